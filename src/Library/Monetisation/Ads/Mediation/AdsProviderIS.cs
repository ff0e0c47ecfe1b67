using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>The four impression reports of the mediation provider.</summary>
public enum ImpressionKind
{
    Early,
    Loaded,
    Standard,
    Error,
}

/// <summary>
/// The mediation provider: serves interstitials, rewarded videos and banners through the outside
/// mediation service. Once the service reports that it initialised it makes one unit per format
/// that a system asked for; until then every readiness query answers false.
/// </summary>
public sealed partial class AdsProviderIS : AdsProviderBase
{
    public const string PROVIDER_NAME = "IronSource";

    /// <summary>Longest wait between load retries is 2 to this power, in seconds.</summary>
    const int MAX_BACK_OFF_POWER = 6;

    readonly IMediationService m_service;
    bool m_initialised;
    ISInterstitialsProvider? m_interstitialsProvider;
    ISRewardVideosProvider? m_rewardVideosProvider;
    ISBannersProvider? m_bannersProvider;

    // A banner asked for while the service still initialises comes once it has: otherwise the
    // banner system, which believes it is loading, would never ask again.
    bool m_bannerWanted;

    public AdsProviderIS()
        : this(MediationServices.Current)
    {
    }

    public AdsProviderIS(IMediationService service) => m_service = service;

    public bool IsInitialised => m_initialised;

    public ISImpressionDataWrapper? PendingIntImpressionData => m_interstitialsProvider?.PendingImpressionData;

    public ISImpressionDataWrapper? PendingRVImpressionData => m_rewardVideosProvider?.PendingImpressionData;

    /// <summary>The mediation service is always usable here.</summary>
    public static void CanUseProvider(Action<bool> canUseCallback) => canUseCallback(true);

    public override void Init(SceneObject parent)
    {
        m_service.SetListener(new Listener(this));
        m_service.ShouldTrackNetworkState(true);
        m_service.SetManualLoadRewardedVideo(true);
        SetConsent(false);
        m_service.Init(GetAppKey(), rewarded: true, interstitial: true, banner: true);
    }

    public override string GetProviderName() => PROVIDER_NAME;

    public override void ClearInterstitial() => m_interstitialsProvider?.ClearCurrentAd();

    public override int GetWaterfallIndex() => 0;

    public override bool IsInterstitialReady() => m_interstitialsProvider is { IsAdReady: true } && m_initialised;

    public override void ShowInterstitial(string location, Action? adShowCalledCallback)
    {
        if (!IsInterstitialReady())
            return;
        m_interstitialsProvider!.ShowAd(location);
        adShowCalledCallback?.Invoke();
    }

    public override bool IsRewardedVideoAvailable(string location) => m_rewardVideosProvider != null && m_service.IsRewardedVideoAvailable() && m_initialised;

    public override void ShowRewardedVideo(string location, Action? adShowCalledCallback)
    {
        if (!IsRewardedVideoAvailable(location))
            return;
        adShowCalledCallback?.Invoke();
        m_rewardVideosProvider!.ShowAd(location);
    }

    public override void OnPause(bool isPaused)
    {
        m_service.OnApplicationPause(isPaused);
        m_interstitialsProvider?.PendingImpressionData.OnPause(isPaused);
        m_rewardVideosProvider?.PendingImpressionData.OnPause(isPaused);
    }

    public override void LoadBanner()
    {
        if (m_initialised && m_bannersProvider != null)
            m_bannersProvider.ShowAds();
        else if (!m_initialised)
            m_bannerWanted = true;
    }

    public override void DestroyBanner()
    {
        m_bannerWanted = false;
        if (m_initialised && m_bannersProvider != null)
            m_bannersProvider.StopAds();
    }

    public override void SetBannerPosition(BannerPosition position) => m_bannersProvider?.SetBannerPosition(position);

    /// <summary>The argument is not used: the player's stored answer reaches the service once there is one.</summary>
    public override void SetConsent(bool consented)
    {
        var gdpr = Zororuvi.GDPR;
        if (gdpr != null && gdpr.HasAnsweredGDPR())
            m_service.SetConsent(gdpr.HasGivenConsent());
    }

    public static string? GetAdFormatStandard(string? adUnit) => adUnit switch
    {
        null => null,
        "interstitial" => "interstitial",
        "rewarded_video" => "reward",
        "banner" => "banner",
        _ => adUnit,
    };

    /// <summary>Asks for a load again after 2, 4, 8 … and at most 64 seconds of game time.</summary>
    internal static void RetryAfterBackOff(int retryAttempt, Action load) =>
        RoutineRunner.Instance.Run(RetryRoutine(MathF.Pow(2f, Math.Min(MAX_BACK_OFF_POWER, retryAttempt)), load));

    static IEnumerator RetryRoutine(float seconds, Action load)
    {
        yield return new WaitSeconds(seconds);
        load();
    }

    /// <summary>Sends one impression report of <paramref name="record"/>; nothing while it holds no ad information.</summary>
    public void SendCustomImpressionData(ImpressionKind kind, ISImpressionDataWrapper record)
    {
        var info = record.GetImpressionData();
        var analytics = Zororuvi.Analytics;
        if (info == null || analytics == null)
            return;
        string? format = GetAdFormatStandard(info.AdUnit);
        double revenue = info.Revenue ?? 0d;
        string json = record.GetJsonRepresentation();
        ClosedSchema schema = kind switch
        {
            ImpressionKind.Early => new AdImpressionEarlySchema(PROVIDER_NAME, null, null, null, format, info.AuctionId, "USD", revenue, "", "", "", null,
                info.Country, info.Precision, info.AdNetwork, "", json, record.GetAdUniqueID(), null, record.GetLoadDuration()),
            ImpressionKind.Loaded => new AdImpressionLoadedSchema(PROVIDER_NAME, null, null, null, format, info.AuctionId, "USD", revenue, "", "", "", null,
                info.Country, info.Precision, info.AdNetwork, "", json, record.GetAdUniqueID(), null, record.GetLoadDuration()),
            ImpressionKind.Error => new AdImpressionErrorSchema(PROVIDER_NAME, null, null, null, format, info.AuctionId, "USD", revenue, "", "", "", null,
                info.Country, info.Precision, info.AdNetwork, "", json, record.GetAdUniqueID(), null, record.GetLoadDuration()),
            _ => new AdImpressionStandardSchema(PROVIDER_NAME, null, null, null, format, info.AuctionId, "USD", revenue, "", "", "", null,
                info.Country, info.Precision, info.AdNetwork, "", json, record.GetAdUniqueID(), null, record.GetLoadDuration()),
        };
        analytics.AddEvent(schema);
    }

    static string? GetAppKey() => Zororuvi.GameSettings?.GetGameSettings()?.adSettingsIronSource?.appKeyAndroid;

    void OnSDKInitialised()
    {
        m_initialised = true;
        if (ProvidingInterstitial())
            m_interstitialsProvider = new ISInterstitialsProvider(this, m_service);
        if (ProvidingRewardVideo())
            m_rewardVideosProvider = new ISRewardVideosProvider(this, m_service);
        if (ProvidingBanner())
        {
            m_bannersProvider = new ISBannersProvider(this, m_service);
            if (m_bannerWanted)
                m_bannersProvider.ShowAds();
        }
        m_bannerWanted = false;
    }
}
