namespace Bazzle.Engine;

/// <summary>
/// Shows a share (0 to 1) as a fill that grows from the left of its track. The fill is a child
/// stretched across the track; a sliced fill keeps its rounded ends at any share.
/// </summary>
public sealed class ProgressBar : Component
{
    float m_value;

    /// <summary>The fill, stretched over the bar from its left edge to the share.</summary>
    public RectLayout? Fill { get; set; }

    /// <summary>The share shown, kept within 0 to 1.</summary>
    public float Value
    {
        get => m_value;
        set
        {
            m_value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (Fill is { } fill)
            {
                fill.AnchorMin = Vector2.Zero;
                fill.AnchorMax = new Vector2(m_value, 1f);
                // An empty bar shows nothing rather than a sliver of rounded ends.
                fill.SceneObject.SetActive(m_value > 0f);
            }
        }
    }
}
