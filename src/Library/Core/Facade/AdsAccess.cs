using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.Core;

/// <summary>Advertising as other code reaches it; every operation but <see cref="IsAdShowing"/> first checks the front is alive.</summary>
public sealed class AdsAccess(IAdsManager? adsManager)
{
    readonly IAdsManager? m_adsManager = adsManager;

    /// <summary>Set by the ad systems while a full-screen advertisement is on screen.</summary>
    public static bool FullScreenAdShowing { get; set; }

    public bool CanShowInterstitialAd(string location) => Front?.CanShowInterstitial(location) ?? false;

    /// <summary>Without advertising nothing happens and the callback is not called.</summary>
    public void ShowInterstitialAd(string location, Action? interstitialFinished) => Front?.TryToShowInterstitial(location, interstitialFinished);

    public bool CanShowRewardAd(string location) => Front?.CanShowRewardAd(location) ?? false;

    /// <summary>Without advertising nothing happens and the callback is not called.</summary>
    public void ShowRewardAd(string location, Action<VideoResult>? rewardAdFinished) => Front?.ShowRewardAdAd(location, rewardAdFinished);

    public void SetBannerAdsEnabled(bool enabled) => Front?.EnableBannerAds(enabled);

    public void SetBannerSizeToRegular() => Front?.SetBannerSizeToRegular();

    public void SetBannerSizeToRectangular() => Front?.SetBannerSizeToRectangular();

    public void SetBannerBackgroundColor(Color colour) => Front?.SetBannerBackgroundColor(colour);

    public bool IsAdShowing() => FullScreenAdShowing;

    /// <summary>Always a new, empty table.</summary>
    public Dictionary<string, object?> GetWaterfallStatus() => [];

    IAdsManager? Front => m_adsManager is { IsAlive: true } front ? front : null;
}
