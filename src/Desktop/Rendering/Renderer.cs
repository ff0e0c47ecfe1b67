using Raylib_cs;
using BlendMode = Bazzle.Engine.BlendMode;
using Material = Bazzle.Engine.Material;

namespace Bazzle.Desktop;

/// <summary>
/// Draws the engine's draw list: the sun's shadow map, each camera's picture (solid batches
/// instanced, lines, then see-through draws back to front) into the game's screen or its render
/// target, and the interface quads on top. The game's screen is the window's
/// <see cref="ScreenColumn"/>; the bars beside it are drawn by <see cref="ColumnBars"/>.
/// </summary>
internal sealed unsafe class Renderer : IDisposable
{
    readonly RenderQuality m_quality;
    readonly GpuMeshes m_meshes = new();
    readonly GpuTextures m_textures = new();
    readonly InstanceBuffer m_instances = new();
    readonly LitShader m_lit = new();
    readonly ShadowMap? m_shadowMap;
    readonly OverlayDrawer m_overlay;
    readonly LineDrawer m_lines = new();
    readonly ColumnBars m_bars = new();

    public Renderer(RenderQuality quality)
    {
        m_quality = quality;
        GlCalls.Load();
        m_overlay = new OverlayDrawer(m_textures);
        var map = new ShadowMap(quality.ShadowMapSize);
        if (map.IsComplete)
        {
            m_shadowMap = map;
        }
        else
        {
            Log.Warning("The shadow map's framebuffer is incomplete; drawing without shadows.");
            map.Dispose();
        }
    }

    /// <summary>
    /// Draws an invisible quad with each kind of texture the interface samples (plain, smooth,
    /// mipmapped) into the back buffer, which the first frame clears. A software OpenGL builds its
    /// code for a drawing state at the first draw in it, tens of milliseconds for the first frame's
    /// few states; done here, while the game's start is still being built, the first frame is
    /// drawn without that wait.
    /// </summary>
    public void Warm(in ScreenColumn column)
    {
        var quads = new List<OverlayQuad>(3);
        foreach (var (smooth, mipmaps) in new[] { (false, false), (true, false), (true, true) })
        {
            var texture = new Texture(2, 2) { Smooth = smooth, Mipmaps = mipmaps };
            quads.Add(new OverlayQuad
            {
                Texture = texture,
                BottomLeft = new Vector2(0f, 0f),
                BottomRight = new Vector2(1f, 0f),
                TopRight = new Vector2(1f, 1f),
                TopLeft = new Vector2(0f, 1f),
                Uv = new Vector4(0f, 0f, 1f, 1f),
                Color = Bazzle.Engine.Color.Clear,
            });
        }
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(column.X, column.Y, column.Width, column.Height);
        m_overlay.Draw(quads, column);
        Rlgl.Viewport(0, 0, column.WindowWidth, column.WindowHeight);
        foreach (var quad in quads)
            m_textures.Forget(quad.Texture!);
    }

    /// <summary>Side of the shadow map in texels, which the draw list's shadows are gathered for.</summary>
    public int ShadowMapSize => m_quality.ShadowMapSize;

    public void Draw(DrawList list, in ScreenColumn column)
    {
        Rlgl.DrawRenderBatchActive();
        var lighting = list.Lighting;
        bool shadows = m_shadowMap is not null && lighting.HasShadows && lighting.HasCasters;
        if (shadows)
            m_shadowMap!.Render(lighting, m_meshes, m_instances);
        var backdrop = Backdrop(list);
        ClearWindow(backdrop, column);
        if (column.LeavesBars)
            m_bars.Draw(backdrop, column);
        foreach (var view in list.Views)
            DrawView(view, lighting, shadows && view.DrawsShadows, column);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(column.X, column.Y, column.Width, column.Height);
        m_overlay.Draw(list.Overlay, column);
        Rlgl.Viewport(0, 0, column.WindowWidth, column.WindowHeight);
        m_meshes.EndFrame();
        DrawCalls.EndFrame();
    }

    // What no camera covers (the margins of a camera fitted to its aspect, the whole screen before
    // the first scene) would otherwise keep whatever an earlier frame left there; it takes the
    // first camera's backdrop.
    static readonly Bazzle.Engine.Color s_backdrop = Bazzle.Engine.Color.FromHex("#9BDB7C");

    static Bazzle.Engine.Color Backdrop(DrawList list)
    {
        foreach (var view in list.Views)
        {
            if (view.Target is null && view.Clear == CameraClear.Color)
                return view.ClearColor;
        }
        return s_backdrop;
    }

    static void ClearWindow(Bazzle.Engine.Color backdrop, in ScreenColumn column)
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, column.WindowWidth, column.WindowHeight);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(Byte(backdrop.R), Byte(backdrop.G), Byte(backdrop.B), 255);
        Rlgl.EnableDepthMask();
        GlCalls.Clear(GlCalls.COLOR_BUFFER_BIT | GlCalls.DEPTH_BUFFER_BIT);
    }

    void DrawView(CameraView view, SceneLighting lighting, bool shadows, in ScreenColumn column)
    {
        var rect = view.PixelRect;
        int x = (int)rect.X, y = (int)rect.Y, w = (int)rect.Z, h = (int)rect.W;
        if (view.Target is { } target)
        {
            Rlgl.EnableFramebuffer(m_textures.Target(target).Id);
        }
        else
        {
            // A camera's rectangle is in the game's screen, which sits in the window's column.
            Rlgl.DisableFramebuffer();
            x += column.X;
            y += column.Y;
        }
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (view.Clear == CameraClear.Color)
        {
            var c = view.ClearColor;
            Rlgl.ClearColor(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
            Rlgl.EnableDepthMask();
            GlCalls.Clear(GlCalls.COLOR_BUFFER_BIT | GlCalls.DEPTH_BUFFER_BIT);
        }
        else if (view.Clear == CameraClear.DepthOnly)
        {
            Rlgl.EnableDepthMask();
            GlCalls.Clear(GlCalls.DEPTH_BUFFER_BIT);
        }
        Rlgl.EnableDepthTest();
        Rlgl.EnableShader(m_lit.Id);
        SetFrameUniforms(view, lighting, shadows);
        Rlgl.DisableColorBlend();
        DrawQueue(view.Opaque, transparent: false);
        Rlgl.EnableColorBlend();
        if (view.Lines.Count > 0)
        {
            Rlgl.DisableShader();
            m_lines.Draw(view);
            Rlgl.EnableShader(m_lit.Id);
            SetFrameUniforms(view, lighting, shadows);
        }
        Rlgl.DisableDepthMask();
        DrawQueue(view.Transparent, transparent: true);
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    void SetFrameUniforms(CameraView view, SceneLighting lighting, bool shadows)
    {
        LitShader.Set(m_lit.ViewProjection, view.ViewProjection);
        LitShader.Set(m_lit.ShadowMatrix, lighting.ShadowMatrix);
        LitShader.Set(m_lit.ToSun, -lighting.SunDirection);
        LitShader.SetRgb(m_lit.SunColor, lighting.SunColor);
        LitShader.SetRgb(m_lit.Sky, lighting.SkyColor);
        LitShader.SetRgb(m_lit.Ground, lighting.GroundColor);
        LitShader.Set(m_lit.Eye, view.Position);
        LitShader.Set(m_lit.ShadowStrength, lighting.ShadowStrength);
        int taps = shadows ? m_quality.ShadowTaps : 0;
        LitShader.Set(m_lit.ShadowTaps, taps);
        if (m_shadowMap is { } map)
        {
            LitShader.Set(m_lit.ShadowTexel, 1f / map.Size);
            // Half a texel of the map in world metres, from the map's scale.
            float texelMetres = 2f / (lighting.ShadowMatrix.M11 * map.Size + 1e-6f);
            LitShader.Set(m_lit.NormalOffset, texelMetres * 1.5f);
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(map.Texture);
            Rlgl.ActiveTextureSlot(0);
        }
        LitShader.Set(m_lit.ShadowMap, 1);
        LitShader.Set(m_lit.Texture, 0);
    }

    void DrawQueue(RenderQueue queue, bool transparent)
    {
        if (queue.Batches.Count == 0)
            return;
        m_instances.Upload(queue.Instances);
        Material? current = null;
        foreach (var batch in queue.Batches)
        {
            if (!ReferenceEquals(batch.Material, current))
            {
                current = batch.Material;
                SetMaterial(current, transparent);
            }
            var mesh = m_meshes.Get(batch.Mesh);
            Rlgl.EnableVertexArray(mesh.Vao);
            m_instances.Bind(batch.First);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, batch.Count);
            DrawCalls.Add();
        }
    }

    void SetMaterial(Material material, bool transparent)
    {
        LitShader.Set(m_lit.Color, material.Color);
        LitShader.SetRgb(m_lit.Emission, material.Emission);
        LitShader.Set(m_lit.Shine, material.Shine);
        LitShader.Set(m_lit.Unlit, material.Unlit ? 1 : 0);
        var scale = material.TextureScale;
        var offset = material.TextureOffset;
        if (material.Texture is { IsRenderTarget: true })
        {
            // Render targets are stored bottom row first.
            offset.Y = 1f - offset.Y;
            scale.Y = -scale.Y;
        }
        LitShader.Set(m_lit.UvTransform, new Vector4(offset, scale.X, scale.Y));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(m_textures.Get(material.Texture));
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        if (transparent)
            Rlgl.SetBlendMode(material.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        m_bars.Dispose();
        m_shadowMap?.Dispose();
        m_lit.Dispose();
        m_instances.Dispose();
        m_textures.Dispose();
        m_meshes.Dispose();
    }
}
