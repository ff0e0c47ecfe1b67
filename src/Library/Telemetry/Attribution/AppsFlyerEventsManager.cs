/*
 * Turns purchases, finished levels, and ad clicks and closes into named events with string
 * parameters for the attribution service. Purchases arrive by direct call, while level and ad
 * notices come through static events that the constructor subscribes to. These paths meet in
 * SendAppsFlyerEvent, which checks the event name against the remote settings before it sends. An
 * event that was sent is then also announced through AppsFlyerEvents.
 */
using System.Globalization;
using Bazzle.Core;

namespace Bazzle.Telemetry;

/// <summary>Sends the game's in-app events to the attribution service, each only when the remote settings enable it.</summary>
public sealed class AppsFlyerEventsManager
{
    public const string PURCHASE = "af_purchase";
    public const string LEVEL_ACHIEVED = "af_level_achieved";
    public const string AD_CLICK = "af_ad_click";
    public const string AD_VIEW = "af_ad_view";
    public const string INTERSTITIAL = "interstitial";
    public const string REWARD = "reward";

    readonly IAttributionService m_service;

    public AppsFlyerEventsManager(IAttributionService service)
    {
        m_service = service;
        GameCoreEvents.LevelCompleted += OnCoreLevelCompleted;
        MediationNotices.InterstitialClicked += () => OnAdClicked(INTERSTITIAL);
        MediationNotices.RewardedClicked += () => OnAdClicked(REWARD);
        // The revenue that comes with a closed notice is discarded, so the view event carries just
        // the ad type and a currency.
        MediationNotices.InterstitialClosed += _ => OnAdClosed(INTERSTITIAL);
        MediationNotices.RewardedClosed += _ => OnAdClosed(REWARD);
    }

    // Amounts go out in the invariant culture so that the service reads one format on every device.
    static string Amount(float value) => value.ToString("F8", CultureInfo.InvariantCulture);

    public void SendPurchaseEvent(string productId, float price, bool isRestored, int quantity, string? productCategory, string? currencyCode)
    {
        // A restored purchase was paid for earlier, so sending it would count its revenue again.
        if (isRestored)
            return;
        var parameters = new Dictionary<string, string>
        {
            ["af_content_id"] = productId,
            ["af_revenue"] = Amount(price),
            ["af_currency"] = currencyCode ?? "",
            ["af_quantity"] = quantity.ToString(CultureInfo.InvariantCulture),
        };
        // The category key is left out when there is no category, unlike the currency, which goes
        // out as an empty string.
        if (!string.IsNullOrEmpty(productCategory))
            parameters["af_content_type"] = productCategory;
        SendAppsFlyerEvent(PURCHASE, parameters);
    }

    public void SendLevelAchievedEvent(int level, float? score)
    {
        var parameters = new Dictionary<string, string> { ["af_level"] = level.ToString(CultureInfo.InvariantCulture) };
        if (score is { } value)
            parameters["af_score"] = Amount(value);
        SendAppsFlyerEvent(LEVEL_ACHIEVED, parameters);
    }

    /// <summary>
    /// Reports one below the progress manager's current level, so a current level of 8 sends 7, and
    /// no score goes with it.
    /// </summary>
    void OnCoreLevelCompleted() =>
        SendLevelAchievedEvent((Zororuvi.GameCore?.ProgressManager.GetCurrentLevel() ?? 0) - 1, null);

    /// <summary>The mediation service's clicked notice for an interstitial ("interstitial") or a rewarded ad ("reward").</summary>
    public void OnAdClicked(string adType) => SendAdEvent(AD_CLICK, adType);

    /// <summary>The mediation service's closed notice for an interstitial or a rewarded ad.</summary>
    public void OnAdClosed(string adType) => SendAdEvent(AD_VIEW, adType);

    void SendAdEvent(string eventName, string adType) =>
        SendAppsFlyerEvent(eventName, new Dictionary<string, string> { ["af_adrev_ad_type"] = adType, ["af_currency"] = "USD" });

    /// <summary>
    /// Looks the name up afresh on each call. Missing settings, or a name without an entry, mean
    /// that the event is not sent.
    /// </summary>
    public static bool ShouldSendEvent(string eventName)
    {
        if (Zororuvi.GameSettings?.GetGameSettings()?.appsFlyerAttributionSettings?.customEventSettings is not { } entries)
            return false;
        foreach (var entry in entries)
        {
            // The first entry with this name decides, even when it is disabled; a later duplicate
            // is not read.
            if (entry?.eventName == eventName)
                return entry.enabled;
        }
        return false;
    }

    void SendAppsFlyerEvent(string eventName, Dictionary<string, string> parameters)
    {
        if (!ShouldSendEvent(eventName))
            return;
        m_service.SendEvent(eventName, parameters);
        AppsFlyerEvents.SendAppsFlyerRegisteredEvent(eventName, parameters);
    }
}
