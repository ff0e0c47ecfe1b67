/*
 * Updates the game screen's widgets in response to run events: the timer, tutorial text, praise,
 * special item text, boost indicators and audio advertisement. Widgets are optional, so a missing
 * one is skipped. PlaceAudioAdButton first asks AudioAdOffered, then either removes both buttons
 * or shows one of them.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

public sealed partial class GameScreen
{
    public const string AUDIO_AD_HIGH = "high";

    /// <summary>True when the audio advertisement is offered: switched on and enough runs played.</summary>
    public static bool AudioAdOffered()
    {
        var audioMob = GameSave.Settings?.audioMobSettings;
        if (audioMob is not { enabled: true })
            return false;
        // Missing statistics count as zero plays, so the offer then appears only if the threshold
        // is zero or less.
        int plays = Zororuvi.Core?.GetUseStats()?.GetTotalNumberOfPlays() ?? 0;
        return plays >= audioMob.showAfterXGames;
    }

    void PlaceAudioAdButton()
    {
        if (!AudioAdOffered())
        {
            if (m_audioAdButtonHigh != null)
                SceneObject.Destroy(m_audioAdButtonHigh.SceneObject);
            if (m_audioAdButtonLow != null)
                SceneObject.Destroy(m_audioAdButtonLow.SceneObject);
            // Dropping the references keeps later code from using the destroyed buttons.
            m_audioAdButtonHigh = m_audioAdButtonLow = null;
            return;
        }
        // Any placement other than "high", including a missing one, selects the low button.
        bool high = GameSave.Settings?.audioMobSettings?.placement == AUDIO_AD_HIGH;
        m_audioAdButtonHigh?.SceneObject.SetActive(high);
        m_audioAdButtonLow?.SceneObject.SetActive(!high);
    }

    void HandleGameStarted() => m_timerWidget?.ResumeTimer();

    void HandleAllItemsPicked() => m_timerWidget?.PauseTimer();

    void HandleShowFTUEText(string text)
    {
        // Text arriving while the tutorial is inactive is dropped, not kept for later.
        if (!m_ftueActive || m_ftueTitle == null)
            return;
        m_ftueTitle.SceneObject.SetActive(true);
        m_ftueTitle.Value = text ?? "";
        ScreenServices.PlayAnimation(m_FTUETextAnimator, ANIM_PULSE);
    }

    void HandleGoodJob() => m_goodJobMessage?.SetActive(true);

    void HandleSpecialItemPicked(ISpecialItem item) => m_specialItemTextModel?.Instantiate(Transform);

    void HandleBoostActivated(BoostManager.Boost boost) => SetBoostIndicator(boost, true);

    void HandleBoostCancelled(BoostManager.Boost boost) => SetBoostIndicator(boost, false);

    void SetBoostIndicator(BoostManager.Boost boost, bool shown)
    {
        // Boosts other than these two have no indicator and change nothing.
        if (boost == BoostManager.Boost.TIME)
            m_timeBoostIndicator?.SetActive(shown);
        else if (boost == BoostManager.Boost.EARNINGS)
            m_earningsBoostIndicator?.SetActive(shown);
    }

    void HandleAudioAdPlayback(bool completed)
    {
        // Only completion touches the indicator, hiding it; a call with false just marks the
        // advertisement as running.
        m_audioAdRunning = !completed;
        if (completed)
            m_audioPlayingIndicator?.SetActive(false);
    }
}
