namespace Bazzle.Monetisation;

/// <summary>
/// Class-wide notices of what advertisements do on screen, for the modules that mute, block or
/// count around them. Sending with no subscriber does nothing.
/// </summary>
public static class AdEvents
{
    /// <summary>A rewarded advertisement was watched to its reward or skipped; the argument is its location.</summary>
    public static event Action<string>? RewardAdShown;

    /// <summary>Nothing in this game sends it.</summary>
    public static event Action<string>? RewardAdSkipped;

    /// <summary>An interstitial closed; the argument is its location.</summary>
    public static event Action<string>? InterstitialAdShown;

    /// <summary>A cross-promotion interstitial of the location-based promotion went away.</summary>
    public static event Action<string>? CrossPromotionAdShown;

    public static event Action? OnFullscreenAdStartedEvent;

    public static event Action? OnFullscreenAdFinishedEvent;

    /// <summary>An interstitial or rewarded advertisement starts to show.</summary>
    public static event Action? AdStartedShow;

    /// <summary>A full-screen advertisement is over; the argument is its location.</summary>
    public static event Action<string>? AdShown;

    /// <summary>A full-screen advertisement failed to show.</summary>
    public static event Action? AdFailedShow;

    public static void SendRewardAdShownEvent(string location) => RewardAdShown?.Invoke(location);

    public static void SendRewardAdSkipped(string location) => RewardAdSkipped?.Invoke(location);

    public static void SendInterstitialAdShownEvent(string location) => InterstitialAdShown?.Invoke(location);

    public static void SendCrossPromotionAdShownEvent(string location) => CrossPromotionAdShown?.Invoke(location);

    public static void SendFullscreenAdStartedEvent() => OnFullscreenAdStartedEvent?.Invoke();

    public static void SendFullscreenAdFinishedEvent() => OnFullscreenAdFinishedEvent?.Invoke();

    public static void SendAdStartedShowEvent() => AdStartedShow?.Invoke();

    public static void SendAdShownEvent(string location) => AdShown?.Invoke(location);

    public static void SendAdFailedShowEvent() => AdFailedShow?.Invoke();
}
