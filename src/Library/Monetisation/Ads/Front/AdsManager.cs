/*
 * Builds the three advertisement systems, finds a provider for each and forwards the game's calls
 * to them. Initialise makes the systems and starts one routine per system; the routine reads the
 * waterfall names, AdsProviderChecker picks one, and ClassifyProvider turns it into a provider the
 * systems can share. Until Initialise has run the system fields are null, so queries answer false
 * and commands to them do nothing. Store notices and OnStart read the no-ads purchase again and
 * pass it to the systems, while consent, pause and frame time go straight to the providers.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Monetisation;

/// <summary>
/// The front of advertising, a component on a scene object of its own: owns the interstitial,
/// rewarded and banner systems, gives each the provider its remote waterfall names, switches
/// interstitials and banners off for no-ads players, and passes consent, pause and the frame to
/// the providers. Game code reaches it through the facade.
/// </summary>
public sealed class AdsManager : Component, IAdsManager
{
    public const string OBJECT_NAME = "AdsManager";

    AdSystemInterstitials? m_intsSystem;
    AdSystemRewardVideos? m_rvsSystem;
    AdSystemBanners? m_bannersSystem;
    /// <summary>
    /// Filled in the order interstitials, rewarded, banners, which is also the order in which the
    /// systems hear notices.
    /// </summary>
    readonly List<AdSystemBase> m_adSystems = [];
    /// <summary>
    /// Holds each provider once, added when it is first classified. Until then the list is empty
    /// and the loops over it do nothing.
    /// </summary>
    readonly List<AdsProviderBase> m_providers = [];

    public AdSystemInterstitials? Interstitials => m_intsSystem;

    public AdSystemRewardVideos? RewardVideos => m_rvsSystem;

    public AdSystemBanners? Banners => m_bannersSystem;

    public IReadOnlyList<AdsProviderBase> Providers => m_providers;

    public void Initialise(AdSystemRewardVideos.IDelegate? rvDel, AdSystemInterstitials.IDelegate? intDel, AdSystemBanners.IDelegate? bannerDel,
        ICrossPromotionAds? xPromoManager)
    {
        // The systems are made before the store handlers are attached, because a notice loops over
        // them and would otherwise reach none. A null xPromoManager is replaced here, so the
        // systems receive an object.
        InitialiseAdSystems(rvDel, intDel, bannerDel, xPromoManager ?? NoCrossPromotion.Instance);
        Bazzle.Telemetry.GDPREvents.GDPRCanTrackEvent += SetConsent;
        // At once rather than at the first frame: the store starts after advertising, and a cached
        // catalogue or inventory arrives before its request returns, still inside start-up.
        MarketEvents.ProductsFetched += HandleProductsStateUpdated;
        MarketEvents.InventoryFetched += HandleProductsStateUpdated;
        MarketEvents.ProductPurchased += HandleProductsStateUpdated;
    }

    public void CoreInitialisationCompleted()
    {
        foreach (var system in m_adSystems)
            system.CoreInitialisationCompleted();
    }

    public void DoOnPause(bool isPaused)
    {
        foreach (var provider in m_providers)
            provider.OnPause(isPaused);
    }

    public bool CanShowInterstitial(string location) => CanShowInterstitial(location, false);

    public bool CanShowInterstitial(string location, bool skipCoolDown) => m_intsSystem?.CanShowInterstitial(location, skipCoolDown) ?? false;

    public void TryToShowInterstitial(string location, Action? interstitialFinished) => TryToShowInterstitial(location, interstitialFinished, false);

    /// <summary>
    /// Before Initialise the call is dropped and onFinish is not invoked, so a caller that waits
    /// for it must come later.
    /// </summary>
    public void TryToShowInterstitial(string location, Action? onFinish, bool skipCoolDown) => m_intsSystem?.TryToShowInterstitial(location, onFinish, skipCoolDown);

    public bool CanShowRewardAd(string location) => m_rvsSystem?.CanShowRewardAd(location) ?? false;

    public void ShowRewardAdAd(string location, Action<VideoResult>? rewardAdFinished) => m_rvsSystem?.ShowRewardAd(location, rewardAdFinished);

    public void EnableBannerAds(bool enabled) => m_bannersSystem?.EnableBannerAds(enabled);

    public void SetBannerSizeToRegular() => m_bannersSystem?.SetBannerSizeToRegular();

    public void SetBannerSizeToRectangular() => m_bannersSystem?.SetBannerSizeToRectangular();

    public void SetBannerSize(BannerSize size) => m_bannersSystem?.SetBannerSize(size);

    public void SetBannerPosition(BannerPosition position) => m_bannersSystem?.SetBannerPosition(position);

    public void SetBannerBackgroundColor(Color colour) => m_bannersSystem?.SetBannerBackgroundColor(colour);

    public AdsProviderBase? GetFirstProvider() => m_providers.Count > 0 ? m_providers[0] : null;

    /// <summary>Every provider hears the can-track decision; the mediation provider passes the stored answer.</summary>
    public void SetConsent(bool canTrack)
    {
        foreach (var provider in m_providers)
            provider.SetConsent(canTrack);
    }

    /// <summary>The store's products, inventory or a purchase changed: the no-ads state is read again.</summary>
    public void HandleProductsStateUpdated()
    {
        // The enabled state goes to all the systems first, so each ProductsStateUpdated already
        // runs under the new state.
        ConfigureAdsEnabled();
        foreach (var system in m_adSystems)
            system.ProductsStateUpdated();
    }

    public void SetAdsEnabled(bool enabled)
    {
        foreach (var system in m_adSystems)
            system.SetAdsEnabled(enabled);
    }

    /// <summary>
    /// Sets the state once even if no store notice arrives.
    /// </summary>
    protected override void OnStart() => ConfigureAdsEnabled();

    protected override void OnDestroy()
    {
        MarketEvents.ProductsFetched -= HandleProductsStateUpdated;
        MarketEvents.InventoryFetched -= HandleProductsStateUpdated;
        MarketEvents.ProductPurchased -= HandleProductsStateUpdated;
    }

    protected override void OnUpdate()
    {
        // Read once, so the providers advance by the same step, and unscaled, so their clocks do
        // not follow the game's time scale.
        float dt = Time.UnscaledDeltaTime;
        foreach (var provider in m_providers)
            provider.Update(dt);
    }

    protected override void OnEnable()
    {
        foreach (var provider in m_providers)
            provider.OnEnable();
    }

    protected override void OnDisable()
    {
        foreach (var provider in m_providers)
            provider.OnDisable();
    }

    /// <summary>
    /// Without a market the purchase counts as not made and advertisements are enabled; a later
    /// store notice corrects this for a player who owns no-ads.
    /// </summary>
    void ConfigureAdsEnabled() => SetAdsEnabled(!(Zororuvi.Market?.HasPurchasedNoAds() ?? false));

    void InitialiseAdSystems(AdSystemRewardVideos.IDelegate? rvDel, AdSystemInterstitials.IDelegate? intDel, AdSystemBanners.IDelegate? bannerDel,
        ICrossPromotionAds xPromoManager)
    {
        m_intsSystem = new AdSystemInterstitials();
        m_rvsSystem = new AdSystemRewardVideos();
        m_bannersSystem = new AdSystemBanners();
        m_adSystems.Clear();
        m_adSystems.Add(m_intsSystem);
        m_adSystems.Add(m_rvsSystem);
        m_adSystems.Add(m_bannersSystem);
        // Shared by the three routines: if all three waterfalls resolve to the same name, the
        // first creates the provider and the other two find it here, so its Init runs once.
        var table = new Dictionary<string, AdsProviderBase>();
        // The lambdas capture these non-null locals, so an answer reaches the system it was asked
        // for whatever the fields hold by then.
        var interstitials = m_intsSystem;
        var rewards = m_rvsSystem;
        var banners = m_bannersSystem;
        StartRoutine(GetAdSystemProvider(table, interstitials, provider => interstitials.Initialise(provider, xPromoManager, intDel)));
        StartRoutine(GetAdSystemProvider(table, rewards, provider => rewards.Initialise(provider, xPromoManager, rvDel)));
        StartRoutine(GetAdSystemProvider(table, banners, provider => banners.Initialise(provider, xPromoManager, bannerDel)));
    }

    /// <summary>
    /// Ends in one step without waiting. The receiver gets null when there are no names or none is
    /// usable, so the system is initialised even without a provider.
    /// </summary>
    System.Collections.IEnumerator GetAdSystemProvider(Dictionary<string, AdsProviderBase> table, AdSystemBase system, Action<AdsProviderBase?> receiver)
    {
        var names = system.GetProvidersWaterfall();
        if (names == null || names.Length == 0)
        {
            receiver(null);
            yield break;
        }
        // A new checker for each system, because it keeps the position and callback of its walk in
        // fields.
        new AdsProviderChecker().GetAvailableProvider(names, name => receiver(ClassifyProvider(table, name)));
    }

    AdsProviderBase? ClassifyProvider(Dictionary<string, AdsProviderBase> table, string? name)
    {
        // A name has to be known both here and in AdsProviderChecker.CheckProvider; one added in a
        // single place is never turned into a provider.
        if (name != AdsProviderIS.PROVIDER_NAME)
            return null;
        if (!table.TryGetValue(name, out var provider))
        {
            provider = new AdsProviderIS();
            table[name] = provider;
            // Init is called before the system receives the provider, since the receiver runs on
            // this method's return value.
            InitializeProvider(provider);
        }
        return provider;
    }

    void InitializeProvider(AdsProviderBase provider)
    {
        if (m_providers.Contains(provider))
            return;
        m_providers.Add(provider);
        provider.Init(SceneObject);
    }
}
