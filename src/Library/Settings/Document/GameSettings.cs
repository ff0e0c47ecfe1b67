using Bazzle.Backend;
using Bazzle.Core;

namespace Bazzle.Settings;

/// <summary>
/// The remote settings document (object type "game"): one section per top-level key, tuning every
/// module and the game. Sections a reply lacks stay absent, except the consent and rating sections,
/// which exist from construction; readers test a section before use.
/// </summary>
public sealed class GameSettings : ServerObjectDocument
{
    /// <summary>The only game id whose documents may replace a cached settings document.</summary>
    public const string GAME_ID = "bazzle";

    public GameplaySettings? gameplaySettings;
    public SupermarketUpgradeSettings? upgradeSettings;
    public PushNotificationInfo? offlineEarningsPushNotification;
    public AudioMobSettings? audioMobSettings;
    public string? gameID;
    public string? abGroup = "default";
    public AdPlacementProviderWaterfall? adPlacementProviderWaterfall;
    public AdSettings? adSettings;
    public AnalyticsSamplingSettings? analitycsSamplingSettings;
    public CrossPromotionSettings? crossPromotionSettings;
    public FirehoseSettings? firehoseSettings;
    public ForceConnectionSettings? forceConnectionSettings;
    public GDPR? gdpr = new();
    public OVIDFASettings? idfaSettings;
    public PeltaSettings? peltaSettings;
    public Links? links;
    public MarketSettings? marketSettings;
    public MutationHistorySettings? mutationHistorySettings;
    public PushNotificationInfo[]? pushNotificationInfos;
    public PushNotificationSettings? pushNotificationSettings;
    public RatingsSettings? ratingsSettings = new();
    public SubscriptionSettings? subscriptionSettings;
    public WebImageSettings? webImageSettings;
    public TenjinAttributionSettings? tenjinAttributionSettings;
    public AppsFlyerAttributionSettings? appsFlyerAttributionSettings;
    public XPromoSettings? xPromoSettings;
    public LoadGameSettings? loadGameSettings;
    public AdSettingsIronSource? adSettingsIronSource;
    public HuqSettings? huqSettings;

    /// <summary>
    /// A document filled from JSON text, or none when the text is not a JSON object. The built-in
    /// default and any stored copy load through here.
    /// </summary>
    public static GameSettings? FromJson(string? json)
    {
        if (JsonSerializer.JsonDecode(json) is not OrderedDictionary<string, object?> table)
            return null;
        var settings = new GameSettings();
        settings.ParseResponse(table, true);
        return settings;
    }

    /// <summary>Another game's document, or one without a game id, never replaces a cached one.</summary>
    public override bool IsNewer(ServerObjectBase? other) => gameID == GAME_ID && base.IsNewer(other);

    public AdSettings? GetAdSettings() => adSettings;

    /// <summary>Milliseconds between interstitials; needs the advertising section.</summary>
    public long GetInterstitialGlobalCoolDown() => adSettings!.interstitialGlobalCoolDown;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("adPlacementProviderWaterfall", nameof(adPlacementProviderWaterfall));
        AddMapping("adSettings", nameof(adSettings));
        AddMapping("abGroup", nameof(abGroup));
        AddMapping("analyticsSampling", nameof(analitycsSamplingSettings));
        AddMapping("crossPromotionGlobalSettings", nameof(crossPromotionSettings));
        AddMapping("firehoseSettings", nameof(firehoseSettings));
        AddMapping("forceConnectionSettings", nameof(forceConnectionSettings));
        AddMapping("gdpr", nameof(gdpr));
        AddMapping("gameID", nameof(gameID));
        AddMapping("idfaSettings", nameof(idfaSettings));
        AddMapping("peltaSettings", nameof(peltaSettings));
        AddMapping("links", nameof(links));
        AddMapping("marketSettings", nameof(marketSettings));
        AddMapping("mutationHistorySettings", nameof(mutationHistorySettings));
        AddMapping("pushNotificationInfos", nameof(pushNotificationInfos));
        AddMapping("pushNotificationSettings", nameof(pushNotificationSettings));
        AddMapping("ratingsSettings", nameof(ratingsSettings));
        AddMapping("subscriptionSettings", nameof(subscriptionSettings));
        AddMapping("webImageSettings", nameof(webImageSettings));
        AddMapping("tenjinAttributionSettings", nameof(tenjinAttributionSettings));
        AddMapping("appsFlyerAttributionSettings", nameof(appsFlyerAttributionSettings));
        AddMapping("xPromoSettings", nameof(xPromoSettings));
        AddMapping("loadGameSettings", nameof(loadGameSettings));
        AddMapping("adSettingsIronSource", nameof(adSettingsIronSource));
        AddMapping("huqSettings", nameof(huqSettings));
        ProjectAddMappings();
    }

    // The game's own sections. The attribution key is declared again, as the backend's list has it;
    // the first declaration stands.
    void ProjectAddMappings()
    {
        AddMapping("gameplaySettings", nameof(gameplaySettings));
        AddMapping("upgradeSettings", nameof(upgradeSettings));
        AddMapping("offlineEarningsPushNotification", nameof(offlineEarningsPushNotification));
        AddMapping("audioMobSettings", nameof(audioMobSettings));
        AddMapping("tenjinAttributionSettings", nameof(tenjinAttributionSettings));
    }
}
