namespace Bazzle.Core;

/// <summary>Class-wide notices of the pop-up count and of the subscription screen.</summary>
public static class UIEvents
{
    public delegate void BasicEvent();

    public delegate void BasicEvent1ArgInt(int x);

    /// <summary>A pop-up was shown; the argument is the number of pop-ups now active.</summary>
    public static event BasicEvent1ArgInt? PopUpShown;

    /// <summary>A pop-up was destroyed; the argument is the number of pop-ups still active.</summary>
    public static event BasicEvent1ArgInt? PopUpClosed;

    public static event BasicEvent? SubscriptionOpened;

    public static event BasicEvent? SubscriptionClosed;

    public static void SendPopUpShownEvent(int totalActivePopUps) => PopUpShown?.Invoke(totalActivePopUps);

    public static void SendPopUpClosedEvent(int totalActivePopUps) => PopUpClosed?.Invoke(totalActivePopUps);

    public static void SendSubscriptionOpenedEvent() => SubscriptionOpened?.Invoke();

    public static void SendSubscriptionClosedEvent() => SubscriptionClosed?.Invoke();
}
