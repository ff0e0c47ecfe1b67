/*
 * Decides when cross-promotions may appear and creates their panels, pop-ups and banners from the
 * delegate's templates. Initialise must come first, since until then no location can be found and
 * show requests are refused. The entry points check their conditions, look a location up by name
 * in the manager and hand it to the new object's Init; the ad itself starts later, in that
 * object's OnStart. The counters behind the rules live in the locations, while this class holds
 * the boot flag and the current banner.
 */
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// The entry points of the location-based promotion and their show rules: the ambient panel in a
/// screen, the boot interstitial, the interstitial pop-up and the banner.
/// </summary>
public sealed class CrossPromotionDisplay : ICrossPromotionDisplay
{
    public const string AMBIENT_ANALYTICS_LOCATION = "demo_loc";
    public const string BOOT_ANALYTICS_LOCATION = "boot";

    /// <summary>Saved epoch seconds of the last interstitial showing.</summary>
    public const string INTERSTITIAL_SHOWN_TIMESTAMP = "interstitial_shown_timestamp";

    /// <summary>Scene-configured templates and, optionally, other location names.</summary>
    public interface IDelegate
    {
        Template? GetTemplateCrossPromotionAmbient();

        Template? GetTemplateCrossPromotionInterstitial();

        Template? GetTemplateCrossPromotionBanner();

        string? GetCrossPromotionInterstitialLocation();

        string? GetCrossPromotionBootInterstitialLocation();

        string? GetCrossPromotionBannerLocation();
    }

    IDelegate? m_delegate;
    CrossPromotionManager? m_crossPromotionManager;
    string m_crossPromotionInterstitialLocation = CrossPromotionTypes.INTERSTITIAL;
    string m_crossPromotionBootInterstitialLocation = CrossPromotionTypes.BOOT_INTERS;
    string m_crossPromotionBannerLocation = CrossPromotionTypes.BANNER;
    bool m_bootCrossPromoInterstititalRequested;
    CrossPromotionBanner? m_crossPromotionBanner;

    /// <summary>
    /// A banner destroys itself after its ad, so the field may still hold a dead one, which reads
    /// as null here.
    /// </summary>
    public CrossPromotionBanner? Banner => m_crossPromotionBanner is { IsAlive: true } banner ? banner : null;

    public void Initialise(IDelegate? del, CrossPromotionManager crossPromotionManager)
    {
        m_delegate = del;
        m_crossPromotionManager = crossPromotionManager;
        if (del == null)
            return;
        if (del.GetCrossPromotionInterstitialLocation() is { Length: > 0 } interstitial)
            m_crossPromotionInterstitialLocation = interstitial;
        if (del.GetCrossPromotionBootInterstitialLocation() is { Length: > 0 } boot)
            m_crossPromotionBootInterstitialLocation = boot;
        if (del.GetCrossPromotionBannerLocation() is { Length: > 0 } banner)
            m_crossPromotionBannerLocation = banner;
    }

    /// <summary>Puts an ambient panel into <paramref name="containerTransform"/> when the "Ambient" location may show.</summary>
    public bool TryShowCrossPromotionAmbient(Transform containerTransform)
    {
        if (m_delegate == null || !CanShowAt(CrossPromotionTypes.AMBIENT) || m_delegate.GetTemplateCrossPromotionAmbient() is not { } template)
            return false;
        var panel = template.Instantiate(containerTransform);
        panel.GetComponent<CrossPromotionAmbient>()?.Init(Location(CrossPromotionTypes.AMBIENT), AMBIENT_ANALYTICS_LOCATION, null);
        return true;
    }

    /// <summary>
    /// Serves a panel that already exists, so it needs no template or delegate; on refusal the
    /// panel keeps the location it had.
    /// </summary>
    public bool TryShowCrossPromotionAmbient(CrossPromotionAmbient ambientBehaviour)
    {
        if (!CanShowAt(CrossPromotionTypes.AMBIENT))
            return false;
        ambientBehaviour.Init(Location(CrossPromotionTypes.AMBIENT), AMBIENT_ANALYTICS_LOCATION, null);
        return true;
    }

    /// <summary>Decided at most once a process: the boot location's rule, then the interstitial location's ads.</summary>
    public bool TryShowBootPromotionInterstitial(Action? onFinish)
    {
        if (m_delegate == null || m_delegate.GetTemplateCrossPromotionInterstitial() == null)
            return false;
        if (!NativeServices.IsNetworkReachable() || m_bootCrossPromoInterstititalRequested)
            return false;
        // A no-ads purchase blocks the boot promotion unless the settings allow it; missing
        // settings count as not allowing.
        bool noAds = Zororuvi.Market?.HasPurchasedNoAds() ?? false;
        if (noAds && !(Zororuvi.GameSettings?.GetGameSettings()?.crossPromotionSettings?.noAdsGivesBootAds ?? false))
            return false;
        // Set after the template, network and purchase checks, so a refusal there leaves a later
        // call free to try again, while a refusal by the boot rule below is final.
        m_bootCrossPromoInterstititalRequested = true;
        if (Location(m_crossPromotionBootInterstitialLocation) is not { } boot || !boot.CanShow_BootsBetween())
            return false;
        ShowCrossPromotionInterstitial(onFinish, BOOT_ANALYTICS_LOCATION);
        return true;
    }

    public void ShowCrossPromotionInterstitial(Action? onFinish, string? analitycsLocation)
    {
        if (m_delegate?.GetTemplateCrossPromotionInterstitial() is not { } template || Location(m_crossPromotionInterstitialLocation) is not { } location)
            return;
        var popUp = PopUpBase.ShowPopup<CrossPromotionInterstitialPopup>(template, onFinish);
        // Init has to reach the pop-up before its OnStart, which closes it when the widget has
        // nothing to show.
        popUp?.Init(location, analitycsLocation);
        Zororuvi.Core?.SetLong(INTERSTITIAL_SHOWN_TIMESTAMP, TimeUtils.GetEpochTimeSeconds());
    }

    /// <summary>
    /// A true answer uses up the saved ad count, because CanShow_AdsBetween sets it back to 0. With
    /// 3 ads required between showings and 3 counted, one call gives true and the next gives false.
    /// CanShow is tested first, so the count is not spent when there is no ad.
    /// </summary>
    public bool CanShowCrossPromotionInterstitial() =>
        NativeServices.IsNetworkReachable() && Location(m_crossPromotionInterstitialLocation) is { } location
        && location.CanShow() && location.CanShow_AdsBetween();

    public void OtherInsterstitialShown() => Location(m_crossPromotionInterstitialLocation)?.IncreaseAdsBetweenCounter();

    public bool IsCrossPromotionCoolingDown()
    {
        // The parameter is divided down to whole seconds and the limit is inclusive: 90500 becomes
        // 90, so 90 seconds after a showing it is still cooling down and at 91 it is not.
        long shown = Zororuvi.Core?.GetLong(INTERSTITIAL_SHOWN_TIMESTAMP, 0) ?? 0;
        long coolDown = (Location(m_crossPromotionInterstitialLocation)?.GetIntParam(CrossPromotionLocation.COOL_DOWN) ?? 0) / 1000;
        return TimeUtils.GetEpochTimeSeconds() - shown <= coolDown;
    }

    public bool CanShowCrossPromotionBanner()
    {
        if (!NativeServices.IsNetworkReachable() || (Zororuvi.Market?.HasPurchasedNoAds() ?? false))
            return false;
        if (Location(m_crossPromotionBannerLocation) is not { } location)
            return false;
        if (location.CanShow() && location.CanShow_AdsBetween())
            return true;
        // A refusal here counts as one more ad, so asking moves the banner closer to showing. With
        // 2 ads required, a count of 0 and an ad ready, two calls refuse and the third gives true.
        // Refusals for network or purchase are not counted.
        location.IncreaseAdsBetweenCounter();
        return false;
    }

    public void ShowCrossPromotionBanner(Action? callback, Action? failCallback)
    {
        // The previous banner goes first, even when no new one can be made.
        BannerDestroy();
        if (m_delegate?.GetTemplateCrossPromotionBanner() is not { } template || Zororuvi.Core?.GetCanvas() is not { } canvas)
            return;
        var banner = template.Instantiate(canvas);
        m_crossPromotionBanner = banner.GetComponent<CrossPromotionBanner>();
        m_crossPromotionBanner?.Init(Location(m_crossPromotionBannerLocation), callback, failCallback);
    }

    public void BannerDestroy()
    {
        // Removing a banner this way calls neither of its callbacks.
        if (Banner is { } banner)
            SceneObject.Destroy(banner.SceneObject);
        m_crossPromotionBanner = null;
    }

    CrossPromotionLocation? Location(string name) => m_crossPromotionManager?.GetLocationSettings(name);

    bool CanShowAt(string name) => m_crossPromotionManager?.CanShowCrossPromotionAtLocation(name) ?? false;
}
