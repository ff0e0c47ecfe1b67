namespace Bazzle.CrossPromo;

/// <summary>
/// The engine's notices of its impressions, for advertising, the counters and the crash-report
/// context. Handlers run in subscription order on the main thread.
/// </summary>
public static class XPromoEvents
{
    public static event Action<XPromoAdInfo>? OnInterstitialAdStartedEvent;

    public static event Action<XPromoAdInfo>? OnInterstitialAdFinishedEvent;

    public static event Action<XPromoAdInfo>? OnInterstitialAdClickedEvent;

    /// <summary>The argument is the refusal's or failure's message.</summary>
    public static event Action<string>? OnInterstitialAdShowFailedEvent;

    public static event Action<XPromoAdInfo>? OnRewardAdStartedEvent;

    /// <summary>The rewarded display finished, so the reward is earned.</summary>
    public static event Action<XPromoAdInfo>? OnRewardAdRewardedEvent;

    /// <summary>Code 2: no-fill not allowed; 1: nothing ready; 0: the display failed.</summary>
    public static event Action<int, string>? OnRewardAdShowFailedEvent;

    public static event Action<XPromoAdInfo>? OnRewardAdSkippedEvent;

    public static event Action<XPromoAdInfo>? OnRewardAdClickedEvent;

    public static void SendOnInterstitialAdStartedEvent(XPromoAdInfo info) => OnInterstitialAdStartedEvent?.Invoke(info);

    public static void SendOnInterstitialAdFinishedEvent(XPromoAdInfo info) => OnInterstitialAdFinishedEvent?.Invoke(info);

    public static void SendOnInterstitialAdClickedEvent(XPromoAdInfo info) => OnInterstitialAdClickedEvent?.Invoke(info);

    public static void SendOnInterstitialAdShowFailedEvent(string message) => OnInterstitialAdShowFailedEvent?.Invoke(message);

    public static void SendOnRewardAdStartedEvent(XPromoAdInfo info) => OnRewardAdStartedEvent?.Invoke(info);

    public static void SendOnRewardAdRewardedEvent(XPromoAdInfo info) => OnRewardAdRewardedEvent?.Invoke(info);

    public static void SendOnRewardAdShowFailedEvent(int code, string message) => OnRewardAdShowFailedEvent?.Invoke(code, message);

    public static void SendOnRewardAdSkippedEvent(XPromoAdInfo info) => OnRewardAdSkippedEvent?.Invoke(info);

    public static void SendOnRewardAdClickedEvent(XPromoAdInfo info) => OnRewardAdClickedEvent?.Invoke(info);
}
