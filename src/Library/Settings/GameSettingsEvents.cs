namespace Bazzle.Settings;

/// <summary>Class-wide notice that the remote settings changed.</summary>
public static class GameSettingsEvents
{
    public static event Action? GameSettingsUpdated;

    public static void SendGameSettingsUpdated() => GameSettingsUpdated?.Invoke();
}
