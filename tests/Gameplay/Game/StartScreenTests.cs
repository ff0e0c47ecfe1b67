/*
 * Checks what opening the start screen does to the run's money and the store's progress, how a
 * touch starts a run, and how the upgrade hint and upgrade button follow events and money. Each
 * body runs inside FreshProcess.Run and builds and boots its own GameFixture before it touches a
 * manager. Components that need fields are added to an inactive object, which is activated once
 * the fields are set. Step then advances frames so that start-up work has happened before the
 * asserts.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using static Bazzle.Tests.Gameplay.Game.GameFixture;

namespace Bazzle.Tests.Gameplay.Game;

public sealed class StartScreenTests
{
    const string GAME_SCREEN = "Screens/GameScreen";

    /// <summary>
    /// Sets the flag that moves the game out of its tutorial state. Call it after Boot, because
    /// Zororuvi.Core is dereferenced without a null check.
    /// </summary>
    static void FinishTutorial() => Zororuvi.Core!.SetBool(GameKeys.FTUE_SHOWN, true);

    /// <summary>
    /// Opens the screen on an active object, so it suits only tests that need no fields set
    /// beforehand. The two frames let the opening work finish before the caller looks at the
    /// result.
    /// </summary>
    static StartScreen OpenStartScreen()
    {
        var screen = new SceneObject("start").AddComponent<StartScreen>();
        Step(2);
        return screen;
    }

    [Theory]
    [InlineData(false, 120L, 120L)]
    [InlineData(false, 0L, 0L)]
    [InlineData(true, 120L, 0L)] // the tutorial run's money is dropped
    public void OpeningBanksTheRunsMoneyOutsideTheTutorialAndEmptiesTheCounter(bool tutorial, long run, long banked) => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        if (!tutorial)
            FinishTutorial();
        // The counter must be filled before the screen opens, since opening is what empties it.
        // With 120 in it, the bank ends at 120 outside the tutorial and at 0 inside it, while the
        // counter ends at 0 either way.
        ResourcesManager.Instance.OverrideValue(GameManager.CURRENT_SHOPPING, run);
        var settings = new SceneObject("settings");
        var screen = new SceneObject("start");
        // Kept inactive until m_settingsButton is assigned, so the screen already has the button
        // when it decides whether to show it.
        screen.SetActive(false);
        var start = screen.AddComponent<StartScreen>();
        start.m_settingsButton = settings;
        screen.SetActive(true);
        Step(2);
        Assert.Equal(banked, SimpleBank.Instance.Money);
        Assert.Equal(0, ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING));
        Assert.Equal(!tutorial, settings.ActiveSelf);
    });

    [Fact]
    public void ACompletedStoreRestartsItsProgressOnTheNextStartScreenOnly() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        ResourcesManager.Instance.OverrideValue(GameManager.GAME_BANK, 12);
        OpenStartScreen();
        Assert.Equal(12, Bank);
        // The first opening left the 12 alone because this flag was not set. The second one finds
        // it, puts the progress back to 0 and clears the flag, so the restart is used up.
        GameSave.SetBool(GameKeys.LEVEL_COMPLETE, true);
        OpenStartScreen();
        Assert.Equal(0, Bank);
        Assert.False(GameSave.GetBool(GameKeys.LEVEL_COMPLETE));
    });

    [Fact]
    public void ATouchStartsOneRunAndATouchOnAControlStartsNone() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        FinishTutorial();
        DrawList.Current.ScreenSize = new System.Numerics.Vector2(540f, 960f);
        var canvas = Widgets.Canvas("canvas");
        var button = Widgets.FatButton("Upgrade", Bazzle.Content.Palette.Money, null, null);
        button.Transform.SetParent(canvas.Transform, false);
        RectLayout.Of(button).Place(new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(600f, 200f), new System.Numerics.Vector2(0f, 300f));
        var screen = OpenStartScreen();
        // The centre comes from the laid-out rectangle, after the frames stepped in
        // OpenStartScreen, so the touch lands on the button whatever scale the canvas applies.
        var onButton = RectLayout.Of(button).ScreenRect.Center;

        // One touch is a pressed frame followed by a released frame, with a step after each so
        // that both are processed.
        Pointer.Feed(onButton, true, 1, 0);
        Step(1);
        Pointer.Feed(onButton, false, 0, 1);
        // Extra frames give a wrongly started run time to show itself before the two negative
        // asserts.
        Step(3);
        Assert.False(screen.StartPressed);
        Assert.DoesNotContain(GAME_SCREEN, game.Stack.Shown);

        var away = new System.Numerics.Vector2(270f, 800f);
        for (int i = 0; i < 3; i++)
        {
            // Three touches away from the button must show the game screen exactly once, so the
            // second and third must not start another run.
            Pointer.Feed(away, true, 1, 0);
            Step(1);
            Pointer.Feed(away, false, 0, 1);
            Step(1);
        }
        Assert.Single(game.Stack.Shown, path => path == GAME_SCREEN);
    });

    [Fact]
    public void TheForcedUpgradeHintShowsOnceEnoughResetsFoundEveryButtonUsable() => FreshProcess.Run(() =>
    {
        var game = new GameFixture(settings =>
        {
            settings.gameplaySettings!.forcedUpgradeTutorialActive = true;
            settings.gameplaySettings.forcedUpgradeIfNotUpgradedInxDrops = 2;
        });
        game.Boot();
        FinishTutorial();
        for (int reset = 1; reset <= 3; reset++)
        {
            var hint = new SceneObject("hint");
            var holder = new SceneObject("start");
            holder.SetActive(false);
            // Each pass has its own hint and screen, so the count that leads up to the hint has to
            // survive from one screen to the next. With the setting at 2, passes 1 and 2 keep the
            // hint hidden and pass 3 shows it.
            holder.AddComponent<StartScreen>().m_forceUpgrade = hint;
            holder.SetActive(true);
            Step(1);
            for (int button = 0; button < 3; button++)
                GameplayEvents.SendCanAfforUpgradeButtonEvent();
            Assert.Equal(reset == 3, hint.ActiveSelf);
            if (reset == 3)
            {
                // Showing the hint puts the counter back to 0, and buying any upgrade hides the
                // hint again.
                Assert.Equal(0, GameSave.GetInt(GameKeys.ALL_UNAFFORDABLE_COUNTER));
                GameplayEvents.SendUpgradedButtonEvent();
                Assert.False(hint.ActiveSelf);
            }
            // The old screen is removed before the next pass, so that it no longer answers the
            // events sent there.
            SceneObject.Destroy(holder);
            Step(1);
        }
    });

    [Fact]
    public void AnUpgradeButtonShowsItsPriceGreysWhenShortAndBuysWithTheShownPrice() => FreshProcess.Run(() =>
    {
        // Free upgrades are switched off so that, after the purchase, only money decides whether
        // the button is usable.
        var game = new GameFixture(settings => settings.upgradeSettings!.time!.freeUpgradeAfterUpgrading = false).WithTexts();
        game.Boot();
        var holder = new SceneObject("tile");
        holder.SetActive(false);
        var upgrade = holder.AddComponent<UpgradeButton>();
        upgrade.m_type = UpgradeManager.Type.TIME;
        upgrade.m_button = holder.AddComponent<Button>();
        upgrade.m_cost = new SceneObject("cost", holder.Transform).AddComponent<Text>();
        holder.SetActive(true);
        Step(1);
        // Read before buying, because UpgradeCost gives the price of the next level afterwards.
        int price = upgrade.UpgradeCost;
        Assert.False(upgrade.m_button.Interactable);

        // The surplus of 5 proves that exactly the shown price is taken. No frame is stepped here,
        // so the button must react to the change of money itself.
        SimpleBank.Instance.AddMoney(price + 5);
        Assert.True(upgrade.m_button.Interactable);
        upgrade.OnPressed();
        Assert.Equal(5, SimpleBank.Instance.Money);
        Assert.Equal(2, UpgradeManager.Instance.GetLevel(UpgradeManager.Type.TIME));
        Assert.False(upgrade.m_button.Interactable);
        Assert.Equal("$" + upgrade.UpgradeCost.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), upgrade.m_cost.Value);
        upgrade.OnPressed(); // short of money: nothing is bought
        Assert.Equal(5, SimpleBank.Instance.Money);
        Assert.Equal(2, UpgradeManager.Instance.GetLevel(UpgradeManager.Type.TIME));
    });
}
