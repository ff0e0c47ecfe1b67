using Raylib_cs;
using Color = Bazzle.Engine.Color;

namespace Bazzle.Desktop;

/// <summary>
/// Draws the window round the game's portrait screen (the bars beside it in a wide window, above
/// and below it in a tall one): the game's backdrop toned down towards ink and darker towards
/// the window's edges, a quiet pattern of dots, and a soft shadow along the screen's edges, so
/// that the bars read as a frame made for the game rather than window left over.
/// </summary>
internal sealed unsafe class ColumnBars : IDisposable
{
    const int QUADS = 0x0007;
    const int TEXTURE_MIN_FILTER = 0x2801;
    const int TEXTURE_MAG_FILTER = 0x2800;
    const int TEXTURE_WRAP_S = 0x2802;
    const int TEXTURE_WRAP_T = 0x2803;
    const int LINEAR = 0x2601;
    const int REPEAT = 0x2901;

    /// <summary>Side of the pattern's tile in texels.</summary>
    const int TILE = 64;

    /// <summary>Pattern tiles across the width of the game's screen.</summary>
    const float TILES_PER_SCREEN_WIDTH = 7f;

    /// <summary>Width of the shadow along the screen's edges, as a share of the screen's width.</summary>
    const float SHADOW_SHARE = 0.06f;

    // How far the backdrop goes towards ink beside the screen and at the window's edges, and how
    // strong the dots and the shadow are (alpha).
    const float NEAR_TONE = 0.42f;
    const float FAR_TONE = 0.62f;
    const float DOT_ALPHA = 0.07f;
    const float SHADOW_ALPHA = 0.45f;

    static readonly Color s_ink = Color.FromHex("#23304D");

    uint m_tile;

    public void Draw(Color backdrop, in ScreenColumn column)
    {
        if (m_tile == 0)
            m_tile = MakeTile();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, column.WindowWidth, column.WindowHeight);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, column.WindowWidth, 0f, column.WindowHeight, -1f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableScissorTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);

        var near = Color.Lerp(backdrop, s_ink, NEAR_TONE);
        var far = Color.Lerp(backdrop, s_ink, FAR_TONE);
        float left = column.X, right = column.X + column.Width, bottom = column.Y, top = column.Y + column.Height;
        float windowWidth = column.WindowWidth, windowHeight = column.WindowHeight;
        float shadow = MathF.Max(4f, column.Width * SHADOW_SHARE);
        var dark = s_ink with { A = SHADOW_ALPHA };
        var clear = s_ink with { A = 0f };

        // Each bar runs from the screen's edge (inner) out to the window's (outer).
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(QUADS);
        if (left > 0f)
        {
            Horizontal(0f, left, 0f, windowHeight, far, near);
            Horizontal(left - MathF.Min(shadow, left), left, 0f, windowHeight, clear, dark);
        }
        if (right < windowWidth)
        {
            Horizontal(right, windowWidth, 0f, windowHeight, near, far);
            Horizontal(right, right + MathF.Min(shadow, windowWidth - right), 0f, windowHeight, dark, clear);
        }
        if (bottom > 0f)
        {
            Vertical(left, right, 0f, bottom, far, near);
            Vertical(left, right, bottom - MathF.Min(shadow, bottom), bottom, clear, dark);
        }
        if (top < windowHeight)
        {
            Vertical(left, right, top, windowHeight, near, far);
            Vertical(left, right, top, top + MathF.Min(shadow, windowHeight - top), dark, clear);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        // The dots, anchored at the screen's centre so that both bars mirror each other.
        Rlgl.SetTexture(m_tile);
        Rlgl.Begin(QUADS);
        var centre = new Vector2((left + right) / 2f, (bottom + top) / 2f);
        float cell = column.Width / TILES_PER_SCREEN_WIDTH;
        var dots = new Color(1f, 1f, 1f, DOT_ALPHA);
        if (left > 0f)
            Pattern(0f, left, 0f, windowHeight, centre, cell, dots);
        if (right < windowWidth)
            Pattern(right, windowWidth, 0f, windowHeight, centre, cell, dots);
        if (bottom > 0f)
            Pattern(left, right, 0f, bottom, centre, cell, dots);
        if (top < windowHeight)
            Pattern(left, right, top, windowHeight, centre, cell, dots);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        DrawCalls.Add();
        DrawCalls.Add();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>A rectangle shaded from <paramref name="atX0"/> on its left to <paramref name="atX1"/> on its right.</summary>
    static void Horizontal(float x0, float x1, float y0, float y1, Color atX0, Color atX1)
    {
        Vertex(x0, y0, atX0);
        Vertex(x1, y0, atX1);
        Vertex(x1, y1, atX1);
        Vertex(x0, y1, atX0);
    }

    /// <summary>A rectangle shaded from <paramref name="atY0"/> at its bottom to <paramref name="atY1"/> at its top.</summary>
    static void Vertical(float x0, float x1, float y0, float y1, Color atY0, Color atY1)
    {
        Vertex(x0, y0, atY0);
        Vertex(x1, y0, atY0);
        Vertex(x1, y1, atY1);
        Vertex(x0, y1, atY1);
    }

    static void Pattern(float x0, float x1, float y0, float y1, Vector2 centre, float cell, Color tint)
    {
        Textured(x0, y0, centre, cell, tint);
        Textured(x1, y0, centre, cell, tint);
        Textured(x1, y1, centre, cell, tint);
        Textured(x0, y1, centre, cell, tint);
    }

    static void Textured(float x, float y, Vector2 centre, float cell, Color tint)
    {
        Rlgl.TexCoord2f((x - centre.X) / cell, (centre.Y - y) / cell);
        Vertex(x, y, tint);
    }

    static void Vertex(float x, float y, Color colour)
    {
        uint rgba = colour.ToRgba32();
        Rlgl.Color4ub((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>
    /// One tile of the pattern: white dots, smooth-edged, on a clear ground, one at a corner and
    /// a smaller one in the middle so that the rows are staggered.
    /// </summary>
    static uint MakeTile()
    {
        var pixels = new byte[TILE * TILE * 4];
        for (int y = 0; y < TILE; y++)
        {
            for (int x = 0; x < TILE; x++)
            {
                float u = (x + 0.5f) / TILE, v = (y + 0.5f) / TILE;
                // The corner dot is split over the four corners of the tile.
                float corner = MathF.Sqrt(Square(MathF.Min(u, 1f - u)) + Square(MathF.Min(v, 1f - v)));
                float middle = MathF.Sqrt(Square(u - 0.5f) + Square(v - 0.5f));
                float alpha = MathF.Max(Coverage(corner, 0.14f), Coverage(middle, 0.09f));
                int i = (y * TILE + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        uint id;
        fixed (byte* data = pixels)
            id = Rlgl.LoadTexture(data, TILE, TILE, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(id, TEXTURE_MIN_FILTER, LINEAR);
        Rlgl.TextureParameters(id, TEXTURE_MAG_FILTER, LINEAR);
        Rlgl.TextureParameters(id, TEXTURE_WRAP_S, REPEAT);
        Rlgl.TextureParameters(id, TEXTURE_WRAP_T, REPEAT);
        return id;
    }

    static float Square(float v) => v * v;

    /// <summary>How much of a texel at <paramref name="distance"/> from a dot's centre the dot covers, with a texel and a half of soft edge.</summary>
    static float Coverage(float distance, float radius) => Math.Clamp((radius - distance) * TILE / 1.5f + 0.5f, 0f, 1f);

    public void Dispose()
    {
        if (m_tile != 0)
            Rlgl.UnloadTexture(m_tile);
        m_tile = 0;
    }
}
