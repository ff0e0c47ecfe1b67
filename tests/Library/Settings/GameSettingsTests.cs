/*
 * Checks how GameSettings is read from JSON: which keys it declares, what a missing section or
 * value becomes, and how its accessors and comparisons behave. The tests go through
 * GameSettings.FromJson with small documents and read the result directly, with no backend or
 * manager involved. Replies supplies the rows for the theory on defaults, each a document, a
 * reader and the expected value. Two kinds of absence matter throughout: a section left out
 * altogether is mostly null, while a section that is present but incomplete is filled with its own
 * defaults.
 */
using Bazzle.Backend;
using Bazzle.Settings;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Settings;

public sealed class GameSettingsTests
{
    /// <summary>
    /// The order counts, because the test compares whole sequences. A new section needs its key at
    /// the matching place here. These are JSON keys, which can differ from the member names:
    /// "analyticsSampling" fills analitycsSamplingSettings.
    /// </summary>
    static readonly string[] s_sectionKeys =
    [
        "adPlacementProviderWaterfall", "adSettings", "abGroup", "analyticsSampling", "crossPromotionGlobalSettings",
        "firehoseSettings", "forceConnectionSettings", "gdpr", "gameID", "idfaSettings", "peltaSettings", "links",
        "marketSettings", "mutationHistorySettings", "pushNotificationInfos", "pushNotificationSettings",
        "ratingsSettings", "subscriptionSettings", "webImageSettings", "tenjinAttributionSettings",
        "appsFlyerAttributionSettings", "xPromoSettings", "loadGameSettings", "adSettingsIronSource", "huqSettings",
        "gameplaySettings", "upgradeSettings", "offlineEarningsPushNotification", "audioMobSettings",
    ];

    [Fact]
    public void TheDocumentDeclaresItsTwentyNineKeysAfterTheDocumentKeys()
    {
        // The expected list is the five document keys followed by the 29 section keys, 34 in all,
        // looked up by type and not from this instance.
        _ = new GameSettings();
        Assert.Equal(["object_id", "object_type", "deleted_on", "created_on", "updated_on", .. s_sectionKeys],
            ServerObjectMappings.GetKeys(typeof(GameSettings)));
    }

    [Fact]
    public void ABareDocumentHoldsOnlyTheConsentAndRatingSections()
    {
        var settings = GameSettings.FromJson("{}")!;

        Assert.Equal("default", settings.abGroup);
        Assert.Equal(29, settings.gdpr!.euCountries!.Length);
        // Comparing the first and last entries along with the length of 29 pins the default
        // country list without repeating it.
        Assert.Equal(("GB", "AT"), (settings.gdpr.euCountries[0], settings.gdpr.euCountries[^1]));
        Assert.Equal((1f, 2, false), (settings.gdpr.interstitialGlobalCoolDownNoConsentMultiplier, settings.gdpr.showGDPRReminderEveryX, settings.gdpr.enabled));
        Assert.Equal((4, 2, false), (settings.ratingsSettings!.ratingReviewThreshold, settings.ratingsSettings.showAfterXGames, settings.ratingsSettings.enabled));
        // These sections stay null when the document lacks them, so code that reads them has to
        // allow for that.
        Assert.Null(settings.gameplaySettings);
        Assert.Null(settings.adSettings);
        Assert.Null(settings.pushNotificationInfos);
        // Valid JSON whose root is not an object gives null and does not throw.
        Assert.Null(GameSettings.FromJson("[1]"));
    }

    /// <summary>
    /// The rows cover an empty section, a nested object given in part (ios alone still leaves
    /// android at 3700), an explicit null that falls back to the default, and an empty array that
    /// replaces the default list of 29. Others cover keys that differ from their member:
    /// noAdsIDForBannerClose fills noAdsCloseBannerClientID. In the last row streamName stays null
    /// although the document sends "s". Expected values are boxed, so long members need the L
    /// suffix.
    /// </summary>
    public static TheoryData<string, Func<GameSettings, object?>, object?> Replies() => new()
    {
        { "{\"gameplaySettings\": {}}", s => s.gameplaySettings!.controlPerformanceMemoryThreshold!.android, 3700 },
        { "{\"gameplaySettings\": {\"controlPerformanceMemoryThreshold\": {\"ios\": 1}}}", s => s.gameplaySettings!.controlPerformanceMemoryThreshold!.android, 3700 },
        { "{\"gameplaySettings\": {\"showClaimButtonDelay\": 1500}}", s => s.gameplaySettings!.showClaimButtonDelay, 1500L },
        { "{\"gameplaySettings\": {}}", s => s.gameplaySettings!.prizeBoxSettings, null },
        { "{\"gameplaySettings\": {\"prizeBoxSettings\": {\"enabled\": true}}}", s => s.gameplaySettings!.prizeBoxSettings!.prizeOrderScalar, 1f },
        { "{\"tenjinAttributionSettings\": {\"attributionWindow\": 7}}", s => s.tenjinAttributionSettings!.attributionWindow, 7 },
        { "{\"gdpr\": {\"euCountries\": []}}", s => s.gdpr!.euCountries, Array.Empty<string>() },
        { "{\"gdpr\": {\"enabled\": true}}", s => s.gdpr!.euCountries!.Length, 29 },
        { "{\"abGroup\": null}", s => s.abGroup, "default" },
        { "{\"analyticsSampling\": {\"samplingLists\": [{\"events\": [\"a\"]}]}}", s => s.analitycsSamplingSettings!.samplingLists![0].events![0], "a" },
        { "{\"crossPromotionGlobalSettings\": {\"imageBackupDisplayTime\": 4}}", s => s.crossPromotionSettings!.ambientImageBackupDisplayTime, 4L },
        { "{\"marketSettings\": {\"noAdsIDForBannerClose\": \"x\"}}", s => s.marketSettings!.noAdsCloseBannerClientID, "x" },
        { "{\"appsFlyerAttributionSettings\": {\"customEventsSettings\": [{\"eventName\": \"e\"}]}}", s => s.appsFlyerAttributionSettings!.customEventSettings![0].eventName, "e" },
        { "{\"adSettings\": {\"waterfallDataSettings\": {\"android\": {\"reward\": [{\"ad_unit\": \"u\"}]}}}}", s => s.adSettings!.waterfallDataSettings!.android!.reward![0].adUnit, "u" },
        { "{\"adSettings\": {}}", s => s.adSettings!.regularBannersEnabled, true },
        { "{\"xPromoSettings\": {}}", s => s.xPromoSettings!.privacyURL, "" },
        { "{\"idfaSettings\": {}}", s => (s.idfaSettings!.enabled, s.idfaSettings.delayGDPRshow), (true, false) },
        { "{\"mutationHistorySettings\": {}}", s => s.mutationHistorySettings!.defaultTimeOut, 10 },
        { "{\"loadGameSettings\": {}}", s => s.loadGameSettings!.timeoutOnSubsequentBoots, 1000L },
        { "{\"firehoseSettings\": {\"streamName\": \"s\"}}", s => s.firehoseSettings!.streamName, null },
    };

    /// <summary>
    /// Each row parses its document afresh, so no row sees values left by another. The readers use
    /// the null-forgiving operator, so a section that failed to appear would end the row with a
    /// NullReferenceException.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replies))]
    public void ARepliesSectionsFillOverTheirDefaults(string json, Func<GameSettings, object?> read, object? expected) =>
        Assert.Equal(expected, read(GameSettings.FromJson(json)!));

    /// <summary>
    /// The rows are a newer document, one of equal age, one for another game and one without a game
    /// id. With updated_on at 5 on both sides the answer is false, so receiving the same document
    /// twice replaces nothing.
    /// </summary>
    [Theory]
    [InlineData("bazzle", 6, 5, true)]
    [InlineData("bazzle", 5, 5, false)]
    [InlineData("another", 6, 5, false)]
    [InlineData(null, 6, 5, false)]
    public void OnlyANewerDocumentOfThisGameReplacesTheCachedOne(string? gameID, long updatedOn, long cachedUpdatedOn, bool expected)
    {
        // The cached side keeps the id "bazzle" throughout, so the arriving id alone decides
        // whether the games match.
        var arriving = new GameSettings { gameID = gameID, updatedOn = updatedOn };
        Assert.Equal(expected, arriving.IsNewer(new GameSettings { gameID = "bazzle", updatedOn = cachedUpdatedOn }));
    }

    [Fact]
    public void CosmeticRecordsSortByTheirOrder()
    {
        // The records arrive in the order 3, 1, 2 with ids to match, so a sort that did nothing,
        // or that kept the arriving order, would fail.
        var cosmetics = GameSettings.FromJson("""
            {"gameplaySettings": {"cosmeticSettings": {"cosmeticOrder": [
                {"clientID": "c", "order": 3}, {"clientID": "a", "order": 1}, {"clientID": "b", "order": 2}]}}}
            """)!.gameplaySettings!.cosmeticSettings!;
        // No comparer is passed, so the records must themselves be comparable; without that
        // Array.Sort throws.
        Array.Sort(cosmetics.cosmeticOrder!);
        Assert.Equal(["a", "b", "c"], cosmetics.cosmeticOrder!.Select(record => record.clientID));
        // cosmeticOrder is the one value sent in this section, so 3 and 1000 are the defaults of
        // its neighbours.
        Assert.Equal((3, 1000), (cosmetics.unlockEveryLevel, cosmetics.timeBeforeMissOutShown));
    }

    [Fact]
    public void AccessorsReadTheirSections()
    {
        // The two subscription flags differ on purpose: with iOS false, the true result at the end
        // can't have come from the iOS flag.
        var settings = GameSettings.FromJson("""
            {"adSettings": {"interstitialGlobalCoolDown": 90000}, "forceConnectionSettings": {"enabled": true},
             "adPlacementProviderWaterfall": {"reward": ["IronSource"]}, "ratingsSettings": {"enabled": true},
             "subscriptionSettings": {"subscriptionEnabledAndroid": true, "subscriptionEnabledIOS": false}}
            """)!;
        Assert.Equal(90000L, settings.GetInterstitialGlobalCoolDown());
        // Same object, not an equal copy, so a change made through the accessor's result shows in
        // the settings too.
        Assert.Same(settings.adSettings, settings.GetAdSettings());
        Assert.True(settings.GetForceConnectionSettings()!.enabled);
        Assert.Equal(["IronSource"], settings.GetAdPlacementProviderWaterfallSettings()!.reward!);
        Assert.True(settings.ratingsSettings!.GetRatingEnabled());
        Assert.True(settings.subscriptionSettings!.GetSubscriptionEnabled());
    }
}
