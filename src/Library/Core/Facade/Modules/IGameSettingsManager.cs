using Bazzle.Settings;

namespace Bazzle.Core;

/// <summary>What the facade and start-up need of the remote settings manager.</summary>
public interface IGameSettingsManager
{
    /// <summary>The settings now in force; may first ask the backend for fresher ones.</summary>
    GameSettings? GetGameSettings();

    void DoOnPause(bool pause);
}
