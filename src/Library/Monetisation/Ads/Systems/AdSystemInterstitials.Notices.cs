/*
 * Handles what happens after an interstitial request is made: load failures, show failures,
 * finished advertisements and the one-off splash attempt. The provider and cross-promotion events
 * wired in Initialise arrive here, and each path that ends a request goes through
 * CallInterstitialCallback or hands the callback on to a chained request. In cross-promotion
 * simulation the real request carries on with the provider, so simulated events are reported but
 * must not end it. The splash path waits for both a finished splash screen or a ready
 * advertisement and the boot rules, and closes once the game stage starts.
 */
using Bazzle.Core;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

public sealed partial class AdSystemInterstitials
{
    protected override void DealProviderAd() => m_adsProvider?.DealInterstial();

    public override string[]? GetWaterfallFromAdsPlacementProvider(AdPlacementProviderWaterfall waterfall) => waterfall.interstitial;

    protected override AdSchema GetNewAdSchema(bool isXPromoAd) => new AdInterstitialSchema(GetMediatorName(isXPromoAd) ?? "", m_currentAdLocation);

    protected override void SetAdUniqueIDToSchema(bool isXPromoAd, AdSchema schema) =>
        schema.SetAdUniqueID(isXPromoAd ? m_xPromoManager.GetDisplayingInterstitialAdId() : (m_adsProvider as AdsProviderIS)?.PendingIntImpressionData?.GetAdUniqueID());

    public int GetWaterfallIndex() => m_adsProvider?.GetWaterfallIndex() ?? -1;

    // A load in the background says nothing about an advertisement already on screen: ending the
    // request then would hand the game back while the advertisement still covers it.
    void OnLoadFailed(string? error)
    {
        if (!IsAdShowing)
            CallInterstitialCallback();
    }

    void OnShowFailed(bool isXPromoAd)
    {
        if (isXPromoAd && IsXPromoSimulationMode())
            return;
        CallInterstitialCallback();
        OnAdFinished();
        AdEvents.SendAdFailedShowEvent();
    }

    void AdFinishedEvent(bool isXPromoAd)
    {
        SendAdInteractionEvent(AdInteraction.CLOSED, isXPromoAd, 0);
        if (isXPromoAd && IsXPromoSimulationMode())
            return;
        if (!isXPromoAd)
            FirebaseAdsTracker.FirebaseAdWatchedEvent();
        var core = Zororuvi.Core;
        core?.SetInt("interstitials_watched", core.GetInt("interstitials_watched", 0) + 1);
        OnAdFinished();
        AdEvents.SendInterstitialAdShownEvent(m_currentAdLocation);
        AdEvents.SendAdShownEvent(m_currentAdLocation);
        if (m_showConsecutiveAd)
        {
            // The callback is taken out of the field before the pop-up is closed, so closing it
            // cannot end the request; it then travels with the second advertisement and runs when
            // that one ends.
            var callback = m_adCallback;
            m_adCallback = null;
            ClearInterstitialClearPopUp();
            TryToShowInterstitial(m_currentAdLocation, callback, false);
            // Lowered only after the chained request, which reads it twice: the gatekeeper waives
            // the global cool-down just restarted by this advertisement, and the roll for another
            // chained one is skipped.
            m_showConsecutiveAd = false;
        }
        else
        {
            CallInterstitialCallback();
        }
    }

    void ShowAdAfterSplashCompleted(bool fromSplash)
    {
        TryShowSplashAd();
        GameCoreEvents.GameStageStarted += OnGameStarted;
        // Unsubscribes itself, so the splash completion is handled once per subscription.
        CoreEvents.OnSplashScreenCompleted -= ShowAdAfterSplashCompleted;
    }

    void OnGameStarted()
    {
        m_isGameStarted = true;
        GameCoreEvents.GameStageStarted -= OnGameStarted;
    }

    void TryShowSplashAd()
    {
        if (!CanShowSplashAd())
            return;
        // Set before the request, so an attempt that is then refused still counts and later ready
        // events do not try again.
        m_isSplashAdShowAttempted = true;
        TryToShowInterstitial(SPLASH_INTERSTITIAL_LOCATION, null, true);
    }

    bool CanShowSplashAd()
    {
        if (m_isSplashAdShowAttempted)
            return false;
        var splash = Zororuvi.GameSettings?.GetGameSettings()?.adSettings?.splashInterstitialSettings;
        if (splash == null || splash.showEveryXBoots <= 0 || splash.startShowingAfterBoots <= 0)
            return false;
        int boots = Zororuvi.Core?.GetUseStats()?.GetNumberOfBoots() ?? 0;
        // With startShowingAfterBoots 5 and showEveryXBoots 3, boot 3 is too early, boot 5 is no
        // multiple of 3, and boots 6, 9 and 12 qualify.
        return boots >= splash.startShowingAfterBoots && boots % splash.showEveryXBoots == 0
            && CanShowInterstitial(SPLASH_INTERSTITIAL_LOCATION, true) && !m_isGameStarted && !IsAdShowing;
    }
}
