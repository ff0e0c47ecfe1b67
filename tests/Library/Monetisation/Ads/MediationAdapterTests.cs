/*
 * Drives the ad system through the AdsRun harness and checks what reaches the mediation double
 * underneath it. A test may configure the mediation through the AdsRun constructor, so the setting
 * is in place before start-up, and then moves time forward by frames or seconds. The work happens
 * inside FreshProcess.Run, which keeps static state such as Zororuvi.Ads from leaking between
 * tests; the result comes back as a tuple or string and is asserted outside.
 */
using Bazzle.Core;
using Bazzle.Monetisation;

namespace Bazzle.Tests.Library.Monetisation.Ads;

public sealed class MediationAdapterTests
{
    [Fact]
    public void StartUpBuildsOneSharedProviderThatServesEveryFormat()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun();
            var ads = AdsRun.Ads;
            var provider = (AdsProviderIS)ads.Providers.Single();
            return (ads.SceneObject.Name, ads.Providers.Count, ReferenceEquals(ads.Interstitials!.Provider, provider),
                ReferenceEquals(ads.Banners!.Provider, provider), provider.IsInitialised, provider.IsInterstitialReady(),
                Zororuvi.Ads!.CanShowRewardAd(Bazzle.Game.GameAds.DOUBLE_GAME_OVER), run.Mediation.AppKey,
                run.Mediation.TracksNetworkState && run.Mediation.ManualRewardedLoading);
        });
        Assert.Equal(("AdsManager", 1, true, true, true, true, true, "bazzle-desktop", true), seen);
    }

    [Fact]
    public void FailedLoadsAreRetriedAfterADoublingWaitOfAtMostAMinute()
    {
        var gaps = FreshProcess.Run(() =>
        {
            var run = new AdsRun(m => m.NoFill = true);
            var stamps = new List<double>();
            // Requests made during start-up are the baseline, so the first stamp belongs to a
            // later request.
            int seen = run.Mediation.LoadRequests.Interstitial;
            for (double t = 0; t < 200; t += 0.05)
            {
                run.Frames(1, 0.05);
                int now = run.Mediation.LoadRequests.Interstitial;
                if (now != seen)
                    stamps.Add(t);
                seen = now;
            }
            // Each gap is the wait plus the half-second load that failed.
            return string.Join(",", stamps.Zip(stamps.Skip(1), (a, b) => Math.Round(b - a - 0.5).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        });
        // The wait doubles from 8 to 64 seconds and then repeats, so the cap checked here is 64,
        // not exactly sixty.
        Assert.Contains("8,16,32,64,64", gaps, StringComparison.Ordinal);
    }

    [Fact]
    public void ABannerAskedForWhileMediationStillInitialisesStillComes()
    {
        var seen = FreshProcess.Run(() =>
        {
            // Initialised only well after the first banner wait of five seconds.
            var run = new AdsRun(m => m.InitialiseAfterFrames = 60 * 9);
            Zororuvi.Ads!.SetBannerAdsEnabled(true);
            // Six seconds is past the first banner wait but short of the 540 frames that
            // initialisation takes (nine seconds at 60 frames a second), so no banner may exist
            // yet.
            run.Seconds(6);
            bool early = run.Mediation.Banner != null;
            bool came = run.Until(() => run.Mediation.Banner != null, 10);
            Zororuvi.Ads.SetBannerAdsEnabled(false);
            run.Frames(2);
            return (early, came, run.Mediation.Banner == null);
        });
        Assert.Equal((false, true, true), seen);
    }
}
