using Bazzle.Backend;
using Bazzle.Engine;
using Bazzle.Settings;

namespace Bazzle.Core;

/// <summary>
/// The start-up object of the first scene: builds every module of the library in one fixed order,
/// registers each with the facade, then switches on the scene objects that need the library. It
/// lives for the whole process and fans focus, pause and quit out to the modules in a fixed order.
/// A second start-up object (the first scene loaded again) destroys itself.
/// </summary>
public sealed partial class Bootstrap : BaseBehaviour
{
    /// <summary>Plain preferences entry: 1 once the storage permission was asked for.</summary>
    public const string PERMISSIONS_ASKED = "permissions_asked";

    public const string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";

    static Bootstrap? s_instance;

    /// <summary>The root canvas and the core pop-up templates.</summary>
    public CoreUIInterface? m_coreUIInterface;

    /// <summary>The backend client's scene-configured parts.</summary>
    public ServerInterface? m_serverInterface;

    /// <summary>The game's buckets.</summary>
    public SaveDataInterface? m_saveDataInterface;

    /// <summary>The built-in default settings.</summary>
    public GameSettingsInterface? m_gameSettingsInterface;

    /// <summary>The mixer, its snapshots and the sound catalogue.</summary>
    public AudioInterface? m_audioInterface;

    /// <summary>The load-screen template.</summary>
    public GameCoreInterface? m_gameCoreInterface;

    /// <summary>Scene objects left inactive in the scene and switched on, in this order, once the library exists.</summary>
    public List<SceneObject> m_sceneExecutionOrder = [];

    SplashScreenInterface? m_splashInterface;

    /// <summary>
    /// The start-up steps in their binding order: the save store before the use statistics and
    /// before any module that reads saved values, the core access object before every later module,
    /// the backend client before remote settings and the cross-promotion engine, remote settings
    /// before consent, attribution and advertising, advertising's completion notice after every
    /// module exists, and the scene objects last. A new module goes in by naming its step here.
    /// </summary>
    static readonly (string Name, Action<Bootstrap>? Run)[] s_order =
    [
        ("InitHuq", static b => b.InitHuq()),
        ("InitDebugger", static _ => InitDebugger()),
        ("InitSaveData", static b => b.InitSaveData()),
        ("InitAppDelegateLoudspeaker", static b => b.InitAppDelegateLoudspeaker()),
        ("InitDeviceSettingsManager", static b => b.InitDeviceSettingsManager()),
        ("InitCoreUI", static b => b.InitCoreUI()),
        ("InitInput", static b => b.InitInput()),
        ("InitNetworkManager", static b => b.InitNetworkManager()),
        ("InitIDFAManager", static b => b.InitIDFAManager()),
        ("InitWebResourcesManager", static b => b.InitWebResourcesManager()),
        ("InitLocalPushNotificationHolder", static b => b.InitLocalPushNotificationHolder()),
        ("InitCoreAccess", static b => b.InitCoreAccess()),
        ("InitGameCore", static b => b.InitGameCore()),
        ("InitServer", static b => b.InitServer()),
        ("InitGameSettings", static b => b.InitGameSettings()),
        ("InitAnalytics", static b => b.InitAnalytics()),
        ("InitGDPR", static b => b.InitGDPR()),
        ("InitAttribution", static b => b.InitAttribution()),
        ("InitLocalisation", static b => b.InitLocalisation()),
        ("InitLocalPushNotification", static b => b.InitLocalPushNotification()),
        ("InitSplash", static b => b.InitSplash()),
        ("InitAds", static b => b.InitAds()),
        ("InitCrossPromotion", static b => b.InitCrossPromotion()),
        ("InitAppDelegateLoudspeakerAgain", static b => b.InitAppDelegateLoudspeaker()),
        ("InitMarket", static b => b.InitMarket()),
        ("InitRating", static b => b.InitRating()),
        ("InitAudio", static b => b.InitAudio()),
        ("InitHaptics", static b => b.InitHaptics()),
        ("AdsCoreInitialisationCompleted", static b => b.AdsCoreInitialisationCompleted()),
        ("ActivateSceneObjects", static b => b.ActivateSceneObjects()),
    ];

    /// <summary>The live start-up object, or none.</summary>
    public static Bootstrap? Instance => s_instance is { IsAlive: true } ? s_instance : null;

    /// <summary>Every start-up step's name, in the order they run.</summary>
    public static IEnumerable<string> StartupOrder => s_order.Select(step => step.Name);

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
            run?.Invoke(this);
    }

    /// <summary>Runs once, before the first frame is drawn.</summary>
    protected override void OnStart()
    {
        if (!ReferenceEquals(s_instance, this))
            return;
        m_audioManager?.UpdateChannels();
        if (Zororuvi.CrossPromotion != null)
            Zororuvi.CrossPromotion.TryShowCrossPromotionBootInterstitial();
        AskAndroidPermissions();
    }

    /// <summary>
    /// Asks once for the storage permission on a device that lacks it. The entry is set only when
    /// the device lacked it, so a device that has it is checked again at the next start.
    /// </summary>
    void AskAndroidPermissions()
    {
        if (Preferences.GetInt(PERMISSIONS_ASKED, 0) != 0 || m_deviceSettingsManager == null || m_deviceSettingsManager.HasStoragePermission())
            return;
        Preferences.SetInt(PERMISSIONS_ASKED, 1);
        var device = NativeServices.Device;
        if (!device.HasUserAuthorizedPermission(WRITE_EXTERNAL_STORAGE))
            device.RequestUserPermission(WRITE_EXTERNAL_STORAGE);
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

    void ActivateSceneObjects()
    {
        foreach (var sceneObject in m_sceneExecutionOrder)
            sceneObject.SetActive(true);
    }
}
