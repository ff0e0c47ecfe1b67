namespace Bazzle.Core;

/// <summary>
/// Freezes game time while the pop-up it sits on lives; nested pop-ups keep it frozen until the
/// last one goes, and the time scale then returns to what it was before the first.
/// </summary>
public sealed class PauseTimeScale : BaseBehaviour
{
    static int m_pauseCount;
    static float s_scaleBefore = 1f;
    bool m_counted;

    public static int PauseCount => m_pauseCount;

    protected override void OnCreate()
    {
        if (m_pauseCount == 0)
            s_scaleBefore = Time.TimeScale;
        m_pauseCount++;
        m_counted = true;
        Time.TimeScale = 0f;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_counted)
            return;
        m_counted = false;
        m_pauseCount = Math.Max(0, m_pauseCount - 1);
        // A game that was paused before the pop-up opened stays paused after it closes.
        if (m_pauseCount == 0)
            Time.TimeScale = s_scaleBefore;
    }
}
