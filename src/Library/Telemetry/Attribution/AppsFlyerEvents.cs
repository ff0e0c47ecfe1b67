namespace Bazzle.Telemetry;

/// <summary>Re-publishes every in-app event that was sent to the attribution service.</summary>
public static class AppsFlyerEvents
{
    public static event Action<string, IReadOnlyDictionary<string, string>>? AppsFlyerRegisteredEvent;

    public static void SendAppsFlyerRegisteredEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        AppsFlyerRegisteredEvent?.Invoke(eventName, parameters);
}
