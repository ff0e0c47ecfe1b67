/*
 * Checks the attribution side of telemetry: which in-app events are sent, how amounts are written,
 * which installations use the service, and how campaign links are read and clicked. Tests that
 * need the service start a TelemetryRig and look at what its Attribution recorded. The link test
 * works on CrossPromoAttributionInfo alone. Cultures with a decimal comma are set on purpose,
 * since amounts must be written with a point everywhere.
 */
using System.Globalization;
using Bazzle.Core;
using Bazzle.Settings;
using Bazzle.StandIns;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Telemetry;

public sealed class AttributionTests
{
    [Fact]
    public void ARepeatedStartNoticeKeepsOneEventsManagerSoEventsAreSentOnce() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        var provider = (AppsFlyerProvider)TelemetryRig.Boot.AttributionManager!.ProviderBase!;
        var manager = provider.EventsManager;
        // Repeats the success response after the rig has started. A second events manager would
        // listen to the same game events, and the level completed below would then be recorded
        // twice.
        AppsFlyerEventsListener.Instance!.OnRequestResponse(200);
        Assert.Same(manager, provider.EventsManager);

        GameCoreEventsLevelCompleted();
        Assert.Single(TelemetryRig.Attribution.Events, e => e.Name == AppsFlyerEventsManager.LEVEL_ACHIEVED);
    });

    static void GameCoreEventsLevelCompleted() => GameCoreEvents.SendLevelCompletedEvent();

    [Fact]
    public void InAppEventsFollowTheSettingsAndWriteAmountsTheSameInEveryCulture() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        // French writes 1.5 with a comma, so formatting that followed the current culture would
        // give "1,50000000" and fail below.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        var attribution = Zororuvi.Attribution!;
        // The two calls differ in nothing but the boolean argument, and Assert.Single shows that
        // just one of them leads to an event.
        attribution.SendPurchaseEvent("gems", 1.5f, "EUR", false, 2, "");
        attribution.SendPurchaseEvent("gems", 1.5f, "EUR", true, 2, "");
        var purchase = Assert.Single(TelemetryRig.Attribution.Events, e => e.Name == AppsFlyerEventsManager.PURCHASE);
        Assert.Equal("1.50000000", purchase.Parameters["af_revenue"]);
        Assert.Equal("2", purchase.Parameters["af_quantity"]);
        // An empty content type leaves the parameter out and does not send an empty string.
        Assert.False(purchase.Parameters.ContainsKey("af_content_type"));
        Assert.Equal(("gems", "EUR"), (purchase.Parameters["af_content_id"], purchase.Parameters["af_currency"]));
        // The manager itself takes the currency last.
        TelemetryRig.Boot.AttributionManager!.SendPurchaseEvent("coins", 0.99f, false, 1, "pack", "USD");
        // Last is used because the purchase of gems above is recorded in the same list.
        var direct = TelemetryRig.Attribution.Events.Last(e => e.Name == AppsFlyerEventsManager.PURCHASE);
        Assert.Equal(("coins", "USD", "pack"), (direct.Parameters["af_content_id"], direct.Parameters["af_currency"], direct.Parameters["af_content_type"]));

        var events = TelemetryRig.Boot.AttributionManager!.ProviderBase is AppsFlyerProvider { EventsManager: { } manager } ? manager : null;
        events!.OnAdClosed(AppsFlyerEventsManager.INTERSTITIAL); // disabled in the settings
        Assert.DoesNotContain(TelemetryRig.Attribution.Events, e => e.Name == AppsFlyerEventsManager.AD_VIEW);

        // The first entry for a name decides.
        var settings = Zororuvi.GameSettings!.GetGameSettings()!.appsFlyerAttributionSettings!;
        // This changes the live settings object, which ShouldSendEvent then reads. The first entry
        // leaves enabled at its default and the second sets it to true; the false result shows
        // that the search stops at the first match.
        settings.customEventSettings = [new CustomEventSettings { eventName = "af_purchase" }, new CustomEventSettings { eventName = "af_purchase", enabled = true }];
        Assert.False(AppsFlyerEventsManager.ShouldSendEvent("af_purchase"));
    });

    /// <summary>
    /// Boots, hours since install and the migrated flag are weighed together. A first boot is
    /// accepted without the flag, while a third boot needs it. In the last row 25 hours exceed a
    /// window of 24, which refuses even a first boot.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 48, true)] // a first boot
    [InlineData(3, 0, true, 48, true)] // used the service from the start
    [InlineData(3, 0, false, 48, false)] // upgraded from a build without it
    [InlineData(1, 25, false, 24, false)] // past the window
    public void OnlyAYoungInstallationThatUsedTheServiceFromItsFirstBootUsesIt(int boots, int hoursSinceInstall, bool migrated, int windowHours, bool uses) =>
        FreshProcess.Run(() =>
        {
            _ = new TelemetryRig("US");
            var core = Zororuvi.Core!;
            core.SetInt(UseStatsManager.BOOT_COUNT, boots);
            // The install time is set back from the present clock: 25 hours become 25 times the
            // milliseconds of one hour.
            core.SetLong(UseStatsManager.INSTALL_TIME, Clock.EpochMilliseconds - hoursSinceInstall * AppsFlyerProvider.HOURS_TO_MILLIS_COEFF);
            core.SetBool(AppsFlyerProvider.MIGRATED_TO_APPSFLYER, migrated);
            // Overwrites the window in the live settings, so it has to come before
            // ShouldInitialise reads it.
            Zororuvi.GameSettings!.GetGameSettings()!.appsFlyerAttributionSettings!.systemDisableAfterHours = windowHours;
            Assert.Equal(uses, AppsFlyerProvider.ShouldInitialise());
        });

    [Fact]
    public void ACampaignLinkIsReadIntoItsAppCampaignAndParameters() => FreshProcess.Run(() =>
    {
        string domain = AttributionServices.LinkDomain;
        // The path gives the app id, c gives the campaign, and the remaining parameters are kept
        // in their order. c itself does not appear among them.
        var info = CrossPromoAttributionInfo.GetInfoFromCampaignUrl("https://" + domain + "/com.bazzle.other?pid=xpromo&c=spring&c_x=1")!;
        Assert.Equal("com.bazzle.other", info.AppId);
        Assert.Equal("spring", info.Campaign);
        Assert.Equal(["pid", "c_x"], info.Params.Keys);
        // Without a campaign, or on a domain other than the service's own, the link is not
        // accepted and gives null.
        Assert.Null(CrossPromoAttributionInfo.GetInfoFromCampaignUrl("https://" + domain + "/com.bazzle.other?pid=xpromo"));
        Assert.Null(CrossPromoAttributionInfo.GetInfoFromCampaignUrl("https://elsewhere.invalid/app?c=spring"));

        // An empty id adds no parameter at all.
        info.SetAdUniqueId("");
        Assert.False(info.Params.ContainsKey(CrossPromoAttributionInfo.AD_UNIQUE_ID_PARAM));
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        // Setting the cost also adds the cost model "CPI", as the full text below shows. German
        // uses a decimal comma, so the point proves that the culture is ignored.
        info.SetCampaignCost(0.25f);
        Assert.Equal("0.25000000", info.Params[CrossPromoAttributionInfo.COST_VALUE_PARAM]);
        Assert.Equal("appId: com.bazzle.other, campaign: spring params: [ \"pid\": \"xpromo\"  \"c_x\": \"1\"  \"af_cost_value\": \"0.25000000\"  \"af_cost_model\": \"CPI\" ]", info.ToString());
    });

    [Fact]
    public void AClickIsAnsweredAtOnceAndNothingIsAttributedWithoutALink() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        var answers = new List<(bool, string?)>();
        var info = CrossPromoAttributionInfo.GetInfoFromCampaignUrl("https://" + AttributionServices.LinkDomain + "/com.bazzle.other?c=spring");
        // A valid link answers true but with a null link, and a null one answers false. The
        // answers are checked right after the calls without waiting, so the callback must run
        // before the method returns.
        Zororuvi.Attribution!.AttributeCrossPromoClick(info!, (ok, link) => answers.Add((ok, link)));
        Zororuvi.Attribution.AttributeCrossPromoClick(null!, (ok, link) => answers.Add((ok, link)));
        Assert.Equal([(true, null), (false, null)], answers);
        // The null call must not reach the service, so one click is recorded for two calls.
        Assert.Equal(1, TelemetryRig.Attribution.Clicks);
    });
}
