/*
 * Turns advertisement notices into counter updates and prediction triggers. Thin handlers pass the
 * ad type and a click-flag kind to four shared routines, for started and clicked ads from the
 * provider and from cross-promotion. Those routines update the write structure first, then the
 * counts and rates in the read structure. The flags in m_adTypesToDisplay are shared between them:
 * a start clears the flag of its kind and a counted click sets it. Load notices and
 * cross-promotion starts also go to OnLoadAdCallback, which may request a prediction.
 */
using Bazzle.Monetisation;

namespace Bazzle.CrossPromo;

// What each advertisement notice counts. At most one click is counted per shown advertisement of a
// kind; the next impression of that kind allows the next click.
public sealed partial class XPromoLowLatencyCountersManager
{
    /// <summary>
    /// The constructor calls this last, once the structures, requests and click flags that the
    /// handlers use exist.
    /// </summary>
    void Subscribe()
    {
        AdsProviderBase.OnInterstitialAdLoadEvent += HandleProviderInterstitialLoad;
        AdsProviderBase.OnRewardedAdLoadEvent += HandleProviderRewardedLoad;
        AdsProviderBase.OnInterstitialAdStartedEvent += HandleProviderInterstitialStarted;
        AdsProviderBase.OnInterstitialAdClickedEvent += HandleProviderInterstitialClicked;
        AdsProviderBase.OnRewardedVideoAdStartedEvent += HandleProviderRewardedStarted;
        AdsProviderBase.OnRewardedVideoAdClickedEvent += HandleProviderRewardedClicked;
        XPromoEvents.OnInterstitialAdStartedEvent += HandleXPromoInterstitialStarted;
        XPromoEvents.OnInterstitialAdClickedEvent += HandleXPromoInterstitialClicked;
        XPromoEvents.OnRewardAdStartedEvent += HandleXPromoRewardedStarted;
        XPromoEvents.OnRewardAdClickedEvent += HandleXPromoRewardedClicked;
    }

    /// <summary>
    /// Sends a prediction only if a read was answered, the campaigns arrived and no prediction is
    /// running; otherwise the load is just remembered.
    /// </summary>
    void HandleProviderInterstitialLoad() => OnLoadAdCallback(INTERSTITIAL_AD_TYPE);

    void HandleProviderRewardedLoad() => OnLoadAdCallback(REWARDED_AD_TYPE);

    void HandleProviderInterstitialStarted(CoreAdImpressionData data) =>
        ProviderStarted(data, INTERSTITIAL_AD_TYPE, CurrentAdHasBeenClicked.MediatorInterstitial);

    void HandleProviderRewardedStarted(CoreAdImpressionData data) =>
        ProviderStarted(data, REWARDED_AD_TYPE, CurrentAdHasBeenClicked.MediatorRewarded);

    /// <summary>
    /// The location is not used; provider clicks are counted by ad type alone.
    /// </summary>
    void HandleProviderInterstitialClicked(string? location) => ProviderClicked(INTERSTITIAL_AD_TYPE, CurrentAdHasBeenClicked.MediatorInterstitial);

    void HandleProviderRewardedClicked(string? location) => ProviderClicked(REWARDED_AD_TYPE, CurrentAdHasBeenClicked.MediatorRewarded);

    void HandleXPromoInterstitialStarted(XPromoAdInfo adInfo) =>
        XPromoStarted(adInfo, INTERSTITIAL_AD_TYPE, CurrentAdHasBeenClicked.XPromoInterstitial);

    void HandleXPromoRewardedStarted(XPromoAdInfo adInfo) => XPromoStarted(adInfo, REWARDED_AD_TYPE, CurrentAdHasBeenClicked.XPromoRewarded);

    void HandleXPromoInterstitialClicked(XPromoAdInfo adInfo) =>
        XPromoClicked(adInfo, INTERSTITIAL_AD_TYPE, CurrentAdHasBeenClicked.XPromoInterstitial);

    void HandleXPromoRewardedClicked(XPromoAdInfo adInfo) => XPromoClicked(adInfo, REWARDED_AD_TYPE, CurrentAdHasBeenClicked.XPromoRewarded);

    /// <summary>
    /// The ad type is stamped on the data before the write structure receives it, and the rate is
    /// refreshed only after the impression is counted.
    /// </summary>
    void ProviderStarted(CoreAdImpressionData data, string adUnitType, CurrentAdHasBeenClicked kind)
    {
        bool rewarded = adUnitType == REWARDED_AD_TYPE;
        data.SetAdUnitType(adUnitType);
        m_writeServerStructure.AddImpressionMediator(data);
        m_readServerStructure.SetMediatorImpressions(rewarded);
        m_readServerStructure.SetMediatorCTR(rewarded);
        m_adTypesToDisplay[kind] = false;
    }

    void ProviderClicked(string adUnitType, CurrentAdHasBeenClicked kind)
    {
        // With one start followed by two clicks, the first click sets the flag and is counted, and
        // the second returns here. The constructor sets every flag to false, so a click before any
        // start counts too.
        if (m_adTypesToDisplay[kind])
            return;
        bool rewarded = adUnitType == REWARDED_AD_TYPE;
        m_adTypesToDisplay[kind] = true;
        // Null because a provider notice brings no creative id.
        m_writeServerStructure.AddClick(adUnitType, null);
        m_readServerStructure.SetMediatorClicks(rewarded);
        m_readServerStructure.SetMediatorCTR(rewarded);
    }

    void XPromoStarted(XPromoAdInfo adInfo, string adUnitType, CurrentAdHasBeenClicked kind)
    {
        bool rewarded = adUnitType == REWARDED_AD_TYPE;
        adInfo.adUnitType = adUnitType;
        string creativeID = LowLatencyClientWriteStructure.CreativeOf(adInfo);
        // Before counting: only a creative not yet counted on this install is asked for.
        if (creativeID.Length > 0)
            CheckIfCreativeExistsAndDoServerRequest(creativeID);
        m_writeServerStructure.AddImpressionXPromo(adInfo);
        m_readServerStructure.SetXpromoImpressions(rewarded);
        m_readServerStructure.SetXPromoCTR(rewarded);
        // Without an attached ad the totals above still count, but no creative's counts change.
        if (adInfo.ad != null)
        {
            m_readServerStructure.AddCreativeDataImpressions(adInfo.ad);
            m_readServerStructure.SetCreativeCTR(creativeID, rewarded);
        }
        // Comes after the counting because the prediction payload is built from the write
        // structure during this call.
        OnLoadAdCallback(adUnitType);
        m_adTypesToDisplay[kind] = false;
    }

    void XPromoClicked(XPromoAdInfo adInfo, string adUnitType, CurrentAdHasBeenClicked kind)
    {
        // Each kind has its own flag, so a counted interstitial click does not block a rewarded
        // one, nor a provider click a cross-promotion one.
        if (m_adTypesToDisplay[kind])
            return;
        bool rewarded = adUnitType == REWARDED_AD_TYPE;
        m_adTypesToDisplay[kind] = true;
        string creativeID = LowLatencyClientWriteStructure.CreativeOf(adInfo);
        m_writeServerStructure.AddClick(adUnitType, creativeID);
        m_readServerStructure.SetXpromoClicks(rewarded);
        m_readServerStructure.SetXPromoCTR(rewarded);
        if (adInfo.ad != null)
        {
            m_readServerStructure.AddCreativeDataClicks(adInfo.ad);
            m_readServerStructure.SetCreativeCTR(creativeID, rewarded);
        }
    }
}
