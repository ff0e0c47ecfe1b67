using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// Keeps money labels that rise from the same place readable: each new one pushes the earlier
/// ones up a step, and one pushed past the top of the stack fades out at once, so a burst of
/// deliveries reads as a short column of amounts rather than one pile. A stack that would rise
/// into the band kept clear at the top of the screen (the countdown's) is drawn lower as a whole.
/// </summary>
public sealed class LabelStack : Component
{
    /// <summary>Labels whose targets lie closer than this (world units) share a stack.</summary>
    public const float SAME_PLACE = 1.6f;

    /// <summary>Labels in one stack at most; a fourth sends the oldest on its way.</summary>
    public const int DEPTH = 3;

    /// <summary>Canvas units between two labels of a stack.</summary>
    public float m_step = 66f;

    /// <summary>The element that is moved up; the label's own animation moves what it holds.</summary>
    public RectLayout? m_slot;

    /// <summary>Canvas units at the top of the canvas that no label enters; 0 lets labels rise anywhere.</summary>
    public float m_clearTop;

    /// <summary>Canvas units from the slot's place to the top of the text at its highest, as the label's own animation lifts it.</summary>
    public float m_reach;

    static readonly List<LabelStack> s_live = [];

    UnitHUD? m_label;
    RectLayout? m_canvas;
    int m_level;
    float m_height;
    bool m_joined;
    bool m_leaving;

    /// <summary>How many labels arrived on top of this one.</summary>
    public int Level => m_level;

    protected override void OnCreate() => m_label = GetComponent<UnitHUD>();

    protected override void OnUpdate()
    {
        if (!m_joined)
            Join();
        float goal = m_level * m_step;
        // Eased so that a label slides up a step rather than jumping.
        m_height += (goal - m_height) * MathF.Min(1f, Time.DeltaTime * 14f);
    }

    // After the label has followed its target this frame, so the band is kept from where it is drawn now.
    protected override void OnLateUpdate()
    {
        if (m_slot != null)
            m_slot.AnchoredPosition = new Vector2(0f, m_height - Overflow());
    }

    /// <summary>
    /// How far the top of a full stack at this label's place would reach into the band kept clear,
    /// in the label's own units; every label of a stack moves down by it, so they stay a step apart.
    /// </summary>
    float Overflow()
    {
        if (!(m_clearTop > 0f))
            return 0f;
        m_canvas ??= Canvas.Of(SceneObject)?.RectLayout;
        float scale = Transform.LocalScale.Y;
        float y = RectLayout.Of(SceneObject).AnchoredPosition.Y;
        if (m_canvas == null || !(scale > 0f) || !float.IsFinite(y) || MathF.Abs(y) > 1e6f)
            return 0f;
        float top = y + scale * ((DEPTH - 1) * m_step + m_reach);
        float limit = m_canvas.Size.Y / 2f - m_clearTop;
        return top > limit ? (top - limit) / scale : 0f;
    }

    protected override void OnDisable() => s_live.Remove(this);

    protected override void OnDestroy() => s_live.Remove(this);

    void Join()
    {
        m_joined = true;
        var target = m_label?.m_target;
        if (target == null)
            return;
        for (int i = s_live.Count - 1; i >= 0; i--)
        {
            var other = s_live[i];
            if (other.m_label?.m_target is not { } place || Vector3.Distance(place.Position, target.Position) > SAME_PLACE)
                continue;
            other.m_level++;
            if (other.m_level >= DEPTH && !other.m_leaving)
            {
                other.m_leaving = true;
                // One already on its way out keeps fading rather than starting again.
                if (other.GetComponent<Animator>()?.GetCurrentStateInfo().IsName(UnitHUD.DISAPPEAR) != true)
                    other.m_label?.FadeOut();
            }
        }
        s_live.Add(this);
    }
}
