using Bazzle.World;

namespace Bazzle.Kit;

/// <summary>
/// Plays the movements of its object one after another, looping or ping-ponging through them; each
/// next movement starts with the time the previous one ran over, so the chain loses none.
/// </summary>
public sealed class Pattern : Component
{
    public bool m_backWards;
    public float m_speedMultiplier = 1f;
    public float m_timeOffset;
    public bool m_pingpong;
    public bool m_playOnStart = true;

    PatternMovement[] m_movements = [];
    int m_current = -1;
    Action<float>? m_finished;

    public int Current => m_current;

    public bool IsBackwards => m_backWards;

    protected override void OnCreate()
    {
        m_movements = [.. SceneObject.GetComponents<PatternMovement>()];
        m_finished = OnMovementFinished;
    }

    protected override void OnStart()
    {
        if (m_playOnStart)
            PlayNext();
    }

    public void PlayPattern() => PlayNext();

    public void PlayNext()
    {
        if (!CanPlay())
            return;
        Advance();
        Play();
    }

    // Movements that take no time are skipped with their time carried on; when every one is
    // empty, nothing could ever play, so the pattern stops instead of circling for ever.
    bool CanPlay()
    {
        if (m_movements.Length == 0)
            return false;
        if (TotalDuration() > 0f)
            return true;
        m_current = Math.Clamp(m_current, 0, m_movements.Length - 1);
        return false;
    }

    void Advance()
    {
        m_current += m_backWards ? -1 : 1;
        if (!m_backWards && m_current >= m_movements.Length)
        {
            if (m_pingpong)
            {
                m_backWards = true;
                m_current = m_movements.Length - 1;
            }
            else
            {
                m_current = 0;
            }
        }
        else if (m_backWards && m_current < 0)
        {
            m_backWards = false;
            m_current = 0;
        }
    }

    public void Play()
    {
        if (!CanPlay())
            return;
        // Played before any movement was chosen, the sequence begins at its first.
        m_current = Math.Clamp(m_current, 0, m_movements.Length - 1);
        // A loop, not recursion: a long offset over short movements would otherwise grow the stack.
        while (true)
        {
            var movement = m_movements[m_current];
            float t = m_timeOffset;
            float d = movement.Duration;
            // An empty movement cannot take up a negative offset, so it is passed by like any other.
            if (t < 0f && d > 0f)
            {
                m_timeOffset = t + d;
                m_current--;
                Advance();
                continue;
            }
            if (t >= d || d <= 0f)
            {
                m_timeOffset = t - d;
                Advance();
                continue;
            }
            if (m_backWards)
                movement.PlayBackwards(m_finished, t, m_speedMultiplier);
            else
                movement.Play(m_finished, t, m_speedMultiplier);
            return;
        }
    }

    void OnMovementFinished(float overshoot)
    {
        m_timeOffset = overshoot;
        PlayNext();
    }

    public void StopPattern()
    {
        if (m_current >= 0 && m_current < m_movements.Length)
            m_movements[m_current].Stop();
    }

    float TotalDuration()
    {
        float total = 0f;
        foreach (var movement in m_movements)
            total += MathF.Max(movement.Duration, 0f);
        return total;
    }
}
