/*
 * Drives the kit's upgrade button through money purchases, video offers and level caps, and checks
 * the effect on the upgrade registry, the bank and the saved counters. Each test runs inside
 * FreshProcess.Run and builds a KitFixture first, then registers the upgrade with RegisterSpeed,
 * and only then shows buttons with MakeButton, because a button looks its upgrade up by type.
 * Presses go through OnPressed; a video stays pending until the test ends it with kit.Ads.Finish,
 * which lets a test change the world while the video is playing.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Kit;
using Bazzle.Monetisation;
using static Bazzle.Tests.Gameplay.Kit.KitFixture;
using KitUpgrades = Bazzle.Kit.UpgradeManager;
using UpgradeCost = Bazzle.Kit.UpgradeCost;

namespace Bazzle.Tests.Gameplay.Kit;

public sealed class UpgradeButtonTests
{
    const string TYPE = "Speed";

    /// <summary>
    /// The price is 500 at level 0 and grows by 500 a level, so level 1 costs 1,000. A cap of 0
    /// leaves the upgrade uncapped, because isCapped is derived from cap &gt; 0.
    /// </summary>
    static void RegisterSpeed(int target = -1, string location = "", bool freeAfter = false, int cap = 0)
    {
        var data = new UpgradeData
        {
            m_cost = new UpgradeCost
            {
                initialValue = 500,
                increaseValue = 500,
                numberOfUpgradesUnaffordableBeforeFreeOffer = target,
                videoRewardAdLocation = location,
            },
            m_value = new UpgradeValue { initialValue = 1, increaseValue = 1 },
            m_levelCap = new UpgradeLevelCap { isCapped = cap > 0, maxLevel = cap },
            m_freeUpgradeAfterUpgrading = freeAfter,
            m_name = "Speed",
        };
        KitUpgrades.Instance.Register(TYPE, data, 0);
    }

    /// <summary>
    /// The holder stays inactive while the type, level text and arrow are filled in, so the
    /// component is switched on with them already in place. The step after activation gives it a
    /// frame to start before a test reads it. Buttons are not removed afterwards, so repeated calls
    /// leave several for the same upgrade alive together.
    /// </summary>
    static Bazzle.Kit.UpgradeButton MakeButton()
    {
        var holder = new SceneObject("button");
        holder.SetActive(false);
        var button = holder.AddComponent<Bazzle.Kit.UpgradeButton>();
        button.m_type = TYPE;
        button.m_level = new TextSlot();
        button.m_FTUEUpgradeArrow = new SceneObject("arrow", holder.Transform);
        holder.SetActive(true);
        Step(1);
        return button;
    }

    [Fact]
    public void TheButtonTakesPressesExactlyWhenTheWalletCoversTheCost() => FreshProcess.Run(() =>
    {
        _ = new KitFixture();
        RegisterSpeed();
        // One short of the 500 price, so the next single coin is what turns the button on.
        SimpleBank.Instance.AddMoney(499);
        var button = MakeButton();
        Assert.False(button.m_button.Interactable);
        Assert.Equal("$500", button.m_cost.Text);
        Assert.Equal("Level 1", button.m_level!.Text);
        // No step follows, so the button has to react to the bank's change itself and not on a
        // later frame.
        SimpleBank.Instance.AddMoney(1);
        Assert.True(button.m_button.Interactable);
        Assert.True(button.m_FTUEUpgradeArrow!.ActiveSelf);
        // The press spends the whole 500 and raises the level to 1. The next price is 500 + 500 ×
        // 1 = 1,000 against an empty wallet, which is why the arrow goes out again.
        button.OnPressed();
        Assert.Equal(0, SimpleBank.Instance.Money);
        Assert.Equal(1, KitUpgrades.Instance.GetLevel(TYPE));
        Assert.Equal("Level 2", button.m_level.Text);
        Assert.Equal("$1,000", button.m_cost.Text);
        Assert.False(button.m_FTUEUpgradeArrow.ActiveSelf);
        Assert.True(Zororuvi.Core!.GetBool(Bazzle.Kit.UpgradeButton.PURCHASED_KEY, false, TYPE));
    });

    [Fact]
    public void TheThirdUnaffordableShowingInARowOffersTheUpgradeForAVideo() => FreshProcess.Run(() =>
    {
        var kit = new KitFixture();
        RegisterSpeed(target: 3, location: "upgrade_video");
        var buttons = new List<Bazzle.Kit.UpgradeButton>();
        // Two unaffordable showings against a target of 3 leave both buttons asking for money.
        for (int i = 0; i < 2; i++)
            buttons.Add(MakeButton());
        Assert.All(buttons, b => Assert.Equal(Bazzle.Kit.UpgradeButton.CostType.MONEY, b.Cost));
        // An affordable showing in between starts the count again.
        SimpleBank.Instance.AddMoney(500);
        MakeButton();
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, Zororuvi.Core!.GetInt(Bazzle.Kit.UpgradeButton.UNAFFORD_KEY, -1, TYPE));
        // Empties the wallet again, so the next three showings count 1, 2 and 3 and only the last
        // reaches the target.
        SimpleBank.Instance.Purchase(500);
        MakeButton();
        MakeButton();
        var third = MakeButton();
        Assert.Equal(Bazzle.Kit.UpgradeButton.CostType.VIDEO, third.Cost);
        Assert.True(third.m_button.Interactable);
        third.OnPressed();
        // A skipped video buys nothing and keeps the offer, so the same button can be pressed
        // again.
        kit.Ads.Finish(VideoResult.Skipped);
        Assert.Equal(Bazzle.Kit.UpgradeButton.CostType.VIDEO, third.Cost);
        third.OnPressed();
        // A finished video raises the level, puts the button back to a money price and leaves the
        // wallet at zero.
        kit.Ads.Finish();
        Assert.Equal(1, KitUpgrades.Instance.GetLevel(TYPE));
        Assert.Equal(Bazzle.Kit.UpgradeButton.CostType.MONEY, third.Cost);
        Assert.Equal(0, SimpleBank.Instance.Money);
    });

    [Fact]
    public void AtThePlainCapTheButtonReadsMaxAndNeitherMoneyNorAVideoBuysMore() => FreshProcess.Run(() =>
    {
        var kit = new KitFixture();
        RegisterSpeed(location: "upgrade_video", freeAfter: true, cap: 1);
        SimpleBank.Instance.AddMoney(500);
        var button = MakeButton();
        button.OnPressed();
        // The purchase left the next level unaffordable, so the free offer came: but the cap holds.
        Assert.Equal(1, KitUpgrades.Instance.GetLevel(TYPE));
        Assert.Equal("Max", button.m_cost.Text);
        Assert.Equal("Max", button.m_level!.Text);
        Assert.False(button.m_button.Interactable);
        // 5,000 would cover the 1,000 that level 1 would cost, so only the cap can be what refuses
        // this press. The unchanged balance and the empty video queue show that neither way of
        // paying was started.
        SimpleBank.Instance.AddMoney(5000);
        button.OnPressed();
        Assert.Equal(0, kit.Ads.Pending);
        Assert.Equal(5000, SimpleBank.Instance.Money);
        Assert.Equal(1, KitUpgrades.Instance.GetLevel(TYPE));
    });

    [Fact]
    public void AVideoThatArrivesAfterTheCapWasReachedBuysNothing() => FreshProcess.Run(() =>
    {
        var kit = new KitFixture();
        // With a target of 1 the first unaffordable showing already offers the video.
        RegisterSpeed(target: 1, location: "upgrade_video", cap: 1);
        var button = MakeButton();
        Assert.Equal(Bazzle.Kit.UpgradeButton.CostType.VIDEO, button.Cost);
        button.OnPressed();
        KitUpgrades.Instance.Upgrade(TYPE); // reached elsewhere while the video played
        // The video ends when the level is already at the cap of 1; a reward given without
        // checking the cap again would make it 2.
        kit.Ads.Finish();
        Assert.Equal(1, KitUpgrades.Instance.GetLevel(TYPE));
    });

    [Fact]
    public void AVideoWatchedAfterItsButtonWentStillBuysTheLevel() => FreshProcess.Run(() =>
    {
        var kit = new KitFixture();
        RegisterSpeed(target: 1, location: "upgrade_video");
        var button = MakeButton();
        button.OnPressed();
        // The step lets the destruction take effect before the video ends, so the reward cannot
        // rely on a living button. The unaffordable count must still return from 1 to 0.
        SceneObject.Destroy(button.SceneObject);
        Step(1);
        kit.Ads.Finish();
        Assert.Equal(1, KitUpgrades.Instance.GetLevel(TYPE));
        Assert.Equal(0, Zororuvi.Core!.GetInt(Bazzle.Kit.UpgradeButton.UNAFFORD_KEY, -1, TYPE));
    });

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AStartedGameForgetsAnIgnoredVideoOfferUnlessItPersists(bool persists, int count) => FreshProcess.Run(() =>
    {
        _ = new KitFixture();
        RegisterSpeed(target: 1, location: "upgrade_video");
        // Changed on the registered record before the button exists, so the button and the
        // game-started handling both see the setting.
        KitUpgrades.Instance.GetData(TYPE)!.m_cost!.adPersistsWhenIgnored = persists;
        var button = MakeButton();
        Assert.Equal(Bazzle.Kit.UpgradeButton.CostType.VIDEO, button.Cost);
        // The showing above left the count at 1. Starting a game puts it back to 0 unless the
        // offer persists, but the button already on screen keeps its video offer in both cases.
        GameplayEvents.SendGameStartedEvent();
        Assert.Equal(count, Zororuvi.Core!.GetInt(Bazzle.Kit.UpgradeButton.UNAFFORD_KEY, -1, TYPE));
        Assert.Equal(Bazzle.Kit.UpgradeButton.CostType.VIDEO, button.Cost);
    });
}
