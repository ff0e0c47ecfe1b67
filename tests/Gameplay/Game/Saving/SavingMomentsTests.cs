/*
 * Checks that progress reaches the disk at the moment it is earned. Each helper plays the game up
 * to one such moment and returns a table of preference keys with the values they should have,
 * which the theory compares with what SavedOnDisk reads from the preferences file. Helpers must
 * not save on their own account, since that would hide a save missing from the game. The last test
 * goes further and restarts the game twice over the same folder, to show that an unclaimed offer
 * survives and is paid once.
 */
using Bazzle.Engine;
using Bazzle.Game;
using static Bazzle.Tests.Gameplay.Game.GameFixture;

namespace Bazzle.Tests.Gameplay.Game.Saving;

/// <summary>
/// Each moment at which a player expects their progress kept puts it on the disk at once, so a game
/// ended right after it (a crash, a kill, a flat battery) starts again with it; no pause or quit
/// comes in between here.
/// </summary>
public sealed class SavingMomentsTests
{
    [Theory]
    [InlineData("the end of the tutorial run")]
    [InlineData("the end of a run that completes its store")]
    [InlineData("an upgrade bought")]
    [InlineData("the while-away earnings collected")]
    public void WhatThePlayerWouldKeepIsOnTheDiskBeforeAnyPause(string moment) => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        var live = moment switch
        {
            "the end of the tutorial run" => EndARun(game, deliveries: 5),
            "the end of a run that completes its store" => EndARunOnTheNextStore(game),
            "an upgrade bought" => BuyAnUpgrade(),
            _ => CollectWhileAway(),
        };
        // An absent key reads as -1 and not as the default 0, because some expected values are 0,
        // such as the emptied TIME_BANK, and a key that was never saved would otherwise pass.
        foreach (var (key, value) in live)
            Assert.True(SavedOnDisk.Long(key, -1) == value, $"after {moment}, {key} is {value} in the game and {SavedOnDisk.Long(key, -1)} on the disk");
    });

    /// <summary>
    /// Plays one run with the given number of deliveries and returns as soon as the level-complete
    /// screen is up. Money, level and game number are read from the live game, while the two flags
    /// are expected to be 1.
    /// </summary>
    static Dictionary<string, long> EndARun(GameFixture game, int deliveries)
    {
        GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.GAMEPLAY_SCREEN, false);
        Step(2);
        GameManager.Instance.StartGame();
        Step(2);
        var goods = SceneObject.FindAll<FakeGood>();
        for (int i = 0; i < deliveries; i++)
            Deliver(goods[i]);
        // A run that empties the store ends at once; any other when its time is up.
        StepUntil(() => game.Stack.Shown[^1] == "Screens/LevelCompleteScreen");
        Assert.True(ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING) > 0);
        return new()
        {
            [ResourcesManager.PREFS_RESOURCE + GameManager.CURRENT_SHOPPING] = ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING),
            [ResourcesManager.PREFS_RESOURCE + GameManager.GAME_BANK] = Bank,
            [GameKeys.PROGRESS_LEVEL] = GameProgressManager.CurrentLevel,
            [GameKeys.LEVEL_COMPLETE] = 1,
            [GameKeys.FTUE_SHOWN] = 1,
            [GameKeys.GAME_NUMBER] = Bazzle.Core.Zororuvi.Core!.GetInt(GameKeys.GAME_NUMBER, 0),
        };
    }

    // The tutorial done, the next store is played to its target.
    static Dictionary<string, long> EndARunOnTheNextStore(GameFixture game)
    {
        Bazzle.Core.Zororuvi.Core!.SetBool(GameKeys.FTUE_SHOWN, true);
        // The level has to be changed before the reset, which loads the store for the current
        // level; the frames after it let that store finish loading before its goods are counted.
        GameProgressManager.Instance.OverrideLevel(1);
        GameManager.Instance.ResetGame(false);
        Step(3);
        // The goods are counted before the run starts, so every one of them is delivered; that
        // meets the store's target and moves the level from 1 to 2.
        var live = EndARun(game, deliveries: SceneObject.FindAll<FakeGood>().Count());
        Assert.Equal(2, live[GameKeys.PROGRESS_LEVEL]);
        return live;
    }

    static Dictionary<string, long> BuyAnUpgrade()
    {
        var holder = new SceneObject("tile");
        // The tile stays off until its type, button and cost text are set, so it wakes knowing
        // which upgrade it sells; its cost is read only after that.
        holder.SetActive(false);
        var upgrade = holder.AddComponent<UpgradeButton>();
        upgrade.m_type = UpgradeManager.Type.TIME;
        upgrade.m_button = holder.AddComponent<Button>();
        upgrade.m_cost = new SceneObject("cost", holder.Transform).AddComponent<Text>();
        holder.SetActive(true);
        Step(1);
        // The 7 beyond the price is left over after the purchase, so the saved balance is compared
        // with a real amount and not with an empty bank.
        SimpleBank.Instance.AddMoney(upgrade.UpgradeCost + 7);
        upgrade.OnPressed();
        Assert.Equal(2, UpgradeManager.Instance.GetLevel(UpgradeManager.Type.TIME));
        return new()
        {
            [GameKeys.UPGRADE_LEVEL + nameof(UpgradeManager.Type.TIME)] = 2,
            [GameKeys.SIMPLE_BANK_MONEY] = SimpleBank.Instance.Money,
        };
    }

    static Dictionary<string, long> CollectWhileAway()
    {
        var popUp = OfferTenHoursAway();
        popUp.OnCollectPressed();
        // Payment and the cleared offer must be saved together: with only the first on disk a
        // restart could pay again, and with only the second the earnings would be lost.
        return new() { [GameKeys.SIMPLE_BANK_MONEY] = 1200, [GameKeys.TIME_BANK] = 0 };
    }

    // Ten hours away pay the two hours' cap at 10 a minute.
    static WhileYouWereAwayPopUp OfferTenHoursAway()
    {
        // The pop-up is created from this template, so it has to be registered before the check
        // that opens it.
        Resources.RegisterTemplate(WhileYouWereAwayPopUp.TEMPLATE, () => new SceneObject("away").AddComponent<WhileYouWereAwayPopUp>().SceneObject);
        // The session is stamped as finished now and the clock then moved on ten hours. At 10 a
        // minute that would be 600 x 10 = 6000, but the cap allows 120 minutes, hence 1200.
        Bazzle.Core.Zororuvi.Core!.SetLong(GameKeys.SESSION_FINISHED_TIME_STAMP, Clock.EpochMilliseconds);
        FreshProcess.Time.Advance(TimeSpan.FromHours(10));
        UpgradeManager.Instance.WhileYouWereAwayPopupCheck();
        Assert.Equal(1200, UpgradeManager.Instance.LastOfferedEarnings);
        return SceneObject.FindFirst<WhileYouWereAwayPopUp>()!;
    }

    [Fact]
    public void WhileAwayEarningsLeftOpenWhenTheGameEndsAreOfferedAgainAndPaidOnce()
    {
        // The folder outlives each FreshProcess.Run, so the three runs below act as three launches
        // of the game on one set of saved files.
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            _ = new GameFixture();
            OfferTenHoursAway();
            // The start screen saves as it opens, under the pop-up; then the game is ended.
            Bazzle.Core.Zororuvi.Core!.SaveBucketData();
        });
        var paid = FreshProcess.Run(folder.Path, () =>
        {
            // A new launch keeps nothing but the folder, so the fixture and the template are set
            // up again.
            _ = new GameFixture();
            Resources.RegisterTemplate(WhileYouWereAwayPopUp.TEMPLATE, () => new SceneObject("away").AddComponent<WhileYouWereAwayPopUp>().SceneObject);
            UpgradeManager.Instance.WhileYouWereAwayPopupCheck();
            long offered = UpgradeManager.Instance.LastOfferedEarnings;
            // A pause and resume with the offer open offers nothing more.
            UpgradeManager.Instance.WhileYouWereAwayPopupCheck();
            long again = UpgradeManager.Instance.LastOfferedEarnings;
            SceneObject.FindFirst<WhileYouWereAwayPopUp>()!.OnCollectPressed();
            return (offered, again, SimpleBank.Instance.Money);
        });
        // The first check offers the full 1200 again, the second offers nothing while the pop-up
        // is open, and collecting pays 1200 once.
        Assert.Equal((1200L, 0L, 1200L), paid);
        var later = FreshProcess.Run(folder.Path, () =>
        {
            _ = new GameFixture();
            UpgradeManager.Instance.WhileYouWereAwayPopupCheck();
            return (UpgradeManager.Instance.LastOfferedEarnings, SimpleBank.Instance.Money);
        });
        // On the third launch nothing is offered and the bank still holds 1200, so the collection
        // was saved as well as paid.
        Assert.Equal((0L, 1200L), later);
    }
}
