namespace Bazzle.Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A control that picks a value in a range by where it is pressed or dragged. Its fill grows from
/// the start to the value and its handle sits at the value; both move within their parent's
/// rectangle.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float m_min;
    float m_max = 1f;
    float m_value;

    /// <summary>Raised with the new value whenever it changes, by the pointer or by code.</summary>
    public event Action<float>? Changed;

    public SliderDirection Direction { get; set; }

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectLayout? FillRect { get; set; }

    /// <summary>Placed at the value along its parent.</summary>
    public RectLayout? HandleRect { get; set; }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => m_min;
        set
        {
            m_min = value;
            Set(m_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => m_max;
        set
        {
            m_max = value;
            Set(m_value, notify: true);
        }
    }

    public float Value
    {
        get => m_value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => m_max == m_min ? 0f : Math.Clamp((m_value - m_min) / (m_max - m_min), 0f, 1f);
        set => Value = m_min + (m_max - m_min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Set(float value, bool notify)
    {
        var low = MathF.Min(m_min, m_max);
        var high = MathF.Max(m_min, m_max);
        var clamped = float.IsFinite(value) ? Math.Clamp(value, low, high) : low;
        if (WholeNumbers)
            clamped = MathF.Round(clamped);
        if (clamped == m_value)
            return;
        m_value = clamped;
        if (notify)
            Changed?.Invoke(m_value);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Follow(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer) => Follow(pointer.Position);

    void Follow(Vector2 screen)
    {
        if (!IsInteractable)
            return;
        var track = (FillRect ?? HandleRect)?.Transform.Parent?.SceneObject.GetComponent<RectLayout>()
            ?? RectLayout.Of(SceneObject);
        if (!track.ScreenToLocal(screen, out var local))
            return;
        var rect = track.Rect;
        var fraction = IsVertical
            ? (rect.Height > 0f ? (local.Y - rect.YMin) / rect.Height : 0f)
            : (rect.Width > 0f ? (local.X - rect.XMin) / rect.Width : 0f);
        fraction = Math.Clamp(fraction, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - fraction : fraction;
    }

    internal override void Refresh()
    {
        base.Refresh();
        var t = NormalizedValue;
        var axis = IsVertical ? 1 : 0;
        if (FillRect is { IsAlive: true } fill)
        {
            var low = Vector2.Zero;
            var high = Vector2.One;
            if (IsReversed)
                Set(ref low, axis, 1f - t);
            else
                Set(ref high, axis, t);
            fill.AnchorMin = low;
            fill.AnchorMax = high;
        }
        if (HandleRect is { IsAlive: true } handle)
        {
            var at = IsReversed ? 1f - t : t;
            var low = handle.AnchorMin;
            var high = handle.AnchorMax;
            Set(ref low, axis, at);
            Set(ref high, axis, at);
            handle.AnchorMin = low;
            handle.AnchorMax = high;
        }
    }

    static void Set(ref Vector2 vector, int axis, float value)
    {
        if (axis == 0)
            vector.X = value;
        else
            vector.Y = value;
    }
}
