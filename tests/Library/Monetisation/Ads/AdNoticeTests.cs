using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Settings;
using Bazzle.StandIns;
using Bazzle.Telemetry;
using Bazzle.Tests.Library.Telemetry;

namespace Bazzle.Tests.Library.Monetisation.Ads;

/// <summary>What the mediation service's notices tell the modules around advertising: attribution and the crash-report context.</summary>
public sealed class AdNoticeTests
{
    /// <summary>
    /// Clock and game advance by the same sixtieth, so timers and time stamps agree. Six seconds
    /// make 360 frames.
    /// </summary>
    static void Frames(double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(1 / 60.0));
            Runtime.Step(1 / 60.0);
        }
    }

    /// <summary>
    /// Each pass runs a single frame, which gives up after 600 frames, or ten seconds of game time.
    /// The condition is asked once more at the end, so success on the last frame counts.
    /// </summary>
    static void Until(Func<bool> done, string what)
    {
        for (int i = 0; i < 600 && !done(); i++)
            Frames(1 / 60.0);
        Assert.True(done(), what);
    }

    [Fact]
    public void ClicksAndClosesReachAttributionAndTheCrashReportContextNamesTheAdvertisementOnScreen() => FreshProcess.Run(() =>
    {
        var mediation = StandInMediation.Install();
        _ = new TelemetryRig("US", bareMainScene: true);
        var settings = Zororuvi.GameSettings!.GetGameSettings()!;
        settings.appsFlyerAttributionSettings!.customEventSettings =
        [
            new CustomEventSettings { eventName = "af_ad_click", enabled = true },
            new CustomEventSettings { eventName = "af_ad_view", enabled = true },
        ];
        // Chosen before the conversion manager is built; the check on its Method below expects
        // this choice.
        settings.appsFlyerAttributionSettings.conversionMethod = "impression";
        var conversions = new AppsFlyerConversionValueManager(new AttributionStandIn());
        // The defaults set both start delays to zero, which lets an interstitial show this soon
        // after start-up.
        AdsRun.InterstitialRules();
        var ads = Zororuvi.Ads!;
        var types = new List<string>();

        Until(() => ads.CanShowInterstitialAd(GameAds.INTERSTITIAL_GAME_OVER), "an interstitial to load");
        ads.ShowInterstitialAd(GameAds.INTERSTITIAL_GAME_OVER, null);
        types.Add(CrashReporter.CurrentAdType);
        // Presses the button inside the advertisement itself. Single makes the test fail if there
        // is no such button or more than one.
        mediation.Showing!.SceneObject.GetComponentsInChildren<Button>().Single(b => b.GetComponentInChildren<Text>()?.Value == "Find out more").Click();
        mediation.CloseShowing();
        Frames(0.1);
        types.Add(CrashReporter.CurrentAdType);

        Until(() => ads.CanShowRewardAd(GameAds.DOUBLE_GAME_OVER), "a rewarded video to load");
        ads.ShowRewardAd(GameAds.DOUBLE_GAME_OVER, null);
        types.Add(CrashReporter.CurrentAdType);
        // The video runs for six seconds before it is closed, and its analytics below must then
        // contain "rewarded".
        Frames(6);
        mediation.CloseShowing();
        Frames(1);
        types.Add(CrashReporter.CurrentAdType);

        Assert.Equal([CrashReporter.AD_INTERSTITIAL, CrashReporter.AD_NONE, CrashReporter.AD_REWARD, CrashReporter.AD_NONE], types);
        // Pairs each event with its advertisement type in sending order. The click precedes the
        // view of the same interstitial, so the view is not sent at the moment of showing.
        var sent = TelemetryRig.Attribution.Events.Where(e => e.Name.StartsWith("af_ad_", StringComparison.Ordinal))
            .Select(e => e.Name + ":" + e.Parameters["af_adrev_ad_type"]).ToList();
        Assert.Equal(["af_ad_click:interstitial", "af_ad_view:interstitial", "af_ad_view:reward"], sent);
        // Both full-screen closes counted as impressions, with the revenue each reported.
        Assert.Equal(2, Zororuvi.Core!.GetInt(AppsFlyerConversionValueManager.TOTAL_IMPRESSIONS, 0));
        // The total is stored as a float, so the expected sum is narrowed too and compared to four
        // decimals.
        Assert.Equal((float)(2 * mediation.Revenue), Zororuvi.Core.GetFloat(AppsFlyerConversionValueManager.TOTAL_REVENUE, 0f), 4);
        Assert.Equal(AppsFlyerConversionValueManager.ConversionMethod.IMPRESSION, conversions.Method);

        // The advertisements' own analytics reach the ingestion address with their values.
        Runtime.SendFocus(false);
        Runtime.SendFocus(true);
        // The arrival of ad_reward ends the wait; the received events are then read once and used
        // for all checks below.
        TelemetryRig.Until(() => TelemetryRig.ReceivedNames().Contains("ad_reward"), "the advertisement events");
        var received = TelemetryRig.Received();
        // Joins the types in the order received, so a missing, repeated or misplaced step changes
        // the text.
        string Interactions(string name) => string.Join(",", received.Where(e => (string?)e["event_info_type"] == name).Select(e => e["app_ad_type"]));
        Assert.Equal("shown,clicked,closed", Interactions("ad_interstitial"));
        Assert.Equal("shown,rewarded", Interactions("ad_reward"));
        foreach (var name in new[] { "ad_impression_loaded", "ad_impression_early" })
        {
            // First throws when the event never arrived, so both impression names are required.
            // Only the presence of the three keys is checked, not their values.
            var impression = received.First(e => (string?)e["event_info_type"] == name);
            Assert.True(impression.ContainsKey("app_ad_publisher_revenue") && impression.ContainsKey("app_ad_load_time") && impression.ContainsKey("app_ad_unique_id"),
                name + " lacks a value: " + string.Join(",", impression.Keys));
        }
    });
}
