using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.StandIns;
using Bazzle.Tests.Library.Monetisation.Ads;

namespace Bazzle.Tests.Gameplay.Game.Ads;

public sealed class LevelCompleteClaimTests
{
    const long RUN_MONEY = 100;

    /// <summary>A tally with the run's money in its counter and a claim whose end is only noted.</summary>
    static (LevelCompleteClaim Claim, Func<int> Finished) Tally()
    {
        // Registering comes before overriding; the claim then multiplies the 100 stored here.
        ResourcesManager.Instance.RegisterResource(GameManager.CURRENT_SHOPPING);
        ResourcesManager.Instance.OverrideValue(GameManager.CURRENT_SHOPPING, RUN_MONEY);
        int finished = 0;
        var claim = new SceneObject("Tally").AddComponent<LevelCompleteClaim>();
        // Both lambdas capture the same local, so calling the returned function gives the count at
        // that moment, not the 0 it had here.
        claim.m_finish = () => finished++;
        return (claim, () => finished);
    }

    [Theory]
    [InlineData(false, 6.0, 200L)]
    [InlineData(true, 6.0, 300L)]
    [InlineData(false, 1.0, RUN_MONEY)]
    [InlineData(true, 1.0, RUN_MONEY)]
    public void DoublingAndTriplingPayOnlyForAVideoWatchedToItsEnd(bool triple, double watchedSeconds, long expected)
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun();
            var (claim, finished) = Tally();
            if (triple)
                claim.TriplePressed();
            else
                claim.DoublePressed();
            bool showing = run.Mediation.Showing != null;
            // Sampled with the video on screen, when time has to be stopped.
            float heldScale = Time.TimeScale;
            run.Seconds(watchedSeconds);
            run.Mediation.CloseShowing();
            // The provider's grace for a late reward, then the result.
            run.Seconds(1);
            return (showing, heldScale, ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING), finished(), Time.TimeScale,
                claim.ButtonsInteractable);
        });
        bool paid = expected != RUN_MONEY;
        // A paid claim finishes once and keeps its buttons off, so it cannot be claimed again.
        // Triple with six seconds gives (true, 0, 300, 1, 1, false), and with one second (true, 0,
        // 100, 0, 1, true).
        Assert.Equal((true, 0f, expected, paid ? 1 : 0, 1f, !paid), seen);
    }

    [Theory]
    [InlineData(RewardTiming.AfterClose, 0.2, 200L)]
    [InlineData(RewardTiming.Never, 0.2, RUN_MONEY)]
    public void ARewardThatComesAfterTheCloseStillPaysWithinTheGrace(RewardTiming timing, double late, long expected)
    {
        long money = FreshProcess.Run(() =>
        {
            var run = new AdsRun(m =>
            {
                m.Reward = timing;
                m.LateRewardSeconds = (float)late;
            });
            var (claim, _) = Tally();
            claim.DoublePressed();
            run.Seconds(6);
            run.Mediation.CloseShowing();
            // This second covers the reward's 0.2 s delay, so AfterClose gives 200, while Never
            // runs out the grace and leaves 100.
            run.Seconds(1);
            return ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING);
        });
        Assert.Equal(expected, money);
    }

    [Fact]
    public void AVeryLateRewardDoesNotPayForTheNextVideoWhenThatOneIsLeftEarly()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun(m =>
            {
                m.Reward = RewardTiming.AfterClose;
                m.LateRewardSeconds = 1.5f;
            });
            var (claim, _) = Tally();
            claim.DoublePressed();
            run.Seconds(6);
            run.Mediation.CloseShowing();
            // Skipped after the grace; the reward turns up a second later, for no video on screen.
            run.Seconds(2);
            // Taken after the 1.5 s delay is over, which separates a late payment for the first
            // video from one wrongly given to the second.
            long afterFirst = ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING);
            run.Until(() => Bazzle.Core.Zororuvi.Ads!.CanShowRewardAd(GameAds.DOUBLE_GAME_OVER));
            // The buttons must have come back after the first video for this press to count. The
            // video is left after one second, so it earns nothing itself.
            claim.DoublePressed();
            run.Seconds(1);
            run.Mediation.CloseShowing();
            run.Seconds(1);
            return (afterFirst, ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING), claim.ButtonsInteractable);
        });
        // Both readings are 100: the stray reward pays neither on arrival nor during the second
        // request.
        Assert.Equal((RUN_MONEY, RUN_MONEY, true), seen);
    }

    [Fact]
    public void WithNoVideoToHaveTheButtonsStayLiveAndTheGameRuns()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun(m => m.NoFill = true);
            var (claim, finished) = Tally();
            claim.DoublePressed();
            // No time has passed since the press, so the buttons must be usable again even while
            // the blocker is still up.
            bool liveAtOnce = claim.ButtonsInteractable;
            bool blocker = AdsRun.Ads.RewardVideos!.Blocker != null;
            // The blocker's duration and overtime, then its failure pop-up.
            run.Seconds(10);
            return (liveAtOnce, blocker, AdsRun.Ads.RewardVideos.Blocker == null, Time.TimeScale, finished(),
                ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING));
        });
        // The finish count stays 0, as a press without a video must leave the tally open for
        // another choice.
        Assert.Equal((true, true, true, 1f, 0, RUN_MONEY), seen);
    }
}
