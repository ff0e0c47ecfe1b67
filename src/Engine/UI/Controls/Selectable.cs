namespace Bazzle.Engine;

/// <summary>
/// The base of the controls: it can be made non-interactable, and it shows its state on its
/// whole branch: a tint while pressed, pale (washed towards white) while disabled. A pressed
/// control can also sink: its sink target moves down by <see cref="SinkDepth"/>.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler
{
    bool m_down;
    bool m_inside;
    internal Color m_tint = Color.White;
    internal float m_wash;

    /// <summary>Answers presses. A group above that is not interactable overrides it.</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.9f, 0.9f, 0.9f);

    public Color DisabledTint { get; set; } = new(1f, 1f, 1f, 0.85f);

    /// <summary>How far towards white a disabled control is washed, 0 to 1.</summary>
    public float DisabledWash { get; set; } = 0.5f;

    /// <summary>The part that moves down while pressed (a button's face over its lower edge); none moves nothing.</summary>
    public RectLayout? SinkTarget { get; set; }

    /// <summary>Canvas units the sink target moves down while pressed.</summary>
    public float SinkDepth { get; set; }

    /// <summary>Interactable, enabled, active, and not in a group that forbids interaction.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool IsPressed => m_down && m_inside && IsInteractable;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        m_down = true;
        m_inside = true;
    }

    public virtual void OnPointerUp(PointerEvent pointer) => m_down = false;

    public void OnPointerEnter(PointerEvent pointer) => m_inside = true;

    public void OnPointerExit(PointerEvent pointer) => m_inside = false;

    protected internal override void OnDisable()
    {
        m_down = false;
        m_inside = false;
        if (SinkTarget is { IsAlive: true } target)
            target.m_pressOffset = Vector2.Zero;
    }

    /// <summary>Brings the look up to date before the frame's layout; controls add their own parts.</summary>
    internal virtual void Refresh()
    {
        var interactable = IsInteractable;
        var pressed = interactable && m_down && m_inside;
        m_tint = !interactable ? DisabledTint : pressed ? PressedTint : NormalTint;
        m_wash = interactable ? 0f : Math.Clamp(DisabledWash, 0f, 1f);
        if (SinkTarget is { IsAlive: true } target)
            target.m_pressOffset = pressed ? new Vector2(0f, -SinkDepth) : Vector2.Zero;
    }
}
