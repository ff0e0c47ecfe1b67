namespace Bazzle.Core;

/// <summary>
/// Freezes game time while the pop-up it sits on lives; nested pop-ups keep it frozen until the
/// last one goes. The speed then returns to what it was before the first, unless something else
/// (the game's own pause or unpause) set it meanwhile: that later word holds, so a game unpaused
/// under a pop-up is never left frozen, and one paused under it stays paused.
/// </summary>
public sealed class PauseTimeScale : BaseBehaviour
{
    static int m_pauseCount;
    static float s_scaleBefore = 1f;
    static int s_ownWrite;
    bool m_counted;

    public static int PauseCount => m_pauseCount;

    protected override void OnCreate()
    {
        // A speed set by anyone else since the last freeze is the one to come back to.
        if (m_pauseCount == 0 || Time.TimeScaleWrites != s_ownWrite)
            s_scaleBefore = Time.TimeScale;
        m_pauseCount++;
        m_counted = true;
        Time.TimeScale = 0f;
        s_ownWrite = Time.TimeScaleWrites;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_counted)
            return;
        m_counted = false;
        m_pauseCount = Math.Max(0, m_pauseCount - 1);
        if (m_pauseCount == 0 && Time.TimeScaleWrites == s_ownWrite)
            Time.TimeScale = s_scaleBefore;
    }
}
