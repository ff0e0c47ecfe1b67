/*
 * Checks the advertising front: which provider is chosen, when a banner loads and leaves, and how
 * switching advertisements off affects each kind. The banner and no-ads tests run the real
 * start-up through AdsRun, while the store-notice test builds an AdsManager by hand so that no
 * frame runs. Results are gathered inside FreshProcess.Run and compared outside it.
 */
using Bazzle.Core;
using Bazzle.Monetisation;

namespace Bazzle.Tests.Library.Monetisation.Ads;

public sealed class AdsManagerTests
{
    [Fact]
    public void TheCheckerSkipsUnknownProvidersAndAnswersNoneWhenNoneIsLeft()
    {
        var answers = FreshProcess.Run(() =>
        {
            var seen = new List<string>();
            // The unknown "X" is passed over for "IronSource". Two unknown names and an empty list
            // both answer null, recorded as "none", and so does "ironsource", because the match is
            // case-sensitive.
            foreach (var names in new[] { new[] { "X", "IronSource" }, ["X", "Y"], [], ["ironsource"] })
                new AdsProviderChecker().GetAvailableProvider(names, name => seen.Add(name ?? "none"));
            return string.Join(",", seen);
        });
        Assert.Equal("IronSource,none,none,none", answers);
    }

    [Fact]
    public void TheBannerSwitchLoadsOnceAfterTheFirstWaitAndGoesAwayWhenSwitchedOff()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun();
            Zororuvi.Ads!.SetBannerAdsEnabled(true);
            // Switched on twice on purpose: the load count must still be one.
            Zororuvi.Ads.SetBannerAdsEnabled(true);
            run.Seconds(4);
            // No load has been asked for after four seconds, and exactly one after six, so the
            // first wait ends between the two.
            int early = run.Mediation.LoadRequests.Banner;
            run.Seconds(2);
            int loads = run.Mediation.LoadRequests.Banner;
            bool shown = run.Until(() => run.Mediation.Banner != null, 2);
            bool closeButton = AdsRun.Ads.Banners!.CloseButton is { ActiveSelf: true };
            Zororuvi.Ads.SetBannerAdsEnabled(false);
            run.Frames(2);
            return (early, loads, shown, closeButton, run.Mediation.Banner == null, AdsRun.Ads.Banners.CloseButton is { ActiveSelf: true });
        });
        Assert.Equal((0, 1, true, true, true, false), seen);
    }

    [Fact]
    public void AStoreNoticeBeforeTheFirstFrameReachesTheAdSystems()
    {
        var enabled = FreshProcess.Run(() =>
        {
            // No frame runs between building the front and the notice, as when a cached catalogue
            // arrives inside start-up.
            var ads = new Bazzle.Engine.SceneObject(AdsManager.OBJECT_NAME).AddComponent<AdsManager>();
            ads.Initialise(null, null, null, null);
            // Switched off first, so the true returned below can only come from the store notice.
            ads.SetAdsEnabled(false);
            MarketEvents.SendProductsFetchedEvent();
            return ads.Interstitials!.AdsEnabled;
        });
        Assert.True(enabled);
    }

    [Fact]
    public void NoAdsRefusesInterstitialsAtOnceRemovesTheBannerAndKeepsRewardedVideos()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun();
            AdsRun.InterstitialRules();
            Zororuvi.Ads!.SetBannerAdsEnabled(true);
            // Waits for a banner, so that its absence at the end means it was removed.
            run.Until(() => run.Mediation.Banner != null, 8);
            AdsRun.Ads.SetAdsEnabled(false);
            int called = 0;
            // The callback must run once although nothing is shown, since the caller relies on it
            // to carry on.
            Zororuvi.Ads.ShowInterstitialAd(Bazzle.Game.GameAds.INTERSTITIAL_GAME_OVER, () => called++);
            run.Frames(2);
            return (called, run.Mediation.Showing == null, run.Mediation.Banner == null, Zororuvi.Ads.CanShowRewardAd(Bazzle.Game.GameAds.DOUBLE_GAME_OVER));
        });
        Assert.Equal((1, true, true, true), seen);
    }
}
