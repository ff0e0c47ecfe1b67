namespace Bazzle.Settings;

/// <summary>The scene component that gives the settings manager its built-in default.</summary>
public class GameSettingsInterface : Component, GameSettingsManager.IDelegate
{
    public GameSettingsAsset? m_gameSettingsAsset;

    public GameSettings? GetGameSettings() => m_gameSettingsAsset?.gameSettings;
}
