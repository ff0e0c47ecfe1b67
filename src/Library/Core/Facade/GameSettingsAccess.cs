using Bazzle.Settings;

namespace Bazzle.Core;

/// <summary>The remote settings as other code reaches them.</summary>
public sealed class GameSettingsAccess(IGameSettingsManager? gameSettingsManager)
{
    readonly IGameSettingsManager? m_gameSettingsManager = gameSettingsManager;

    /// <summary>The settings in force (which may first ask the backend for fresher ones), or none without the manager.</summary>
    public GameSettings? GetGameSettings() => m_gameSettingsManager?.GetGameSettings();
}
