/*
 * Checks the end of a run: the goods tallied one after another, the total counting up, the offers
 * to multiply the reward, and the payout. TallyCorner launches the goods and raises
 * GameplayEvents.TallyFinished, after which the LevelCompleteScreen decides which buttons to show.
 * Most tests boot a GameFixture, mark the tutorial as done and open a hand-wired screen, while the
 * tests of the launch step and of the triple offer call static methods and need no screen. Screens
 * must be open before the tally starts, since they learn of its end through the event.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using static Bazzle.Tests.Gameplay.Game.GameFixture;

namespace Bazzle.Tests.Gameplay.Game;

public sealed class LevelCompleteTests
{
    sealed class Screen
    {
        public LevelCompleteScreen View = null!;
        public Button Continue = null!, Double = null!, Triple = null!;
        public Text Total = null!;
    }

    static Screen Open()
    {
        var root = new SceneObject("complete");
        // Built switched off, so that the screen has its buttons and total text in place by the
        // time it becomes active.
        root.SetActive(false);
        var screen = new Screen { View = root.AddComponent<LevelCompleteScreen>() };
        screen.Continue = Control(root, "continue");
        screen.Double = Control(root, "double");
        screen.Triple = Control(root, "triple");
        screen.Total = new SceneObject("total", root.Transform).AddComponent<Text>();
        screen.View.m_continueButton = screen.Continue;
        screen.View.m_doubleButton = screen.Double;
        screen.View.m_tripleButton = screen.Triple;
        screen.View.m_tallyText = screen.Total;
        root.SetActive(true);
        Step(1);
        return screen;
    }

    static Button Control(SceneObject parent, string name) => new SceneObject(name, parent.Transform).AddComponent<Button>();

    static void FinishTutorial() => Zororuvi.Core!.SetBool(GameKeys.FTUE_SHOWN, true);

    /// <summary>A tally corner with <paramref name="goods"/> delivered goods worth 7 each, thrown and finished.</summary>
    static TallyCorner Tally(int goods, int price = 7)
    {
        // The corner is only filled here; a test starts the tally itself by calling TallyObjects,
        // after it has subscribed to the events it watches.
        var corner = new SceneObject("tally").AddComponent<TallyCorner>();
        for (int i = 0; i < goods; i++)
        {
            var good = new SceneObject("good " + i).AddComponent<FakeGood>();
            good.Price = price;
            corner.AddObjectToTallyLIst(good);
        }
        return corner;
    }

    /// <summary>
    /// The time to share out is the maximum less half a second, here 3 - 0.5 = 2.5 seconds. Ten
    /// goods leave every 0.25 seconds; two would leave every 1.25, which is cut to 0.5; no goods
    /// also give 0.5 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3000, 10, 0.25f)]
    [InlineData(3000, 2, 0.5f)] // the step never exceeds half a second
    [InlineData(3000, 0, 0.5f)]
    public void GoodsLeaveAtEvenStepsOfAtMostHalfASecond(int maxTallyMs, int goods, float step) =>
        Assert.Equal(step, TallyCorner.LaunchStep(maxTallyMs / 1000f - 0.5f, goods), 3);

    /// <summary>
    /// Four goods are tallied in each case, so the totals are 4 x 7 = 28 and 4 x 2,147,483,647 =
    /// 8,589,934,588; the second would be wrong if the sum were kept in an int.
    /// </summary>
    [Theory]
    [InlineData(7, 28L, "$28")]
    [InlineData(int.MaxValue, 8589934588L, "$8,589,934,588")] // past the 32-bit range, shown whole
    public void TheTallyReportsEveryGoodAndTheTotalCountsUpToTheirSum(int price, long total, string shown) => FreshProcess.Run(() =>
    {
        var game = new GameFixture().WithTexts();
        game.Boot();
        FinishTutorial();
        var screen = Open();
        var corner = Tally(4, price);
        int finished = 0;
        GameplayEvents.TallyFinished += () => finished++;
        screen.View.ShowTallyText();
        corner.TallyObjects();
        StepUntil(() => finished == 1);
        // The end of the tally does not mean that the shown total has caught up, so more frames
        // pass before it is read.
        Step(40);
        Assert.Equal(total, screen.View.TallyValue);
        Assert.Equal(shown, screen.Total.Value);
        Assert.Equal(0, corner.Count);
        Assert.True(screen.Double.SceneObject.ActiveSelf);
        StepUntil(() => screen.Continue.SceneObject.ActiveSelf);
    });

    [Fact]
    public void AnEmptyTallyFinishesInHalfASecondWithNoOfferAndTheContinueButtonAFrameLater() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        FinishTutorial();
        var screen = Open();
        bool finished = false;
        GameplayEvents.TallyFinished += () => finished = true;
        Tally(0).TallyObjects();
        // Nine frames of 0.05 seconds make 0.45, just short of the half second; two more make
        // 0.55, safely past it, so rounding at exactly 0.5 cannot decide the result.
        Step(9, 0.05f);
        Assert.False(finished);
        Step(2, 0.05f);
        Assert.True(finished);
        Assert.False(screen.Double.SceneObject.ActiveSelf || screen.Triple.SceneObject.ActiveSelf);
        Step(1);
        Assert.True(screen.Continue.SceneObject.ActiveSelf);
    });

    [Fact]
    public void TheTripleOfferFollowsThreeIgnoredDoublesAndTheCountStartsAgain() => FreshProcess.Run(() =>
    {
        // The fixture is created for its settings alone, which ShowsTriple depends on; the game
        // itself need not be booted.
        _ = new GameFixture(settings =>
        {
            settings.gameplaySettings!.displayTripleAfterIgnoringDouble = 3;
            settings.gameplaySettings.resetIgnoringDoubleCount = true;
        });
        var shown = new List<bool>();
        int count = 0;
        for (int end = 0; end < 5; end++)
        {
            // The count handed out by one call is fed into the next, as between successive runs.
            // Three calls offer the double, the fourth offers the triple and resets the count, so
            // the fifth is back to the double.
            shown.Add(LevelCompleteScreen.ShowsTriple(count, bonusLevel: false, out count));
        }
        Assert.Equal([false, false, false, true, false], shown);
    });

    [Fact]
    public void AClaimPaysOnceHoweverTheButtonsArePressed() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        FinishTutorial();
        ResourcesManager.Instance.OverrideValue(GameManager.CURRENT_SHOPPING, 100);
        var screen = Open();
        // All four presses land before a frame passes, so the first claim has to block the others
        // by itself, without waiting for the screen to close.
        screen.View.ClaimPressed();
        screen.View.TriplePressed();
        screen.View.DoublePressed();
        screen.View.ClaimPressed();
        Step(5);
        // A claim moves money from the shopping total to the bank, so the sum of the two stays 100
        // if it is paid once; a second or multiplied payment would raise it.
        Assert.Equal(100, ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING) + SimpleBank.Instance.Money);
        Assert.Equal(2, game.Stack.Shown.Count(path => path == "Screens/StartScreen")); // launch, then one reset
    });

    [Fact]
    public void ARewardThatDoesNotFinishLeavesTheMoneyAndTheButtonsAsTheyWere() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        FinishTutorial();
        ResourcesManager.Instance.OverrideValue(GameManager.CURRENT_SHOPPING, 100);
        var screen = Open();
        screen.View.DoublePressed(); // no advertising module: the reward fails at once
        Assert.Equal(100, ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING));
        Assert.True(screen.Double.Interactable && screen.Continue.Interactable);
        // A failed reward has to open the screen to presses again, or the player could neither
        // retry nor continue.
        Assert.True(screen.View.AcceptsPresses);
    });
}
