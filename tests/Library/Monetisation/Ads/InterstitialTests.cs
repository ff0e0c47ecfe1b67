/*
 * Checks when an interstitial may show and how its request ends. The first three tests play
 * through AdsRun and watch the callback, the screen and the time scale: a showing advertisement
 * stops time at 0, and the end of a request must call back once and restore 1. The last test asks
 * the gatekeeper directly and collects the reason for each refusal. Cool-downs are measured by
 * running frames, so the waits between steps decide the results.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Monetisation;

namespace Bazzle.Tests.Library.Monetisation.Ads;

public sealed class InterstitialTests
{
    [Fact]
    public void AnInterstitialFollowsAPlainClaimOnlyOutsideTheCoolDown()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun();
            AdsRun.InterstitialRules(globalCoolDown: 90000);
            var results = new List<string>();
            // Takes about three seconds in all, and notes whether an advertisement is up and the
            // time scale right after the request. The closing call is made for refused claims too,
            // when nothing is showing.
            void Claim()
            {
                // The end of each run records its play.
                Zororuvi.Core!.GetUseStats()!.RecordANewPlay();
                GameAds.ShowInterstitialAfterClaim();
                bool shown = run.Mediation.Showing != null;
                results.Add(shown + "/" + Time.TimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
                run.Seconds(2);
                run.Mediation.CloseShowing();
                run.Seconds(1);
            }
            Claim();
            Claim();
            Claim();
            Claim();
            // The first claim shows at 0 seconds and the next three come at about 3, 6 and 9. This
            // wait puts the fifth at about 72, still inside the 90-second cool-down; the 30
            // seconds after it put the sixth at about 105, which shows.
            run.Seconds(60);
            Claim();
            run.Seconds(30);
            Claim();
            return (string.Join(",", results), Time.TimeScale, AdSystemBase.IsAdShowing);
        });
        Assert.Equal(("True/0,False/1,False/1,False/1,False/1,True/0", 1f, false), seen);
    }

    [Fact]
    public void ALoadFailureInTheBackgroundDoesNotEndAnInterstitialOnScreen()
    {
        var calls = FreshProcess.Run(() =>
        {
            var run = new AdsRun();
            AdsRun.InterstitialRules();
            int called = 0;
            AdsRun.Ads.TryToShowInterstitial(GameAds.INTERSTITIAL_GAME_OVER, () => called++, false);
            // Raised by hand while the interstitial is up. The count read next must still be 0,
            // and the callback comes only after the close.
            AdsProviderBase.OnInterstitialAdLoadFailed("a background load failed");
            int whileShowing = called;
            run.Seconds(1);
            run.Mediation.CloseShowing();
            run.Frames(2);
            return (whileShowing, called);
        });
        Assert.Equal((0, 1), calls);
    }

    [Fact]
    public void WithNothingToShowTheEscapePopUpEndsTheRequestAndAsksForANewLoad()
    {
        var seen = FreshProcess.Run(() =>
        {
            // Loads that never end: nothing to show, and no load failure that would end the request first.
            var run = new AdsRun(m => m.LoadSeconds = 1e6f);
            AdsRun.InterstitialRules();
            int called = 0;
            AdsRun.Ads.TryToShowInterstitial(GameAds.INTERSTITIAL_GAME_OVER, () => called++, false);
            // The pop-up is not there straight after the request, but is found 0.6 seconds later
            // with the callback still not run.
            bool atOnce = ClearInterstitialPopUp.Current != null;
            run.Seconds(0.6);
            var popUp = ClearInterstitialPopUp.Current;
            int loads = run.Mediation.LoadRequests.Interstitial;
            int before = called;
            // Closing it ends the request: the callback runs once, another load is asked for and
            // time moves again. With no pop-up the call is skipped, and the compared values report
            // it.
            popUp?.OnClosePressed();
            run.Frames(2);
            return (atOnce, popUp != null, before, called, run.Mediation.LoadRequests.Interstitial > loads, Time.TimeScale);
        });
        Assert.Equal((false, true, 0, 1, true, 1f), seen);
    }

    [Fact]
    public void TheGatekeeperSaysWhyAnInterstitialMayNotShow()
    {
        var causes = FreshProcess.Run(() =>
        {
            var run = new AdsRun();
            var seen = new List<string>();
            // Records "pass" or the cause given, so the final text lists one answer per call in
            // order.
            void Check(string location, bool consecutive = false, bool skip = false)
            {
                bool pass = AdsCheckCanShow.CheckIntLocationAndCoolDown(location, out string? cause, consecutive, skip);
                seen.Add(pass ? "pass" : cause ?? "none");
            }
            // The built-in start delays: minutes after the first start-up.
            Check(GameAds.INTERSTITIAL_GAME_OVER);
            AdsRun.InterstitialRules(globalCoolDown: 90000, rewardCoolDown: 30000);
            Check("nowhere");
            Check(AdSystemInterstitials.SPLASH_INTERSTITIAL_LOCATION);
            // Only the notice is sent, with no video played; it is enough to start the 30-second
            // reward cool-down. The check at 10 seconds is refused and the one at 31 passes.
            AdEvents.SendRewardAdShownEvent(GameAds.DOUBLE_GAME_OVER);
            run.Seconds(10);
            Check(GameAds.INTERSTITIAL_GAME_OVER);
            run.Seconds(21);
            Check(GameAds.INTERSTITIAL_GAME_OVER);
            AdEvents.SendInterstitialAdShownEvent(GameAds.INTERSTITIAL_GAME_OVER);
            run.Seconds(1);
            Check(GameAds.INTERSTITIAL_GAME_OVER);
            // One second after the interstitial notice a plain check stops at the global
            // cool-down. The consecutive flag gets past that and meets the location's own
            // cool-down, while the skip flag passes both.
            Check(GameAds.INTERSTITIAL_GAME_OVER, consecutive: true);
            Check(GameAds.INTERSTITIAL_GAME_OVER, skip: true);
            return string.Join(",", seen);
        });
        Assert.Equal("START_DELAY,LOCATION_NOT_FOUND,LOCATION_DISABLED,REWARD_AD_COOLDOWN,pass,GLOBAL_COOLDOWN,LOCATION_COOLDOWN,pass", causes);
    }
}
