/*
 * Builds the backend client, remote settings, texts, audio and the splash, and keeps each in a
 * field for the accessors and for the pause and quit fan-outs. Modules that need values from
 * elsewhere get them as delegates, which are set before the module that uses them is built and
 * read their source when called.
 */
using Bazzle.Backend;
using Bazzle.Settings;

namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    Server? m_server;
    ClientABTestSystem? m_clientABTestSystem;
    PlayerHandler? m_playerHandler;
    GameSettingsManager? m_gameSettingsManager;
    TextManager? m_textManager;
    AudioManager? m_audioManager;
    HuqManager? m_huqManager;

    public Server? Server => m_server;

    /// <summary>None in forced A/B mode.</summary>
    public PlayerHandler? PlayerHandler => m_playerHandler;

    public GameSettingsManager? GameSettingsManager => m_gameSettingsManager;

    public SplashScreenInterface? Splash => m_splashInterface;

    public AudioManager? AudioManager => m_audioManager;

    /// <summary>
    /// A repeated call keeps the manager that already exists.
    /// </summary>
    void InitHuq() => m_huqManager ??= new HuqManager();

    void InitServer()
    {
        // The backend client asks the device modules for these; by default it would know none of them.
        var device = m_deviceSettingsManager;
        BackendDevice.VendorId = VendorID.Get;
        // Asks the device module at each call, so the answer is not fixed at start-up; "en" is
        // used when there is no module or it gives no code.
        BackendDevice.LanguageCode = () => device?.GetLanguageCode() ?? "en";
        BackendDevice.InternetReachable = NativeServices.IsNetworkReachable;
        BackendDevice.RequestAdvertisingId = callback => device?.Settings.RunAdvertisingIdPlugin(callback);
        m_clientABTestSystem = new ClientABTestSystem();
        m_clientABTestSystem.Initialise(m_serverInterface);
        m_server = new Server();
        m_server.Initialise(m_serverInterface);
        m_server.TryInitialiseForceABSystem();
        // The mode is tested only after TryInitialiseForceABSystem has run. In forced mode the
        // player handler stays null, and the facade is given that null.
        if (!m_server.IsForceABTestMode())
        {
            m_playerHandler = new PlayerHandler();
            m_playerHandler.Initialise(m_server, m_clientABTestSystem);
        }
        Zororuvi.InitialiseServerZororuvi(m_server, m_clientABTestSystem, m_playerHandler);
    }

    void InitGameSettings()
    {
        // The settings manager reports its download time from the load timer's start and the boot count.
        GameSettingsManager.LoadingStartTime = static () => OVLoadGameSettings.LoadingStartTime;
        // Gives null, not zero, while the core access object or the use statistics are absent.
        GameSettingsManager.BootCount = static () => Zororuvi.Core?.GetUseStats()?.GetNumberOfBoots();
        m_gameSettingsManager = new GameSettingsManager();
        m_gameSettingsManager.Initialise(m_gameSettingsInterface);
        Zororuvi.InitialiseGameSettingsZororuvi(m_gameSettingsManager);
        var settings = m_gameSettingsManager;
        // Reads the settings at each call, so the address follows those in force at that moment;
        // it is null when they have no links.
        PopupForceUpgrade.StoreAddress = () => settings.GetGameSettings().links?.appstoreAndroidURL;
    }

    void InitLocalisation()
    {
        m_textManager = new TextManager();
        m_textManager.Initialise();
        Zororuvi.InitialiseLocalisationZororuvi(m_textManager);
    }

    void InitAudio()
    {
        m_audioManager = new AudioManager();
        m_audioManager.Initialise(m_audioInterface);
        Zororuvi.InitialiseAudioZororuvi(m_audioManager);
    }

    // Without a splash nothing loads the main scene, and the game hears so at once.
    void InitSplash()
    {
        // Only a splash on the start-up object itself is found. Its Initialise subscribes to the
        // settings and timer events that later start the main scene's load.
        m_splashInterface = SceneObject.GetComponent<SplashScreenInterface>();
        if (m_splashInterface != null)
            m_splashInterface.Initialise();
        else
            CoreEvents.SendOnSplashScreenCompleted(false);
    }
}
