/*
 * Keeps usage figures in step with the application's life. Initialise counts the boot and stamps
 * install time and versions; after that, DoOnPause opens and closes foreground sessions. Gameplay
 * time is gathered in stretches that start at m_gameplayResumeTimeStamp and end at a pause or an
 * ad start, which keeps ad time out of it. The saved counters survive a restart, while this boot's
 * plays and the session's ad and gameplay times live in memory.
 */
using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.Core;

/// <summary>
/// Counts how the application is used: boots, sessions, plays, install time and version,
/// foreground time, and within the current analytics session the time spent playing and in
/// full-screen advertisements. Counters are saved in the use-statistics bucket.
/// </summary>
public sealed partial class UseStatsManager
{
    public const string TRIGGER_TYPE_SESSION_COUNT = "session_count";
    public const string TRIGGER_TYPE_BOOT_COUNT = "boot_count";
    public const string TRIGGER_TYPE_TIME_SINCE_INSTALL = "time_since_install";
    public const string TRIGGER_TYPE_TIME_SINCE_SESSION_START = "time_since_session_start";
    public const string TRIGGER_TYPE_TIME_SINCE_LAST_OFFER = "time_since_last_offer";

    /// <summary>
    /// Keys of saved values: renaming one abandons what players have stored, and a new INSTALL_TIME
    /// key would make every install look fresh.
    /// </summary>
    public const string BOOT_COUNT = "stats_boot_count";
    public const string BOOT_COUNT_THIS_VERSION = "stats_boot_count_this_version";
    public const string SESSION_COUNT = "stats_session_count";
    public const string SESSION_COUNT_THIS_VERSION = "stats_session_count_this_version";
    public const string INSTALL_TIME = "stats_install_time";
    public const string SESSION_FINISHED_TIME_STAMP = "stats_session_finished_time_stamp";
    public const string ACCUMULATIVE_SESSION_TIME = "accumulative_session_time";
    public const string TOTAL_NUMBER_OF_PLAYS = "total_number_of_plays";
    public const string INTERSTITIALS_WATCHED = "interstitials_watched";
    public const string CURRENT_INSTALL_VERSION = "current_install_version";
    public const string ORIGINAL_INSTALL_VERSION = "original_install_version";

    int m_gamesPlayedThisBoot;
    string? m_currentSessionID;
    /// <summary>
    /// Set at construction so that elapsed time is sensible before the first resume arrives.
    /// </summary>
    long m_sessionStartTime = Clock.EpochMilliseconds;
    long m_adStartedTime;
    long m_adFinishedTime;
    /// <summary>
    /// Start of the gameplay stretch not yet added to the total; boot, a resume outside an ad and
    /// the end of an ad move it.
    /// </summary>
    long m_gameplayResumeTimeStamp;
    long m_currentSessionAdWatchedTime;
    long m_currentSessionGameplayTime;
    bool m_paused;
    bool m_adStarted;
    bool m_listening;

    static long Now => Clock.EpochMilliseconds;

    static string? AnalyticsSessionID => Zororuvi.Analytics?.SessionID;

    /// <summary>Counts the boot. Given the store itself: the core access object does not exist yet.</summary>
    public void Initialise(SaveDataManager saveDataManager)
    {
        // Only the cross-promotion engine raises these; its full-screen time counts as advertisement time.
        if (!m_listening)
        {
            // A repeated Initialise must not subscribe twice, or each ad's time would be added
            // twice.
            m_listening = true;
            AdEvents.OnFullscreenAdStartedEvent += HandleAdStartedEvent;
            AdEvents.OnFullscreenAdFinishedEvent += HandleAdCompletedEvent;
        }
        // Zero stands for "never stamped", so only the first boot writes the install time.
        if (saveDataManager.GetLong(INSTALL_TIME, null, 0) == 0)
            saveDataManager.SetLong(INSTALL_TIME, null, Now);
        saveDataManager.SetInt(BOOT_COUNT, null, saveDataManager.GetInt(BOOT_COUNT, null, 0) + 1);
        saveDataManager.SetInt(BOOT_COUNT_THIS_VERSION, null, saveDataManager.GetInt(BOOT_COUNT_THIS_VERSION, null, 0) + 1);
        // The reset follows the count, so the first boot of a version reads 0 boots this version.
        string version = Application.Version;
        if (saveDataManager.GetString(CURRENT_INSTALL_VERSION, null, "") != version)
        {
            saveDataManager.SetInt(SESSION_COUNT_THIS_VERSION, null, 0);
            saveDataManager.SetInt(BOOT_COUNT_THIS_VERSION, null, 0);
            saveDataManager.SetString(CURRENT_INSTALL_VERSION, null, version);
        }
        // Written once and kept through updates, which lets GetHasBeenUpdated compare against it.
        if (string.IsNullOrEmpty(saveDataManager.GetString(ORIGINAL_INSTALL_VERSION, null, null)))
            saveDataManager.SetString(ORIGINAL_INSTALL_VERSION, null, version);
        m_gameplayResumeTimeStamp = Now;
    }

    public void DoOnPause(bool paused)
    {
        if (!paused)
        {
            Increment(SESSION_COUNT);
            Increment(SESSION_COUNT_THIS_VERSION);
            m_sessionStartTime = Now;
            // During an ad the stretch restarts when the ad finishes, not here; otherwise ad time
            // after the resume would count as gameplay.
            if (!m_adStarted)
                m_gameplayResumeTimeStamp = Now;
        }
        else
        {
            Zororuvi.Core?.SetLong(SESSION_FINISHED_TIME_STAMP, Now);
            // Must run before m_paused is set below: once paused, the getter returns only the
            // saved total and this session's time would be lost.
            Zororuvi.Core?.SetLong(ACCUMULATIVE_SESSION_TIME, GetAccumulativeSessionTime());
            // An ad start has already added the stretch, so adding it here would count it again.
            if (!m_adStarted)
                UpdateGameplayTime();
        }
        m_paused = paused;
    }

    public void DoOnPauseCompleted(bool pause)
    {
        if (!pause)
            CheckSessionIDChanged();
    }

    /// <summary>
    /// The event goes out after both counters have grown, so its listeners read the new totals.
    /// </summary>
    public void RecordANewPlay()
    {
        m_gamesPlayedThisBoot++;
        Increment(TOTAL_NUMBER_OF_PLAYS);
        CoreEvents.SendNewPlayRecordedEvent();
    }

    /// <summary>
    /// Also records which analytics session the time belongs to, for CheckSessionIDChanged to
    /// compare. The resume stamp stays put, so a caller must see it moved before the next stretch
    /// is added.
    /// </summary>
    public void UpdateGameplayTime()
    {
        m_currentSessionID = AnalyticsSessionID;
        m_currentSessionGameplayTime += Now - m_gameplayResumeTimeStamp;
    }

    /// <summary>True, after clearing this session's times, when analytics started a new session.</summary>
    public bool CheckSessionIDChanged()
    {
        // The remembered ID is not updated here, so further calls keep returning true until
        // UpdateGameplayTime stores the new one.
        if (m_currentSessionID == AnalyticsSessionID)
            return false;
        m_adStartedTime = 0;
        m_currentSessionAdWatchedTime = 0;
        m_currentSessionGameplayTime = 0;
        return true;
    }

    public void HandleAdStartedEvent()
    {
        m_adStarted = true;
        UpdateGameplayTime();
        m_adStartedTime = Now;
    }

    public void HandleAdCompletedEvent()
    {
        // The check comes first because it may clear m_adStartedTime. An ad from 10000 to 40000
        // adds 30000; if the session changed meanwhile, both ends are 0 and nothing is added.
        long finish = CheckSessionIDChanged() ? 0 : Now;
        m_adFinishedTime = finish;
        m_currentSessionAdWatchedTime += finish - m_adStartedTime;
        m_gameplayResumeTimeStamp = Now;
        m_adStarted = false;
    }

    /// <summary>
    /// Without a core access object the count is dropped, which is why Initialise writes through
    /// the store it is given.
    /// </summary>
    static void Increment(string key) => Zororuvi.Core?.SetInt(key, (Zororuvi.Core?.GetInt(key, 0) ?? 0) + 1);
}
