namespace Bazzle.Core;

/// <summary>Class-wide notices of full-screen advertisements, for the modules that pause for them.</summary>
public static class AdEvents
{
    public static event Action? OnFullscreenAdStartedEvent;

    public static event Action? OnFullscreenAdFinishedEvent;

    /// <summary>An interstitial or rewarded advertisement starts to show.</summary>
    public static event Action? AdStartedShow;

    /// <summary>A full-screen advertisement is over; the argument is its location.</summary>
    public static event Action<string>? AdShown;

    /// <summary>A full-screen advertisement failed to show.</summary>
    public static event Action? AdFailedShow;

    public static void SendOnFullscreenAdStartedEvent() => OnFullscreenAdStartedEvent?.Invoke();

    public static void SendOnFullscreenAdFinishedEvent() => OnFullscreenAdFinishedEvent?.Invoke();

    public static void SendAdStartedShow() => AdStartedShow?.Invoke();

    public static void SendAdShown(string location) => AdShown?.Invoke(location);

    public static void SendAdFailedShow() => AdFailedShow?.Invoke();
}
