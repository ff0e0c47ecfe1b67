/*
 * Checks the screen shown during a run: how the tutorial card holds the game paused, how the
 * countdown gets its length and when it starts, and where the audio advertisement buttons appear.
 * Each test runs inside FreshProcess.Run, boots a GameFixture, sets the saved flags it needs and
 * then calls Open, which builds a screen by hand and wires its fields. The order matters: a screen
 * opened without the FTUE_SHOWN flag set behaves as the tutorial run.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using static Bazzle.Tests.Gameplay.Game.GameFixture;

namespace Bazzle.Tests.Gameplay.Game;

public sealed class GameScreenTests
{
    /// <summary>
    /// Keeps the parts that Open wires into the screen, so a test can inspect each one without
    /// searching the scene for it.
    /// </summary>
    sealed class View
    {
        public GameScreen Screen = null!;
        public SupermarketTimerWidget Timer = null!;
        public SceneObject Tap = null!, Bar = null!;
        public Button Continue = null!, High = null!, Low = null!;
    }

    static View Open()
    {
        var root = new SceneObject("game screen");
        // The root stays off until the fields below are assigned, so that switching it on, and the
        // frame stepped after that, meet a fully wired screen.
        root.SetActive(false);
        var view = new View { Screen = root.AddComponent<GameScreen>() };
        view.Timer = new SceneObject("timer", root.Transform).AddComponent<SupermarketTimerWidget>();
        var overlay = new SceneObject("tutorial", root.Transform);
        view.Screen.m_ftue = overlay.AddComponent<UIAnimator>();
        view.Tap = new SceneObject("tap", overlay.Transform);
        view.Continue = overlay.AddComponent<Button>();
        view.Bar = new SceneObject("bar", root.Transform);
        view.High = new SceneObject("high", root.Transform).AddComponent<Button>();
        view.Low = new SceneObject("low", root.Transform).AddComponent<Button>();
        view.Screen.m_timerWidget = view.Timer;
        view.Screen.m_ftueTapToContinueText = view.Tap;
        view.Screen.m_ftueContinueButton = view.Continue;
        view.Screen.m_levelBar = view.Bar;
        view.Screen.m_audioAdButtonHigh = view.High;
        view.Screen.m_audioAdButtonLow = view.Low;
        root.SetActive(true);
        Step(1);
        return view;
    }

    [Fact]
    public void TheTutorialRunOpensPausedWithoutACountdownUntilItsCardIsDismissed() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        var view = Open();
        Assert.True(game.Manager.IsPaused);
        Assert.False(view.Timer.SceneObject.ActiveSelf);
        // The card's animation cannot play here, so it counts as finished and the tap is offered.
        Assert.True(view.Tap.ActiveSelf && view.Continue.Interactable);
        view.Screen.HideFTUE();
        Assert.False(game.Manager.IsPaused);
        Assert.False(view.Screen.m_ftue!.SceneObject.ActiveSelf);
    });

    [Fact]
    public void TheContinueTapDoesNothingBeforeTheCardHasSprungIn() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        var view = Open();
        // Hiding the tap text puts the screen in the state of a card still springing in; HideFTUE
        // must then be ignored and the game stay paused.
        view.Tap.SetActive(false);
        view.Screen.HideFTUE();
        Assert.True(game.Manager.IsPaused);
    });

    [Theory]
    [InlineData(1, 30)]
    [InlineData(3, 34)]
    public void ATimedRunCountsDownFromItsTimeLevelHeldUntilTheRunStarts(int timeLevel, int seconds) => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        Zororuvi.Core!.SetBool(GameKeys.FTUE_SHOWN, true);
        // Time levels start at 1, so the loop buys one upgrade fewer than the level asked for:
        // none for level 1, which gives 30 seconds, and two for level 3, which gives 34.
        for (int level = 1; level < timeLevel; level++)
            UpgradeManager.Instance.Upgrade(UpgradeManager.Type.TIME);
        var view = Open();
        Assert.Equal(seconds, GameScreen.RunSeconds());
        // The full time is on the timer as soon as the screen opens, yet it stands still although
        // the game is not paused; the start of the run releases it.
        Assert.Equal(seconds, view.Timer.GetTime());
        Assert.False(view.Timer.IsRunning());
        Assert.False(game.Manager.IsPaused);
        // "Go!" of the count-in starts the run; a count-in without its animation says it at once.
        new SceneObject("ready go").AddComponent<ReadyGo>().Play();
        Step(2);
        Assert.True(game.Manager.GameIsPlaying());
        Assert.True(view.Timer.IsRunning());
        Assert.True(view.Bar.ActiveSelf);
    });

    /// <summary>
    /// With the feature on, "high" shows the high button, while "low" and an unknown word both show
    /// the low one.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "high", false, false)] // off: both destroyed
    [InlineData(true, 0, "high", true, false)]
    [InlineData(true, 0, "low", false, true)]
    [InlineData(true, 0, "anything", false, true)]
    public void TheAudioAdvertisementButtonSitsWhereTheSettingsSay(bool enabled, int after, string placement, bool high, bool low) => FreshProcess.Run(() =>
    {
        var game = new GameFixture(settings =>
        {
            settings.audioMobSettings!.enabled = enabled;
            settings.audioMobSettings.showAfterXGames = after;
            settings.audioMobSettings.placement = placement;
        });
        game.Boot();
        Zororuvi.Core!.SetBool(GameKeys.FTUE_SHOWN, true);
        var view = Open();
        Step(1);
        Assert.Equal(enabled, view.High.IsAlive && view.Low.IsAlive);
        // With the feature off the buttons are destroyed, so there is no placement to compare.
        if (enabled)
        {
            Assert.Equal(high, view.High.SceneObject.ActiveSelf);
            Assert.Equal(low, view.Low.SceneObject.ActiveSelf);
        }
    });
}
