/*
 * Covers how a rewarded video request ends: with no connection, after a failed show, when replaced
 * by another request, when repeated from its own callback, and when no ad ever loads. The tests
 * call ShowRewardAdAd, move time forward through AdsRun and collect the results passed to the
 * callback. A blocker object covers the wait for a video, so several tests check that it goes
 * away, stays single or gives up in time.
 */
using Bazzle.Engine;
using Bazzle.Monetisation;
using Bazzle.Settings;

namespace Bazzle.Tests.Library.Monetisation.Ads;

public sealed class RewardedVideoTests
{
    const string LOCATION = "double_game_over";

    [Fact]
    public void WithoutAConnectionTheRequestFailsAtOnceAndTheGameRunsOn()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun(m => m.FailNextShowWithCode = AdSystemRewardVideos.ERROR_CODE_NO_INTERNET);
            var results = new List<VideoResult>();
            AdsRun.Ads.ShowRewardAdAd(LOCATION, results.Add);
            run.Frames(3);
            // The game runs on when no blocker is left, time moves at normal speed and no ad
            // counts as showing.
            return (string.Join(",", results), AdsRun.Ads.RewardVideos!.Blocker == null, Time.TimeScale, AdSystemBase.IsAdShowing);
        });
        Assert.Equal(("FailedNoInternet", true, 1f, false), seen);
    }

    [Fact]
    public void AfterAFailedShowTheBlockerGetsANewVideoAndThePlayerTheReward()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun(m => m.FailNextShowWithCode = 1);
            var results = new List<VideoResult>();
            AdsRun.Ads.ShowRewardAdAd(LOCATION, results.Add);
            bool shown = run.Until(() => run.Mediation.Showing != null, 5);
            // The video is left open for six seconds before closing, which earns Finished. The
            // failed first show must not reach the caller, so the joined results hold that one
            // word.
            run.Seconds(6);
            run.Mediation.CloseShowing();
            run.Frames(2);
            return (shown, string.Join(",", results), Time.TimeScale);
        });
        Assert.Equal((true, "Finished", 1f), seen);
    }

    [Fact]
    public void ANewRequestReplacesTheBlockerOfTheOneBefore()
    {
        int blockers = FreshProcess.Run(() =>
        {
            // A load of a million seconds never completes within the test, so both requests are
            // still waiting when the blockers are counted.
            var run = new AdsRun(m => m.LoadSeconds = 1e6f);
            AdsRun.Ads.ShowRewardAdAd(LOCATION, null);
            AdsRun.Ads.ShowRewardAdAd(LOCATION, null);
            run.Frames(2);
            return SceneObject.FindAll<RewardAdBlocker>().Length;
        });
        Assert.Equal(1, blockers);
    }

    [Fact]
    public void ARequestMadeFromTheCallbackGetsItsOwnResult()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun();
            var results = new List<string>();
            AdsRun.Ads.ShowRewardAdAd(LOCATION, first =>
            {
                results.Add("first " + first);
                // The second request starts while the first result is still being delivered.
                // Clearing the stored callback after calling it, instead of before, would lose the
                // second one.
                AdsRun.Ads.ShowRewardAdAd(LOCATION, second => results.Add("second " + second));
            });
            run.Seconds(6);
            run.Mediation.CloseShowing();
            run.Until(() => run.Mediation.Showing != null, 5);
            run.Seconds(6);
            run.Mediation.CloseShowing();
            run.Frames(2);
            return string.Join(",", results);
        });
        Assert.Equal("first Finished,second Finished", seen);
    }

    [Fact]
    public void ABlockerWithNoAnswerGivesUpAfterItsDurationAndTheLeastOvertime()
    {
        double failedAt = FreshProcess.Run(() =>
        {
            var run = new AdsRun(m => m.LoadSeconds = 1e6f);
            // The settings are in milliseconds. With a duration of 3000 and an overtime of 0,
            // failure is still expected near 4 seconds, so about one second of overtime applies
            // even when none is configured.
            AdsRun.AdSettings.rewardAdBlockerSettings = new RewardAdBlockerSettings { enabled = true, duration = 3000, retryInterval = 1000, overtimeToKill = 0 };
            double start = Time.UnscaledElapsed;
            double at = -1;
            // -1 means no answer yet and -2 a result other than Failed. Both lie outside the
            // asserted range, so a timeout or a wrong result fails the test.
            AdsRun.Ads.ShowRewardAdAd(LOCATION, result => at = result == VideoResult.Failed ? Time.UnscaledElapsed - start : -2);
            run.Until(() => at != -1, 8);
            return at;
        });
        Assert.InRange(failedAt, 3.9, 4.2);
    }
}
