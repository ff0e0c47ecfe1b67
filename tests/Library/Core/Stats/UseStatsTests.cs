/*
 * Drives the use statistics without a scene: Boot builds the store, the statistics and the facade
 * by hand, and DoOnPause stands in for the focus changes. Counts of boots and sessions are
 * followed over three processes on one folder, with Quit saving between them. Times come from the
 * fake clock, which moves only when a test advances it, so the expected milliseconds are exact.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.Tests.Library.Core.Stats;

public sealed class UseStatsTests
{
    /// <summary>The store and the use statistics as start-up builds them, the boot counted.</summary>
    static UseStatsManager Boot()
    {
        // The store comes first because the statistics are initialised from it, and the facade
        // last because it takes both. Tests and Quit reach the store through Zororuvi.Core, so
        // they need Boot to have run.
        var store = new SaveDataManager();
        store.Initialise(null);
        var stats = new UseStatsManager();
        stats.Initialise(store);
        Zororuvi.InitialiseCoreZororuvi(store, stats, null, null, null, null, null, null, null);
        return stats;
    }

    static void Quit() => Zororuvi.Core!.SaveBucketData();

    [Fact]
    public void BootsOfThisVersionCountFromZeroAndANewVersionStartsAgain()
    {
        using var folder = new TemporaryFolder();
        var first = FreshProcess.Run(folder.Path, () =>
        {
            var stats = Boot();
            stats.DoOnPause(false);
            Quit();
            return (stats.GetNumberOfBoots(), stats.GetNumberOfBootsThisVersion(), stats.GetNumberOfSessionsThisVersion(),
                stats.GetInstallTime() == FreshProcess.StartTime.ToUnixTimeMilliseconds(), stats.GetHasBeenUpdated());
        });
        // The first boot counts 1 overall but 0 for this version, while the single resume already
        // counts as session 1. The clock has not moved, so the install time equals its start.
        Assert.Equal((1, 0, 1, true, false), first);

        var second = FreshProcess.Run(folder.Path, () =>
        {
            var stats = Boot();
            int boots = stats.GetNumberOfBootsThisVersion();
            // The saved versions are rewound, as if this launch came before an update.
            Zororuvi.Core!.SetString("current_install_version", "1.0");
            Zororuvi.Core.SetString("original_install_version", "1.0");
            // Without this save the rewound versions would be lost with the process, and the next
            // boot would see no update.
            Quit();
            return boots;
        });
        Assert.Equal(1, second);

        var updated = FreshProcess.Run(folder.Path, () =>
        {
            var stats = Boot();
            return (stats.GetNumberOfBoots(), stats.GetNumberOfBootsThisVersion(), stats.GetNumberOfSessionsThisVersion(),
                stats.GetHasBeenUpdated(), Zororuvi.Core!.GetString("current_install_version", null));
        });
        // The third boot finds 1.0 saved, so it reports an update, starts the version's counts at
        // 0 and stores the running version. The total still goes on to 3, and no resume was sent,
        // so there are no sessions.
        Assert.Equal((3, 0, 0, true, (string?)"1.4.3.2083"), updated);
    }

    [Fact]
    public void ForegroundTimeGrowsOnlyWhileResumed()
    {
        var saved = FreshProcess.Run(() =>
        {
            var stats = Boot();
            stats.DoOnPause(false);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(5));
            stats.DoOnPause(true);
            long afterFirst = Zororuvi.Core!.GetLong("accumulative_session_time", 0);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(7));
            // A second pause with no resume between: the 7 seconds spent paused must not be added,
            // so the total stays at 5000.
            stats.DoOnPause(true);
            long afterSecond = Zororuvi.Core.GetLong("accumulative_session_time", 0);
            stats.DoOnPause(false);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(2));
            return (afterFirst, afterSecond, stats.GetAccumulativeSessionTimeSeconds(), stats.GetNumberOfSessions());
        });
        // The last value adds the 2 seconds still running to the 5 already saved, giving 7 before
        // any further pause. Two resumes make two sessions.
        Assert.Equal((5000L, 5000L, 7L, 2), saved);
    }

    [Fact]
    public void AFullScreenAdvertisementAddsItsTimeOnlyWithinOneAnalyticsSession()
    {
        var times = FreshProcess.Run(() =>
        {
            var stats = Boot();
            var analytics = RecordingAnalytics.Install();
            stats.DoOnPause(false);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(3));
            // The cross-promotion engine's full-screen notices reach the statistics.
            AdEvents.SendFullscreenAdStartedEvent();
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(30));
            AdEvents.SendFullscreenAdFinishedEvent();
            long played = stats.GetSessionGameplayTime(), watched = stats.GetSessionAdWatchedTime();

            AdEvents.SendFullscreenAdStartedEvent();
            // The session changes while the advertisement is on screen.
            analytics.SessionID = "next";
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(30));
            AdEvents.SendFullscreenAdFinishedEvent();
            return (played, watched, stats.GetSessionAdWatchedTime());
        });
        // The 30 seconds of the first advertisement count as watched and not as play, which stays
        // at 3000. The second one ends in another session, so its time is dropped, and the earlier
        // 30000 no longer shows either.
        Assert.Equal((3000L, 30000L, 0L), times);
    }
}
