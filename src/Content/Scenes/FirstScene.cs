using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>The scene the program opens first: it holds the start-up object, which builds the library.</summary>
public static class FirstScene
{
    public const string NAME = "Boot";

    /// <summary>Registers the scene, and the content's data files that the library reads at start-up.</summary>
    public static void Register()
    {
        ContentResources.Register();
        Scenes.Register(NAME, Build);
    }

    static void Build(Scene scene)
    {
        var boot = new SceneObject(nameof(Bootstrap));
        var settings = boot.AddComponent<Bazzle.Settings.GameSettingsInterface>();
        settings.m_gameSettingsAsset = Bazzle.Settings.GameSettingsAsset.Load();
        var bootstrap = boot.AddComponent<Bootstrap>();
        bootstrap.m_gameSettingsInterface = settings;
        bootstrap.m_serverInterface = boot.AddComponent<Bazzle.Backend.ServerInterface>();
    }
}
