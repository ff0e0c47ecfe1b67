/*
 * Carries an interstitial request from the gatekeeper's check to its callback.
 * TryToShowInterstitial refuses or accepts the request, rolls for a chained second advertisement,
 * starts the timer of the escape pop-up and then tries the sources in turn. The pending request is
 * held in m_adCallback, m_currentAdLocation, m_showConsecutiveAd and the pop-up fields, which the
 * event handlers later read to end it. Initialise has to run before any request, because it
 * supplies the sources and subscribes those handlers.
 */
using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>
/// Shows interstitials at named locations under the gatekeeper's rules, from the cross-promotion
/// engine or the provider in a fixed order; may chain a second one by a remote chance, may show one
/// right after the splash, and puts up an escape pop-up over a request that hangs.
/// </summary>
public sealed partial class AdSystemInterstitials : AdSystemBase
{
    public const string AD_UNIT_TYPE_INTERSTITIAL = "interstitial";
    public const string SPLASH_INTERSTITIAL_LOCATION = "splash_interstitial";

    /// <summary>Seconds of game time before a waiting request offers its escape.</summary>
    public const float INTERSTITIAL_CLEAR_POP_UP_WAIT_TIME = 0.5f;

    const string FORMAT = "Fullscreen";

    /// <summary>
    /// True from a won roll until the chained request has been made. While true, the gatekeeper
    /// waives the global cool-down and no new roll is made, which limits a chain to two
    /// advertisements.
    /// </summary>
    bool m_showConsecutiveAd;
    bool m_isGameStarted;
    bool m_isSplashAdShowAttempted;
    IDelegate? m_delegate;
    /// <summary>
    /// The pending request's callback. It is emptied before it is called, so it cannot run twice,
    /// and a request made from inside it keeps its own.
    /// </summary>
    Action? m_adCallback;
    AdsCheckCanShow? m_adsCheckCanShow;
    /// <summary>
    /// Set while the timer is waiting and null once the pop-up is about to show; a non-null value
    /// keeps a second timer from starting.
    /// </summary>
    IEnumerator? m_interstitialClearPopUpRoutine;
    ClearInterstitialPopUp? m_clearInterstitialPopUp;

    /// <summary>Where the escape pop-up's template comes from.</summary>
    public interface IDelegate
    {
        Template? GetInterstitialClearTemplate();
    }

    public override string SystemName => "Interstitials";

    public AdsCheckCanShow? Gatekeeper => m_adsCheckCanShow;

    public bool ShowConsecutiveAd => m_showConsecutiveAd;

    /// <summary>
    /// Call once per instance: the handlers are added with no matching removal apart from the
    /// splash one, so a second call would make each event act twice. The base call comes first
    /// because m_xPromoManager is used below without a null check.
    /// </summary>
    public void Initialise(AdsProviderBase? provider, ICrossPromotionAds? xPromoManager, IDelegate? intDelegate)
    {
        Initialise(provider, xPromoManager);
        m_delegate = intDelegate;
        // Creating the gatekeeper is what subscribes its cool-down stamps to the advertisement
        // events; the checks themselves are static calls.
        m_adsCheckCanShow = new AdsCheckCanShow();
        CoreEvents.OnSplashScreenCompleted += ShowAdAfterSplashCompleted;
        AdsProviderBase.OnInterstitialAdReadyEvent += TryShowSplashAd;
        AdsProviderBase.OnInterstitialAdLoadFailedEvent += OnLoadFailed;
        AdsProviderBase.OnInterstitialAdShowFailedEvent += _ => OnShowFailed(false);
        AdsProviderBase.OnInterstitialAdClickedEvent += _ => SendAdInteractionEvent(AdInteraction.CLICKED, false, 0);
        AdsProviderBase.OnInterstitialAdStartedEvent += _ => OnAdStarted();
        AdsProviderBase.OnInterstitialAdFinishedEvent += _ => AdFinishedEvent(false);
        m_xPromoManager.InterstitialStarted += _ =>
        {
            // In simulation the provider may show the real advertisement, so a simulated start
            // must not mark one as showing.
            if (!IsXPromoSimulationMode())
                OnAdStarted();
        };
        m_xPromoManager.InterstitialFinished += _ => AdFinishedEvent(true);
        m_xPromoManager.InterstitialShowFailed += _ => OnShowFailed(true);
        m_xPromoManager.InterstitialClicked += _ => SendAdInteractionEvent(AdInteraction.CLICKED, true, 0);
    }

    /// <summary>
    /// Answers for the provider alone: an available cross-promotion advertisement does not make
    /// this true, although TryToShowInterstitial could still show one.
    /// </summary>
    public bool CanShowInterstitial(string location, bool skipCoolDown)
    {
        if (!m_adsEnabled || !AdsCheckCanShow.CheckIntLocationAndCoolDown(location, out _, m_showConsecutiveAd, skipCoolDown))
            return false;
        return m_adsProvider != null && m_adsProvider.IsInterstitialReady() && !m_adsProvider.IsInterstitialPlacementCapped(location);
    }

    /// <summary>One request; <paramref name="onFinish"/> runs once when it ends, is refused or is dismissed.</summary>
    public void TryToShowInterstitial(string location, Action? onFinish, bool skipCoolDown)
    {
        m_adCallback = onFinish;
        var provider = m_adsProvider;
        bool notCapped = string.IsNullOrEmpty(location) || provider == null || !provider.IsInterstitialPlacementCapped(location);
        bool ready = provider != null && provider.IsInterstitialReady();
        bool xpromo = m_xPromoManager.IsInterstitialAdAvailable();

        string? cause = null;
        bool refused = !m_adsEnabled;
        if (refused)
            cause = "ADS_NOT_ENABLED";
        else if (!AdsCheckCanShow.CheckIntLocationAndCoolDown(location, out cause, m_showConsecutiveAd, skipCoolDown))
            refused = true;
        else if (IsAdShowing)
            refused = true;
        if (refused)
        {
            // A request refused because an advertisement is showing has no cause from the
            // gatekeeper, so it is named here. That name also replaces any other cause while one
            // is showing.
            SendAdShowRejectedAnalyticEvent(FORMAT, IsAdShowing ? "AD_SHOWING_ALREADY" : cause);
            CallInterstitialCallback();
            return;
        }

        // Stored only after the refusals, so a refused request does not change the location that
        // the advertisement on screen will report when it finishes.
        m_currentAdLocation = location;
        if (!notCapped && !ready && !xpromo)
        {
            SendAdShowRejectedAnalyticEvent(FORMAT, "PROVIDER_NOT_READY");
            CallInterstitialCallback();
            return;
        }
        CheckProbabilityForConsecutiveAd();
        // Without a callback nobody is waiting for the request to end, as with the splash
        // advertisement, so no escape is offered.
        if (m_adCallback != null && m_interstitialClearPopUpRoutine == null)
        {
            m_interstitialClearPopUpRoutine = ShowInterstitialClearPopUp();
            RoutineRunner.Instance.Run(m_interstitialClearPopUpRoutine);
        }
        // The order sets the priority: cross-promotion where its rules allow it to go first, then
        // the provider, then cross-promotion as a stand-by for no fill. The first true ends the
        // search.
        if (TryCrossPromotion(provider, ready, noFill: false) || TryProvider(provider, location) || TryCrossPromotion(provider, ready, noFill: true))
            return;
        // The callback is not run here. The request stays pending, and a load failure or the
        // escape pop-up can still end it.
        SendAdShowRejectedAnalyticEvent(FORMAT, "NO_FILL");
        SendNoFillEvent(AD_UNIT_TYPE_INTERSTITIAL);
    }

    bool TryCrossPromotion(AdsProviderBase? provider, bool providerReady, bool noFill)
    {
        if (!m_xPromoManager.IsInterstitialAdAvailable())
            return false;
        if (noFill ? !m_xPromoManager.IsInterstitialNoFillAllowed() : !m_xPromoManager.CanDisplayInterstitialAd(provider))
            return false;
        // The provider's pending impression id is reused when the provider is ready, is an
        // AdsProviderIS and has one; otherwise a new id is generated. A no-fill show takes a new
        // id with its own prefix.
        string id = noFill ? GenerateUniqueAdId("XPromoIntNoFill")
            : providerReady && (provider as AdsProviderIS)?.PendingIntImpressionData?.GetAdUniqueID() is { } pending ? pending
            : GenerateUniqueAdId("XPromoInt");
        // Read before the show, so the SHOWN event reports the waterfall position at the time of
        // the request; -1 means no provider.
        int stack = provider?.GetWaterfallIndex() ?? -1;
        m_xPromoManager.ShowInterstitialAd(id, m_currentAdLocation, provider, noFill, () => SendAdInteractionEvent(AdInteraction.SHOWN, true, stack));
        // In simulation this returns false even though the show was requested, so the caller goes
        // on to the provider.
        return !m_xPromoManager.SimulationMode();
    }

    bool TryProvider(AdsProviderBase? provider, string location)
    {
        if (provider == null || !provider.IsInterstitialReady())
            return false;
        int stack = provider.GetWaterfallIndex();
        provider.ShowInterstitial(location, () => SendAdInteractionEvent(AdInteraction.SHOWN, false, stack));
        return true;
    }

    /// <summary>
    /// Rolls once per accepted request. A roll of 0.2 against a probability of 0.25 chains a second
    /// advertisement, 0.25 does not, and a location without an entry never does.
    /// </summary>
    void CheckProbabilityForConsecutiveAd()
    {
        var ads = Zororuvi.GameSettings?.GetGameSettings()?.adSettings;
        if (ads == null || !ads.enableDoubleIntSystem || m_showConsecutiveAd)
            return;
        float roll = GameRandom.Range(0f, 1f);
        InterstitialLocation? match = null;
        foreach (var entry in ads.interstitialLocationSettings ?? [])
        {
            // Matches by substring, unlike the gatekeeper's exact comparison: the location "end"
            // also takes an entry named "level_end". The first match in the list decides.
            if (entry?.location != null && entry.location.Contains(m_currentAdLocation, StringComparison.Ordinal))
            {
                match = entry;
                break;
            }
        }
        m_showConsecutiveAd = match != null && roll < match.probability;
    }

    IEnumerator ShowInterstitialClearPopUp()
    {
        var template = m_delegate?.GetInterstitialClearTemplate();
        if (template == null)
            yield break;
        yield return new WaitSeconds(INTERSTITIAL_CLEAR_POP_UP_WAIT_TIME);
        // Cleared before the pop-up opens, because the routine is about to end; from here on,
        // clearing means closing the pop-up and not stopping a timer.
        m_interstitialClearPopUpRoutine = null;
        m_clearInterstitialPopUp = PopUpBase.ShowPopup<ClearInterstitialPopUp>(template, ClearInterstitialAd);
    }

    void CallInterstitialCallback()
    {
        // The pop-up goes first and the callback is read afterwards. Should closing it run
        // ClearInterstitialAd, that call ends the request and leaves the field empty, so the
        // callback does not run again below.
        ClearInterstitialClearPopUp();
        var callback = m_adCallback;
        if (callback == null)
            return;
        m_adCallback = null;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error("An interstitial's callback failed: " + ex.Message);
        }
    }

    void ClearInterstitialClearPopUp()
    {
        if (m_interstitialClearPopUpRoutine != null)
        {
            RoutineRunner.Instance.Stop(m_interstitialClearPopUpRoutine);
            m_interstitialClearPopUpRoutine = null;
        }
        if (m_clearInterstitialPopUp != null)
        {
            // Emptied before the close, so a nested call arriving through the pop-up's handler
            // finds nothing left to close.
            m_clearInterstitialPopUp = null;
            ClearInterstitialPopUp.ClosePopUp();
        }
    }

    /// <summary>
    /// Handed to the pop-up as its handler. The field is emptied first so that
    /// CallInterstitialCallback does not close the same pop-up again; the provider is then told to
    /// drop its interstitial.
    /// </summary>
    void ClearInterstitialAd()
    {
        m_clearInterstitialPopUp = null;
        CallInterstitialCallback();
        m_adsProvider?.ClearInterstitial();
    }
}
