using Bazzle.Engine;

namespace Bazzle.Monetisation;

/// <summary>The scene's advertisement templates, handed to the three systems: reward blocker, escape pop-up, banner close button.</summary>
public sealed class AdsInterface : Component, AdSystemRewardVideos.IDelegate, AdSystemInterstitials.IDelegate, AdSystemBanners.IDelegate
{
    public Template? m_templateRewardAdBlocker;
    public Template? m_templateInterstitialClear;
    public Template? m_templateBannerCloseButton;

    public Template? GetRewardAdBlocker() => m_templateRewardAdBlocker;

    public Template? GetInterstitialClearTemplate() => m_templateInterstitialClear;

    public Template? GetBannerCloseButtonTemplate() => m_templateBannerCloseButton;
}
