/*
 * Drives the animated part of the reward pop-up. Config picks the next cosmetic to unlock, shows
 * its saved percentage and starts Fill, which raises it by the level's increase. Fill stores the
 * new percentage only once the rise has ended, then returns control through
 * PopUpProgressReward.ProgressFlowComplete. A win is reported after the unlock animation, while an
 * item still locked is reported at once.
 */
using System.Globalization;
using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>The item inside the progress-reward pop-up: its picture and a fill that rises to the new percentage.</summary>
public sealed class ProgressRewardItem : BaseBehaviour
{
    public const string UNLOCKED_ANIM = "Unlocked";
    public const string STILL_LOCKED_ANIM = "StillLocked";
    public const float LERP_WAIT = 0.5f;

    public ImageSlot? m_displayImage;
    public ImageSlot m_fillImageDisplay = new();
    public ImageSlot? m_fillImageBar;
    public TextSlot m_progressDisplayText = new();
    public UIAnimator? m_uiAnimator;
    public string m_percentageFormat = "{0}%";

    PopUpProgressReward? m_progressRewardPopup;
    CosmeticData? m_cosmeticData;
    float m_currentProgress;
    int m_levelForOverride;

    public CosmeticData? Item => m_cosmeticData;

    public float CurrentProgress => m_currentProgress;

    public void Config(int levelForOverride, PopUpProgressReward popup)
    {
        m_levelForOverride = levelForOverride;
        m_progressRewardPopup = popup;
        var cosmetics = CosmeticManager.Instance;
        var manager = ProgressRewardManager.Instance;
        m_cosmeticData = cosmetics.GetNextUnlock(false);
        if (m_cosmeticData != null && manager.HasProgressedEnoughToUnlock(m_cosmeticData.clientID))
        {
            // A win that was never collected: it passes, and the next item takes its place.
            cosmetics.SkipItemWithClientID(m_cosmeticData.clientID);
            // Without this reset the skipped item would count as won the next time it is offered.
            manager.SetNewProgressForClientID(m_cosmeticData.clientID, 0f);
            m_cosmeticData = cosmetics.GetNextUnlock(false);
        }
        if (m_cosmeticData == null)
        {
            // Nothing left to fill toward: the level ends as if the reward were still on its way.
            popup.ProgressFlowComplete(false);
            return;
        }
        m_currentProgress = manager.GetRewardProgressFromClientID(m_cosmeticData.clientID);
        if (m_displayImage != null)
            m_displayImage.Picture = m_cosmeticData.displayImage;
        UpdateDisplay(m_currentProgress);
        StartRoutine(Fill());
    }

    /// <summary>
    /// One percentage drives three displays: at 37.5 the text reads 38%, the bar fills to 0.375 and
    /// m_fillImageDisplay shrinks to 0.625. Halves round to the even number, so 36.5 reads 36%.
    /// </summary>
    public void UpdateDisplay(float percentage)
    {
        float shown = MathF.Round(percentage);
        m_progressDisplayText.Text = string.Format(CultureInfo.InvariantCulture, m_percentageFormat, shown);
        if (m_fillImageBar != null)
            m_fillImageBar.Fill = percentage / 100f;
        m_fillImageDisplay.Fill = 1f - percentage / 100f;
    }

    IEnumerator Fill()
    {
        yield return new WaitSeconds(LERP_WAIT);
        ProgressRewardManager.SendItemFillStarted();
        var manager = ProgressRewardManager.Instance;
        float start = m_currentProgress;
        // Capped at the target: a saved 90 with an increase of 25 gives 100, not 115.
        float target = MathF.Min(start + manager.GetRewardIncreaseForLevel(m_levelForOverride), ProgressRewardManager.TARGET_PERCENT);
        float duration = (ProgressRewardManager.Settings?.fillLerpTime ?? 0) / 1000f;
        // fillLerpTime is in milliseconds, so 1500 lasts 1.5 seconds; zero or missing settings
        // jump straight to the target.
        if (duration <= 0f)
        {
            m_currentProgress = target;
            UpdateDisplay(m_currentProgress);
        }
        else
        {
            float timer = 0f;
            while (timer < duration)
            {
                timer += Time.UnscaledDeltaTime;
                // The factor is held at 1, so a long last frame does not carry the fill past the
                // target.
                m_currentProgress = start + (target - start) * MathF.Min(timer / duration, 1f);
                UpdateDisplay(m_currentProgress);
                // The last step skips the wait, so the save and the events below follow in the
                // same frame.
                if (timer < duration)
                    yield return null;
            }
        }
        string id = m_cosmeticData!.clientID;
        // Must come before the unlock check below, which reads the stored percentage and not
        // m_currentProgress.
        manager.SetNewProgressForClientID(id, m_currentProgress);
        ProgressRewardManager.SendItemFillEnded(id);
        // The pop-up needs the id before ProgressFlowComplete, because a win without a video
        // unlocks the item inside that call.
        m_progressRewardPopup!.SetUnlockID(id);
        if (manager.HasProgressedEnoughToUnlock(id))
        {
            Zororuvi.Haptics?.TriggerBurst(15, 0.1f, HapticType.MEDIUM, false, null);
            KitAnimation.Play(m_uiAnimator, UNLOCKED_ANIM, () => m_progressRewardPopup.ProgressFlowComplete(true));
        }
        else
        {
            m_progressRewardPopup.ProgressFlowComplete(false);
            m_uiAnimator?.PlayAnimation(STILL_LOCKED_ANIM);
        }
    }
}
