/*
 * Runs one reward offer from Config to Finish and reports a single Result to the caller's
 * callback. Config starts the ProgressRewardItem, which hands back the cosmetic's id through
 * SetUnlockID and then calls ProgressFlowComplete. If the item is still locked, the pop-up closes
 * itself after a delay; if it is won, it is awarded at once or, with useRewardAd, waits for the
 * video or the refusal. s_isShowing makes ProgressRewardManager turn down a second pop-up until
 * OnDestroy clears it.
 */
using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>Shows the progress toward the next cosmetic after a level and offers the item once it is won.</summary>
public sealed class PopUpProgressReward : PopUpBase
{
    public const float CONTINUE_DELAY = 2f;

    public ProgressRewardItem? m_progressRewardItem;
    public SceneObject? m_rewardedVideoButton;
    public SceneObject? m_noThanksButton;

    string m_unlockClientID = "";
    Action<ProgressRewardManager.Result>? m_levelCompleteCallback;
    bool m_finished;
    static bool s_isShowing;

    public static bool IsShowing() => s_isShowing;

    public string UnlockClientID => m_unlockClientID;

    protected override void OnCreate() => s_isShowing = true;

    public void Config(int levelForOverride, Action<ProgressRewardManager.Result>? callback)
    {
        m_levelCompleteCallback = callback;
        m_rewardedVideoButton?.SetActive(false);
        m_noThanksButton?.SetActive(false);
        s_isShowing = true;
        m_progressRewardItem?.Config(levelForOverride, this);
    }

    public void SetUnlockID(string id) => m_unlockClientID = id;

    public void ProgressFlowComplete(bool hasUnlocked)
    {
        if (!hasUnlocked)
        {
            StartRoutine(ContinueAfterDelay());
            return;
        }
        KitSave.CountRewardOffer();
        if (ProgressRewardManager.Settings is { useRewardAd: true })
        {
            m_rewardedVideoButton?.SetActive(true);
            StartRoutine(ShowNoThanks());
        }
        else
        {
            m_rewardedVideoButton?.SetActive(false);
            Award();
        }
    }

    IEnumerator ContinueAfterDelay()
    {
        yield return new WaitSeconds(CONTINUE_DELAY);
        Finish(ProgressRewardManager.Result.RewardInProgress);
    }

    IEnumerator ShowNoThanks()
    {
        float delay = (ProgressRewardManager.Settings?.timeBeforeNoThanksShown ?? 0) / 1000;
        if (delay > 0f)
            yield return new WaitSeconds(delay);
        m_noThanksButton?.SetActive(true);
    }

    public void OnRewardVideoClicked() => KitSave.ShowRewardAd(ProgressRewardManager.Settings?.adLocation, Award, null);

    void Award()
    {
        // The video's callback may arrive after the player has declined or the object is gone, so
        // both are checked before anything is unlocked.
        if (m_finished || !IsAlive)
            return;
        if (m_unlockClientID.Length > 0)
            CosmeticManager.Instance.UnlockItemWithClientID(m_unlockClientID, true);
        // This is also the result when the item was awarded without a video.
        Finish(ProgressRewardManager.Result.AdRewardShown);
    }

    public void OnNoThanksPressed()
    {
        if (m_finished)
            return;
        // Declining spends the win: the item is skipped and its progress returns to 0, otherwise
        // HasProgressedEnoughToUnlock would still hold for it.
        if (m_unlockClientID.Length > 0)
        {
            CosmeticManager.Instance.SkipItemWithClientID(m_unlockClientID);
            ProgressRewardManager.Instance.SetNewProgressForClientID(m_unlockClientID, 0f);
        }
        Finish(ProgressRewardManager.Result.RewardRejected);
    }

    void Finish(ProgressRewardManager.Result result)
    {
        if (m_finished)
            return;
        // Set before the callback runs, so a callback that leads back here cannot report a second
        // result.
        m_finished = true;
        m_levelCompleteCallback?.Invoke(result);
        Close(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        s_isShowing = false;
    }
}
