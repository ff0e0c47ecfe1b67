/*
 * Carries provider notices to the advertisement systems through static events, so a listener needs
 * no reference to the provider that raised them. Each event has a raising method that calls its
 * handlers in turn on the caller's thread and does nothing when there are none. An exception from
 * one handler stops the handlers after it and returns to the raiser. The events hold their
 * subscribers for the life of the process unless these unsubscribe.
 */
namespace Bazzle.Monetisation;

// The provider's notices, one list each for the whole process; only a provider raises them.
public abstract partial class AdsProviderBase
{
    public static event Action? OnInterstitialAdReadyEvent;

    /// <summary>
    /// Tells that a load was called for, not that the service began one: the interstitial unit
    /// raises it even with an advertisement ready.
    /// </summary>
    public static event Action? OnInterstitialAdLoadEvent;

    /// <summary>
    /// The text is for people to read; the mediation units pass the form "code: 5, description:
    /// ...".
    /// </summary>
    public static event Action<string?>? OnInterstitialAdLoadFailedEvent;

    public static event Action? OnInterstitialAdShowSucceededEvent;

    public static event Action<string?>? OnInterstitialAdShowFailedEvent;

    public static event Action<string?>? OnInterstitialAdClickedEvent;

    /// <summary>
    /// The interstitial unit raises this just before the show-succeeded event, so the data is known
    /// by then.
    /// </summary>
    public static event Action<CoreAdImpressionData>? OnInterstitialAdStartedEvent;

    /// <summary>
    /// The argument may be null: the interstitial unit gives no ad unit when it closes.
    /// </summary>
    public static event Action<string?>? OnInterstitialAdFinishedEvent;

    public static event Action? OnBannerAdLoadedEvent;

    public static event Action<string?>? OnBannerAdLoadFailedEvent;

    public static event Action? OnBannerAdClickedEvent;

    public static event Action? OnBannerAdScreenPresentedEvent;

    public static event Action? OnBannerAdScreenDismissedEvent;

    public static event Action? OnBannerAdLeftApplicationEvent;

    public static event Action? OnRewardedAdLoadEvent;

    public static event Action? OnRewardedVideoAdLoadedEvent;

    public static event Action<CoreAdImpressionData>? OnRewardedVideoAdStartedEvent;

    /// <summary>
    /// A closed video is settled once, either by this event or by the skipped one, and the skip
    /// comes only after the reward's grace has run out.
    /// </summary>
    public static event Action? OnRewardedVideoAdRewardedEvent;

    /// <summary>
    /// Here the code and description come apart, unlike the interstitial failure, which joins them
    /// in one text.
    /// </summary>
    public static event Action<int, string?>? OnRewardedVideoAdShowFailedEvent;

    public static event Action<string?>? OnRewardedVideoAdClickedEvent;

    public static event Action? OnRewardedVideoAdSkippedEvent;

    public static void OnInterstitialAdReady() => OnInterstitialAdReadyEvent?.Invoke();

    public static void OnInterstitialAdLoad() => OnInterstitialAdLoadEvent?.Invoke();

    public static void OnInterstitialAdLoadFailed(string? error) => OnInterstitialAdLoadFailedEvent?.Invoke(error);

    public static void OnInterstitialAdShowSucceeded() => OnInterstitialAdShowSucceededEvent?.Invoke();

    public static void OnInterstitialAdShowFailed(string? error) => OnInterstitialAdShowFailedEvent?.Invoke(error);

    public static void OnInterstitialAdClicked(string? location) => OnInterstitialAdClickedEvent?.Invoke(location);

    public static void OnInterstitialAdStarted(CoreAdImpressionData data) => OnInterstitialAdStartedEvent?.Invoke(data);

    public static void OnInterstitialAdFinished(string? adUnit) => OnInterstitialAdFinishedEvent?.Invoke(adUnit);

    public static void OnBannerAdLoaded() => OnBannerAdLoadedEvent?.Invoke();

    public static void OnBannerAdLoadFailed(string? error) => OnBannerAdLoadFailedEvent?.Invoke(error);

    public static void OnBannerAdClicked() => OnBannerAdClickedEvent?.Invoke();

    public static void OnBannerAdScreenPresented() => OnBannerAdScreenPresentedEvent?.Invoke();

    public static void OnBannerAdScreenDismissed() => OnBannerAdScreenDismissedEvent?.Invoke();

    public static void OnBannerAdLeftApplication() => OnBannerAdLeftApplicationEvent?.Invoke();

    public static void OnRewardedAdLoad() => OnRewardedAdLoadEvent?.Invoke();

    public static void OnRewardedVideoAdLoaded() => OnRewardedVideoAdLoadedEvent?.Invoke();

    public static void OnRewardedVideoAdStarted(CoreAdImpressionData data) => OnRewardedVideoAdStartedEvent?.Invoke(data);

    public static void OnRewardedVideoAdRewarded() => OnRewardedVideoAdRewardedEvent?.Invoke();

    public static void OnRewardedVideoAdShowFailed(int code, string? description) => OnRewardedVideoAdShowFailedEvent?.Invoke(code, description);

    public static void OnRewardedVideoAdClicked(string? location) => OnRewardedVideoAdClickedEvent?.Invoke(location);

    public static void OnRewardedVideoAdSkipped() => OnRewardedVideoAdSkippedEvent?.Invoke();
}
