using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;
using Bazzle.Settings;
using Bazzle.Telemetry;
using AdType = Bazzle.Backend.XPromoCreativeExtensions.AdType;

namespace Bazzle.CrossPromo;

/// <summary>
/// The cross-promotion ad engine: fills interstitial and rewarded slots with the maker's own
/// creatives for its other games. It takes campaigns from the backend, keeps a testing lane and a
/// model-bid lane per advertisement type, preselects at most one advertisement per lane, selects one
/// per type, has its files cached and a displayer prepared, and answers advertising's bid checks and
/// show calls. One per process, built by the start-up object; main thread only.
/// </summary>
public sealed partial class XPromoManager : WebResourcesManager.IDelegate, XPromoServer.IDelegate, IXPromoCountersHost, ICrossPromotionAds
{
    /// <summary>The library version the campaign and prediction requests name.</summary>
    public const string ORVANE_SDK_VERSION = "5.7.0";

    /// <summary>Saved value in <see cref="XPromoAd.BUCKET_KEY"/>: cross-promotion shows since install.</summary>
    public const string IMPRESSIONS_COUNT = "impressions_count";

    /// <summary>Every advertisement type, in the order the engine walks them.</summary>
    public static readonly AdType[] AD_TYPES = [AdType.INTERSTITIAL, AdType.REWARD, AdType.BANNER, AdType.BIG_BANNER];

    readonly XPromoLanesGroup<List<XPromoAd>> m_allAds = new();
    readonly XPromoLanesGroup<XPromoAd> m_preselectedAds = new();
    readonly XPromoLanesGroup<DisplayDriverManager> m_adDisplayers = new();

    readonly Dictionary<AdType, XPromoAd> m_selectedAds = [];
    readonly Dictionary<AdType, XPromoAdInfo> m_displayingAdInfo = [];
    readonly XPromoLowLatencyCountersManager m_xPromoCountersManager;
    readonly Server? m_server;
    bool m_isDeviceSupported = true;
    bool m_waitingForPlayer;
    float m_lifetimeLtv;
    float m_ltvSinceBoot;
    XPromoServer? m_xpromoServer;

    public XPromoManager(Server? server)
    {
        MediationNotices.RewardedClosed += OnIronSourceAdImpressionPaidEvent;
        MediationNotices.InterstitialClosed += OnIronSourceAdImpressionPaidEvent;
        MediationNotices.BannerLoaded += OnIronSourceAdImpressionPaidEvent;
        GameSettingsEvents.GameSettingsUpdated += UpdateAdSettings;
        m_server = server;
        m_xPromoCountersManager = new XPromoLowLatencyCountersManager(this);
        foreach (var adType in AD_TYPES)
            AddEmptyLanes(adType);
    }

    /// <summary>The counters this engine created.</summary>
    public XPromoLowLatencyCountersManager CountersManager => m_xPromoCountersManager;

    /// <summary>The lifetime value the bid check uses: the backend's figure plus this boot's provider revenue.</summary>
    public float GetCurrentLtv() => m_lifetimeLtv + m_ltvSinceBoot;

    double IXPromoCountersHost.GetCurrentLifetimeValue() => GetCurrentLtv();

    /// <summary>The application lost (false) or regained (true) focus; the counters write or read on it.</summary>
    public void DoOnFocus(bool hasFocus) => m_xPromoCountersManager.DoOnFocus(hasFocus);

    public bool ShouldForceXPromoAds() => false;

    public bool ShouldForceLaneType(XPromoLaneType laneType) => false;

    static XPromoSettings? Settings => Zororuvi.GameSettings?.GetGameSettings()?.xPromoSettings;

    void AddEmptyLanes(AdType adType)
    {
        m_allAds.Add(adType, XPromoLaneType.TESTING, []);
        m_allAds.Add(adType, XPromoLaneType.ML, []);
    }

    void UpdateAdSettings()
    {
        TryToRequestAds();
        if (Settings is { } settings)
            XPromoAd.s_campaignIndexResetTime = settings.testingAdsResetTime;
        CheckDeviceRequirements();
        PreselectTestingAdForAllTypes();
    }

    void TryToRequestAds()
    {
        if (Settings is not { enableXPromo: true })
            return;
        m_xpromoServer = new XPromoServer(this);
        if (!string.IsNullOrEmpty(m_server?.AuthDetails.authPlayerId))
        {
            m_xpromoServer.GetXPromo(ORVANE_SDK_VERSION);
            return;
        }
        // One subscription however many settings updates come before the player exists.
        if (m_waitingForPlayer)
            return;
        m_waitingForPlayer = true;
        ServerEvents.NewPlayer += HandleNewPlayer;
    }

    void HandleNewPlayer(Backend.Player player)
    {
        ServerEvents.NewPlayer -= HandleNewPlayer;
        m_waitingForPlayer = false;
        m_xpromoServer?.GetXPromo(ORVANE_SDK_VERSION);
    }

    void CheckDeviceRequirements()
    {
        var minimum = Settings?.systemMemorySize ?? 0;
        m_isDeviceSupported = DeviceFacts.Current.SystemMemoryMB >= minimum;
    }

    void PreselectTestingAdForAllTypes()
    {
        foreach (var adType in AD_TYPES)
        {
            PreselectTestingAd(adType);
            SelectNextAd(adType);
        }
    }

    public void GetXPromoFromServerSuccess(ResponseObjectHandler handler)
    {
        var creatives = new List<XPromoCreative>();
        for (var i = 0; i < handler.GetNumHits(); i++)
        {
            if (handler.GetHitFromIndex<XPromoCreative>(i) is { } creative)
                creatives.Add(creative);
        }
        var campaigns = handler.GetHelperObject<XPromoStruct>();
        CheckDeviceRequirements();
        InitializeXPromoAds(campaigns, creatives);
        m_xPromoCountersManager.SetHasReceivedXPromoCampaings();
        PreselectTestingAdForAllTypes();
    }

    // A cached reply or a failure changes nothing; the next settings update asks again.
    public void GetXPromoCacheFromServer(ResponseObjectHandler handler)
    {
    }

    public void GetXPromoFromServerFail()
    {
    }

    void InitializeXPromoAds(XPromoStruct? campaigns, List<XPromoCreative> creatives)
    {
        foreach (var adType in AD_TYPES)
            AddEmptyLanes(adType);
        if (campaigns is null)
            return;
        m_lifetimeLtv = campaigns.currentLtv;
        var creativesById = new Dictionary<string, XPromoCreative>();
        foreach (var creative in creatives)
        {
            if (creative.objectID is { } id)
                creativesById.TryAdd(id, creative);
        }
        var groups = new OrderedDictionary<string, List<XPromoCampaign>>();
        foreach (var entry in (campaigns.orderedCampaigns ?? []).Concat(campaigns.weightedCampaigns ?? []))
        {
            if (entry is null)
                continue;
            var key = entry.campaignID ?? "";
            if (!groups.TryGetValue(key, out var group))
                groups[key] = group = [];
            group.Add(entry);
        }
        foreach (var group in groups.Values)
        {
            if (!creativesById.TryGetValue(group[0].creativeID ?? "", out var creative))
                continue;
            var ad = new XPromoAd(creative, group);
            if (XPromoLanesGroup<XPromoAd>.GetLaneFromCampaign(ad.CampaignType) == XPromoLaneType.UNKNOWN)
                continue;
            m_allAds.Get(ad.AdType, ad.CampaignType)?.Add(ad);
        }
    }

    /// <summary>A mediation interstitial or rewarded video closed, or a banner loaded; its revenue, when known, adds to this boot's value.</summary>
    void OnIronSourceAdImpressionPaidEvent(double? revenue) => m_ltvSinceBoot += (float)(revenue ?? 0d);
}
