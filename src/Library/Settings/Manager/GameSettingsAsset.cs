using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>A data asset of the scene; the base of the settings asset.</summary>
public class GameSettingsAssetBase
{
}

/// <summary>The built-in default settings document, read from the content's settings file.</summary>
public class GameSettingsAsset : GameSettingsAssetBase
{
    /// <summary>The resource that holds the built-in default document.</summary>
    public const string DEFAULT_RESOURCE = "Settings/GameSettings";

    public GameSettings? gameSettings;

    /// <summary>The asset of the document at <paramref name="resourcePath"/>; its document is none when that is missing or not JSON.</summary>
    public static GameSettingsAsset Load(string resourcePath = DEFAULT_RESOURCE) =>
        new() { gameSettings = GameSettings.FromJson(ResourceData.Text(resourcePath)) };
}
