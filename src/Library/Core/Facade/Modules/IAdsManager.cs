using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.Core;

/// <summary>What the facade and start-up need of the advertising front, a component of its own object.</summary>
public interface IAdsManager
{
    /// <summary>False once the front's scene object has been destroyed.</summary>
    bool IsAlive { get; }

    bool CanShowInterstitial(string location);

    void TryToShowInterstitial(string location, Action? interstitialFinished);

    bool CanShowRewardAd(string location);

    void ShowRewardAdAd(string location, Action<VideoResult>? rewardAdFinished);

    void EnableBannerAds(bool enabled);

    void SetBannerSizeToRegular();

    void SetBannerSizeToRectangular();

    void SetBannerBackgroundColor(Color colour);

    void DoOnPause(bool pause);

    void CoreInitialisationCompleted();
}
