/*
 * Answers advertising's questions about the selected interstitial and rewarded advertisements and
 * runs a show from request to end. A show request is checked, recorded in m_displayingAdInfo under
 * its type and handed to the prepared displayer, whose callbacks report failure, skip, finish or
 * click. Finishing and failing both remove that record, move the shown campaign on and select the
 * next advertisement, while a click or skip leaves the record in place. Banners go off when a show
 * begins and come back when it finishes or fails.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;
using Bazzle.Telemetry;
using AdType = Bazzle.Backend.XPromoCreativeExtensions.AdType;

namespace Bazzle.CrossPromo;

public sealed partial class XPromoManager
{
    /// <summary>
    /// Stands in for a reason when the displayer fails, because its failure callback carries no
    /// text.
    /// </summary>
    public const string NO_MESSAGE = "No message";
    public const string FINISHED_TWICE = "XPROMO :: AdDisplayFinished() called multiple times or there is no ad currently displaying.";

    public event Action<string>? InterstitialStarted;

    public event Action<string>? InterstitialFinished;

    /// <summary>
    /// Carries the failure message, not an advertisement id as the other interstitial events do.
    /// </summary>
    public event Action<string>? InterstitialShowFailed;

    public event Action<string>? InterstitialClicked;

    public event Action<string>? RewardStarted;

    /// <summary>
    /// The number tells the cause: 2 for a refused no-fill show, 1 for no ready advertisement, 0
    /// for a failure reported by the displayer.
    /// </summary>
    public event Action<int, string>? RewardShowFailed;

    /// <summary>
    /// Raised when a rewarded display finishes; rewards have no separate finished event.
    /// </summary>
    public event Action<string>? RewardRewarded;

    public event Action<string>? RewardSkipped;

    public event Action<string>? RewardClicked;

    public bool IsInterstitialAdAvailable() => IsAdAvailable(AdType.INTERSTITIAL);

    public bool IsRewardAdAvailable() => IsAdAvailable(AdType.REWARD);

    /// <summary>
    /// A missing bid answers false before any range is checked. A bid of 0 is still a bid and goes
    /// on to CanDisplayAd.
    /// </summary>
    public bool CanDisplayInterstitialAd(AdsProviderBase? provider) => GetProviderBid(AdType.INTERSTITIAL, provider) is { } bid && CanDisplayAd(AdType.INTERSTITIAL, bid);

    public bool CanDisplayRewardAd(AdsProviderBase? provider) => GetProviderBid(AdType.REWARD, provider) is { } bid && CanDisplayAd(AdType.REWARD, bid);

    /// <summary>
    /// Without loaded settings no-fill shows are refused.
    /// </summary>
    public bool IsInterstitialNoFillAllowed() => Settings?.interstitialNoFillAllowed ?? false;

    public bool IsRewardNoFillAllowed() => Settings?.rewardNoFillAllowed ?? false;

    public bool SimulationMode() => Settings?.simulationMode ?? false;

    public int GetImpressionsCount() => Zororuvi.Core?.GetInt(IMPRESSIONS_COUNT) ?? 0;

    public string? GetDisplayingInterstitialAdId() => m_displayingAdInfo.GetValueOrDefault(AdType.INTERSTITIAL)?.adUnitId;

    public string? GetDisplayingRewardAdId() => m_displayingAdInfo.GetValueOrDefault(AdType.REWARD)?.adUnitId;

    /// <summary>
    /// The shown callback runs just before the displayer starts, so a refused or simulated show
    /// does not call it.
    /// </summary>
    public void ShowInterstitialAd(string uniqueId, string location, AdsProviderBase? provider, bool isNoFill, Action? shown) =>
        ShowFullScreenAd(AdType.INTERSTITIAL, uniqueId, location, provider, isNoFill, shown);

    public void ShowRewardAd(string uniqueId, string location, AdsProviderBase? provider, bool isNoFill, Action? shown) =>
        ShowFullScreenAd(AdType.REWARD, uniqueId, location, provider, isNoFill, shown);

    /// <summary>Selected, with a ready displayer built for that very advertisement, on a supported device.</summary>
    bool IsAdAvailable(AdType adType)
    {
        if (!m_isDeviceSupported || !m_selectedAds.TryGetValue(adType, out var ad))
            return false;
        var lane = XPromoLanesGroup<XPromoAd>.GetLaneFromCampaign(ad.CampaignType);
        // The slot is keyed by type and lane, not by advertisement, so comparing instances rejects
        // a displayer built for another one.
        return m_adDisplayers.Get(adType, lane) is { } displayer && ReferenceEquals(displayer.Ad, ad) && displayer.IsReady();
    }

    /// <summary>The revenue of the provider's pending advertisement of the type; none without a provider or record.</summary>
    static float? GetProviderBid(AdType adType, AdsProviderBase? provider)
    {
        if (provider is not AdsProviderIS mediation)
            return null;
        var pending = adType switch
        {
            AdType.INTERSTITIAL => mediation.PendingIntImpressionData,
            AdType.REWARD => mediation.PendingRVImpressionData,
            _ => null,
        };
        // Null stays distinct from a revenue of 0, which callers treat as a real bid.
        return pending is null ? null : (float)pending.GetRevenue();
    }

    /// <summary>
    /// Decides whether the selected advertisement may compete with the provider's bid. With minBid
    /// 2, maxBid 5 and minLtv 1, a bid of 5 at a lifetime value of 1 passes, while 5.01 or a
    /// lifetime value of 0.9 does not.
    /// </summary>
    bool CanDisplayAd(AdType adType, float providerBid)
    {
        // Missing settings do not match the pattern, so they do not block the show; only an
        // explicit onlyNoFillMode does.
        if (!m_selectedAds.TryGetValue(adType, out var ad) || Settings is { onlyNoFillMode: true })
            return false;
        if (ad.Campaign is not { } campaign)
            return false;
        // Both bid limits are inclusive, and a negative bid fails even if minBid is lower still.
        return providerBid >= 0f && campaign.minBid <= providerBid && providerBid <= campaign.maxBid && campaign.minLtv <= GetCurrentLtv();
    }

    /// <summary>
    /// Runs one show: the refusals come first and leave the state untouched, then the record, the
    /// started events, analytics and the display itself follow in that order.
    /// </summary>
    void ShowFullScreenAd(AdType adType, string adUniqueId, string location, AdsProviderBase? provider, bool providerNoFill, Action? adShowCalledCallback)
    {
        var noFillAllowed = adType switch
        {
            AdType.REWARD => IsRewardNoFillAllowed(),
            AdType.INTERSTITIAL => IsInterstitialNoFillAllowed(),
            _ => false,
        };
        // Checked before availability, so a forbidden no-fill show reports code 2 even when no
        // advertisement is ready either.
        if (providerNoFill && !noFillAllowed)
        {
            SendAdShowFailedEvent(adType, 2, adType + " no fill ads are not allowed.");
            return;
        }
        // Passing this check is what makes the m_selectedAds index and the displayer lookup below
        // succeed.
        if (!IsAdAvailable(adType))
        {
            SendAdShowFailedEvent(adType, 1, "No " + adType + " ad is loaded. This shouldn't happen.");
            return;
        }
        var ad = m_selectedAds[adType];
        var campaign = ad.Campaign!;
        var cost = GetProviderBid(adType, provider);
        // Read before the increment at the end, so the record, analytics and attribution all carry
        // the number of earlier shows: the first show reports 0 and then saves 1.
        var impressions = GetImpressionsCount();
        var info = new XPromoAdInfo(ad, location, adUniqueId, providerNoFill, cost ?? 0f, campaign.maxBid, ad.MlPredictValues.modelBid,
            ad.MlPredictValues.pLTV, impressions);
        // Must be stored before anything is started, because the finish, click and skip handlers
        // find the show through this entry. A simulated show would otherwise end in the
        // FINISHED_TWICE error.
        m_displayingAdInfo[adType] = info;
        var lane = XPromoLanesGroup<XPromoAd>.GetLaneFromCampaign(ad.CampaignType);
        var displayer = m_adDisplayers.Get(adType, lane)!;
        // A displayer serves one show. With the slot empty, IsAdAvailable answers false until
        // another displayer is put there.
        m_adDisplayers.Remove(adType, lane);
        SendStarted(adType, info);
        AdEvents.SendFullscreenAdStartedEvent();
        var simulated = SimulationMode();
        Zororuvi.Analytics?.AddEvent(new XPromoAdSchema(ad.Creative.GetAnalyticsAdType(), adUniqueId, campaign.creativeID, ad.Creative.targetGameID,
            campaign.campaignID, campaign.type, campaign.tenjinCampaignName, campaign.impressionIndex, impressions, ad.GetProbability(),
            campaign.minLtv, campaign.maxBid, campaign.minBid, GetCurrentLtv(), providerNoFill, simulated));
        // Has to come before the branch: a simulated show finishes inside it and turns banners on
        // again, so the reverse order would leave them off.
        Zororuvi.Ads?.SetBannerAdsEnabled(false);
        // Simulation ends the show at once, so listeners get the started and finished or rewarded
        // events with nothing displayed.
        if (simulated)
            AdDisplayFinished(adType);
        else
            StartDisplay(adType, info, displayer, campaign, cost, providerNoFill, adUniqueId, impressions, adShowCalledCallback);
        // Counted once the display has been started, whether or not it has already ended.
        Zororuvi.Core?.SetInt(IMPRESSIONS_COUNT, impressions + 1);
    }

    void StartDisplay(AdType adType, XPromoAdInfo info, DisplayDriverManager displayer, XPromoCampaign campaign, float? cost,
        bool providerNoFill, string adUniqueId, int impressions, Action? adShowCalledCallback)
    {
        // Called ahead of DisplayCrossPromo so the caller hears of the show before any displayer
        // callback can arrive.
        adShowCalledCallback?.Invoke();
        var attribution = CrossPromoAttributionInfo.GetInfoFromCampaignUrl(campaign.clickUrl);
        // A click address that yields no attribution info does not stop the show; the displayer
        // then receives null.
        if (attribution is not null)
        {
            attribution.SetHasProviderFill(!providerNoFill);
            attribution.SetAdUniqueId(adUniqueId);
            attribution.SetAdImpressionCount(impressions);
            // Stays null when the provider gave no bid, whereas the display record holds 0 in that
            // case.
            attribution.SetCampaignCost(cost);
            Zororuvi.Attribution?.AttributeCrossPromoImpression(attribution);
        }
        // The callbacks capture only the type and look the record up when they run, so one
        // arriving after the show has ended finds no record.
        displayer.DisplayCrossPromo(info, attribution, () => AdDisplayFailed(adType), () => AdDisplaySkipped(adType),
            () => AdDisplayFinished(adType), () => AdDisplayClicked(adType));
    }

    /// <summary>
    /// Reports a show refused before it began. No record exists and banners were not touched, so
    /// unlike AdDisplayFailed it neither advances the advertisement nor enables banners.
    /// </summary>
    void SendAdShowFailedEvent(AdType adType, int code, string message)
    {
        if (adType == AdType.INTERSTITIAL)
        {
            XPromoEvents.SendOnInterstitialAdShowFailedEvent(message);
            InterstitialShowFailed?.Invoke(message);
        }
        else if (adType == AdType.REWARD)
        {
            XPromoEvents.SendOnRewardAdShowFailedEvent(code, message);
            RewardShowFailed?.Invoke(code, message);
        }
        AdEvents.SendFullscreenAdFinishedEvent();
    }

    void SendStarted(AdType adType, XPromoAdInfo info)
    {
        if (adType == AdType.INTERSTITIAL)
        {
            XPromoEvents.SendOnInterstitialAdStartedEvent(info);
            InterstitialStarted?.Invoke(info.adUnitId);
        }
        else
        {
            XPromoEvents.SendOnRewardAdStartedEvent(info);
            RewardStarted?.Invoke(info.adUnitId);
        }
    }

    void AdDisplayFinished(AdType adType)
    {
        // The record guards against a double reward: the first call removes it through
        // AdvanceDisplayedAd, so a repeated call only logs and enables banners.
        if (m_displayingAdInfo.TryGetValue(adType, out var info))
        {
            if (adType == AdType.INTERSTITIAL)
            {
                XPromoEvents.SendOnInterstitialAdFinishedEvent(info);
                InterstitialFinished?.Invoke(info.adUnitId);
            }
            else
            {
                XPromoEvents.SendOnRewardAdRewardedEvent(info);
                RewardRewarded?.Invoke(info.adUnitId);
            }
            // The record is dropped only after the events, so their handlers can still read the
            // displaying advertisement's id.
            AdEvents.SendFullscreenAdFinishedEvent();
            AdvanceDisplayedAd(adType, info);
        }
        else
        {
            Log.Error(FINISHED_TWICE);
        }
        Zororuvi.Ads?.SetBannerAdsEnabled(true);
    }

    /// <summary>
    /// A failed display uses up its campaign turn just as a finished one does, because both go
    /// through AdvanceDisplayedAd.
    /// </summary>
    void AdDisplayFailed(AdType adType)
    {
        if (adType == AdType.INTERSTITIAL)
        {
            XPromoEvents.SendOnInterstitialAdShowFailedEvent(NO_MESSAGE);
            InterstitialShowFailed?.Invoke(NO_MESSAGE);
        }
        else
        {
            XPromoEvents.SendOnRewardAdShowFailedEvent(0, NO_MESSAGE);
            RewardShowFailed?.Invoke(0, NO_MESSAGE);
        }
        AdEvents.SendFullscreenAdFinishedEvent();
        // With no record there is nothing to advance, but a new selection is still made for the
        // type.
        if (m_displayingAdInfo.TryGetValue(adType, out var info))
            AdvanceDisplayedAd(adType, info);
        else
            SelectNextAd(adType);
        Zororuvi.Ads?.SetBannerAdsEnabled(true);
    }

    /// <summary>
    /// The end of a display moves on the advertisement that was shown, which a prediction arriving
    /// meanwhile may have replaced as the type's selection.
    /// </summary>
    void AdvanceDisplayedAd(AdType adType, XPromoAdInfo info)
    {
        m_displayingAdInfo.Remove(adType);
        if (info.ad is not { } shown)
            return;
        shown.CampaignDisplayed();
        var lane = XPromoLanesGroup<XPromoAd>.GetLaneFromCampaign(shown.CampaignType);
        // An advertisement preselected in this lane during the display is a different instance and
        // keeps its place.
        if (ReferenceEquals(m_preselectedAds.Get(adType, lane), shown))
            m_preselectedAds.Remove(adType, lane);
        // Refills the testing lane before SelectNextAd runs, so the new candidate can take part in
        // that selection.
        if (shown.IsTestingAd())
            PreselectTestingAd(adType);
        SelectNextAd(adType);
    }

    void AdDisplayClicked(AdType adType)
    {
        // The record stays after a click, so each further click during the same show is reported
        // too.
        if (!m_displayingAdInfo.TryGetValue(adType, out var info))
            return;
        if (adType == AdType.INTERSTITIAL)
        {
            XPromoEvents.SendOnInterstitialAdClickedEvent(info);
            InterstitialClicked?.Invoke(info.adUnitId);
        }
        else
        {
            XPromoEvents.SendOnRewardAdClickedEvent(info);
            RewardClicked?.Invoke(info.adUnitId);
        }
    }

    void AdDisplaySkipped(AdType adType)
    {
        // Skips count for rewarded advertisements only; an interstitial skip is ignored here.
        if (adType != AdType.REWARD || !m_displayingAdInfo.TryGetValue(adType, out var info))
            return;
        XPromoEvents.SendOnRewardAdSkippedEvent(info);
        RewardSkipped?.Invoke(info.adUnitId);
        AdEvents.SendFullscreenAdFinishedEvent();
    }
}
