/*
 * Tests what the crash reporter passes to the platform's crash-report service and when. A
 * RecordingCrashService is placed in NativeServices first, then CrashReporter.Init or the start
 * component connects to it. Advertisement notices, pauses and exceptions follow, and the test
 * reads the recorded lines, keys and reports. Each test runs in a fresh process, so the reporter
 * starts out uninitialised.
 */
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Monetisation;

namespace Bazzle.Tests.Library.Core.CrashReports;

/// <summary>A crash-report service that keeps what it is told.</summary>
sealed class RecordingCrashService(CrashServiceStatus status) : ICrashReportService
{
    /// <summary>
    /// Log lines and exceptions are recorded apart, so a test can tell which of the two ways a
    /// message took.
    /// </summary>
    public readonly List<string> Lines = [];
    public readonly Dictionary<string, string> Keys = [];

    /// <summary>Every key written, in the order written.</summary>
    public readonly List<string> Written = [];
    public readonly List<string> Reports = [];
    public string? User;

    /// <summary>
    /// Answers at once, inside the call, with the status the test chose, so no waiting is needed
    /// for the dependency check.
    /// </summary>
    public void CheckAndFixDependencies(Action<CrashServiceStatus> completed) => completed(status);

    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void SetUserId(string userId) => User = userId;

    public void SetCustomKey(string key, string value)
    {
        // Keys holds just the latest value for a name, while Written also keeps repeats, so that a
        // test can check the order and number of writes.
        Keys[key] = value;
        Written.Add(key);
    }

    public void Log(string message) => Lines.Add(message);

    public void RecordException(Exception exception) => Reports.Add(exception.Message);
}

public sealed class CrashReporterTests
{
    [Fact]
    public void NothingReachesTheServiceBeforeInit()
    {
        var (lines, keys, reports) = FreshProcess.Run(() =>
        {
            var service = new RecordingCrashService(CrashServiceStatus.Available);
            NativeServices.CrashReports = service;
            // The service is already in place, so only the missing Init can keep these three calls
            // from reaching it.
            CrashReporter.LogMessage("early");
            CrashReporter.LogException(new InvalidOperationException("early"));
            CrashReporter.OnPause(true);
            return (service.Lines.Count, service.Keys.Count, service.Reports.Count);
        });
        Assert.Equal((0, 0, 0), (lines, keys, reports));
    }

    [Fact]
    public void EachAdvertisementNoticeSetsTheAdTypeOnceAndWritesItsLine()
    {
        var (lines, types, reports) = FreshProcess.Run(() =>
        {
            var service = new RecordingCrashService(CrashServiceStatus.Available);
            NativeServices.CrashReports = service;
            CrashReporter.Init("player-1");
            var types = new List<string>();
            // Keys remembers only the last value, so the ad type has to be read between notices,
            // before the next one overwrites it.
            void Seen() => types.Add(service.Keys["current_ad_type"]);
            // The unit id given here returns in the finished line of the interstitial; the
            // rewarded lines do not carry it.
            var impression = new CoreAdImpressionData("unit-7", "interstitial", "here", 0f);
            var promotion = new XPromoAdInfo(null, "here", "xp", false, 0f, 0f, null, null, 0);
            AdsProviderBase.OnInterstitialAdStarted(impression);
            Seen();
            AdsProviderBase.OnInterstitialAdFinished("unit-7");
            Seen();
            AdsProviderBase.OnRewardedVideoAdStarted(impression);
            Seen();
            AdsProviderBase.OnRewardedVideoAdRewarded();
            Seen();
            XPromoEvents.SendOnInterstitialAdStartedEvent(promotion);
            Seen();
            XPromoEvents.SendOnInterstitialAdFinishedEvent(promotion);
            // The type is not read after the promotion's interstitial finishes, so eight notices
            // give eight lines but seven recorded types.
            XPromoEvents.SendOnRewardAdStartedEvent(promotion);
            Seen();
            XPromoEvents.SendOnRewardAdRewardedEvent(promotion);
            Seen();
            // An exception goes to the reports and adds no log line, which is why the expected
            // lines end with the last advertisement.
            CrashReporter.LogException(new InvalidOperationException("boom"));
            return (service.Lines, types, service.Reports);
        });
        Assert.Equal(
        [
            "Interstitial Ad started.", "Interstitial ad finished for Ad unit unit-7", "Rewarded video ad started.", "Rewarded video ad finished",
            "XPromo Interstitial Ad started.", "XPromo Interstitial ad finished", "XPromo Rewarded video ad started.", "XPromo Rewarded video ad finished",
        ], lines);
        Assert.Equal(["Interstitial", "None", "Reward", "None", "XPromo Interstitial", "XPromo Reward", "None"], types);
        Assert.Equal(["boom"], reports);
    }

    [Fact]
    public void InitNamesThePlayerAndWritesTheContextKeysInOrder()
    {
        var (user, written, stage) = FreshProcess.Run(() =>
        {
            var service = new RecordingCrashService(CrashServiceStatus.Available);
            NativeServices.CrashReports = service;
            CrashReporter.Init("player-9");
            // Joining the written names makes the comparison cover their order, and a key written
            // twice would show up as well.
            return (service.User, string.Join(" ", service.Written), service.Keys["stage"]);
        });
        Assert.Equal("player-9", user);
        // Without an advertising module there is no waterfall to write.
        Assert.Equal("time_since_start_up current_ad_type app_in_background device_id app_session_id game_session_id level stage", written);
        Assert.Equal("0", stage);
    }

    [Fact]
    public void PausingAndResumingSetTheBackgroundKey()
    {
        var (paused, resumed, level) = FreshProcess.Run(() =>
        {
            var service = new RecordingCrashService(CrashServiceStatus.Available);
            NativeServices.CrashReports = service;
            // The player id may be empty: Init still completes, and later pauses reach the
            // service.
            CrashReporter.Init("");
            CrashReporter.OnPause(true);
            string paused = service.Keys["app_in_background"];
            CrashReporter.OnPause(false);
            return (paused, service.Keys["app_in_background"], service.Keys["level"]);
        });
        Assert.Equal(("True", "False", "0"), (paused, resumed, level));
    }

    [Fact]
    public void TheSessionKeysCarryTheAppAndTheGameSessionEachTheirOwn()
    {
        var (app, game) = FreshProcess.Run(() =>
        {
            var service = new RecordingCrashService(CrashServiceStatus.Available);
            NativeServices.CrashReports = service;
            // Registered before Init so that the session ids are available when the keys are
            // written. The two ids differ, so swapping them would be noticed.
            Zororuvi.InitialiseAnalyticsZororuvi(new RecordingAnalytics { SessionID = "game-7", AppSessionID = "app-3" });
            CrashReporter.Init("");
            CrashReporter.OnPause(false);
            return (service.Keys["app_session_id"], service.Keys["game_session_id"]);
        });
        Assert.Equal(("app-3", "game-7"), (app, game));
    }

    /// <summary>
    /// The start component is expected to initialise the reporter when the dependency check answers
    /// Available, and to leave it alone when the service is missing.
    /// </summary>
    [Theory]
    [InlineData(CrashServiceStatus.Available, true)]
    [InlineData(CrashServiceStatus.UnavailableMissing, false)]
    public void TheStartComponentInitialisesOnlyWhenTheServiceCanRun(CrashServiceStatus status, bool initialised)
    {
        var (isInitialised, user) = FreshProcess.Run(() =>
        {
            var service = new RecordingCrashService(status);
            NativeServices.CrashReports = service;
            new SceneObject("start").AddComponent<CrashReportStart>();
            // A frame is stepped so that the newly added component gets to run before the result
            // is read.
            Runtime.Step(1 / 60.0);
            return (CrashReporter.IsInitialised, service.User);
        });
        Assert.Equal(initialised, isInitialised);
        // An empty user means Init ran without a player id, whereas null means SetUserId was never
        // called.
        Assert.Equal(initialised ? "" : null, user);
    }
}
