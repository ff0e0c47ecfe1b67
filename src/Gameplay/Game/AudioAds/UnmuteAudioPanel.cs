using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Game;

/// <summary>Asks a player whose sound is off to unmute for the advertisement, or to give up the reward.</summary>
public sealed class UnmuteAudioPanel : BaseBehaviour
{
    public SceneObject? m_loseRewardButton;
    public AudioMobManager? m_adsManager;

    bool m_justCreated;
    bool m_showing;
    double m_displayStartTime;
    bool m_optedOut;

    /// <summary>The panel has been shown at least once.</summary>
    public bool DisplayedOnce { get; private set; }

    protected override void OnCreate()
    {
        GameplayEvents.TimeOut += HideLoseReward;
        // The panel starts hidden; that first hiding is not a choice of the player's.
        m_justCreated = true;
        SceneObject.SetActive(false);
        m_justCreated = false;
    }

    protected override void OnDestroy() => GameplayEvents.TimeOut -= HideLoseReward;

    protected override void OnEnable()
    {
        if (m_justCreated || !SceneObject.ActiveInHierarchy)
            return;
        m_showing = true;
        m_optedOut = false;
        DisplayedOnce = true;
        m_displayStartTime = Time.RealtimeSinceStartup;
        SceneObject.FindFirst<GameManager>()?.PauseGame();
    }

    protected override void OnDisable()
    {
        if (!m_showing)
            return;
        m_showing = false;
        var system = m_adsManager?.CurrentAdStatus switch
        {
            AudioMobManager.AdStatus.IN_GAME => "inGame",
            AudioMobManager.AdStatus.AFTER_END => "afterEnd",
            _ => "atStart",
        };
        var action = m_optedOut ? PlayerInteractionSchema.InteractionAction.DECLINE : PlayerInteractionSchema.InteractionAction.ACCEPT;
        Zororuvi.Analytics?.AddEvent(new PlayerInteractionSchema(system, action, (int)Math.Round(Time.RealtimeSinceStartup - m_displayStartTime)));
        SceneObject.FindFirst<GameManager>()?.UnpauseGame();
    }

    /// <summary>Raises the volume and closes the panel.</summary>
    public void Unmute()
    {
        m_adsManager?.UnmuteAd();
        SceneObject.SetActive(false);
    }

    public void LoseReward()
    {
        m_optedOut = true;
        m_adsManager?.CancelAd();
        SceneObject.FindFirst<GameManager>()?.UnpauseGame();
        SceneObject.Destroy(SceneObject);
    }

    public void HideLoseReward() => m_loseRewardButton?.SetActive(false);
}
