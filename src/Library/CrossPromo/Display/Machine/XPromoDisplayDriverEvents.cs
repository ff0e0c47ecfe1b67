namespace Bazzle.CrossPromo;

/// <summary>
/// How the widgets of a creative on screen (skip and close buttons, duration limit, sound button)
/// reach the stage that made them. The hub is global, so only one creative is on screen at a time.
/// </summary>
public static class XPromoDisplayDriverEvents
{
    public static event Action? OnSkipButtonPressedEvent;

    public static event Action? OnDurationTimerEndedEvent;

    public static event Action? OnExitButtonPressedEvent;

    /// <summary>True when the sound was switched on.</summary>
    public static event Action<bool>? OnAudioButtonClickedEvent;

    public static event Action? OnDebugShowIDsClickedEvent;

    public static event Action? StoreWebViewDestroyedEvent;

    public static void SendSkipButtonPressedEvent() => OnSkipButtonPressedEvent?.Invoke();

    public static void SendDurationTimerEndedEvent() => OnDurationTimerEndedEvent?.Invoke();

    public static void SendExitButtonPressedEvent() => OnExitButtonPressedEvent?.Invoke();

    public static void SendOnAudioButtonClickedEvent(bool soundOn) => OnAudioButtonClickedEvent?.Invoke(soundOn);

    public static void SendOnDebugShowIDsClickedEvent() => OnDebugShowIDsClickedEvent?.Invoke();

    public static void SendStoreWebViewDestroyedEvent() => StoreWebViewDestroyedEvent?.Invoke();
}
