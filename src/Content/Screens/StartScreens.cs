using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>The templates of the two screens shown while the game starts: the splash and the load screen.</summary>
public static class StartScreens
{
    public const string SPLASH_SCREEN = "Screens/SplashScreen";
    public const string LOAD_SCREEN = "Screens/LoadScreen";

    public static void Register()
    {
        Resources.RegisterTemplate(SPLASH_SCREEN, Splash);
        Resources.RegisterTemplate(LOAD_SCREEN, Load);
    }

    static SceneObject Splash()
    {
        var root = new SceneObject("SplashScreen");
        var splash = root.AddComponent<SplashScreenUI>();
        // Ease out: the logo arrives quickly and settles.
        splash.m_curve = static t => 1f - (1f - t) * (1f - t);
        splash.m_logoColour = Color.White.WithAlpha(0f);
        root.AddComponent<SplashScreenView>().m_splash = splash;
        return root;
    }

    static SceneObject Load()
    {
        var root = new SceneObject("LoadScreen");
        root.AddComponent<OVLoadScreen>();
        root.AddComponent<LoadScreenView>();
        return root;
    }
}
