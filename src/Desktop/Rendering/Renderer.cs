using Raylib_cs;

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
    readonly LitPass m_lit;
    readonly ShadowMap? m_shadowMap;
    readonly OverlayDrawer m_overlay;
    readonly LineDrawer m_lines = new();
    readonly ColumnBars m_bars = new();

    public Renderer(RenderQuality quality)
    {
        m_quality = quality;
        GlCalls.Load();
        m_lit = new LitPass(m_meshes, m_textures, m_instances, quality.ShadowTaps);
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
        {
            if (view.Target is null || !Unseen(view, list))
                DrawView(view, lighting, shadows && view.DrawsShadows, column);
        }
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
        // Nothing draws with the stencil, but clearing it with the depth lets a packed depth and
        // stencil buffer be filled outright rather than have each texel's stencil kept.
        GlCalls.Clear(GlCalls.COLOR_BUFFER_BIT | GlCalls.DEPTH_BUFFER_BIT | GlCalls.STENCIL_BUFFER_BIT);
    }

    // A camera that films into a texture which nothing on screen shows this frame need not be
    // drawn, as long as its picture is its own frame's alone (it clears to a colour): the frame
    // that shows it draws it first.
    static bool Unseen(CameraView view, DrawList list)
    {
        var target = view.Target;
        if (view.Clear != CameraClear.Color)
            return false;
        foreach (ref readonly var quad in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Overlay))
        {
            if (ReferenceEquals(quad.Texture, target))
                return false;
        }
        foreach (var other in list.Views)
        {
            if (Samples(other.Opaque, target) || Samples(other.Transparent, target))
                return false;
        }
        return true;
    }

    static bool Samples(RenderQueue queue, Bazzle.Engine.Texture? texture)
    {
        foreach (var batch in queue.Batches)
        {
            if (ReferenceEquals(batch.Material.Texture, texture))
                return true;
        }
        return false;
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
            GlCalls.Clear(GlCalls.COLOR_BUFFER_BIT | GlCalls.DEPTH_BUFFER_BIT | GlCalls.STENCIL_BUFFER_BIT);
        }
        else if (view.Clear == CameraClear.DepthOnly)
        {
            Rlgl.EnableDepthMask();
            GlCalls.Clear(GlCalls.DEPTH_BUFFER_BIT | GlCalls.STENCIL_BUFFER_BIT);
        }
        Rlgl.EnableDepthTest();
        m_lit.Begin(view, lighting, shadows ? m_shadowMap : null);
        Rlgl.DisableColorBlend();
        m_lit.Draw(view.Opaque, transparent: false);
        Rlgl.EnableColorBlend();
        if (view.Lines.Count > 0)
        {
            Rlgl.DisableShader();
            m_lines.Draw(view);
            m_lit.Interrupt();
        }
        Rlgl.DisableDepthMask();
        m_lit.Draw(view.Transparent, transparent: true);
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
