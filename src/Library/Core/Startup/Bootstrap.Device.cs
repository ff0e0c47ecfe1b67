namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    /// <summary>The input gate's settings; without them there is no input gate.</summary>
    public CoreInputInterface? m_inputInterface;

    AppDelegateLoudspeaker? m_appDelegateLoudspeaker;
    DeviceSettingsManager? m_deviceSettingsManager;
    OVInputController? m_inputController;
    NetworkSettingsManager? m_networkSettingsManager;
    OVIDFAManager? m_idfaManager;
    LocalPushNotificationManager? m_localPushNotificationManager;
    HapticsManager? m_hapticsManager;

    public DeviceSettingsManager? DeviceSettingsManager => m_deviceSettingsManager;

    public LocalPushNotificationManager? LocalPushNotificationManager => m_localPushNotificationManager;

    public HapticsManager? HapticsManager => m_hapticsManager;

    /// <summary>
    /// Releases what the program holds but no longer uses; the host sets it. The default lets the
    /// runtime reclaim unreferenced memory.
    /// </summary>
    public static Action UnloadUnusedAssets { get; set; } = static () => GC.Collect();

    // Runs twice in the start: the second relay takes over, the broadcast plug-in is started again
    // and the memory warning is heard twice, so it releases unused assets twice.
    void InitAppDelegateLoudspeaker()
    {
        m_appDelegateLoudspeaker = AppDelegateLoudspeaker.Create();
        AppDelegateLoudspeaker.SetReadyForMessages();
        AppDelegateLoudspeaker.ReceivedMemoryWarning += HandleRecievedMemoryWarning;
    }

    public void HandleRecievedMemoryWarning() => UnloadUnusedAssets();

    void InitDeviceSettingsManager()
    {
        m_deviceSettingsManager = DeviceSettingsManager.Create();
        var parent = Transform.Parent;
        if (parent != null)
            m_deviceSettingsManager.Transform.SetParent(parent);
    }

    void InitInput()
    {
        if (m_inputInterface != null)
            m_inputController = OVInputController.Create(m_inputInterface);
    }

    void InitNetworkManager()
    {
        m_networkSettingsManager = new NetworkSettingsManager();
        m_networkSettingsManager.Initialise(m_coreUIInterface, new NetworkSettings());
    }

    void InitIDFAManager()
    {
        m_idfaManager = new OVIDFAManager();
        m_idfaManager.Initialise(m_coreUIInterface, m_deviceSettingsManager);
    }

    void InitLocalPushNotificationHolder() => m_localPushNotificationManager = new LocalPushNotificationManager();

    void InitLocalPushNotification() => m_localPushNotificationManager?.Initialise();

    void InitHaptics()
    {
        m_hapticsManager = HapticsManager.Create(Transform.Parent);
        Zororuvi.InitialiseHapticsZororuvi(m_hapticsManager);
    }
}
