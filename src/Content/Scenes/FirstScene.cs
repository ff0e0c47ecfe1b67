using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Content;

/// <summary>
/// The scene the program opens first: the interface canvas and the start-up object, which builds
/// the library, shows the splash and the load screen, and loads the main scene behind them.
/// </summary>
public static class FirstScene
{
    public const string NAME = "Boot";

    /// <summary>The scene the splash opens.</summary>
    public const string MAIN_SCENE = "MainScene";

    /// <summary>Registers the first scene with the content it needs: data files, the font and the two screens.</summary>
    public static void Register()
    {
        // The load screen and the splash show the logo, which takes a while to draw.
        StartArt.DrawAhead();
        ContentResources.Register();
        LanguageFiles.Register();
        Fonts.Install();
        StartScreens.Register();
        MarketButtons.Register();
        AdTemplates.Register();
        LocationPromotionTemplates.Register();
        XPromoWidgets.Register();
        ConsentPopUp.Register();
        RatingPopUp.Register();
        GameScene.Register();
        Scenes.Register(NAME, Build);
    }

    /// <summary>Registers the first scene and opens it: the start of the game.</summary>
    public static void Start()
    {
        Register();
        Scenes.Load(NAME);
    }

    static void Build(Scene scene)
    {
        // The canvas sits in a holder: the splash keeps the holder across the change of scene.
        var holder = new SceneObject("Interface");
        var canvas = new SceneObject("Canvas", holder.Transform);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        var boot = new SceneObject(nameof(Bootstrap));
        var coreUI = boot.AddComponent<CoreUIInterface>();
        coreUI.m_canvas = canvas.Transform;
        CorePopUps.Configure(coreUI);
        var gameCore = boot.AddComponent<GameCoreInterface>();
        gameCore.m_loadScreenTemplate = Resources.GetTemplate(StartScreens.LOAD_SCREEN);
        var settings = boot.AddComponent<GameSettingsInterface>();
        settings.m_gameSettingsAsset = GameSettingsAsset.Load();
        var splash = boot.AddComponent<SplashScreenInterface>();
        splash.m_mainSceneName = MAIN_SCENE;
        splash.m_splashScreenTemplate = Resources.GetTemplate(StartScreens.SPLASH_SCREEN);
        var consent = boot.AddComponent<GDPRInterface>();
        consent.m_gdprData = ConsentPopUp.Data();
        consent.m_templateGDPR = Resources.GetTemplate(ConsentPopUp.TEMPLATE);
        boot.AddComponent<RatingInterface>().m_templateRatingPopUp = Resources.GetTemplate(RatingPopUp.TEMPLATE);
        var bootstrap = boot.AddComponent<Bootstrap>();
        bootstrap.m_coreUIInterface = coreUI;
        bootstrap.m_inputInterface = CorePopUps.Input(boot);
        bootstrap.m_serverInterface = boot.AddComponent<Bazzle.Game.GameServerInterface>();
        ForceUpgradePopUp.Configure(bootstrap.m_serverInterface);
        bootstrap.m_gameSettingsInterface = settings;
        bootstrap.m_saveDataInterface = boot.AddComponent<Bazzle.Game.ProjectSaveDataInterface>();
        bootstrap.m_gameCoreInterface = gameCore;
        bootstrap.m_audioInterface = Audio(boot);
        bootstrap.m_marketInterface = MarketPopUps.Configure(boot);
        AdTemplates.AddInterface(boot);
        LocationPromotionTemplates.AddInterface(boot);

        // The outside services' starters: the social service, told of every activation, and the
        // crash reports, started once the service says it can run.
        var services = new SceneObject("Services");
        services.AddComponent<SocialAnalytics>();
        services.AddComponent<CrashReportStart>();
    }

    static AudioInterface Audio(SceneObject boot)
    {
        var audio = boot.AddComponent<AudioInterface>();
        GameMixer.Configure(audio);
        SoundCatalogueLoader.Start(audio);
        return audio;
    }
}
