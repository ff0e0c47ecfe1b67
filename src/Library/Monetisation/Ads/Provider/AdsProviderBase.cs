using Bazzle.Engine;

namespace Bazzle.Monetisation;

/// <summary>
/// An outside advertisement service as the advertisement systems see it. The base answers like a
/// service that is always ready and shows nothing; a concrete provider overrides what it serves.
/// </summary>
public abstract partial class AdsProviderBase
{
    bool m_providingInt;
    bool m_providingBanner;
    bool m_providingRV;

    public virtual void Init(SceneObject parent)
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void OnDisable()
    {
    }

    public abstract string GetProviderName();

    /// <summary>Gives up the current interstitial attempt.</summary>
    public abstract void ClearInterstitial();

    public virtual int GetWaterfallIndex() => -1;

    public virtual bool IsInterstitialReady() => true;

    public virtual void DealInterstial() => m_providingInt = true;

    public virtual void DealRewards() => m_providingRV = true;

    public virtual void DealBanners() => m_providingBanner = true;

    public virtual void ShowInterstitial(string location, Action? adShowCalledCallback)
    {
    }

    public virtual bool IsInterstitialPlacementCapped(string location) => false;

    public virtual bool IsRewardedVideoAvailable(string location) => true;

    public virtual void ShowRewardedVideo(string location, Action? adShowCalledCallback)
    {
    }

    public virtual void OnPause(bool isPaused)
    {
    }

    /// <param name="time">The frame's unscaled duration in seconds.</param>
    public virtual void Update(float time)
    {
    }

    public virtual void LoadInterstitial()
    {
    }

    public virtual void LoadBanner()
    {
    }

    public virtual void SetBannerPosition(BannerPosition position)
    {
    }

    public virtual void SetBannerSize(BannerSize size)
    {
    }

    public virtual void SetBannerBackgroundColor(Color colour)
    {
    }

    public virtual void DestroyBanner()
    {
    }

    public virtual void SetConsent(bool consented)
    {
    }

    public virtual Dictionary<string, object?> GetWaterfallStatusData() => [];

    public bool ProvidingInterstitial() => m_providingInt;

    public bool ProvidingRewardVideo() => m_providingRV;

    public bool ProvidingBanner() => m_providingBanner;
}
