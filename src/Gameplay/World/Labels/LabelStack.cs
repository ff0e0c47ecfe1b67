using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// Keeps money labels that rise from the same place readable: each new one pushes the earlier
/// ones up a step, and one pushed past the top of the stack fades out at once, so a burst of
/// deliveries reads as a short column of amounts rather than one pile.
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

    static readonly List<LabelStack> s_live = [];

    UnitHUD? m_label;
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
        if (m_slot != null)
            m_slot.AnchoredPosition = new Vector2(0f, m_height);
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
