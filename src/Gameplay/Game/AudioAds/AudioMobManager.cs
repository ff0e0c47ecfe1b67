using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Game;

/// <summary>
/// The in-level audio advertisement that buys a boost for the rest of the run: decides whether the
/// offer is on, starts an advertisement on request, activates the boost when playback starts,
/// ducks the game's sound while it plays, stops it when it runs too long, and reports analytics.
/// </summary>
public sealed partial class AudioMobManager : BaseBehaviour
{
    /// <summary>Where the run was when the advertisement played.</summary>
    public enum AdStatus
    {
        AT_START = 0,
        IN_GAME = 1,
        AFTER_END = 2,
    }

    public SceneObject? m_bannerPanel;
    public UnmuteAudioPanel? m_unmutePanel;
    public AudioMobPlayAdButton? m_playAdButtonHigh;
    public AudioMobPlayAdButton? m_playAdButtonLow;
    public AudioMixerSnapshot? m_gameplayMutedSnapshot;

    /// <summary>The service's client; made from the launch's choice when the scene sets none.</summary>
    public IAudioAdClient? m_adClient;

    AudioMobPlayAdButton? m_playAdButton;
    bool m_rewardActivated;
    bool m_soundMuted;
    bool m_audioMutedOnPlay;
    bool m_adHasStarted;
    float m_adRequestTime;
    Routine? m_adExpireTimer;

    public AdStatus CurrentAdStatus { get; private set; }

    /// <summary>The play button chosen by the placement setting.</summary>
    public AudioMobPlayAdButton? PlayAdButton => m_playAdButton;

    static AudioMobSettings? Settings => Zororuvi.GameSettings?.GetGameSettings()?.audioMobSettings;

    protected override void OnCreate()
    {
        m_adClient ??= AudioAdClients.Provider?.Invoke(Transform);
        if (m_adClient != null)
        {
            m_adClient.Error += AdClient_ErrorEvent;
            m_adClient.Playback += AdClient_PlaybackEvent;
            m_adClient.AdAvailable += AdClient_AdAvailableEvent;
        }
        GameplayEvents.TimeOut += HandleTimeOut;
    }

    protected override void OnStart()
    {
        var settings = Settings;
        int plays = Zororuvi.Core?.GetUseStats()?.GetTotalNumberOfPlays() ?? 0;
        if (settings == null || !settings.enabled || plays < settings.showAfterXGames || m_adClient == null)
            SceneObject.Destroy(SceneObject);
        m_playAdButton = string.Equals(settings?.placement, "high", StringComparison.Ordinal) ? m_playAdButtonHigh : m_playAdButtonLow;
        if (settings?.audioMobBannerOn != true && m_bannerPanel != null)
            m_bannerPanel.Transform.Position = new Vector3(10000f, 10000f, 0f);
    }

    protected override void OnUpdate()
    {
        if (m_soundMuted)
            m_gameplayMutedSnapshot?.TransitionTo(0f);
    }

    protected override void OnDestroy()
    {
        if (m_adClient != null)
        {
            m_adClient.Error -= AdClient_ErrorEvent;
            m_adClient.Playback -= AdClient_PlaybackEvent;
            m_adClient.AdAvailable -= AdClient_AdAvailableEvent;
        }
        GameplayEvents.TimeOut -= HandleTimeOut;
        ReapplyEffectsSwitch();
    }

    public void PlayAd()
    {
        if (!NativeServices.IsNetworkReachable())
        {
            Game()?.PauseGame();
            Zororuvi.Core?.ShowPopUpInfo(() => Game()?.UnpauseGame(), null);
            return;
        }
        m_rewardActivated = false;
        m_playAdButton?.SetInteractable(false);
        if (m_adClient?.IsVolumeTooLow() == true && m_unmutePanel != null && !m_unmutePanel.SceneObject.ActiveSelf)
            m_unmutePanel.SceneObject.SetActive(true);
        m_adClient?.RequestAndPlayAd();
        m_adRequestTime = Time.Elapsed;
    }

    /// <summary>The player gave up the reward: the boost ends as cancelled and the feature leaves the scene.</summary>
    public void CancelAd()
    {
        SendGameItem("LostOut", m_audioMutedOnPlay || !m_adHasStarted ? 1 : 0);
        BoostManager.Instance.BoostFinished(true);
        m_adClient?.StopAd();
        m_playAdButton?.SceneObject.SetActive(false);
        if (m_adClient is Component service && service.IsAlive)
            SceneObject.Destroy(service.SceneObject);
        SceneObject.Destroy(SceneObject);
    }

    public void UnmuteAd() => m_adClient?.SetMinimumVolume();

    void HandleTimeOut() => CurrentAdStatus = AdStatus.AFTER_END;

    static GameManager? Game() => SceneObject.FindFirst<GameManager>();

    static void ReapplyEffectsSwitch()
    {
        if (Zororuvi.Audio is { } audio)
            audio.SFXEnabled = audio.SFXEnabled;
    }

    static void SendGameItem(string item, int quantity) =>
        Zororuvi.Analytics?.AddEvent(new GameItemSchema(item, quantity, BoostManager.Instance.ActiveBoost.ToString().ToLowerInvariant()));
}
