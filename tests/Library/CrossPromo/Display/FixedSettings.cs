using Bazzle.Settings;

namespace Bazzle.Tests.Library.CrossPromo.Display;

/// <summary>Remote settings that are what the test made them.</summary>
sealed class FixedSettings(GameSettings settings) : Bazzle.Core.IGameSettingsManager
{
    public GameSettings? GetGameSettings() => settings;

    public void DoOnPause(bool pause)
    {
    }
}
