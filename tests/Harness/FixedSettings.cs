using System.Reflection;
using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Harness;

/// <summary>Remote settings that are what the test made them: none, or the document it gives.</summary>
public sealed class FixedSettings(GameSettings? settings) : IGameSettingsManager
{
    public GameSettings? GetGameSettings() => settings;

    public void DoOnPause(bool pause)
    {
    }

    /// <summary>A fresh copy of the settings document the game ships with.</summary>
    public static GameSettings Defaults()
    {
        using var stream = Assembly.Load("Bazzle.Content").GetManifestResourceStream("Settings/GameSettings.json")!;
        using var reader = new StreamReader(stream);
        return GameSettings.FromJson(reader.ReadToEnd())!;
    }
}
