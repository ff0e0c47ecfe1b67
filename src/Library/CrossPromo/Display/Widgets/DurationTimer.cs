using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// The invisible time limit of a stage: when it runs out it announces that the stage is over.
/// It counts on unscaled time, so it runs while game time stands still behind the stage.
/// </summary>
public sealed class DurationTimer : BaseBehaviour
{
    internal float m_timeRemaining;
    internal bool m_startTime;
    internal float m_fullTime = 10f;

    /// <summary>Seconds left.</summary>
    public float TimeRemaining => m_timeRemaining;

    public bool IsRunning => m_startTime;

    public void SetTotalTime(int seconds) => m_fullTime = seconds;

    public void StartTimer()
    {
        m_timeRemaining = m_fullTime;
        m_startTime = true;
    }

    public void EnableTimer(bool enable) => m_startTime = enable;

    protected override void OnUpdate()
    {
        if (!m_startTime || m_timeRemaining <= 0f)
            return;
        m_timeRemaining -= Time.UnscaledDeltaTime;
        if (m_timeRemaining > 0f)
            return;
        m_startTime = false;
        m_timeRemaining = 0f;
        XPromoDisplayDriverEvents.SendDurationTimerEndedEvent();
    }
}
