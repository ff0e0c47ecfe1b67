using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>Interstitial timing and frequency, per-location rules, the splash interstitial, the rewarded-video blocker and banners.</summary>
public sealed class AdSettings : ServerObjectBase
{
    /// <summary>An empty or absent list rejects every interstitial.</summary>
    public InterstitialLocation[]? interstitialLocationSettings;

    public RewardAdBlockerSettings? rewardAdBlockerSettings;
    public WaterfallDataSettings? waterfallDataSettings;

    /// <summary>Absent means no splash interstitial.</summary>
    public SplashInterstitialSettings? splashInterstitialSettings;

    public bool enableDoubleIntSystem;
    public bool rectangularBannersEnabled;
    public bool regularBannersEnabled = true;
    public bool useMainWaterfallOnly;

    /// <summary>Milliseconds.</summary>
    public long bannerCountUpTime;

    /// <summary>Milliseconds after start-up on the first boot before any interstitial.</summary>
    public long firstTimeInterstitialStartDelay;

    /// <summary>Least milliseconds between two interstitials.</summary>
    public long interstitialGlobalCoolDown;

    /// <summary>Milliseconds after start-up before any interstitial.</summary>
    public long interstitialStartDelay;

    /// <summary>Least milliseconds from a rewarded video to the next interstitial.</summary>
    public long rewardAdInterstitialCooldown;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(splashInterstitialSettings),
            nameof(bannerCountUpTime),
            nameof(enableDoubleIntSystem),
            nameof(firstTimeInterstitialStartDelay),
            nameof(interstitialGlobalCoolDown),
            nameof(interstitialLocationSettings),
            nameof(interstitialStartDelay),
            nameof(rectangularBannersEnabled),
            nameof(regularBannersEnabled),
            nameof(rewardAdBlockerSettings),
            nameof(rewardAdInterstitialCooldown),
            nameof(useMainWaterfallOnly),
            nameof(waterfallDataSettings));
    }
}
