/*
 * Plays location ads in their widgets and in the boot interstitial, and checks what is on screen,
 * for how long, and which callback or event follows. Most tests start LocationRig, put files on
 * its fake CDN, build a manager from a location's info and ads, call PlayAd and then let time run.
 * Videos have to be cached before play in the tests that compare or count opened videos. The boot
 * interstitial tests go through CrossPromotionDisplay instead, which gets its view templates from
 * the nested Templates class.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Harness;
using Bazzle.Monetisation;

namespace Bazzle.Tests.Library.CrossPromo.Location;

public sealed class LocationDisplayTests
{
    [Fact]
    public void AnAdWithTwoLoopsPlaysThreeTimesWithOneImageLoadThenTheNextAdPlays() => FreshProcess.Run(() =>
    {
        var files = LocationRig.Start();
        files.Put(LocationRig.CDN + "a.mp4", [1]);
        files.Put(LocationRig.CDN + "b.mp4", [2]);
        files.Put(LocationRig.CDN + "a.png", LocationRig.Png);
        var info = LocationRig.Info("Ambient", (CrossPromotionLocation.LOOP_LIST, true));
        var manager = LocationRig.Manager(info, LocationRig.Ad("a", "a.mp4", loops: 2, image: "a.png"), LocationRig.Ad("b", "b.mp4"));
        // Waiting here makes sure both videos can be played from the cache, so the opened paths
        // can be compared with GetVideoPath below.
        LocationRig.UntilCached(manager, "a.mp4", "b.mp4");
        var widget = LocationRig.Widget(manager.GetLocationSettings("Ambient")!);
        // With continuedPlay the widget goes on to the next ad by itself; no further PlayAd call
        // is made for the five plays.
        widget.PlayAd(null, null, continuedPlay: true);

        // Each fake video lasts one second.
        Backend.BackendRig.Until(() => LocationRig.OpenedVideos.Count >= 5, "five plays");
        var a = manager.Cache.GetVideoPath(LocationRig.CDN + "a.mp4");
        var b = manager.Cache.GetVideoPath(LocationRig.CDN + "b.mp4");
        // Two loops are two repeats after the first play, so "a" opens three times. Then "b" plays
        // once and LOOP_LIST brings the rotation back to "a". Take(5) ignores any play that has
        // begun since.
        Assert.Equal([a, a, a, b, a], LocationRig.OpenedVideos.Take(5));
        // By now "a" has been opened four times, and its image has still been fetched only once.
        Assert.Equal(1, files.RequestsFor(LocationRig.CDN + "a.png"));
        Assert.True(widget.IsShowing);
    });

    [Fact]
    public void APauseSlotHidesThePanelForItsTimeThenTheNextAdPlays() => FreshProcess.Run(() =>
    {
        var files = LocationRig.Start();
        files.Put(LocationRig.CDN + "b.mp4", [2]);
        var info = LocationRig.Info("Ambient");
        // The first ad has the empty status and a timer of 5000 ms, so it stands for a pause and
        // not for something to show.
        var manager = LocationRig.Manager(info, LocationRig.Ad("rest", status: CrossPromotionLocation.EMPTY_STATUS, timer: 5000), LocationRig.Ad("b", "b.mp4"));
        LocationRig.UntilCached(manager, "b.mp4");
        var widget = LocationRig.Widget(manager.GetLocationSettings("Ambient")!);
        widget.PlayAd(null, null, continuedPlay: true);
        // Just before the 5 seconds are over the panel is hidden and no video has been opened; the
        // next 0.3 seconds carry it past the end.
        LocationRig.Seconds(4.9);
        Assert.False(widget.IsShowing);
        Assert.Empty(LocationRig.OpenedVideos);
        LocationRig.Seconds(0.3);
        Assert.True(widget.IsShowing);
        Assert.Single(LocationRig.OpenedVideos);
    });

    /// <summary>
    /// Runs once for each of the three real view templates, so a template without a spinner wired
    /// to its widget fails here.
    /// </summary>
    [Theory]
    [InlineData(LocationPromotionTemplates.AMBIENT)]
    [InlineData(LocationPromotionTemplates.INTERSTITIAL)]
    [InlineData(LocationPromotionTemplates.BANNER)]
    public void EachPromotionViewSpinsWhileItsImageLoads(string template) => FreshProcess.Run(() =>
    {
        var files = LocationRig.Start();
        files.Put(LocationRig.CDN + "card.png", LocationRig.Png);
        var manager = LocationRig.Manager(LocationRig.Info("Banner"), LocationRig.Ad("card", image: "card.png"));
        var view = Resources.Instantiate(template, SceneObject.Find("Canvas")!.Transform)!;
        var widget = view.GetComponent<CrossPromotion>()!;
        var spinner = widget.m_loadingSpinner;
        Assert.NotNull(spinner);
        // The spinner must start switched off, or the check during loading would prove nothing.
        Assert.False(spinner!.SceneObject.ActiveSelf);
        widget.Initialize(manager.GetLocationSettings("Banner")!, null);
        widget.PlayAd(null, null, continuedPlay: false);
        // Read straight after PlayAd, because the spinner is gone once the wait below ends.
        // ActiveInHierarchy also needs the parents to be active, so it tells whether the spinner
        // can really be seen.
        bool spinningWhileLoading = spinner.SceneObject.ActiveInHierarchy;
        Backend.BackendRig.Until(() => widget.IsShowing, "the image");
        Assert.True(spinningWhileLoading, "no spinner while the image loaded");
        // ActiveSelf looks at the spinner's own switch, so a hidden parent cannot make this pass.
        Assert.False(spinner.SceneObject.ActiveSelf);
    });

    [Fact]
    public void TheSpinnerGoesOnceAVideoWithABackupImagePlays() => FreshProcess.Run(() =>
    {
        var files = LocationRig.Start();
        files.Put(LocationRig.CDN + "a.mp4", [1]);
        files.Put(LocationRig.CDN + "a.png", LocationRig.Png);
        var manager = LocationRig.Manager(LocationRig.Info("Ambient"), LocationRig.Ad("a", "a.mp4", image: "a.png"));
        LocationRig.UntilCached(manager, "a.mp4");
        var view = Resources.Instantiate(LocationPromotionTemplates.AMBIENT, SceneObject.Find("Canvas")!.Transform)!;
        var widget = view.GetComponent<CrossPromotion>()!;
        widget.Initialize(manager.GetLocationSettings("Ambient")!, null);
        widget.PlayAd(null, null, continuedPlay: false);
        Backend.BackendRig.Until(() => widget.IsShowing && LocationRig.OpenedVideos.Count == 1, "the video");
        // Gives the backup image's request time to end after the video has started, so the spinner
        // is judged once things have settled.
        LocationRig.Seconds(0.5);
        // The count of pending requests must be back at 0 as well, so that none is left holding
        // the spinner.
        Assert.Equal((0, false), (widget.m_loadingSpinner!.PendingRequests, widget.m_loadingSpinner.SceneObject.ActiveSelf));
    });

    [Fact]
    public void AStillImageWithoutItsOwnTimeStaysForTheSettingsTime() => FreshProcess.Run(() =>
    {
        // The ad below has no timer of its own, so this setting of 3000 ms decides how long its
        // image stays.
        var files = LocationRig.Start(imageBackupDisplayTime: 3000);
        files.Put(LocationRig.CDN + "card.png", LocationRig.Png);
        var manager = LocationRig.Manager(LocationRig.Info("Banner"), LocationRig.Ad("card", image: "card.png"));
        var widget = LocationRig.Widget(manager.GetLocationSettings("Banner")!);
        int played = 0, failed = 0;
        widget.PlayAd(() => played++, () => failed++, continuedPlay: false);
        Backend.BackendRig.Until(() => widget.IsShowing, "the image");
        Assert.NotNull(widget.m_image!.Texture);
        // After 2.8 seconds neither callback has run. Another 0.5 goes past the 3 seconds, and the
        // ad counts as played exactly once.
        LocationRig.Seconds(2.8);
        Assert.Equal((0, 0), (played, failed));
        LocationRig.Seconds(0.5);
        Assert.Equal((1, 0), (played, failed));
    });

    /// <summary>
    /// Each case blocks showing in its own way, and the same outcome is expected for them all: one
    /// failure, no play and nothing on screen.
    /// </summary>
    [Theory]
    [InlineData("no show_ads")]
    [InlineData("offline")]
    [InlineData("image missing")]
    [InlineData("video that will not open and image missing")]
    public void WhatWasNotShownIsReportedAsAFailureNotAPlay(string situation)
    {
        var (played, failed, showing) = FreshProcess.Run(() =>
        {
            LocationRig.Start();
            var info = LocationRig.Info("Banner");
            info.showAds = situation != "no show_ads";
            NativeServices.IsNetworkReachable = () => situation != "offline";
            // Neither gone.png nor broken.mp4 is put on the CDN. The video case names an image
            // too, so the widget has a second choice, which fails as well.
            var ad = situation.StartsWith("video", StringComparison.Ordinal)
                ? LocationRig.Ad("v", "broken.mp4", image: "gone.png")
                : LocationRig.Ad("card", image: "gone.png");
            var manager = LocationRig.Manager(info, ad);
            VideoSources.Open = (_, _, _) => throw new IOException("not a video");
            var widget = LocationRig.Widget(manager.GetLocationSettings("Banner")!);
            int played = 0, failed = 0;
            widget.PlayAd(() => played++, () => failed++, continuedPlay: false);
            // Waits for whichever callback comes first, then runs one more second so that a second
            // callback would be counted too.
            Backend.BackendRig.Until(() => played + failed > 0, "the outcome");
            LocationRig.Seconds(1);
            return (played, failed, widget.IsShowing);
        });
        Assert.Equal((0, 1, false), (played, failed, showing));
    }

    [Fact]
    public void TheBootInterstitialShowsTheInterstitialAdsOnceAndItsClosingIsAnnouncedInOrder() => FreshProcess.Run(() =>
    {
        LocationRig.Start().Put(LocationRig.CDN + "card.png", LocationRig.Png);
        var manager = new CrossPromotionManager();
        // The Boot location only decides whether an interstitial may appear. What is shown comes
        // from the Interstitial location, which is why the ad found below is "first" and not
        // "boot-rule".
        manager.AddLocation("Boot", LocationRig.Info("Boot"), LocationRig.Ad("boot-rule"));
        manager.AddLocation("Interstitial", LocationRig.Info("Interstitial", (CrossPromotionLocation.DELAY_BEFORE_CLOSE, 3000)),
            LocationRig.Ad("first", image: "card.png"));
        foreach (var location in manager.Locations.Values)
            location.Init();
        var display = new CrossPromotionDisplay();
        display.Initialise(new Templates(), manager);
        var shown = new List<string>();
        // Both events write to one list, so the final assertion checks their order as well as
        // their number.
        AdEvents.CrossPromotionAdShown += location => shown.Add("cross-promotion " + location);
        AdEvents.AdShown += location => shown.Add("ad " + location);

        Assert.True(display.TryShowBootPromotionInterstitial(null));
        // The second call is refused although the same locations are still there: the boot
        // interstitial comes once per process.
        Assert.False(display.TryShowBootPromotionInterstitial(null));
        var popUp = SceneObject.FindFirst<CrossPromotionInterstitialPopup>()!;
        // Analytics see the place as "boot", while the pop-up's location name stays
        // "Interstitial", the source of its ad.
        Assert.Equal(("boot", "Interstitial", "first"), (popUp.AnalyticsLocation, popUp.LocationName, popUp.m_crossPromotion!.Location!.GetAd()!.objectID));
        Assert.Equal(TimeUtils.GetEpochTimeSeconds(), Zororuvi.Core!.GetLong(CrossPromotionDisplay.INTERSTITIAL_SHOWN_TIMESTAMP, 0));

        // The countdown runs on unscaled time: 3, 2, 1, then the close button.
        var countdown = new List<string>();
        Time.TimeScale = 0f;
        // Half a second moves the readings to the middle of each second: at 0.5, 1.5 and 2.5 the
        // text is 3, 2 and 1, and at 3.5 the 3000 ms delay is over and the close icon is active.
        LocationRig.Seconds(0.5, 0.1);
        for (int i = 0; i < 4; i++)
        {
            countdown.Add(popUp.m_closeButtonIconObject!.ActiveSelf ? "X" : popUp.m_closeButtonTimerText!.Value);
            LocationRig.Seconds(1.0, 0.1);
        }
        Assert.Equal(["3", "2", "1", "X"], countdown);
        // The events are read only after some time has run, and game time is still stopped here,
        // so the closing must not depend on it.
        popUp.PressedX();
        LocationRig.Seconds(0.2);
        Assert.Equal(["cross-promotion Interstitial", "ad Interstitial"], shown);
    });

    /// <summary>
    /// Only a player with no-ads whose settings do not grant boot ads is refused. Without no-ads
    /// the setting makes no difference to the first case, where it is off and the interstitial
    /// still shows.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void NoAdsKeepsTheBootInterstitialAwayUnlessTheSettingsAllowIt(bool noAds, bool noAdsGivesBootAds, bool expected)
    {
        bool result = FreshProcess.Run(() =>
        {
            LocationRig.Start();
            // The setting and the market proxy are both in place before the display is asked, as
            // its answer depends on the two together.
            Zororuvi.GameSettings!.GetGameSettings()!.crossPromotionSettings!.noAdsGivesBootAds = noAdsGivesBootAds;
            Zororuvi.InitialiseMarketZororuvi(NoAdsMarketProxy.Create(noAds));
            var manager = new CrossPromotionManager();
            manager.AddLocation("Boot", LocationRig.Info("Boot"), LocationRig.Ad("boot-rule"));
            manager.AddLocation("Interstitial", LocationRig.Info("Interstitial"), LocationRig.Ad("first"));
            var display = new CrossPromotionDisplay();
            display.Initialise(new Templates(), manager);
            return display.TryShowBootPromotionInterstitial(null);
        });
        Assert.Equal(expected, result);
    }

    [Fact]
    public void WithoutABootLocationTheBootInterstitialIsDecidedNoForTheProcess() => FreshProcess.Run(() =>
    {
        LocationRig.Start();
        var manager = new CrossPromotionManager();
        var display = new CrossPromotionDisplay();
        display.Initialise(new Templates(), manager);
        // This first question settles the answer. The locations added afterwards would be enough
        // for a yes in a new process, but the second question still gets no.
        Assert.False(display.TryShowBootPromotionInterstitial(null));
        manager.AddLocation("Boot", LocationRig.Info("Boot"), LocationRig.Ad("late"));
        manager.AddLocation("Interstitial", LocationRig.Info("Interstitial"), LocationRig.Ad("first"));
        Assert.False(display.TryShowBootPromotionInterstitial(null));
    });

    /// <summary>
    /// Hands the display the real view templates and gives null for the location names, which
    /// leaves it using the locations called "Boot" and "Interstitial" that the tests add.
    /// </summary>
    sealed class Templates : CrossPromotionDisplay.IDelegate
    {
        public Template? GetTemplateCrossPromotionAmbient() => Resources.GetTemplate(Bazzle.Content.LocationPromotionTemplates.AMBIENT);

        public Template? GetTemplateCrossPromotionInterstitial() => Resources.GetTemplate(Bazzle.Content.LocationPromotionTemplates.INTERSTITIAL);

        public Template? GetTemplateCrossPromotionBanner() => Resources.GetTemplate(Bazzle.Content.LocationPromotionTemplates.BANNER);

        public string? GetCrossPromotionInterstitialLocation() => null;

        public string? GetCrossPromotionBootInterstitialLocation() => null;

        public string? GetCrossPromotionBannerLocation() => null;
    }
}
