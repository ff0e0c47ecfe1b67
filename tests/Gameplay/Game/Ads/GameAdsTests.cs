/*
 * Tests GameAds.ShowReward through a small claim object that multiplies the run's money, without a
 * real screen. A test builds AdsRun, then Tally fills the money counter, Request starts the video,
 * and the test advances time and closes it. The reward, its grace period and the blocker play out
 * in those simulated seconds, after which the money, the number of payments and the state of the
 * buttons are read.
 */
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.StandIns;
using Bazzle.Tests.Library.Monetisation.Ads;

namespace Bazzle.Tests.Gameplay.Game.Ads;

/// <summary>The game's rewarded requests as the tally, the while-away pop-up and the upgrade buttons make them.</summary>
public sealed class GameAdsTests
{
    const long RUN_MONEY = 100;

    /// <summary>A claim the way the screens make it: the money multiplied on success, the buttons back on failure.</summary>
    sealed class Claim
    {
        /// <summary>
        /// Stands for the buttons accepting presses: false from the request until the second
        /// callback runs.
        /// </summary>
        public bool Live = true;
        /// <summary>
        /// Counts payments, so a reward delivered twice would show as 2 even if the money looked
        /// right.
        /// </summary>
        public int Paid;

        public void Request(string location, int multiplier)
        {
            // Cleared before the call because the second callback can run inside ShowReward, as it
            // does when there is no video; clearing it afterwards would leave the buttons dead.
            Live = false;
            GameAds.ShowReward(location, () =>
            {
                var counters = ResourcesManager.Instance;
                counters.OverrideValue(GameManager.CURRENT_SHOPPING, counters.GetResource(GameManager.CURRENT_SHOPPING) * multiplier);
                Paid++;
            }, () => Live = true);
        }
    }

    static Claim Tally()
    {
        // The counter is registered before it is given a value, and a later claim multiplies that
        // value.
        ResourcesManager.Instance.RegisterResource(GameManager.CURRENT_SHOPPING);
        ResourcesManager.Instance.OverrideValue(GameManager.CURRENT_SHOPPING, RUN_MONEY);
        return new Claim();
    }

    [Theory]
    [InlineData(2, 6.0, 200L)]
    [InlineData(3, 6.0, 300L)]
    [InlineData(2, 1.0, RUN_MONEY)]
    [InlineData(3, 1.0, RUN_MONEY)]
    public void DoublingAndTriplingPayOnlyForAVideoWatchedToItsEnd(int multiplier, double watchedSeconds, long expected)
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun();
            var claim = Tally();
            claim.Request(multiplier == 2 ? GameAds.DOUBLE_GAME_OVER : GameAds.TRIPLE_GAME_OVER, multiplier);
            bool showing = run.Mediation.Showing != null;
            // Read while the video is up, when the game must stand still at time scale 0.
            float heldScale = Time.TimeScale;
            run.Seconds(watchedSeconds);
            run.Mediation.CloseShowing();
            // The provider's grace for a late reward, then the result.
            run.Seconds(1);
            return (showing, heldScale, ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING), claim.Paid, Time.TimeScale, claim.Live);
        });
        bool paid = expected != RUN_MONEY;
        // Live is expected to be true after a payment too, so the second callback has to follow
        // success as well as failure. With 3 and six seconds the money is 100 * 3 = 300.
        Assert.Equal((true, 0f, expected, paid ? 1 : 0, 1f, true), seen);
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
            Tally().Request(GameAds.DOUBLE_GAME_OVER, 2);
            run.Seconds(6);
            run.Mediation.CloseShowing();
            // The reward comes 0.2 s after the close, inside this second, and turns 100 into 200;
            // with Never the money stays at 100.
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
            var claim = Tally();
            claim.Request(GameAds.DOUBLE_GAME_OVER, 2);
            run.Seconds(6);
            run.Mediation.CloseShowing();
            // Skipped after the grace; the reward turns up a second later, for no video on screen.
            run.Seconds(2);
            // By now both the grace and the reward's 1.5 s delay have passed, so 100 here means
            // the late reward paid nothing on arrival.
            long afterFirst = ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING);
            run.Until(() => Bazzle.Core.Zororuvi.Ads!.CanShowRewardAd(GameAds.DOUBLE_GAME_OVER));
            // The second video is closed after one second. If the earlier reward were still
            // remembered, it would be credited to this request and give 200.
            claim.Request(GameAds.DOUBLE_GAME_OVER, 2);
            run.Seconds(1);
            run.Mediation.CloseShowing();
            run.Seconds(1);
            return (afterFirst, ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING), claim.Live);
        });
        Assert.Equal((RUN_MONEY, RUN_MONEY, true), seen);
    }

    [Fact]
    public void WithNoVideoToHaveTheButtonsStayLiveAndTheGameRuns()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun(m => m.NoFill = true);
            var claim = Tally();
            claim.Request(GameAds.DOUBLE_GAME_OVER, 2);
            // Read before time advances: with nothing to show, the request must give the buttons
            // back within the call itself.
            bool liveAtOnce = claim.Live;
            bool blocker = AdsRun.Ads.RewardVideos!.Blocker != null;
            // The blocker's duration and overtime, then its failure pop-up.
            run.Seconds(10);
            // The blocker that was up at once has to be gone after ten seconds, with time running,
            // no payment and the money still 100.
            return (liveAtOnce, blocker, AdsRun.Ads.RewardVideos.Blocker == null, Time.TimeScale, claim.Paid,
                ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING));
        });
        Assert.Equal((true, true, true, 1f, 0, RUN_MONEY), seen);
    }
}
