using Bazzle.Engine;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>
/// The load timer: holds the load gate until remote settings arrive or the wait runs out,
/// whichever is first. The wait is 2500 ms on the first boot, else the remote setting, or 1000 ms
/// without one. Settings that arrive stop the timer, so a late time-out never follows them.
/// </summary>
public sealed class OVLoadGameSettings : BaseBehaviour
{
    public const long TIME_WAIT_MS_FIRST_BOOT = 2500;
    public const long TIME_WAIT_MS_OTHER_BOOT = 1000;

    // A long frame (a stall while loading) counts as one thirtieth of a second at most.
    const float MAX_FRAME_SECONDS = 1f / 30f;

    float m_timeRemaining;
    bool m_registered;
    bool m_settingsArrived;
    bool m_subscribed;

    /// <summary>Epoch milliseconds at which the wait began; -1 until then.</summary>
    public static long LoadingStartTime { get; set; } = -1;

    /// <summary>Raised when the wait ran out before the settings came.</summary>
    public static event Action? OnTimerRunOut;

    /// <summary>Seconds left to wait.</summary>
    public float TimeRemaining => m_timeRemaining;

    // Listening from creation: settings that come before the first frame still stop the timer.
    protected override void OnCreate()
    {
        GameSettingsEvents.GameSettingsUpdated += HandleGameSettingsUpdated;
        m_subscribed = true;
    }

    protected override void OnStart()
    {
        LoadingStartTime = Clock.EpochMilliseconds;
        if (m_settingsArrived)
            return;
        Zororuvi.GameCore?.RegisterObject(this);
        m_registered = true;
        var stats = Zororuvi.Core?.GetUseStats();
        long wait = stats == null || stats.GetNumberOfBoots() <= 1
            ? TIME_WAIT_MS_FIRST_BOOT
            : Zororuvi.GameSettings?.GetGameSettings()?.loadGameSettings?.timeoutOnSubsequentBoots ?? TIME_WAIT_MS_OTHER_BOOT;
        // Reading the settings may itself deliver them from the cache.
        if (!m_settingsArrived)
            m_timeRemaining = wait / 1000f;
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

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_subscribed)
            GameSettingsEvents.GameSettingsUpdated -= HandleGameSettingsUpdated;
        m_subscribed = false;
    }

    public void TimeRanOut()
    {
        SendLoadedEvent(false);
        OnTimerRunOut?.Invoke();
        UnregisterObject();
    }

    /// <summary>Settings arrived: the timer stops and lets go of the gate.</summary>
    public void HandleGameSettingsUpdated()
    {
        m_settingsArrived = true;
        m_timeRemaining = 0f;
        SendLoadedEvent(true);
        UnregisterObject();
    }

    public void UnregisterObject()
    {
        if (!m_registered)
            return;
        m_registered = false;
        Zororuvi.GameCore?.UnregisterObject(this);
    }

    static void SendLoadedEvent(bool gameSettingsReceived)
    {
        var stats = Zororuvi.Core?.GetUseStats();
        if (stats != null)
            Zororuvi.Analytics?.AddEvent(new GameLoadedSchema(stats.GetNumberOfBoots(), gameSettingsReceived));
    }
}
