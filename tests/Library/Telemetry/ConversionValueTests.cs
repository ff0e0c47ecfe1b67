using Bazzle.Core;
using Bazzle.StandIns;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Telemetry;

public sealed class ConversionValueTests
{
    /// <summary>
    /// Gives each report as method and value, such as REVENUE:1, in provider order. Single throws
    /// unless exactly one DebugProvider is registered.
    /// </summary>
    static List<string> Conversions() => TelemetryRig.Boot.AnalyticsManager!.Providers.OfType<DebugProvider>().Single().Events
        .Where(e => (string?)e["event_info_type"] == "appsflyer_conversion")
        .Select(e => e["app_attribution_context"] + ":" + e["app_attribution_value"])
        .ToList();

    [Fact]
    public void RevenueRaisesTheValueThroughTheTableOnlyUpwardsAndInsideTheWindow() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        var settings = Zororuvi.GameSettings!.GetGameSettings()!.appsFlyerAttributionSettings!;
        // The settings are edited before the manager is constructed, since its method and first
        // report are checked straight afterwards.
        settings.conversionTable = [0.5f, 1f, 2f];
        settings.sendDataToAppsFlyer = true;
        settings.conversionMethod = "revenue";
        var service = new AttributionStandIn();
        var manager = new AppsFlyerConversionValueManager(service);
        Assert.Equal(AppsFlyerConversionValueManager.ConversionMethod.REVENUE, manager.Method);
        Assert.Equal(["REVENUE:0"], Conversions()); // the first value, 0, is reported once

        // With the table 0.5, 1, 2 the result is the index of the last entry below the amount: 1
        // only passes 0.5 and gives 0, 1.5 also passes 1 and gives 1, and 3 passes them all and
        // gives 2.
        Assert.Equal(0, AppsFlyerConversionValueManager.CalculateConversionValue(1f));
        Assert.Equal(1, AppsFlyerConversionValueManager.CalculateConversionValue(1.5f));
        Assert.Equal(2, AppsFlyerConversionValueManager.CalculateConversionValue(3f));

        // French writes a decimal comma, so the point in 1.50000000 shows that the amount is
        // formatted independently of the culture.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
        manager.AddRevenue(1.5f);
        manager.AddRevenue(0.1f); // still 1
        Assert.Equal(["REVENUE:0", "REVENUE:1"], Conversions());
        Assert.Equal("1.50000000", service.Events.Single(e => e.Name == AppsFlyerConversionValueManager.APPSFLYER_REVENUE_EVENT).Parameters["af_revenue"]);

        // One millisecond past the window, 5 would map to index 2, but the stored value stays 1.
        FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(settings.attributionWindow + 1));
        manager.AddRevenue(5f);
        Assert.Equal(1, Zororuvi.Core!.GetInt(AppsFlyerConversionValueManager.CURRENT_CV, -1));
    });

    [Fact]
    public void ACountryMissingFromItsTableCountsAsZero() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("DE");
        var settings = Zororuvi.GameSettings!.GetGameSettings()!.appsFlyerAttributionSettings!;
        settings.conversionTableWithStrings = ["US", "GB"];
        // GB is at index 1. DE is absent and gives 0, the index that US holds.
        Assert.Equal(1, AppsFlyerConversionValueManager.CalculateConversionValue("GB"));
        Assert.Equal(0, AppsFlyerConversionValueManager.CalculateConversionValue("DE"));
    });
}
