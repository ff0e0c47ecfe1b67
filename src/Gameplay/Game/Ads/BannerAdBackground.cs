using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.Game;

/// <summary>
/// The backdrop of the banner strip: a band the screens keep free of controls, shown only while a
/// banner can appear (no no-ads, no audio advertisement playing).
/// </summary>
public sealed class BannerAdBackground : Component
{
    bool m_audioAdIsPlaying;

    /// <summary>Canvas units the band takes at the bottom edge of a 1080 x 1920 screen.</summary>
    public const float HEIGHT = 150f;

    public void HandleCheckBanner() => SceneObject.SetActive(!(Zororuvi.Market?.HasPurchasedNoAds() ?? false) && !m_audioAdIsPlaying);

    protected override void OnCreate()
    {
        MarketEvents.ProductsFetched += HandleCheckBanner;
        MarketEvents.ProductPurchased += HandleCheckBanner;
        GameplayEvents.AudioAdPlayback += HandleAudioAdPlayback;
    }

    protected override void OnStart() => HandleCheckBanner();

    protected override void OnDestroy()
    {
        MarketEvents.ProductsFetched -= HandleCheckBanner;
        MarketEvents.ProductPurchased -= HandleCheckBanner;
        GameplayEvents.AudioAdPlayback -= HandleAudioAdPlayback;
    }

    void HandleAudioAdPlayback(bool completed)
    {
        m_audioAdIsPlaying = !completed;
        HandleCheckBanner();
    }
}
