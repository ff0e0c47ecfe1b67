/*
 * Takes the player from the finished tally to the next game, by a plain claim or by a rewarded
 * advertisement that multiplies the takings. ClaimRoutine reveals the buttons, and AcceptsPresses
 * lets one choice through at a time. A plain claim fades out, offers an interstitial and resets
 * the game. A rewarded one multiplies the CURRENT_SHOPPING counter, saves it, animates the new
 * total and then fades into the same reset without an interstitial. The start screen later banks
 * that counter.
 */
using System.Collections;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

public sealed partial class LevelCompleteScreen : IRewardedClaim
{
    /// <summary>
    /// Written through IRewardedClaim.RewardPending, so the advertisement code can block presses
    /// while it is busy.
    /// </summary>
    bool m_rewardPending;

    /// <summary>True while neither a claim nor a rewarded advertisement is under way.</summary>
    public bool AcceptsPresses => !m_claimed && !m_rewardPending;

    public void ClaimPressed()
    {
        if (!AcceptsPresses)
            return;
        // Set before the fade begins, so a second press during it is refused.
        m_claimed = true;
        ScreenServices.Play(list => list.ButtonPositive);
        SetInteractable(false);
        m_blackout?.SceneObject.SetActive(true);
        ScreenServices.PlayAnimation(m_blackout, ANIM_BLACKOUT, () =>
        {
            // Both steps wait for the blackout, or run at once if it cannot play. ShowInterstitial
            // absorbs a missing module so that the reset still follows.
            ShowInterstitial();
            GameManager.Instance.ResetGame(false);
        });
    }

    public void DoublePressed() => RequestReward(DOUBLE_LOCATION, 2);

    public void TriplePressed()
    {
        // RequestReward checks this too, but a refused press must also leave the saved count
        // alone.
        if (!AcceptsPresses)
            return;
        RequestReward(TRIPLE_LOCATION, 3);
        GameSave.SetInt(GameKeys.CLAIM_DOUBLE_COUNT, 0);
    }

    /// <summary>Whether the offer is the triple one, and the claim count saved for the next offer.</summary>
    public static bool ShowsTriple(int count, bool bonusLevel, out int nextCount)
    {
        var gameplay = GameSave.Settings?.gameplaySettings;
        // Without settings the threshold is out of practical reach, so the double offer stays.
        int after = gameplay?.displayTripleAfterIgnoringDouble ?? int.MaxValue;
        bool triple = count >= after || (gameplay is { forceTripleButtonOnBonusLevels: true } && bonusLevel);
        // With a threshold of 3, counts 0, 1 and 2 give the double offer and 3 the triple. The
        // next count is then 0 if resetting is on; otherwise it is 4 and the triple offer stays.
        nextCount = triple && gameplay is { resetIgnoringDoubleCount: true } ? 0 : count + 1;
        return triple;
    }

    IEnumerator ClaimRoutine()
    {
        // The tutorial gets only the continue button, and its run does not advance the offer
        // count.
        if (GameManager.FTUEIsActive())
        {
            m_continueButton?.SceneObject.SetActive(true);
            yield break;
        }
        // An empty tally gets no offer, as multiplying zero would pay nothing.
        if (m_tallyValue != 0)
        {
            int count = GameSave.GetInt(GameKeys.CLAIM_DOUBLE_COUNT, 0);
            bool triple = ShowsTriple(count, GameManager.Instance.CurrentLevelIsBonusLevel(), out int next);
            m_doubleButton?.SceneObject.SetActive(!triple);
            m_tripleButton?.SceneObject.SetActive(triple);
            // Saved as soon as the offer is shown, before the player has chosen.
            GameSave.SetInt(GameKeys.CLAIM_DOUBLE_COUNT, next);
            // The setting is in milliseconds: 1500 holds the continue button back for 1.5 seconds.
            float delay = (float)(GameSave.Settings?.gameplaySettings?.showClaimButtonDelay ?? 0) / 1000f;
            yield return new WaitSeconds(delay);
        }
        else
        {
            yield return null;
        }
        m_continueButton?.SceneObject.SetActive(true);
    }

    void RequestReward(string location, int multiplier)
    {
        if (!AcceptsPresses)
            return;
        RewardAds.ShowForClaim(this, location, () =>
        {
            // Runs only when RewardAds calls back, and closes the screen to further claims before
            // the money changes.
            m_claimed = true;
            var counters = ResourcesManager.Instance;
            long money = counters.GetResource(GameManager.CURRENT_SHOPPING);
            // The counter holds the money actually paid: 400 with a triple reward becomes 1200.
            // Saturating.Multiply guards the product against overflow.
            counters.OverrideValue(GameManager.CURRENT_SHOPPING, Saturating.Multiply(money, multiplier));
            // The next start screen banks the counter; kept now, a game ended before then still pays the reward.
            Orvane.Save();
            StartRoutine(RewardedFinish(multiplier));
        });
    }

    bool IRewardedClaim.RewardPending { set => m_rewardPending = value; }

    bool IRewardedClaim.Claimed => m_claimed;

    void IRewardedClaim.SetInteractable(bool interactable) => SetInteractable(interactable);

    IEnumerator RewardedFinish(int multiplier)
    {
        m_continueButton?.SceneObject.SetActive(false);
        m_doubleButton?.SceneObject.SetActive(false);
        m_tripleButton?.SceneObject.SetActive(false);
        var total = m_tallyText?.Transform;
        var init = total?.LocalScale ?? Vector3.One;
        var peak = init * 1.5f;
        float t = 0f;
        while (t < ZOOM_TIME)
        {
            t += Time.DeltaTime;
            // The clamp limits the curve's output, so the scale stays between its start and 1.5
            // times that, even when the last frame carries t past ZOOM_TIME.
            if (total != null)
                total.LocalScale = init + (peak - init) * Math.Clamp(m_zoomCurve.Evaluate(t / ZOOM_TIME), 0f, 1f);
            yield return null;
        }
        // The number changes at the peak of the zoom. The VIP factor applies to the text alone
        // here: a tally of 200 for a VIP with a triple reward shows 200 * 6 = 1200.
        SetTallytext(Saturating.Multiply(m_tallyValue, (m_isVIP ? 2 : 1) * multiplier));
        t = 0f;
        while (t < ZOOM_TIME)
        {
            t += Time.DeltaTime;
            if (total != null)
                total.LocalScale = peak + (init - peak) * Math.Clamp(m_zoomCurve.Evaluate(t / ZOOM_TIME), 0f, 1f);
            yield return null;
        }
        // Restores the exact scale, since the last curve sample need not land on it.
        if (total != null)
            total.LocalScale = init;
        yield return new WaitSeconds(0.6f);
        m_blackout?.SceneObject.SetActive(true);
        ScreenServices.PlayAnimation(m_blackout, ANIM_BLACKOUT, () => GameManager.Instance.ResetGame(false));
    }

    void SetInteractable(bool interactable)
    {
        if (m_doubleButton != null)
            m_doubleButton.Interactable = interactable;
        if (m_continueButton != null)
            m_continueButton.Interactable = interactable;
    }

    static void ShowInterstitial()
    {
        try
        {
            GameAds.ShowInterstitialAfterClaim();
        }
        catch (MissingModuleException)
        {
            // A run without advertising goes straight on after the claim.
        }
    }
}
