using Bazzle.Content.Demo;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// What the splash opens while the game has no main scene of its own: the demonstration store,
/// with a canvas that takes over as the root canvas, as the game's main canvas does.
/// </summary>
public static class MainSceneStandIn
{
    /// <summary>Registers the stand-in under the main scene's name unless a main scene is registered already.</summary>
    public static void RegisterUnlessPresent()
    {
        if (!Scenes.Exists(FirstScene.MAIN_SCENE))
            Scenes.Register(FirstScene.MAIN_SCENE, static _ => Build());
    }

    static void Build()
    {
        PlayableStore.Build(shoppers: 5);
        new SceneObject("Hud").AddComponent<DemoHud>();
        var canvas = new SceneObject("Canvas");
        var root = canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        // The main scene's canvas becomes the root of later pop-ups on its first frame.
        var safeArea = canvas.AddComponent<OrvaneCanvas>();
        safeArea.m_canvas = root;
        safeArea.m_overrideCanvas = true;
    }
}
