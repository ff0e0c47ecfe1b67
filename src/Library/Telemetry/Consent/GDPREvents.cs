namespace Bazzle.Telemetry;

/// <summary>The can-track decision: at once after every evaluation, and again two seconds later.</summary>
public static class GDPREvents
{
    public static event Action<bool>? GDPRCanTrackEvent;

    public static event Action<bool>? DelayedGDPRCanTrackEvent;

    public static void SendGDPRCanTrackEvent(bool canTrack) => GDPRCanTrackEvent?.Invoke(canTrack);

    public static void SendDelayedGDPRCanTrackEvent(bool canTrack) => DelayedGDPRCanTrackEvent?.Invoke(canTrack);
}
