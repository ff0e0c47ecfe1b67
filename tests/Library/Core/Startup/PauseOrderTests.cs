using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;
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
    sealed class Journal
    {
        public readonly List<string> Entries = [];

        public void Add(string entry)
        {
            // Several notifications scheduled in a row are one step.
            if (Entries.Count == 0 || Entries[^1] != entry)
                Entries.Add(entry);
        }
    }

    sealed class CrashKeys(Journal journal) : ICrashReportService
    {
        public void CheckAndFixDependencies(Action<CrashServiceStatus> completed) => completed(CrashServiceStatus.Available);

        public void SetCollectionEnabled(bool enabled)
        {
        }

        public void SetUserId(string userId)
        {
        }

        public void SetCustomKey(string key, string value)
        {
            if (key == CrashReporter.APP_IN_BACKGROUND)
                journal.Add("crash report " + value);
        }

        public void Log(string message)
        {
        }

        public void RecordException(Exception exception)
        {
        }
    }

    sealed class Notifications(Journal journal) : INotificationService
    {
        public event Action<LocalNotification>? NotificationReceived
        {
            add { }
            remove { }
        }

        public void RegisterChannel(NotificationChannel channel)
        {
        }

        public int SendNotification(LocalNotification notification, string channelId)
        {
            journal.Add("notifications scheduled");
            return 1;
        }

        public void CancelNotification(int id)
        {
        }

        public void CancelAllNotifications() => journal.Add("notifications cancelled");

        public LocalNotification? GetLastNotificationIntent() => null;
    }

    /// <summary>Never answers, so that the only requests are the ones a fan-out makes.</summary>
    sealed class AdvertisingId(Journal journal) : IAdvertisingIdNative
    {
        public bool Recording;

        public void RequestAdvertisingId(Action<string> answer)
        {
            if (Recording)
                journal.Add("consent asks for the advertising id, settings paused " + PausedMilliseconds());
        }
    }

    sealed class Mediation(Journal journal) : IMediationService
    {
        public void SetListener(IMediationListener listener)
        {
        }

        public void SetConsent(bool consented)
        {
        }

        public void ShouldTrackNetworkState(bool track)
        {
        }

        public void SetManualLoadRewardedVideo(bool manual)
        {
        }

        public void Init(string? appKey, bool rewarded, bool interstitial, bool banner)
        {
        }

        public void OnApplicationPause(bool isPaused) => journal.Add("advertising " + isPaused + ", store written " + StoreWritten());

        public void LoadInterstitial()
        {
        }

        public void ShowInterstitial(string? placement)
        {
        }

        public bool IsRewardedVideoAvailable() => false;

        public void LoadRewardedVideo()
        {
        }

        public void ShowRewardedVideo(string? placement)
        {
        }

        public void LoadBanner(bool atTop)
        {
        }

        public void DestroyBanner()
        {
        }
    }

    static bool StoreWritten() => Preferences.HasKey(CoreBuckets.BUCKET_USE_STATS);

    static bool SnapshotWritten() => File.Exists(Path.Combine(AppFolders.Persistent, "pelta_cache.dat.gz1"));

    static long PausedMilliseconds() => Bootstrap.Instance!.GameSettingsManager!.TotalTimeInPause;

    static int Sessions() => Zororuvi.Core!.GetUseStats()!.GetNumberOfSessions();

    [Fact]
    public void PauseAndResumeReachTheModulesInTheirFixedOrder()
    {
        var (paused, resumed) = FreshProcess.Run(() =>
        {
            var journal = new Journal();
            var advertisingId = new AdvertisingId(journal);
            NativeServices.CrashReports = new CrashKeys(journal);
            NativeServices.Notifications = new Notifications(journal);
            NativeServices.AdvertisingId = advertisingId;
            MediationServices.Current = new Mediation(journal);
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
            journal.Entries.Clear();
            advertisingId.Recording = true;

            Runtime.SendFocus(false);
            var onPause = string.Join("\n", journal.Entries);
            journal.Entries.Clear();
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(5));
            Runtime.SendFocus(true);
            return (onPause, string.Join("\n", journal.Entries));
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
}
