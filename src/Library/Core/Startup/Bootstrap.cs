using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// The start-up object of the first scene: builds every module of the library in one fixed order,
/// registers each with the facade, then switches on the scene objects that need the library. It
/// lives for the whole process and fans focus, pause and quit out to the modules in a fixed order.
/// A second start-up object (the first scene loaded again) destroys itself.
/// </summary>
public sealed partial class Bootstrap : BaseBehaviour
{
    static Bootstrap? s_instance;

    /// <summary>The game's buckets.</summary>
    public SaveDataInterface? m_saveDataInterface;

    /// <summary>The load-screen template.</summary>
    public GameCoreInterface? m_gameCoreInterface;

    /// <summary>Scene objects left inactive in the scene and switched on, in this order, once the library exists.</summary>
    public List<SceneObject> m_sceneExecutionOrder = [];

    /// <summary>The backend client's scene settings: pop-up templates, client A/B tests.</summary>
    public Bazzle.Backend.ServerInterface? m_serverInterface;

    /// <summary>The built-in default settings.</summary>
    public Bazzle.Settings.GameSettingsManager.IDelegate? m_gameSettingsInterface;

    SaveDataManager? m_saveDataManager;
    UseStatsManager? m_useStatsManager;
    OVLoadManager? m_loadManager;
    Bazzle.Backend.Server? m_server;
    Bazzle.Settings.GameSettingsManager? m_gameSettingsManager;

    /// <summary>
    /// The start-up steps in their binding order: the save store before the use statistics and
    /// before any module that reads saved values, the core access object before every later module,
    /// the backend client before remote settings, remote settings before consent, attribution and
    /// advertising, and the scene objects last. A module's step goes where its module belongs.
    /// </summary>
    static readonly (string Name, Action<Bootstrap> Run)[] s_order =
    [
        ("InitSaveData", b => b.InitSaveData()),
        ("InitCoreAccess", b => b.InitCoreAccess()),
        ("InitGameCore", b => b.InitGameCore()),
        ("InitServer", b => b.InitServer()),
        ("InitGameSettings", b => b.InitGameSettings()),
        ("ActivateSceneObjects", b => b.ActivateSceneObjects()),
    ];

    /// <summary>The live start-up object, or none.</summary>
    public static Bootstrap? Instance => s_instance is { IsAlive: true } ? s_instance : null;

    public static IEnumerable<string> StartupOrder => s_order.Select(step => step.Name);

    public SaveDataManager? SaveDataManager => m_saveDataManager;

    public UseStatsManager? UseStatsManager => m_useStatsManager;

    public OVLoadManager? LoadManager => m_loadManager;

    protected override void OnCreate()
    {
        if (s_instance is { IsAlive: true } && !ReferenceEquals(s_instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        s_instance = this;
        SceneObject.KeepAcrossLoads(SceneObject);
        foreach (var (_, run) in s_order)
            run(this);
    }

    protected override void OnFocus(bool hasFocus)
    {
        if (ReferenceEquals(s_instance, this))
            ApplicationPause(!hasFocus);
    }

    protected override void OnQuit()
    {
        if (ReferenceEquals(s_instance, this))
            ApplicationQuit();
    }

    void InitSaveData()
    {
        m_saveDataManager = new SaveDataManager();
        m_saveDataManager.Initialise(m_saveDataInterface);
        m_useStatsManager = new UseStatsManager();
        m_useStatsManager.Initialise(m_saveDataManager);
    }

    void InitCoreAccess() =>
        Zororuvi.InitialiseCoreZororuvi(m_saveDataManager, m_useStatsManager, null, null, null, null, null, null, null);

    void InitGameCore()
    {
        m_loadManager = new OVLoadManager();
        m_loadManager.Initialise(m_gameCoreInterface, Zororuvi.Core?.GetCanvas()?.SceneObject);
        Zororuvi.InitialiseGameCoreZororuvi(m_loadManager);
    }

    /// <summary>The backend client, its A/B groups and, unless in forced A/B mode, the player start-up.</summary>
    void InitServer()
    {
        var abTests = new Bazzle.Backend.ClientABTestSystem();
        abTests.Initialise(m_serverInterface);
        m_server = new Bazzle.Backend.Server();
        m_server.Initialise(m_serverInterface);
        m_server.TryInitialiseForceABSystem();
        Bazzle.Backend.PlayerHandler? players = null;
        if (!m_server.IsForceABTestMode())
            players = new Bazzle.Backend.PlayerHandler();
        Zororuvi.InitialiseServerZororuvi(m_server, abTests, players);
        players?.Initialise(m_server, abTests);
    }

    void InitGameSettings()
    {
        m_gameSettingsManager = new Bazzle.Settings.GameSettingsManager();
        m_gameSettingsManager.Initialise(m_gameSettingsInterface);
        Zororuvi.InitialiseGameSettingsZororuvi(m_gameSettingsManager);
        var settings = m_gameSettingsManager;
        Bazzle.Backend.PopupForceUpgrade.StoreAddress = () => settings.GetGameSettings().links?.appstoreAndroidURL;
    }

    void ActivateSceneObjects()
    {
        foreach (var sceneObject in m_sceneExecutionOrder)
            sceneObject.SetActive(true);
    }
}
