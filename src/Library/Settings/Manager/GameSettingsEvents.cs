namespace Bazzle.Settings;

/// <summary>The remote settings' event hub: raised whenever a new settings document is taken.</summary>
public static class GameSettingsEvents
{
    public delegate void BasicEvent();

    public static event BasicEvent? GameSettingsUpdated;

    public static void SendGameSettingsUpdatedEvent() => GameSettingsUpdated?.Invoke();
}
