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

    /// <summary>Interface quads in drawing order.</summary>
    public List<OverlayQuad> Overlay => m_overlay;

    /// <summary>Window size in pixels, as the host last reported it.</summary>
    public Vector2 ScreenSize { get; set; } = new(540f, 960f);

    public void AddOverlay(in OverlayQuad quad) => m_overlay.Add(quad);

    public void Clear() => m_overlay.Clear();
}
