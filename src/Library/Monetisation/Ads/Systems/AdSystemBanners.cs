/*
 * Drives the banner from the provider's static events and a timed wait. LoadBanner is the one
 * place that decides: the first call only starts a wait, and later calls load, remove or leave the
 * banner according to the two enabled flags and the loading flag. A failure starts a new wait and
 * outdates those still running, while a successful load resets the delay and brings up the close
 * button. Game code's wish and the no-ads state are kept in separate flags, and both must allow
 * banners.
 */
using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>
/// Keeps one provider banner on screen while game code wants banners and the player has not
/// bought no-ads: waits before the first, longer after each failure, holds back while a
/// full-screen advertisement shows, and puts a close button over it that offers no-ads.
/// </summary>
public sealed class AdSystemBanners : AdSystemBase
{
    /// <summary>Seconds before the first banner; doubled after each wait.</summary>
    public const float AD_RELOAD_WAIT_TIME = 5.0f;

    IDelegate? m_delegate;
    bool m_bannerAdsEnabled;
    /// <summary>
    /// Set when a load is requested and cleared by a failure, a dismissal or DestroyBanner; while
    /// set, LoadBanner makes no second request.
    /// </summary>
    bool m_bannerLoadingOrShowing;
    bool m_bannerLoaded;
    bool m_firstTimeBannerInit = true;
    /// <summary>
    /// The first wait takes 5 s and leaves 10 here, so a failure then waits 10 s and leaves 20; a
    /// loaded banner sets it back to 5.
    /// </summary>
    float m_adReloadTime = AD_RELOAD_WAIT_TIME;
    SceneObject? m_closeBannerPopUp;
    // A failure cancels the waits that run: each wait ends early once the generation moves on.
    int m_waitGeneration;

    /// <summary>Where the close button's template comes from.</summary>
    public interface IDelegate
    {
        Template? GetBannerCloseButtonTemplate();
    }

    public override string SystemName => "Banners";

    public bool BannerAdsEnabled => m_bannerAdsEnabled;

    public bool BannerLoadingOrShowing => m_bannerLoadingOrShowing;

    public bool BannerLoaded => m_bannerLoaded;

    /// <summary>Seconds of the next wait.</summary>
    public float ReloadTime => m_adReloadTime;

    /// <summary>
    /// A button whose object has been destroyed counts as none, so the next loaded banner can make
    /// a new one.
    /// </summary>
    public SceneObject? CloseButton => m_closeBannerPopUp is { IsAlive: true } button ? button : null;

    /// <summary>
    /// Call once for each instance: the handlers go on static events and are not taken off, so a
    /// second call would handle each notice twice.
    /// </summary>
    public void Initialise(AdsProviderBase? provider, ICrossPromotionAds? xPromoManager, IDelegate? bannerDelegate)
    {
        Initialise(provider, xPromoManager);
        m_delegate = bannerDelegate;
        AdsProviderBase.OnBannerAdLoadedEvent += OnLoaded;
        AdsProviderBase.OnBannerAdLoadFailedEvent += OnLoadFailed;
        AdsProviderBase.OnBannerAdClickedEvent += () => SendAdInteractionEvent(AdInteraction.CLICKED, false, 0);
        AdsProviderBase.OnBannerAdScreenPresentedEvent += () => SendAdInteractionEvent(AdInteraction.SHOWN, false, 0);
        AdsProviderBase.OnBannerAdScreenDismissedEvent += OnScreenDismissed;
    }

    /// <summary>
    /// LoadBanner serves both directions, since it removes the banner when it finds the flag off.
    /// </summary>
    public void EnableBannerAds(bool enabled)
    {
        if (enabled == m_bannerAdsEnabled)
            return;
        m_bannerAdsEnabled = enabled;
        LoadBanner();
    }

    public override void SetAdsEnabled(bool enabled)
    {
        base.SetAdsEnabled(enabled);
        // Only switching off acts at once; after switching on, the banner comes with the next
        // LoadBanner.
        if (!enabled)
            DestroyBanner();
    }

    public override void ProductsStateUpdated() => LoadBanner();

    public void SetBannerSizeToRegular() => m_adsProvider?.SetBannerSize(BannerSize.REGULAR);

    public void SetBannerSizeToRectangular() => m_adsProvider?.SetBannerSize(BannerSize.RECTANGULAR);

    public void SetBannerSize(BannerSize size) => m_adsProvider?.SetBannerSize(size);

    public void SetBannerPosition(BannerPosition position) => m_adsProvider?.SetBannerPosition(position);

    public void SetBannerBackgroundColor(Color colour) => m_adsProvider?.SetBannerBackgroundColor(colour);

    public void LoadBanner()
    {
        if (m_adsProvider == null)
            return;
        if (m_firstTimeBannerInit)
        {
            StartWait();
            return;
        }
        if (!m_adsEnabled || !m_bannerAdsEnabled)
        {
            DestroyBanner();
            return;
        }
        if (m_bannerLoadingOrShowing)
            return;
        m_adsProvider.LoadBanner();
        m_bannerLoadingOrShowing = true;
        m_closeBannerPopUp?.SetActive(true);
    }

    /// <summary>
    /// Leaves running waits alone: when one ends it goes through LoadBanner, which reads the flags
    /// afresh.
    /// </summary>
    public void DestroyBanner()
    {
        m_adsProvider?.DestroyBanner();
        m_bannerLoadingOrShowing = false;
        m_bannerLoaded = false;
        if (CloseButton != null)
            m_closeBannerPopUp!.SetActive(false);
    }

    void StartWait()
    {
        RoutineRunner.Instance.Run(WaitLoadBanner(m_waitGeneration));
    }

    IEnumerator WaitLoadBanner(int generation)
    {
        yield return new WaitSeconds(m_adReloadTime);
        // No banner comes under the consent question: the player answers it on a quiet screen.
        while (IsAdShowing || Telemetry.PopUpGDPR.Showing)
            yield return null;
        // An outdated wait leaves here without doubling the delay or loading, as the failure that
        // outdated it has started its own.
        if (generation != m_waitGeneration)
            yield break;
        // Must be cleared before LoadBanner, which would otherwise start another wait instead of
        // loading.
        m_firstTimeBannerInit = false;
        m_adReloadTime *= 2f;
        LoadBanner();
    }

    void ShowBannerCloseButton()
    {
        // Without a market the purchase is unknown and counts as not made.
        if (Zororuvi.Market?.HasPurchasedNoAds() == true)
            return;
        if (CloseButton != null)
        {
            m_closeBannerPopUp!.SetActive(true);
            return;
        }
        var template = m_delegate?.GetBannerCloseButtonTemplate();
        var canvas = Zororuvi.Core?.GetCanvas();
        // No button is made for now; the next loaded banner tries again.
        if (template == null || canvas == null)
            return;
        m_closeBannerPopUp = template.Instantiate(canvas);
        SceneObject.KeepAcrossLoads(m_closeBannerPopUp);
        m_closeBannerPopUp.SetActive(m_bannerAdsEnabled);
    }

    void OnLoaded()
    {
        m_adReloadTime = AD_RELOAD_WAIT_TIME;
        m_bannerLoaded = true;
        ShowBannerCloseButton();
        // Banners may have been switched off while this one was loading, so the late arrival is
        // removed again.
        if (!m_bannerAdsEnabled)
        {
            m_adsProvider?.DestroyBanner();
            m_bannerLoaded = false;
        }
    }

    void OnLoadFailed(string? error)
    {
        m_bannerLoadingOrShowing = false;
        // Raised before StartWait, so that the new wait carries the current number and the older
        // ones do not.
        m_waitGeneration++;
        StartWait();
    }

    void OnScreenDismissed()
    {
        SendAdInteractionEvent(AdInteraction.CLOSED, false, 0);
        // The flag must go first, or LoadBanner would take the dismissed banner as still showing
        // and return.
        m_bannerLoadingOrShowing = false;
        LoadBanner();
    }

    protected override void DealProviderAd() => m_adsProvider?.DealBanners();

    public override string[]? GetWaterfallFromAdsPlacementProvider(AdPlacementProviderWaterfall waterfall) => waterfall.banner;

    protected override AdSchema GetNewAdSchema(bool isXPromoAd) => new AdBannerSchema(GetMediatorName(isXPromoAd) ?? "");
}
