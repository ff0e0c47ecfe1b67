namespace Bazzle.Core;

/// <summary>
/// A scene's interface canvas that keeps its content clear of the window's unsafe top and bottom
/// edges, shows an optional backdrop and, for the main scene's canvas, becomes the root under
/// which all later pop-ups open.
/// </summary>
public sealed class OrvaneCanvas : BaseBehaviour
{
    public Canvas? m_canvas;
    public bool m_overrideCanvas;
    public Image? m_backgroundImage;
    public Sprite? m_bgSprite;
    public bool m_useBottomSafeArea = true;
    public bool m_useTopSafeArea = true;

    /// <summary>The rectangle kept inside the safe area: the canvas's own unless set to a full-window element under it.</summary>
    public RectLayout? m_rect;

    Vector2 m_appliedScreen;
    Rect m_appliedSafeArea;

    protected override void OnStart()
    {
        if (m_canvas != null)
            m_rect ??= m_canvas.RectLayout;
        if (m_overrideCanvas && m_canvas != null)
            Zororuvi.Core?.SetCanvas(m_canvas.Transform);
        if (m_backgroundImage != null)
        {
            if (m_bgSprite != null)
                m_backgroundImage.Sprite = m_bgSprite;
            else
                m_backgroundImage.SceneObject.SetActive(false);
        }
        ApplySafeArea();
    }

    // The window can be resized at any time; the edges follow.
    protected override void OnLateUpdate()
    {
        if (Display.Size != m_appliedScreen || Display.SafeArea != m_appliedSafeArea)
            ApplySafeArea();
    }

    /// <summary>Anchors the rectangle to the window's corners and moves its bottom and top edges in to the safe area's; an edge with no inset is left as it is.</summary>
    public void ApplySafeArea()
    {
        m_appliedScreen = Display.Size;
        m_appliedSafeArea = Display.SafeArea;
        if (m_rect == null)
            return;
        m_rect.AnchorMin = Vector2.Zero;
        m_rect.AnchorMax = Vector2.One;
        float screenHeight = m_appliedScreen.Y;
        if (screenHeight == 0f)
            return;
        float bottom = Finite(m_appliedSafeArea.YMin);
        float top = Finite(m_appliedSafeArea.YMax);
        // The window's height in the rectangle's units, so that applying twice gives the same edges.
        float scale = m_canvas != null && m_canvas.ScaleFactor > 0f ? m_canvas.ScaleFactor : 1f;
        float rectHeight = screenHeight / scale;
        float bottomOffset = bottom == 0f ? 0f : bottom / screenHeight * rectHeight;
        float topOffset = top == 0f ? 0f : top / screenHeight * rectHeight - rectHeight;
        if (bottomOffset != 0f && m_useBottomSafeArea)
            m_rect.OffsetMin = new Vector2(0f, bottomOffset);
        if (topOffset != 0f && m_useTopSafeArea)
            m_rect.OffsetMax = new Vector2(0f, topOffset);
    }

    static float Finite(float value) => float.IsNaN(value) ? 0f : value;
}
