namespace Bazzle.Engine;

/// <summary>
/// What the frame asks the host to draw, gathered after the late updates: the world as seen by
/// each camera, then the interface on top. Its lists are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    /// <summary>The list the runtime fills; the host reads it between a frame and its end.</summary>
    public static DrawList Current { get; } = new();

    readonly List<OverlayQuad> m_overlay = new(1024);
    readonly List<CameraView> m_views = new(4);
    int m_viewCount;

    /// <summary>Interface quads in drawing order.</summary>
    public List<OverlayQuad> Overlay => m_overlay;

    /// <summary>Window size in pixels, as the host last reported it.</summary>
    public Vector2 ScreenSize { get; set; } = new(540f, 960f);

    /// <summary>Side of the host's square shadow map in pixels, so that shadows can be kept steady.</summary>
    public int ShadowMapSize { get; set; } = 2048;

    /// <summary>The cameras' pictures in drawing order: render targets first, then by depth.</summary>
    public ReadOnlySpan<CameraView> Views => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_views)[..m_viewCount];

    public SceneLighting Lighting { get; } = new();

    public void AddOverlay(in OverlayQuad quad) => m_overlay.Add(quad);

    public void Clear() => m_overlay.Clear();

    internal void ClearViews() => m_viewCount = 0;

    internal CameraView NextView()
    {
        if (m_viewCount == m_views.Count)
            m_views.Add(new CameraView());
        var view = m_views[m_viewCount++];
        view.Reset();
        return view;
    }
}
