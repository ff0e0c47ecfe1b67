/*
 * Splits the work between a routine and the frame update. The routine turns each entry of
 * m_idleSequence into m_target, then waits for the current state to wrap. OnUpdate eases
 * m_interpolator toward that target and sends it to the animator as IdleBlend.
 */
using System.Collections;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Blends a figure from one idle to the next of its sequence each time the idle loops, from a random place in the sequence.</summary>
public sealed class PlayRandomIdleAnims : Component
{
    public int m_numIdleAnims = 6;
    public int[] m_idleSequence = [];

    /// <summary>Blend units per second.</summary>
    public float m_lerpSpeed = 0.5f;
    public float m_interpolator;
    public float m_target;

    Animator? m_animator;

    protected override void OnStart()
    {
        m_animator = GetComponent<Animator>();
        StartRoutine(IdleRoutine());
    }

    IEnumerator IdleRoutine()
    {
        if (m_idleSequence.Length == 0)
            yield break;
        int p = GameRandom.Range(0, m_idleSequence.Length);
        while (true)
        {
            int idle = m_idleSequence[p];
            p = (p + 1) % m_idleSequence.Length;
            // Spreads the idles evenly over 0 to 1: with six, idle 3 gives 3 / 5 = 0.6. A single
            // idle avoids dividing by zero.
            m_target = m_numIdleAnims > 1 ? idle / (float)(m_numIdleAnims - 1) : 0f;
            float last = Phase();
            while (true)
            {
                yield return null;
                float now = Phase();
                // A fall in phase, say from 0.97 to 0.02, means the idle has looped.
                if (now < last)
                    break;
                last = now;
            }
        }
    }

    float Phase()
    {
        float t = m_animator?.GetCurrentStateInfo(0).NormalizedTime ?? 0f;
        return t - MathF.Floor(t);
    }

    protected override void OnUpdate()
    {
        float step = m_lerpSpeed * Time.DeltaTime;
        // Lands exactly on the target once within one step, so the blend can't overshoot and
        // jitter.
        m_interpolator = MathF.Abs(m_target - m_interpolator) <= step ? m_target : m_interpolator + MathF.Sign(m_target - m_interpolator) * step;
        m_animator?.SetFloat("IdleBlend", m_interpolator);
    }
}
