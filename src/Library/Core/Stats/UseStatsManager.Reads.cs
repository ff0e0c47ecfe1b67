/*
 * Answers usage queries from totals kept in the store and from values held in memory for the
 * current run. Stored numbers read as 0 while the core access object is absent. Elapsed times are
 * worked out from time stamps at the moment of the call, and nothing here writes.
 */
using Bazzle.Engine;

namespace Bazzle.Core;

public sealed partial class UseStatsManager
{
    public int GetNumberOfBoots() => ReadInt(BOOT_COUNT);

    public int GetNumberOfBootsThisVersion() => ReadInt(BOOT_COUNT_THIS_VERSION);

    public int GetNumberOfSessions() => ReadInt(SESSION_COUNT);

    public int GetNumberOfSessionsThisVersion() => ReadInt(SESSION_COUNT_THIS_VERSION);

    public int GetTotalNumberOfPlays() => ReadInt(TOTAL_NUMBER_OF_PLAYS);

    public int GetInterstitialsWatched() => ReadInt(INTERSTITIALS_WATCHED);

    /// <summary>Epoch milliseconds.</summary>
    public long GetInstallTime() => Zororuvi.Core?.GetLong(INSTALL_TIME, 0) ?? 0;

    /// <summary>Epoch milliseconds of the last pause.</summary>
    public long GetLastSessionFinishedTimeStamp() => Zororuvi.Core?.GetLong(SESSION_FINISHED_TIME_STAMP, 0) ?? 0;

    public int GetNumberOfPlaysThisBoot() => m_gamesPlayedThisBoot;

    /// <summary>Milliseconds.</summary>
    public long GetTimeSinceInstallTime() => Now - GetInstallTime();

    /// <summary>Milliseconds.</summary>
    public long GetTimeSinceSessionStartTime() => Now - m_sessionStartTime;

    public long GetSessionStartTime() => m_sessionStartTime;

    /// <summary>
    /// Leaves out the running stretch, which UpdateGameplayTime adds at a pause or an ad start.
    /// </summary>
    public long GetSessionGameplayTime() => m_currentSessionGameplayTime;

    public long GetSessionAdWatchedTime() => m_currentSessionAdWatchedTime;

    public long GetAdFinishedTime() => m_adFinishedTime;

    /// <summary>Foreground milliseconds over every session, the running one included.</summary>
    public long GetAccumulativeSessionTime()
    {
        long saved = Zororuvi.Core?.GetLong(ACCUMULATIVE_SESSION_TIME, 0) ?? 0;
        // While paused, the saved total already holds the session that just ended. While running,
        // 60000 saved and 5000 elapsed give 65000.
        return m_paused ? saved : saved + Now - m_sessionStartTime;
    }

    public long GetAccumulativeSessionTimeSeconds() => GetAccumulativeSessionTime() / 1000;

    /// <summary>
    /// Compares with the version stored once at first boot, so it stays true on later boots of an
    /// updated app.
    /// </summary>
    public bool GetHasBeenUpdated() => Application.Version != Zororuvi.Core?.GetString(ORIGINAL_INSTALL_VERSION, null);

    public DateTime DateTimeSinceInstall() => DateTimeOffset.FromUnixTimeMilliseconds(GetInstallTime()).UtcDateTime;

    /// <summary>
    /// Counts full 24-hour spans: installed at 23:00 and read at 01:00 the next day gives 0.
    /// </summary>
    public int NumberOfDaysSinceInstall() => (int)(Clock.LocalNow - DateTimeSinceInstall().ToLocalTime()).TotalDays;

    /// <summary>
    /// Counts calendar dates, so 23:00 to 01:00 the next day gives 1.
    /// </summary>
    public int NumberOfDaysSinceInstallIgnoringTime() => (Clock.LocalNow.Date - DateTimeSinceInstall().ToLocalTime().Date).Days;

    static int ReadInt(string key) => Zororuvi.Core?.GetInt(key, 0) ?? 0;
}
