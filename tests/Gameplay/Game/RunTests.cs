/*
 * Plays whole runs against the real GameManager, with fake goods and screens, from the front end
 * through auto-banking to the level-complete screen and back. A run begins when the gameplay
 * screen replaces the current one and StartGame is called; tests then set flags on the goods or
 * raise GameplayEvents and step frames until the expected state or screen appears. The tests past
 * the tutorial set the FTUE_shown flag after booting but before the gameplay screen opens. What
 * they guard is that each good is counted once and that the end sequence plays once.
 */
using Bazzle.Engine;
using Bazzle.Game;
using static Bazzle.Tests.Gameplay.Game.GameFixture;

namespace Bazzle.Tests.Gameplay.Game;

public sealed class RunTests
{
    [Fact]
    public void ARunGoesFromTheFrontEndThroughAutoBankingToTheTallyAndBack() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        var manager = game.Boot();
        Assert.Equal(GameManager.GameState.FRONT_END, manager.State);
        Assert.Equal("Screens/StartScreen", game.Stack.Shown[^1]);
        Assert.True(manager.IsLevelLoaded);
        Assert.Equal(18, manager.LevelTargetValue); // 90 % of the tutorial store's 20 goods
        Assert.Equal(GameManager.SizeOfMob(), manager.Ragdolls.Count);

        var screen = GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.GAMEPLAY_SCREEN, false)!.GetComponent<FakeGameScreen>()!;
        Step(2);
        Assert.Equal(30f, screen.Timer.GetTime()); // held until the run starts
        manager.StartGame();
        Step(2);
        Assert.True(screen.Timer.IsRunning());

        var goods = SceneObject.FindAll<FakeGood>();
        // Five goods are delivered and two more are left in hand when the time runs out.
        // Auto-banking adds those two, so the bank reaches 7 and the shopping money 49, at 7 for
        // each good.
        for (int i = 0; i < 5; i++)
            Deliver(goods[i]);
        goods[5].Carried = true;
        goods[6].Carried = true;
        int sequences = 0;
        GameplayEvents.EndSequenceTruckStartDrivingAway += () => sequences++;

        StepUntil(() => manager.GameIsAutoBanking());
        Assert.True(GameSave_FTUEShown());
        StepUntil(() => game.Stack.Shown[^1] == "Screens/LevelCompleteScreen");
        // These frames go by after the screen has appeared so that a repeated sequence or tally
        // would have time to show in the counts below.
        Step(100);

        Assert.Equal(1, sequences);
        Assert.Equal(7, Bank);
        Assert.Equal(49, ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING));
        var complete = game.Stack.Top!.GetComponent<FakeLevelComplete>()!;
        Assert.True(complete.ShopCompleted); // the tutorial store completes at every run's end
        Assert.Equal(1, FakeLevelComplete.Tallies);
        Assert.Equal(1, GameProgressManager.CurrentLevel);
        Assert.Empty(manager.Ragdolls);

        manager.ResetGame(false);
        Step(3);
        Assert.Equal(GameManager.GameState.FRONT_END, manager.State);
        Assert.Equal("Screens/StartScreen", game.Stack.Shown[^1]);
        Assert.True(manager.IsLevelLoaded);
        // The reset loads the store again, so exactly one copy proves that the previous one was
        // unloaded.
        Assert.Single(Scenes.LoadedScenes, scene => scene.Name == LevelData.FALLBACK_SCENE);
        Assert.Equal(1, GameSave_Int("game_number"));
    });

    /// <summary>
    /// Returns a run already under way with the tutorial marked as done; the goods are those of the
    /// store loaded at boot, none of them delivered yet.
    /// </summary>
    static (GameFixture Game, GameManager Manager, FakeGood[] Goods) StartARunPastTheTutorial()
    {
        var game = new GameFixture();
        var manager = game.Boot();
        Bazzle.Core.Zororuvi.Core!.SetBool("FTUE_shown", true);
        GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.GAMEPLAY_SCREEN, false);
        manager.StartGame();
        Step(2);
        return (game, manager, SceneObject.FindAll<FakeGood>());
    }

    [Fact]
    public void AHandThatNeverLetsGoDoesNotHoldTheRunOpen() => FreshProcess.Run(() =>
    {
        var (game, manager, goods) = StartARunPastTheTutorial();
        // Both goods are in hand when time runs out, but the stuck one never banks, so the run has
        // to end without waiting for it.
        goods[0].Carried = true;
        goods[1].Carried = true;
        goods[1].Stuck = true;

        StepUntil(() => manager.GameIsAutoBanking());
        StepUntil(() => game.Stack.Shown[^1] == "Screens/LevelCompleteScreen");

        Assert.Equal(1, Bank); // the good that did bank counts; the stuck one does not
    });

    [Fact]
    public void AutoBankingSendsEveryCarriedGoodInPlayAndCountsThem() => FreshProcess.Run(() =>
    {
        var (_, manager, goods) = StartARunPastTheTutorial();
        Assert.Equal(0, manager.AutoBankAllCarriedItems());
        goods[0].Carried = true;
        goods[1].Carried = true;
        goods[2].Carried = true;
        // A carried good that is switched off is out of play, so of the three carried goods two
        // are sent and counted.
        goods[2].SceneObject.SetActive(false);
        Assert.Equal(2, manager.AutoBankAllCarriedItems());
        // The call returns how many goods were sent, not how many have arrived; the bank fills
        // over later frames.
        StepUntil(() => Bank == 2);
    });

    [Fact]
    public void TheEndOfRunSequenceRunsOnceHoweverTheRunEnds() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        var manager = game.Boot();
        Bazzle.Core.Zororuvi.Core!.SetBool("FTUE_shown", true);
        var screen = GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.GAMEPLAY_SCREEN, false)!.GetComponent<FakeGameScreen>()!;
        manager.StartGame();
        Step(2);
        int sequences = 0;
        GameplayEvents.EndSequenceTruckStartDrivingAway += () => sequences++;

        // Three different triggers for the end of a run are fired with no frame between them, one
        // of them twice. The first must win: one sequence, one blackout, and no time-out message
        // from the late time-out event.
        GameplayEvents.SendAllItemsPickedEvent();
        manager.AutoBankComplete();
        GameplayEvents.SendAllItemsPickedEvent();
        GameplayEvents.SendTimeOutEvent();
        Step(200);

        Assert.Equal(1, sequences);
        Assert.Equal(1, screen.Blackouts);
        Assert.Equal(GameManager.GameState.GAMEPLAY, manager.State);
        Assert.False(screen.TimeOutShown);
    });

    /// <summary>
    /// Reads the running store, not the file on disk, so it shows what the game knows and not what
    /// has been saved.
    /// </summary>
    static bool GameSave_FTUEShown() => Bazzle.Core.Zororuvi.Core!.GetBool("FTUE_shown");

    static int GameSave_Int(string key) => Bazzle.Core.Zororuvi.Core!.GetInt(key);
}
