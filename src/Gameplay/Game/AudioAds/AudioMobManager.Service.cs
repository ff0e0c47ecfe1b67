/*
 * Handles what the audio advertisement client reports: load time goes to analytics, playback
 * activates the boost and ducks the sound, errors reopen or withdraw the offer. PlayAd clears
 * m_rewardActivated before each request; the first playback event then pays the boost and starts
 * the Expire routine, which stops an advertisement that runs too long.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;
using Bazzle.Telemetry;

namespace Bazzle.Game;

public sealed partial class AudioMobManager
{
    public const string NO_AD_TO_SHOW = "PopupNoConnection.NoAdToShow";

    /// <summary>Seconds over which the game's sound ducks when an advertisement starts.</summary>
    const float DUCK_SECONDS = 0.5f;

    void AdClient_AdAvailableEvent()
    {
        var seconds = (int)MathF.Round(Time.Elapsed - m_adRequestTime);
        var schema = new ProgressionSchema("audioAdLoadTime");
        schema.SetValue(seconds);
        Zororuvi.Analytics?.AddEvent(schema);
    }

    void AdClient_PlaybackEvent(bool isPlaying, bool completed)
    {
        // Set below and cleared by PlayAd, so a second start event for the same request brings no
        // second boost.
        if (isPlaying && !m_rewardActivated)
        {
            m_gameplayMutedSnapshot?.TransitionTo(DUCK_SECONDS);
            m_soundMuted = true;
            BoostManager.Instance.ActivateNextBoost();
            m_rewardActivated = true;
            m_playAdButton?.SceneObject.SetActive(false);
            StopExpiry();
            m_adExpireTimer = StartRoutine(Expire());
            m_adHasStarted = true;
            m_audioMutedOnPlay = m_unmutePanel?.DisplayedOnce ?? false;
            CurrentAdStatus = AdStatus.IN_GAME;
        }
        // A stop without completion leaves the timer running, and Expire then reports the finish.
        if (!isPlaying && completed)
        {
            SendFinished();
            StopExpiry();
        }
        if (!isPlaying)
        {
            ReapplyEffectsSwitch();
            m_soundMuted = false;
        }
        GameplayEvents.SendAudioAdPlaybackEvent(!isPlaying);
    }

    void AdClient_ErrorEvent(AudioAdError error)
    {
        Log.Warning("AudioMobManager :: AdClient_ErrorEvent: " + error);
        if (error == AudioAdError.NO_ADS_AVAILABLE)
        {
            m_playAdButton?.SceneObject.SetActive(false);
            Game()?.PauseGame();
            var text = Zororuvi.Localisation?.GetLocalisedString(NO_AD_TO_SHOW);
            Zororuvi.Core?.ShowPopUpInfo(() => Game()?.UnpauseGame(), text);
            return;
        }
        // Before any advertisement has played, a passing failure leaves the offer open for another try.
        if (!m_rewardActivated)
            m_playAdButton?.SetInteractable(true);
    }

    System.Collections.IEnumerator Expire()
    {
        // The setting is in milliseconds: 30000 waits 30 s, a missing one 0 s.
        yield return new WaitSeconds((Settings?.adExpireTime ?? 0) / 1000f);
        // Forgotten first, so a playback event raised by StopAd does not make StopExpiry stop this
        // running routine.
        m_adExpireTimer = null;
        m_adClient?.StopAd();
        ReapplyEffectsSwitch();
        m_soundMuted = false;
        SendFinished();
    }

    /// <summary>
    /// Quantity 1 marks that the unmute panel had DisplayedOnce set when playback started.
    /// </summary>
    void SendFinished() => SendGameItem(CurrentAdStatus == AdStatus.AFTER_END ? "finishedAfterEnd" : "finished", m_audioMutedOnPlay ? 1 : 0);

    void StopExpiry()
    {
        if (m_adExpireTimer != null)
            StopRoutine(m_adExpireTimer);
        m_adExpireTimer = null;
    }
}
