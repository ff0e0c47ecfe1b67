/*
 * Builds what later start-up steps lean on: the save store, use statistics, core pop-ups, web
 * resources, the facade's core access object and the load gate. The step table in Bootstrap calls
 * these methods one at a time, and each leaves its module in a field that a later step reads.
 */
using Bazzle.Engine;

namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    SaveDataManager? m_saveDataManager;
    UseStatsManager? m_useStatsManager;
    CoreUI? m_coreUI;
    WebResourcesManager? m_webResourcesManager;
    OVLoadManager? m_loadManager;

    public SaveDataManager? SaveDataManager => m_saveDataManager;

    public UseStatsManager? UseStatsManager => m_useStatsManager;

    public WebResourcesManager? WebResourcesManager => m_webResourcesManager;

    public OVLoadManager? LoadManager => m_loadManager;

    static void InitDebugger() => Debugger.Init(typeof(SharedSystems.Systems));

    // The use statistics get the store itself: the core access object does not exist yet.
    void InitSaveData()
    {
        m_saveDataManager = new SaveDataManager();
        m_saveDataManager.Initialise(m_saveDataInterface);
        m_useStatsManager = new UseStatsManager();
        m_useStatsManager.Initialise(m_saveDataManager);
    }

    void InitCoreUI()
    {
        m_coreUI = new CoreUI();
        m_coreUI.Initialise(m_coreUIInterface);
        SceneObject.AddComponent<SaveFailureNotice>();
    }

    void InitWebResourcesManager()
    {
        m_webResourcesManager = new WebResourcesManager();
        m_webResourcesManager.Initialise();
    }

    /// <summary>
    /// Hands over the fields as they stand now, so it must follow the steps that fill them. The
    /// input controller is null when the scene has no input settings.
    /// </summary>
    void InitCoreAccess() =>
        Zororuvi.InitialiseCoreZororuvi(m_saveDataManager, m_useStatsManager, m_deviceSettingsManager, m_localPushNotificationManager,
            m_coreUI, m_networkSettingsManager, m_webResourcesManager, m_inputController, m_idfaManager);

    void InitGameCore()
    {
        m_loadManager = new OVLoadManager();
        // The canvas comes through the core access object, so InitCoreAccess must have run.
        m_loadManager.Initialise(m_gameCoreInterface, Zororuvi.Core?.GetCanvas()?.SceneObject);
        Zororuvi.InitialiseGameCoreZororuvi(m_loadManager);
    }
}
