/*
 * Keeps the reward percentages and opens the reward pop-up. TryDoUnlockFlow is the entry point: it
 * shows PopUpProgressReward, whose item reads the percentage here, adds GetRewardIncreaseForLevel,
 * stores the sum and announces the fill through the two static events. Percentages are kept in
 * KitSave by key and cosmetic id, so items fill separately. Without settings the feature counts as
 * disabled.
 */
using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Kit;

/// <summary>
/// Progress toward the next locked cosmetic: a saved percentage per item that fills by a set
/// amount per level; at 100 the item is won, at once or for a rewarded video.
/// </summary>
public sealed class ProgressRewardManager : SceneSingleton<ProgressRewardManager>
{
    public const float TARGET_PERCENT = 100f;
    public const string PROGRESS_KEY = "progress_reward_current_progress";

    public enum Result
    {
        AdRewardShown = 0,
        RewardRejected = 1,
        RewardInProgress = 2,
        PopupNotShown = 3,
    }

    public static event Action? ItemFillStartedEvent;

    public static event Action<string>? ItemFillEndedEvent;

    protected override void Init()
    {
    }

    internal static ProgressRewardSettings? Settings => KitSave.Gameplay?.progressRewardSettings;

    public static bool IsEnabled() => Settings?.isEnabled ?? false;

    public int GetRewardIncreaseForLevel(int levelIndex)
    {
        // A negative entry means no override, while 0 is a real one that grants nothing. With
        // overrides 30 and -1 and a default of 20, level index 0 gives 30, and indexes 1 and 5
        // both give 20.
        var overrides = Settings?.progressTowardsRewardOverride;
        if (overrides != null && levelIndex >= 0 && levelIndex < overrides.Length && overrides[levelIndex] >= 0)
            return overrides[levelIndex];
        return GetDefaultReward();
    }

    public int GetDefaultReward() => Settings?.progressTowardsRewardDefault ?? 0;

    public float GetRewardProgressFromClientID(string id) => KitSave.GetFloat(PROGRESS_KEY, 0f, id);

    public void SetNewProgressForClientID(string id, float progress) => KitSave.SetFloat(PROGRESS_KEY, progress, id);

    public bool HasProgressedEnoughToUnlock(string id) => GetRewardProgressFromClientID(id) >= TARGET_PERCENT;

    public void UserSkippedReward(string id) => SetNewProgressForClientID(id, 0f);

    public void TryDoUnlockFlow(int levelForOverride, Action<Result>? callback)
    {
        if (CosmeticManager.Instance.HasUnlockedAllItemsInCosmeticOrder() || !IsEnabled())
        {
            callback?.Invoke(Result.PopupNotShown);
            return;
        }
        // The pop-up already open keeps its own callback; this call returns without invoking the
        // new one.
        if (PopUpProgressReward.IsShowing())
            return;
        var popUp = PopUpBase.ShowPopup<PopUpProgressReward>(KitSave.POPUP_FOLDER + nameof(PopUpProgressReward), null);
        if (popUp == null)
        {
            callback?.Invoke(Result.PopupNotShown);
            return;
        }
        popUp.Config(levelForOverride, callback);
    }

    internal static void SendItemFillStarted() => ItemFillStartedEvent?.Invoke();

    /// <summary>
    /// ProgressRewardItem.Fill calls this after storing the percentage, so a handler that reads it
    /// gets the new value.
    /// </summary>
    internal static void SendItemFillEnded(string id) => ItemFillEndedEvent?.Invoke(id);
}
