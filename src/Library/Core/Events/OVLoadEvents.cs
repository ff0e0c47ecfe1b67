namespace Bazzle.Core;

/// <summary>Class-wide notices of the load screen.</summary>
public static class OVLoadEvents
{
    /// <summary>The load screen closed: the last object held by the load gate let go.</summary>
    public static event Action? LoadScreenClosedEvent;

    public static void SendLoadScreenClosedEvent() => LoadScreenClosedEvent?.Invoke();
}
