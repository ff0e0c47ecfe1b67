namespace Bazzle.Monetisation;

/// <summary>
/// What advertising asks of the cross-promotion engine for its full-screen slots: whether the
/// engine's selected advertisement is ready, whether it beats the provider's pending bid or may
/// fill the provider's no-fill, and the show calls. The engine reports what its advertisement
/// does through the events here.
/// </summary>
public interface ICrossPromotionAds
{
    event Action<string>? InterstitialStarted;

    event Action<string>? InterstitialFinished;

    event Action<string>? InterstitialShowFailed;

    event Action<string>? InterstitialClicked;

    event Action<string>? RewardStarted;

    event Action<int, string>? RewardShowFailed;

    event Action<string>? RewardRewarded;

    event Action<string>? RewardSkipped;

    event Action<string>? RewardClicked;

    bool IsInterstitialAdAvailable();

    /// <summary>The bid check against the provider's pending interstitial.</summary>
    bool CanDisplayInterstitialAd(AdsProviderBase? provider);

    bool IsInterstitialNoFillAllowed();

    void ShowInterstitialAd(string uniqueId, string location, AdsProviderBase? provider, bool isNoFill, Action? shown);

    bool IsRewardAdAvailable();

    /// <summary>The bid and lifetime-value check against the provider's pending rewarded video.</summary>
    bool CanDisplayRewardAd(AdsProviderBase? provider);

    bool IsRewardNoFillAllowed();

    void ShowRewardAd(string uniqueId, string location, AdsProviderBase? provider, bool isNoFill, Action? shown);

    /// <summary>True when the engine only records impressions without showing them.</summary>
    bool SimulationMode();

    string? GetDisplayingInterstitialAdId();

    string? GetDisplayingRewardAdId();

    int GetImpressionsCount();
}

/// <summary>
/// The answer while no cross-promotion engine is built: nothing is ever available, so every slot
/// goes to the mediation provider and its no-fill stays a no-fill.
/// </summary>
public sealed class NoCrossPromotion : ICrossPromotionAds
{
    public static readonly NoCrossPromotion Instance = new();

    NoCrossPromotion()
    {
    }

    public event Action<string>? InterstitialStarted { add { } remove { } }

    public event Action<string>? InterstitialFinished { add { } remove { } }

    public event Action<string>? InterstitialShowFailed { add { } remove { } }

    public event Action<string>? InterstitialClicked { add { } remove { } }

    public event Action<string>? RewardStarted { add { } remove { } }

    public event Action<int, string>? RewardShowFailed { add { } remove { } }

    public event Action<string>? RewardRewarded { add { } remove { } }

    public event Action<string>? RewardSkipped { add { } remove { } }

    public event Action<string>? RewardClicked { add { } remove { } }

    public bool IsInterstitialAdAvailable() => false;

    public bool CanDisplayInterstitialAd(AdsProviderBase? provider) => false;

    public bool IsInterstitialNoFillAllowed() => false;

    public void ShowInterstitialAd(string uniqueId, string location, AdsProviderBase? provider, bool isNoFill, Action? shown)
    {
    }

    public bool IsRewardAdAvailable() => false;

    public bool CanDisplayRewardAd(AdsProviderBase? provider) => false;

    public bool IsRewardNoFillAllowed() => false;

    public void ShowRewardAd(string uniqueId, string location, AdsProviderBase? provider, bool isNoFill, Action? shown)
    {
    }

    public bool SimulationMode() => false;

    public string? GetDisplayingInterstitialAdId() => null;

    public string? GetDisplayingRewardAdId() => null;

    public int GetImpressionsCount() => 0;
}
