using System.Collections;
using Bazzle.Engine;
using Bazzle.Settings;

namespace Bazzle.Core;

/// <summary>
/// The splash on the start-up object: shows the logo, loads the main scene behind it with its
/// activation held, and opens it once the remote settings have arrived (or the load timer gave up
/// on them), the logo has finished and loading has reached <see cref="SPLASH_LOAD_VALUE"/>.
/// </summary>
public sealed class SplashScreenInterface : BaseBehaviour
{
    /// <summary>Load progress at which a held scene load is ready to open.</summary>
    public const float SPLASH_LOAD_VALUE = 0.9f;

    public string m_mainSceneName = "MainScene";

    /// <summary>Seconds the logo shows.</summary>
    public float m_splashLength = 2f;

    public Template? m_splashScreenTemplate;

    /// <summary>When set, completion waits for the main scene's canvas to register.</summary>
    public bool m_waitForCanvasOverride = true;

    bool m_hasGameSettings;
    bool m_splashHasFinished;
    bool m_sceneIsLoading;
    bool m_subscribed;
    SceneLoad? m_asyncOperation;

    public Template? GetSplashTemplate() => m_splashScreenTemplate;

    /// <summary>The main scene's load once it has begun, or none.</summary>
    public SceneLoad? MainSceneLoad => m_asyncOperation;

    public bool HasGameSettings => m_hasGameSettings;

    public bool SplashHasFinished => m_splashHasFinished;

    /// <summary>Called by start-up: keeps the first canvas across the scene change and shows the splash.</summary>
    public void Initialise()
    {
        Zororuvi.Core?.SetCanvasDontDestroy();
        OVLoadGameSettings.OnTimerRunOut += OnGameSettingsReceived;
        GameSettingsEvents.GameSettingsUpdated += OnGameSettingsReceived;
        m_subscribed = true;
        StartSplash();
    }

    /// <summary>Shows the logo and holds the load gate until the main scene has opened.</summary>
    public void StartSplash()
    {
        // Registered first: a splash that cannot show finishes at once and must not let go before holding.
        Zororuvi.GameCore?.RegisterObject(this);
        var splash = PopUpBase.ShowPopup<SplashScreenUI>(m_splashScreenTemplate, DisableSplash);
        if (splash != null)
            splash.InitSplash(m_splashLength);
        else
            DisableSplash();
    }

    /// <summary>Settings arrived or the load timer ran out: the main scene starts loading.</summary>
    public void OnGameSettingsReceived()
    {
        LoadScene();
        m_hasGameSettings = true;
    }

    /// <summary>Starts loading the main scene unless it already is.</summary>
    public void LoadScene()
    {
        if (m_sceneIsLoading)
            return;
        m_sceneIsLoading = true;
        LoadMainScene();
    }

    /// <summary>The logo has finished.</summary>
    public void DisableSplash()
    {
        m_splashHasFinished = true;
        if (m_hasGameSettings)
            LoadScene();
    }

    public void LoadMainScene()
    {
        if (m_waitForCanvasOverride)
            CoreEvents.OnCanvasChanged += SendCompletedEvent;
        m_asyncOperation = Scenes.LoadAsync(m_mainSceneName, LoadMode.Single);
        m_asyncOperation.AllowActivation = false;
        StartRoutine(WaitForSplashOrGameSettings());
    }

    public IEnumerator WaitForSplashOrGameSettings()
    {
        while (!(m_hasGameSettings && m_splashHasFinished && m_asyncOperation!.Progress >= SPLASH_LOAD_VALUE))
            yield return null;
        OnSceneLoadFinished();
    }

    public void OnSceneLoadFinished()
    {
        m_asyncOperation!.AllowActivation = true;
        if (!m_waitForCanvasOverride)
            SendCompletedEvent();
    }

    /// <summary>Lets go of the load gate and announces, once, that the main scene is showing.</summary>
    public void SendCompletedEvent()
    {
        if (m_waitForCanvasOverride)
            CoreEvents.OnCanvasChanged -= SendCompletedEvent;
        Zororuvi.GameCore?.UnregisterObject(this);
        CoreEvents.SendOnSplashScreenCompleted(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_subscribed)
            return;
        OVLoadGameSettings.OnTimerRunOut -= OnGameSettingsReceived;
        GameSettingsEvents.GameSettingsUpdated -= OnGameSettingsReceived;
        CoreEvents.OnCanvasChanged -= SendCompletedEvent;
    }
}
