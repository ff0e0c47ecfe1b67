/*
 * Checks the money side of the game: what upgrades cost, what the wallet and counters hold, and
 * what time away pays. The tests drive the shared SimpleBank, UpgradeManager and ResourcesManager
 * instances after a GameFixture has set up saving and settings. FreshProcess.Run keeps the tests
 * apart; the restart test gives two runs the same folder, so that what the first saves is what the
 * second finds. Several tests push amounts to the ends of the integer types, where sums must stop
 * at the limit instead of wrapping.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using static Bazzle.Tests.Gameplay.Game.GameFixture;

namespace Bazzle.Tests.Gameplay.Game;

public sealed class EconomyTests
{
    [Fact]
    public void WalletUpgradesAndProgressSurviveARestart()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            _ = new GameFixture();
            SimpleBank.Instance.AddMoney(10000);
            var upgrades = UpgradeManager.Instance;
            // The price depends on the level, so it is read before Upgrade raises it. Upgrade
            // takes no money itself; the caller pays through Purchase. The 8500 left of 10000
            // after the restart puts this price at 1500.
            int cost = upgrades.GetCost(upgrades.GetLevel(UpgradeManager.Type.TIME), UpgradeManager.Type.TIME);
            upgrades.Upgrade(UpgradeManager.Type.TIME);
            Assert.True(SimpleBank.Instance.Purchase(cost));
            GameProgressManager.Instance.CompleteStage(1, 0);
            // The explicit save writes the buckets to the folder before this run ends; the second
            // run has nothing else to start from.
            Zororuvi.Core!.SaveBucketData();
        });
        FreshProcess.Run(folder.Path, () =>
        {
            _ = new GameFixture();
            Assert.Equal(8500, SimpleBank.Instance.Money);
            Assert.Equal(2, UpgradeManager.Instance.GetLevel(UpgradeManager.Type.TIME));
            Assert.Equal(32, UpgradeManager.Instance.GetTimeAmount());
            Assert.Equal(1, GameProgressManager.CurrentLevel);
        });
    }

    /// <summary>
    /// The first three rows fit a price that rises by 50 up to level 3 (100, 150, 200) and from
    /// then on is multiplied by 1.5 before the 50 is added: 200 * 1.5 + 50 = 350, then 350 * 1.5 +
    /// 50 = 575.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 50, 3, 1.5f, 100)]
    [InlineData(4, 100, 50, 3, 1.5f, 350)]
    [InlineData(5, 100, 50, 3, 1.5f, 575)]
    [InlineData(80, 100, 50, 1, 2f, int.MaxValue)] // past the 32-bit range
    [InlineData(200, 100, 50, 1, 2f, int.MaxValue)] // overflowed to infinity: still not free
    public void ThePriceFollowsTheCurveAndAnOverflowStaysAtTheTop(int level, int start, int inc, int exp, float rate, int expected) =>
        Assert.Equal(expected, UpgradeManager.CostCurve(level, start, inc, exp, rate));

    [Fact]
    public void MoneyStopsAtTheLimitAndShowsWhole() => FreshProcess.Run(() =>
    {
        _ = new GameFixture().WithTexts();
        Assert.Equal("$9,223,372,036,854,775,807", ScreenServices.Money(long.MaxValue));
        var counters = ResourcesManager.Instance;
        counters.RegisterResource(GameManager.CURRENT_SHOPPING);
        // Five below the limit, so adding 100 must stop at long.MaxValue.
        counters.OverrideValue(GameManager.CURRENT_SHOPPING, long.MaxValue - 5);
        counters.Add(GameManager.CURRENT_SHOPPING, 100);
        Assert.Equal(long.MaxValue, counters.GetResource(GameManager.CURRENT_SHOPPING));
        SimpleBank.Instance.AddMoney(long.MaxValue);
        // The second payment finds a full wallet and must leave it full.
        SimpleBank.Instance.AddMoney(long.MaxValue);
        Assert.Equal(long.MaxValue, SimpleBank.Instance.Money);
        Assert.True(SimpleBank.Instance.Purchase(long.MaxValue));
        Assert.Equal(0, SimpleBank.Instance.Money);
        Assert.Equal("$9,223,372,036,854,775,807", WhileYouWereAwayPopUp.FormatMoney(long.MaxValue));
    });

    [Fact]
    public void ThePurchaseThatReachesTheCrowdCapStillBringsItsShopper() => FreshProcess.Run(() =>
    {
        // The setting caps the size of the crowd, not the upgrade level: the cap of 7 is reached
        // at level 3. The step that arrives there must still raise CrowdUpgraded, and the next one
        // must change nothing.
        _ = new GameFixture(settings => settings.upgradeSettings!.crowd!.maxLevel = 7); // CROWD levels 1 to 3
        int shoppers = 0;
        GameplayEvents.CrowdUpgraded += () => shoppers++;
        var upgrades = UpgradeManager.Instance;
        upgrades.Upgrade(UpgradeManager.Type.CROWD);
        upgrades.Upgrade(UpgradeManager.Type.CROWD);
        Assert.Equal(2, shoppers);
        Assert.Equal(7, GameManager.SizeOfMob());
        upgrades.Upgrade(UpgradeManager.Type.CROWD); // already at the cap
        Assert.Equal(2, shoppers);
        Assert.Equal(3, upgrades.GetLevel(UpgradeManager.Type.CROWD));
    });

    [Fact]
    public void TimeAwayPaysOnceHoweverTheButtonsArePressed() => FreshProcess.Run(() =>
    {
        _ = new GameFixture();
        Resources.RegisterTemplate(WhileYouWereAwayPopUp.TEMPLATE, () => new SceneObject("away").AddComponent<WhileYouWereAwayPopUp>().SceneObject);
        // Stamping the end of the session with the present and then moving the clock makes the
        // absence exactly ten hours.
        Zororuvi.Core!.SetLong(GameKeys.SESSION_FINISHED_TIME_STAMP, Clock.EpochMilliseconds);
        FreshProcess.Time.Advance(TimeSpan.FromHours(10));
        UpgradeManager.Instance.WhileYouWereAwayPopupCheck();
        Assert.Equal(1200, UpgradeManager.Instance.LastOfferedEarnings); // 120 minutes capped, 10 a minute

        var popUp = SceneObject.FindFirst<WhileYouWereAwayPopUp>()!;
        Assert.Equal("$1,200", popUp.AmountText);
        // An open pop-up like any other, which the back key does not throw away unpaid.
        Assert.True(PopUpBase.IsTherePopupActive());
        CoreEvents.SendSystemBackPressedEvent();
        Assert.False(popUp.IsClosing);
        // The first press pays and starts the closing; the three presses after it must add
        // nothing, even those that would multiply the amount.
        popUp.OnCollectPressed();
        Assert.True(popUp.IsClosing);
        popUp.OnCollectPressed();
        popUp.DoublePressed();
        popUp.TriplePressed();
        Assert.Equal(1200, SimpleBank.Instance.Money);

        UpgradeManager.Instance.WhileYouWereAwayPopupCheck(); // the absence counted once
        Assert.Equal(0, UpgradeManager.Instance.LastOfferedEarnings);
    });

    [Fact]
    public void OfflineEarningsNeverOverflowIntoANegativeAmount() => FreshProcess.Run(() =>
    {
        _ = new GameFixture(settings =>
        {
            settings.upgradeSettings!.offline!.offlineEarningsPerMinute = 2e9f;
            settings.upgradeSettings.offline.maxTimeAway = long.MaxValue;
        });
        // The argument is the largest number of whole minutes whose milliseconds still fit in a
        // long. At 2e9 a minute the product is far past int, so it must stop at int.MaxValue; a
        // negative absence pays 0.
        Assert.Equal(int.MaxValue, UpgradeManager.Instance.GetOfflineEarningsToGive(long.MaxValue / 60000));
        Assert.Equal(0, UpgradeManager.Instance.GetOfflineEarningsToGive(-5));
    });
}
