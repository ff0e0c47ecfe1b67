using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>
/// Draws the interface quads in their order over the game's screen (the window's column), through
/// Raylib's batch, with a scissor rectangle for each run of quads that share a clip.
/// </summary>
internal sealed class OverlayDrawer(GpuTextures textures)
{
    const int QUADS = 0x0007;

    /// <remarks>The viewport is the column's already; quads beyond it are cut off at its edges.</remarks>
    public void Draw(List<OverlayQuad> quads, in ScreenColumn column)
    {
        if (quads.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, column.Width, 0f, column.Height, -1f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        var clip = Vector4.Zero;
        Texture? texture = null;
        DrawCalls.Add();
        foreach (ref readonly var quad in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(quads))
        {
            var wanted = quad.Clip.Z > 0f && quad.Clip.W > 0f ? quad.Clip : Vector4.Zero;
            // The batch draws what it holds whenever the texture or the clip changes.
            if (!ReferenceEquals(quad.Texture, texture))
            {
                texture = quad.Texture;
                DrawCalls.Add();
            }
            if (wanted != clip)
            {
                Rlgl.DrawRenderBatchActive();
                DrawCalls.Add();
                clip = wanted;
                if (clip == Vector4.Zero)
                {
                    Rlgl.DisableScissorTest();
                }
                else
                {
                    Rlgl.EnableScissorTest();
                    // Clips are in the game's screen; the scissor is in the window.
                    Rlgl.Scissor(column.X + (int)MathF.Floor(clip.X), column.Y + (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Z), (int)MathF.Ceiling(clip.W));
                }
            }
            Add(quad);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    void Add(in OverlayQuad quad)
    {
        var uv = quad.Uv;
        if (quad.Texture is { IsRenderTarget: true })
            uv = new Vector4(uv.X, 1f - uv.Y, uv.Z, 1f - uv.W);
        uint rgba = quad.Color.ToRgba32();
        Rlgl.SetTexture(textures.Get(quad.Texture));
        Rlgl.Begin(QUADS);
        Rlgl.Color4ub((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
        // Bottom-left, bottom-right, top-right, top-left: counter-clockwise with y up.
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
