/*
 * Checks how progress towards the next cosmetic grows level by level, and how a win is given,
 * offered for a video, declined or passed on. WithProgress installs the settings, then the tests
 * run TryDoUnlockFlow and read the results it reports through its callback. The pop-up animates
 * over game time, so a test must wait before it looks at buttons or final results. Progress is
 * stored for each item by its client id.
 */
using Bazzle.Core;
using Bazzle.Kit;
using Bazzle.Settings;
using static Bazzle.Tests.Gameplay.Kit.KitFixture;
using Result = Bazzle.Kit.ProgressRewardManager.Result;

namespace Bazzle.Tests.Gameplay.Kit;

public sealed class ProgressRewardTests
{
    /// <summary>
    /// With 30 a level and no video, an item takes four levels; tests that need a faster win or an
    /// offer change this through tune.
    /// </summary>
    static KitFixture WithProgress(Action<ProgressRewardSettings>? tune = null) => new(settings =>
    {
        var progress = settings.gameplaySettings!.progressRewardSettings ??= new ProgressRewardSettings();
        progress.isEnabled = true;
        progress.progressTowardsRewardDefault = 30;
        progress.fillLerpTime = 500;
        progress.adLocation = "progress_video";
        progress.timeBeforeNoThanksShown = 1000;
        tune?.Invoke(progress);
        (settings.gameplaySettings.cosmeticSettings ??= new()).cosmeticOrder = Order("hat", "cap", "crown");
    });

    /// <summary>
    /// Four seconds let the pop-up fill, report and close before the next level. All results are
    /// returned, so comparing with a list of one also shows that the callback ran once.
    /// </summary>
    static List<Result> PlayLevel(int level)
    {
        var results = new List<Result>();
        ProgressRewardManager.Instance.TryDoUnlockFlow(level, results.Add);
        Wait(4f);
        return results;
    }

    [Fact]
    public void ProgressFillsThirtyALevelAndTheFourthLevelWinsTheItem() => FreshProcess.Run(() =>
    {
        _ = WithProgress();
        KitTemplates.Register();
        Cosmetics("hat", "cap", "crown");
        var manager = ProgressRewardManager.Instance;
        var seen = new List<float>();
        for (int level = 0; level < 3; level++)
        {
            Assert.Equal([Result.RewardInProgress], PlayLevel(level));
            seen.Add(manager.GetRewardProgressFromClientID("cap"));
        }
        Assert.Equal([30f, 60f, 90f], seen);
        // The fourth level would make 120, but the stored progress stops at 100. The result is
        // AdRewardShown even though no video was asked for.
        Assert.Equal([Result.AdRewardShown], PlayLevel(3));
        Assert.Equal(100f, manager.GetRewardProgressFromClientID("cap"));
        Assert.Equal("cap", CosmeticManager.Instance.GetClientIDOfCurrentCosmetic());
    });

    /// <summary>
    /// Level 0 takes its override of 50, level 1 has -1 and falls back to 20, level 2 takes 10, and
    /// level 5 lies past the end of the list and gets 20 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 20)]
    [InlineData(2, 10)]
    [InlineData(5, 20)]
    public void OverridesReplaceTheDefaultWhereTheyAreNotNegative(int level, int expected) => FreshProcess.Run(() =>
    {
        _ = WithProgress(p =>
        {
            p.progressTowardsRewardDefault = 20;
            p.progressTowardsRewardOverride = [50, -1, 10];
        });
        Assert.Equal(expected, ProgressRewardManager.Instance.GetRewardIncreaseForLevel(level));
    });

    [Fact]
    public void AWinForAVideoCanBeDeclinedAndAnUncollectedWinPassesToTheNextItem() => FreshProcess.Run(() =>
    {
        var kit = WithProgress(p =>
        {
            p.useRewardAd = true;
            // One level is now enough for a win, so the first flow goes straight to the offer.
            p.progressTowardsRewardDefault = 100;
        });
        KitTemplates.Register();
        Cosmetics("hat", "cap", "crown");
        var results = new List<Result>();
        ProgressRewardManager.Instance.TryDoUnlockFlow(0, results.Add);
        Wait(1.2f);
        var popUp = Bazzle.Engine.SceneObject.FindFirst<PopUpProgressReward>()!;
        Assert.True(popUp.m_rewardedVideoButton!.ActiveSelf);
        // The video is offered first; the way to decline appears only after a further delay,
        // between 1.2 and 2.2 seconds into the flow.
        Assert.False(popUp.m_noThanksButton!.ActiveSelf);
        Wait(1f);
        Assert.True(popUp.m_noThanksButton.ActiveSelf);
        popUp.OnNoThanksPressed();
        Assert.Equal([Result.RewardRejected], results);
        // Declining marks the item as skipped and sets its progress back to 0, and both are needed
        // for it to be won again later.
        Assert.True(CosmeticManager.Instance.HasSkippedCosmetic("cap"));
        Assert.Equal(0f, ProgressRewardManager.Instance.GetRewardProgressFromClientID("cap"));
        // Gives the declined pop-up time to go, so that the search below finds the new one.
        Step(2);
        // A win left at 100 (the game closed during the offer) passes; having seen every item,
        // the player gets the skipped one offered again.
        Zororuvi.Core!.SetFloat(ProgressRewardManager.PROGRESS_KEY, 100f, "crown");
        ProgressRewardManager.Instance.TryDoUnlockFlow(1, results.Add);
        Wait(1.2f);
        popUp = Bazzle.Engine.SceneObject.FindFirst<PopUpProgressReward>()!;
        // The flow clears the crown's leftover 100 instead of granting it, then moves on to the
        // skipped cap.
        Assert.Equal(0f, ProgressRewardManager.Instance.GetRewardProgressFromClientID("crown"));
        Assert.Equal("cap", popUp.UnlockClientID);
        popUp.OnRewardVideoClicked();
        kit.Ads.Finish();
        Assert.Equal(Result.AdRewardShown, results[^1]);
        Assert.Equal("cap", CosmeticManager.Instance.GetClientIDOfCurrentCosmetic());
        // One request in all: the declined offer asked for no video.
        Assert.Equal(["progress_video"], kit.Ads.Requested);
    });

    /// <summary>
    /// Rounding halves up would turn 12.5 into 13, so the first row tells the two rules apart.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12%")]
    [InlineData(13.5f, "14%")]
    public void ThePercentageRoundsHalvesToEven(float percentage, string text) => FreshProcess.Run(() =>
    {
        var item = new Bazzle.Engine.SceneObject("item").AddComponent<ProgressRewardItem>();
        item.UpdateDisplay(percentage);
        Assert.Equal(text, item.m_progressDisplayText.Text);
        // The fill is the share still missing, so 12.5 percent leaves 0.875 of the image covered.
        Assert.Equal(1f - percentage / 100f, item.m_fillImageDisplay.Fill, 5);
    });

    /// <summary>
    /// The hat is owned as the default, so unlocking the other two leaves nothing to win. The
    /// result arrives within the call itself, without a wait, and no templates are registered
    /// because no pop-up is built.
    /// </summary>
    [Fact]
    public void WithEverythingOwnedOrTheRewardOffThePopUpIsNotShown() => FreshProcess.Run(() =>
    {
        var kit = WithProgress();
        Cosmetics("hat", "cap", "crown");
        foreach (var id in new[] { "cap", "crown" })
            CosmeticManager.Instance.UnlockItemWithClientID(id, false);
        var results = new List<Result>();
        ProgressRewardManager.Instance.TryDoUnlockFlow(0, results.Add);
        Assert.Equal([Result.PopupNotShown], results);
        Assert.False(PopUpProgressReward.IsShowing());
    });
}
