using Bazzle.Backend;
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Settings;

/// <summary>
/// Owns the settings document every module reads: the built-in default at first, then the backend's,
/// downloaded on the first read, when a read finds the last download older than 600000 ms, and at
/// once for a new backend player. A cached reply younger than 540000 ms answers once settings are held.
/// </summary>
public sealed class GameSettingsManager : GameSettingsServer.IDelegate, IGameSettingsManager
{
    public interface IDelegate
    {
        GameSettings? GetGameSettings();
    }

    public const int GAME_SETTINGS_REQUEST_DELAY = 600000;
    public const int GAME_SETTINGS_REQUEST_CACHE_TIME = 540000;

    GameSettings m_gameSettings = new();
    long m_lastGameSettingsRequestTime;
    bool m_requestSent;
    bool m_hasSettings;
    IDelegate? m_delegate;
    GameSettingsServer? m_server;
    long m_totalTimeInPause;
    long m_lastPauseTime;
    GameSettings? m_builtIn;

    /// <summary>Receives the analytics event "game_settings_received" with its parameters.</summary>
    public static Action<string, JsonObject>? AnalyticsEvent { get; set; }

    /// <summary>Epoch milliseconds when the load screen's timer started, or -1 before.</summary>
    public static Func<long> LoadingStartTime { get; set; } = static () => -1;

    /// <summary>The number of boots, or none without the use statistics; without it no event is sent.</summary>
    public static Func<int?> BootCount { get; set; } = static () => null;

    public void Initialise(IDelegate? del)
    {
        m_delegate = del;
        ServerEvents.NewPlayer += HandleNewPlayer;
        m_server = new GameSettingsServer(this);
        m_builtIn = del?.GetGameSettings();
        m_gameSettings = m_builtIn ?? new GameSettings();
    }

    /// <summary>The settings now in force, after a refresh request when one is due.</summary>
    public GameSettings GetGameSettings()
    {
        var now = Clock.EpochMilliseconds;
        if (now - m_lastGameSettingsRequestTime > GAME_SETTINGS_REQUEST_DELAY && !m_requestSent)
            RequestGameSettings();
        return m_gameSettings;
    }

    public bool HasSettings() => m_hasSettings;

    public bool RequestInFlight => m_requestSent;

    public long TotalTimeInPause => m_totalTimeInPause;

    public void InvalidateSettings()
    {
        m_lastGameSettingsRequestTime = 0;
        m_hasSettings = false;
    }

    /// <summary>Pause accounting: every paused span is counted once, however many resumes follow.</summary>
    public void DoOnPause(bool isPaused)
    {
        var now = Clock.EpochMilliseconds;
        if (isPaused)
        {
            m_lastPauseTime = now;
            return;
        }
        if (m_lastPauseTime > 0)
            m_totalTimeInPause += now - m_lastPauseTime;
        m_lastPauseTime = 0;
    }

    public void HandleNewPlayer(Player player)
    {
        m_lastGameSettingsRequestTime = 0;
        m_hasSettings = false;
        RequestGameSettings();
    }

    public void RequestGameSettings()
    {
        m_requestSent = true;
        m_server?.GetGameSettings(m_hasSettings ? GAME_SETTINGS_REQUEST_CACHE_TIME : 0);
    }

    /// <summary>Waits while a download is in flight, then reads once.</summary>
    public IEnumerator RepeatGameSettings()
    {
        while (m_requestSent)
            yield return null;
        GetGameSettings();
    }

    public void GetGameSettingsSuccess(ResponseObjectHandler objHandler)
    {
        m_requestSent = false;
        m_hasSettings = true;
        m_lastGameSettingsRequestTime = Clock.EpochMilliseconds;
        var doc = objHandler.GetHelperObject<GameSettings>() ?? objHandler.GetHit<GameSettings>("settings");
        if (doc == null)
            return;
        m_gameSettings = SaneRanges.Apply(WithRequiredSections(doc));
        Zororuvi.Server?.WriteOutCache();
        GameSettingsEvents.SendGameSettingsUpdatedEvent();
        SendGameSettingsReceivedAnalyticEvent();
    }

    public void GetGameSettingsCache(ResponseObjectHandler objHandler)
    {
        m_hasSettings = true;
        if (objHandler.GetHit<GameSettings>("settings") is { } doc)
            m_gameSettings = SaneRanges.Apply(WithRequiredSections(doc));
    }

    public void GetGameSettingsFail() => m_requestSent = false;

    public void SendGameSettingsReceivedAnalyticEvent()
    {
        if (BootCount() is not { } boots)
            return;
        var now = Clock.EpochMilliseconds;
        var start = LoadingStartTime();
        var duration = start >= 0 ? (float)(now - start - m_totalTimeInPause) : 0f;
        AnalyticsEvent?.Invoke("game_settings_received", new JsonObject
        {
            ["game_settings_duration"] = duration,
            ["game_boot_count"] = boots,
        });
    }

    /// <summary>
    /// The sections read without a test (gameplay, upgrades with their three upgrades and costs,
    /// audio advertisements with their boosts) that a downloaded document lacks are taken from the
    /// built-in default, so a short document cannot break every later start. Nothing else is merged.
    /// </summary>
    GameSettings WithRequiredSections(GameSettings doc)
    {
        var builtIn = m_builtIn;
        if (builtIn == null || ReferenceEquals(doc, builtIn))
            return doc;
        doc.gameplaySettings ??= builtIn.gameplaySettings;
        if (doc.upgradeSettings == null)
            doc.upgradeSettings = builtIn.upgradeSettings;
        else if (builtIn.upgradeSettings is { } upgrades)
        {
            var mine = doc.upgradeSettings;
            mine.crowd ??= upgrades.crowd;
            mine.time ??= upgrades.time;
            mine.offline ??= upgrades.offline;
            if (mine.crowd != null && upgrades.crowd != null)
                mine.crowd.cost ??= upgrades.crowd.cost;
            if (mine.time != null && upgrades.time != null)
                mine.time.cost ??= upgrades.time.cost;
            if (mine.offline != null && upgrades.offline != null)
                mine.offline.cost ??= upgrades.offline.cost;
        }
        if (doc.audioMobSettings == null)
            doc.audioMobSettings = builtIn.audioMobSettings;
        else
            doc.audioMobSettings.boostSettings ??= builtIn.audioMobSettings?.boostSettings;
        return doc;
    }
}
