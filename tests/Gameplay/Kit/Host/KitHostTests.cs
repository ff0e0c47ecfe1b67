/*
 * Plays the whole kit through the host scene in one long test, then builds the scene again in a
 * second process run and checks what was kept. Only the temporary folder passes from the first run
 * to the second. Find and Texts read the open pop-ups and their labels, Tap works the buttons, and
 * time moves on only as frames are stepped. The sums build on one another, so a changed price or
 * prize shifts the later ones.
 */
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Kit;
using static Bazzle.Tests.Gameplay.Kit.KitFixture;
using Result = Bazzle.Kit.ProgressRewardManager.Result;

namespace Bazzle.Tests.Gameplay.Kit.Host;

public sealed class KitHostTests
{
    /// <summary>Presses and releases the primary pointer on the middle of an element.</summary>
    static void Tap(SceneObject element)
    {
        // An inactive element fails here by name, so each tap also checks that the flow has
        // brought its button up.
        Assert.True(element.ActiveInHierarchy, element.Name + " is not on screen");
        var centre = RectLayout.Of(element).ScreenRect.Center;
        Pointer.Feed(centre, true, 1, 0);
        // Press and release go in separate frames, so the engine meets the pointer down before it
        // meets it up.
        Step(1);
        Pointer.Feed(centre, false, 0, 1);
        Step(1);
    }

    static T Find<T>() where T : Component => SceneObject.FindFirst<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not open");

    /// <summary>
    /// Hidden texts are left out, so a match means that the words are showing.
    /// </summary>
    static string Texts(SceneObject root) => string.Join(" | ",
        root.GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Value));

    [Fact]
    public void TheHostPlaysEveryKitFeatureByPointerAndKeepsItAllAcrossARestart()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var host = new KitHostScene();
            Assert.Contains("Running shoes", Texts(host.UpgradeCard));
            Assert.Contains("Level 1 ", Texts(host.ExperienceBar.SceneObject));

            // Three levels: the progress fills 40 a level and wins the next look on the third;
            // the third key opens the prize box.
            for (int level = 0; level < 3; level++)
            {
                Tap(host.FinishLevelButton);
                Assert.True(PopUpProgressReward.IsShowing());
                Wait(level < 2 ? 3.5f : 1.5f);
            }
            // Progress goes 40, 80 and then 120, which is held at 100 and counts as the win.
            Assert.Equal([Result.RewardInProgress, Result.RewardInProgress, Result.AdRewardShown], host.Progress);
            Assert.Equal("cap", CosmeticManager.Instance.GetClientIDOfCurrentCosmetic());
            // The manager counts finished levels while the bar names the one to play, so 3 here
            // reads as Level 4 there.
            Assert.Equal(3, ExperienceManager.Instance.Level);
            Assert.Contains("Level 4 ", Texts(host.ExperienceBar.SceneObject));

            var box = Find<PopUpPrizeBox>();
            Assert.Equal(9, box.Cells.Count);
            // The first opening holds the next look, shown over the box until it closes by itself.
            Tap(box.Cells[4].SceneObject);
            // The cap was won by progress just before, so the next look in line is the crown.
            Assert.Equal("crown", box.ClientIDOfUnlock);
            var unlock = Find<PopUpCosmeticUnlock>();
            Assert.Contains("Golden crown", Texts(unlock.SceneObject));
            Wait(2.5f);
            Assert.False(unlock.IsAlive);
            Tap(box.Cells[0].SceneObject);
            Tap(box.Cells[8].SceneObject);
            // Prizes follow the order of opening, not the place of the chest: the second and third
            // openings pay 50 and 75.
            Assert.Equal(50 + 75, box.PrizeMoney);
            Step(2);
            Assert.True(box.m_moreKeys!.ActiveInHierarchy);
            // The close button comes up later than the offer of more keys, and Tap would fail
            // before then.
            Wait(1.2f);
            Tap(box.m_closeButton!);
            Wait(0.5f);
            Assert.False(PopUpPrizeBox.IsShowing());
            Assert.Equal("crown", CosmeticManager.Instance.GetClientIDOfCurrentCosmetic());
            Assert.Equal(1200 + 125, SimpleBank.Instance.Money);

            // Buy the upgrade with the money the levels brought.
            var buy = host.UpgradeCard.GetComponentInChildren<Button>()!.SceneObject;
            Tap(buy);
            Assert.Equal(1, Bazzle.Kit.UpgradeManager.Instance.GetLevel(KitHostScene.SPEED));
            Assert.Equal(1325 - 500, SimpleBank.Instance.Money);
            Assert.Contains("$750", Texts(host.UpgradeCard));

            // Away for ten minutes: ten minutes at 12.5 (12, halves to even) a minute.
            Runtime.SendPause(true);
            // The clock jumps between pause and resume without a frame being run, so the earnings
            // must come from the two times alone.
            FreshProcess.Time.Advance(TimeSpan.FromMinutes(10));
            Runtime.SendPause(false);
            Step(1);
            var offline = Find<OfflineEarningsPopUp>();
            Assert.Contains("$120", Texts(offline.SceneObject));
            Wait(1.2f);
            Tap(offline.m_earningsButtons!.m_collectButton.m_visual!);
            Wait(0.5f);
            Assert.False(OfflineEarningsPopUp.IsShowing());
            // The upgrade left 825, and the collected 120 makes the 945 that the second run reads
            // back.
            Assert.Equal(825 + 120, SimpleBank.Instance.Money);

            // The ranking keeps the local player's row up to date.
            Step(2);
            var names = host.RankingWidget.m_elements.Select(r => r.m_nameText.Text).ToList();
            Assert.Equal(3, names.Count);
            Assert.Equal("You", names[0]);
            Assert.Equal("150 pts", host.RankingWidget.m_elements[0].m_pointsText!.Text);
            // The save is asked for before this run ends, because the next run knows only what
            // reached the folder.
            Zororuvi.Core!.SaveBucketData();
        });
        FreshProcess.Run(folder.Path, () =>
        {
            var host = new KitHostScene();
            Assert.Equal(945, SimpleBank.Instance.Money);
            Assert.Equal(1, Bazzle.Kit.UpgradeManager.Instance.GetLevel(KitHostScene.SPEED));
            Assert.Equal("crown", CosmeticManager.Instance.GetClientIDOfCurrentCosmetic());
            Assert.True(CosmeticManager.Instance.HasUnlockedCosmetic("cap"));
            Assert.Equal(3, ExperienceManager.Instance.Level);
            Assert.Equal(100f, ProgressRewardManager.Instance.GetRewardProgressFromClientID("cap"));
            // The three keys were spent in the box, and closing it counted one visit.
            Assert.Equal(0, PrizeManager.Instance.GetKeyCount());
            Assert.Equal(1, Zororuvi.Core!.GetInt(PrizeManager.VISITS));
            Assert.Contains("Level 4 ", Texts(host.ExperienceBar.SceneObject));
            Assert.False(OfflineEarningsPopUp.IsShowing());
        });
    }
}
