using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Core.Startup;

/// <summary>
/// Losing and regaining focus reach the modules in one fixed order. Each outside service the
/// modules call records the call in one shared journal, with the state of the modules that have no
/// outside service of their own (the store, the use statistics, the settings, the backend snapshot)
/// as it stands at that moment, so that the journal shows where those calls fell too.
/// </summary>
public sealed class PauseOrderTests
{
    static bool StoreWritten() => Preferences.HasKey("BUCKET_USE_STATS");

    // The first frame's end wrote the store already: a change since then, with the written copy
    // gone, shows where the next write falls.
    static void ChangeSinceTheLastSave()
    {
        var core = Zororuvi.Core!;
        core.SetInt("stats_boot_count", core.GetInt("stats_boot_count", 0));
        Preferences.DeleteKey("BUCKET_USE_STATS");
    }

    static bool SnapshotWritten() => File.Exists(Path.Combine(AppFolders.Persistent, "pelta_cache.dat.gz1"));

    static long PausedMilliseconds() => Bootstrap.Instance!.GameSettingsManager!.TotalTimeInPause;

    static int Sessions() => Zororuvi.Core!.GetUseStats()!.GetNumberOfSessions();

    // The modules without an outside service of their own show in the notes of the calls around them.
    static string Note(string entry) => entry switch
    {
        _ when entry.StartsWith("advertising ", StringComparison.Ordinal) && !entry.EndsWith("asked", StringComparison.Ordinal) =>
            entry + ", store written " + StoreWritten(),
        "advertising id asked" => "consent asks for the advertising id, settings paused " + PausedMilliseconds(),
        _ => entry,
    };

    [Fact]
    public void PauseAndResumeReachTheModulesInTheirFixedOrder()
    {
        var (paused, resumed) = FreshProcess.Run(() =>
        {
            var journal = new ServiceJournal();
            journal.Install();
            FirstScene.Register();
            Scenes.Load(FirstScene.NAME);
            Runtime.Step(1 / 60.0);

            CoreEvents.highPriorityOnPause += pause => journal.Add("high-priority " + pause + ", sessions " + Sessions());
            CoreEvents.lowPriorityOnPause += pause => journal.Add("low-priority " + pause + ", snapshot written " + SnapshotWritten());
            DebugProvider.DebugAnalyticSent += table =>
            {
                if ((string?)table.GetValueOrDefault("event_info_type") == "app_session")
                    journal.Add("analytics session, sessions " + Sessions() + ", store written " + StoreWritten());
            };
            // The start wrote a snapshot already; removing it shows where the pause writes one.
            File.Delete(Path.Combine(AppFolders.Persistent, "pelta_cache.dat.gz1"));
            ChangeSinceTheLastSave();
            journal.Annotate = Note;
            journal.Entries.Clear();

            Runtime.SendFocus(false);
            var onPause = journal.Take();
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(5));
            Runtime.SendFocus(true);
            return (onPause, journal.Take());
        });

        // Crash-report context, local notifications, (cross-promotion counters, analytics suspend
        // notice), high-priority event, (use statistics, attribution), analytics, store, advertising,
        // (remote settings), consent, backend client, (use-statistics completion), low-priority event.
        Assert.Equal(string.Join("\n",
            "crash report True",
            "notifications scheduled",
            "high-priority True, sessions 0",
            "analytics session, sessions 0, store written False",
            "advertising True, store written True",
            "low-priority True, snapshot written True"), paused);
        Assert.Equal(string.Join("\n",
            "crash report False",
            "notifications cancelled",
            "high-priority False, sessions 0",
            "analytics session, sessions 1, store written True",
            "advertising False, store written True",
            "consent asks for the advertising id, settings paused 5000",
            "low-priority False, snapshot written True"), resumed);
    }

    [Fact]
    public void QuitWritesTheStoreBeforeAnalyticsAndTheBackendHearOfIt()
    {
        var seen = FreshProcess.Run(() =>
        {
            var journal = new ServiceJournal();
            journal.Install();
            FirstScene.Register();
            Scenes.Load(FirstScene.NAME);
            Runtime.Step(1 / 60.0);
            // An event still open at quit is sent by the analytics flush.
            Zororuvi.Analytics!.AddEvent(new GameOverStatsSchema("store", 1, null, 0));
            File.Delete(Path.Combine(AppFolders.Persistent, "pelta_cache.dat.gz1"));
            ChangeSinceTheLastSave();
            CoreEvents.highPriorityOnQuit += () => journal.Add("high-priority quit, store written " + StoreWritten());
            DebugProvider.DebugAnalyticSent += table =>
                journal.Add("analytics " + table.GetValueOrDefault("event_info_type") + ", store written " + StoreWritten() +
                    ", snapshot written " + SnapshotWritten());
            CoreEvents.lowPriorityOnQuit += () => journal.Add("low-priority quit, snapshot written " + SnapshotWritten());
            journal.Entries.Clear();
            Runtime.SendQuit();
            return journal.Take();
        });
        Assert.Equal(string.Join("\n",
            "high-priority quit, store written False",
            "analytics game_over_stats, store written True, snapshot written False",
            "low-priority quit, snapshot written True"), seen);
    }
}
