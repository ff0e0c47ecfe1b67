using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// The load timer on the load screen: holds the load gate until remote settings arrive or the
/// wait runs out, whichever is first. The wait is 2500 ms on the first boot, else the remote
/// setting, or 1000 ms without one.
/// </summary>
public sealed class OVLoadGameSettings : BaseBehaviour
{
    public const long TIME_WAIT_MS_FIRST_BOOT = 2500;
    public const long TIME_WAIT_MS_OTHER_BOOT = 1000;

    // A long frame (a stall while loading) counts as one thirtieth of a second at most.
    const float MAX_FRAME_SECONDS = 1f / 30f;

    float m_timeRemaining;
    bool m_registered;

    /// <summary>Epoch milliseconds at which the wait began; -1 until then.</summary>
    public static long LoadingStartTime { get; set; } = -1;

    /// <summary>Raised when the wait ran out before the settings came.</summary>
    public static event Action? OnTimerRunOut;

    /// <summary>Seconds left to wait.</summary>
    public float TimeRemaining => m_timeRemaining;

    protected override void OnStart()
    {
        Zororuvi.GameCore?.RegisterObject(this);
        m_registered = true;
        var stats = Zororuvi.Core?.GetUseStats();
        long wait = stats == null || stats.GetNumberOfBoots() <= 1
            ? TIME_WAIT_MS_FIRST_BOOT
            : Zororuvi.GameSettings?.GetGameSettings()?.loadGameSettings?.timeoutOnSubsequentBoots ?? TIME_WAIT_MS_OTHER_BOOT;
        m_timeRemaining = wait / 1000f;
        LoadingStartTime = Clock.EpochMilliseconds;
    }

    protected override void OnUpdate()
    {
        if (m_timeRemaining <= 0f)
            return;
        m_timeRemaining -= MathF.Min(Time.UnscaledDeltaTime, MAX_FRAME_SECONDS);
        if (m_timeRemaining <= 0f)
        {
            m_timeRemaining = 0f;
            TimeRanOut();
        }
    }

    public void TimeRanOut()
    {
        OnTimerRunOut?.Invoke();
        UnregisterObject();
    }

    /// <summary>Settings arrived: the timer stops and lets go of the gate.</summary>
    public void HandleGameSettingsUpdated()
    {
        m_timeRemaining = 0f;
        UnregisterObject();
    }

    public void UnregisterObject()
    {
        if (!m_registered)
            return;
        m_registered = false;
        Zororuvi.GameCore?.UnregisterObject(this);
    }
}
