/*
 * Tests the static Zororuvi slots, the access objects they hand out and the reward-ad call of
 * Orvane. The slots are process-wide state, so tests that fill them run inside FreshProcess.Run
 * and start with nothing registered. Nested stubs play the modules: they record what reaches them
 * or give fixed answers, and a test registers them through the Initialise methods before it calls
 * the facade. Access objects are also built directly around null, to show what a caller gets when
 * no module stands behind them.
 */
using Bazzle.Core;
using Bazzle.Monetisation;

namespace Bazzle.Tests.Library.Core.Facade;

public sealed class FacadeTests
{
    [Fact]
    public void SlotsReadNoneUntilRegisteredAndTheFirstRegistrationWins()
    {
        FreshProcess.Run(() =>
        {
            Assert.NotNull(Zororuvi.Instance);
            Assert.Null(Zororuvi.Core);
            Assert.Null(Zororuvi.Rating);
            var first = new Ratings();
            Zororuvi.InitialiseRatingZororuvi(first);
            var access = Zororuvi.Rating;
            // This second registration is ignored: the access object stays the same instance, and
            // the pop-up request below still reaches first.
            Zororuvi.InitialiseRatingZororuvi(new Ratings());
            Assert.Same(access, Zororuvi.Rating);
            Zororuvi.Rating!.TryShowRatingPopUp();
            Assert.Equal(1, first.Shown);
        });
    }

    [Fact]
    public void AccessObjectsWithoutTheirModuleAnswerTheCallersDefault()
    {
        FreshProcess.Run(() =>
        {
            // With all nine services null, scalar reads must return the caller's own default, and
            // collection reads must return a non-null result.
            var core = new CoreAccess(null, null, null, null, null, null, null, null, null);
            Assert.Equal(7, core.GetInt("stats_boot_count", 7));
            Assert.Equal("d", core.GetString("vendor_id", "d"));
            Assert.NotNull(core.GetList<int>("item_json"));
            Assert.NotNull(core.GetDictionary<string, int>("AB_TEST_GROUP"));
            Assert.False(core.GetMouseButton(0));
            Assert.False(new GDPRAccess(null).HasGivenConsent());
            Assert.Null(new GameSettingsAccess(null).GetGameSettings());
            Assert.Empty(new AdsAccess(null).GetWaterfallStatus());
            Assert.False(new AdsAccess(null).CanShowRewardAd("x"));
            (bool, string?)? heard = null;
            new AttributionAccess(null).AttributeCrossPromoClick(new Bazzle.Telemetry.CrossPromoAttributionInfo(), (ok, text) => heard = (ok, text));
            // heard starts as null, so this equality also proves that the callback ran, and ran
            // before the call returned.
            Assert.Equal((false, null), heard);
        });
    }

    [Fact]
    public void AMissingModuleIsToldApartFromAFaultInsideAModuleThatIsThere()
    {
        // This lookup takes no default from the caller, so the absent module surfaces as an
        // exception.
        Assert.Throws<MissingModuleException>(() => new LocalisationAccess(null).GetLocalisedString("a.b"));
        FreshProcess.Run(() =>
        {
            // Ask answers false when the market module is absent, whereas Text lets the exception
            // thrown inside BrokenTexts through with its message intact.
            Assert.False(Bazzle.Game.ScreenServices.Ask(() => new MarketAccess(null).GetSubscribed()));
            Zororuvi.InitialiseLocalisationZororuvi(new BrokenTexts());
            // Assert.Throws matches the exact type, so a MissingModuleException here would fail
            // the test.
            var fault = Assert.Throws<InvalidOperationException>(() => Bazzle.Game.ScreenServices.Text("a.b"));
            Assert.Equal("Collection was modified; enumeration operation may not execute.", fault.Message);
        });
    }

    sealed class BrokenTexts : ITextManager
    {
        public string Get(string key) => throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");

        public void SetCurrentLanguage(string deviceLanguage)
        {
        }
    }

    // Null result: the advertisement has not answered yet. "info" is the info pop-up with its own text.
    [Theory]
    [InlineData(true, VideoResult.Finished, "fail,success")]
    [InlineData(true, VideoResult.Failed, "fail,info <PopupNoConnection.NoAdToShow>")]
    [InlineData(true, VideoResult.FailedNoInternet, "fail,info")]
    [InlineData(true, VideoResult.Skipped, "fail")]
    [InlineData(true, null, "fail")]
    [InlineData(false, null, "info,fail")]
    public void ARewardAdRunsFailAtOnceAndAnswersItsOutcome(bool online, VideoResult? result, string expected)
    {
        var calls = FreshProcess.Run(() =>
        {
            var calls = new List<string>();
            var ads = new Ads();
            Zororuvi.InitialiseCoreZororuvi(null, null, null, null, new InfoPopUp(calls), new Network(online), null, null, null);
            Zororuvi.InitialiseAdsZororuvi(ads);
            Zororuvi.InitialiseLocalisationZororuvi(new Texts());
            // The fail callback runs before the ad has answered. For Finished the list holds fail
            // when this call returns, and success is added once Finish is invoked, giving
            // "fail,success".
            Orvane.ShowRewardAd("reward_upgrade", () => calls.Add("success"), () => calls.Add("fail"));
            // Finish is captured only when the request reaches the ads stub, so the offline case
            // has to carry a null result; an answer there would invoke a null delegate.
            if (result is { } answer)
                ads.Finish!(answer);
            // Offline, the request must stop before the ads module, which leaves Location null.
            Assert.Equal(online ? "reward_upgrade" : null, ads.Location);
            return string.Join(",", calls);
        });
        Assert.Equal(expected, calls);
    }

    sealed class InfoPopUp(List<string> calls) : ICoreUI
    {
        /// <summary>
        /// closedCallback is dropped, so nothing that waits for the pop-up to close runs in these
        /// tests.
        /// </summary>
        public void ShowInfoPopUp(Action? closedCallback, string? overrideBodyText) =>
            calls.Add(overrideBodyText == null ? "info" : "info " + overrideBodyText);

        public Bazzle.Engine.Transform? GetCanvas() => null;

        public void SetCanvas(Bazzle.Engine.Transform canvas)
        {
        }

        public void SetCanvasDontDestroy()
        {
        }
    }

    sealed class Network(bool online) : INetworkSettingsManager
    {
        /// <summary>
        /// Answers without showing anything or running closedCallback, so the info entry of the
        /// offline case comes from the caller's own use of the pop-up.
        /// </summary>
        public bool CheckCanPlay(Action? closedCallback) => online;

        public bool IsInAirplaneMode() => !online;
    }

    sealed class Texts : ITextManager
    {
        /// <summary>
        /// Echoes the key in angle brackets, so the expected text shows which key was looked up
        /// without any language file being loaded.
        /// </summary>
        public string Get(string key) => "<" + key + ">";

        public void SetCurrentLanguage(string deviceLanguage)
        {
        }
    }

    sealed class Ratings : IRatingsManager
    {
        public int Shown;

        public void TryShowRatingsPopUp() => Shown++;
    }

    sealed class Ads : IAdsManager
    {
        public Action<VideoResult>? Finish;

        public string? Location;

        public bool IsAlive => true;

        /// <summary>
        /// Stores the callback instead of running it, which lets the test decide whether and how
        /// the advertisement ends.
        /// </summary>
        public void ShowRewardAdAd(string location, Action<VideoResult>? rewardAdFinished) => (Location, Finish) = (location, rewardAdFinished);

        public bool CanShowInterstitial(string location) => false;

        public void TryToShowInterstitial(string location, Action? interstitialFinished)
        {
        }

        public bool CanShowRewardAd(string location) => true;

        public void EnableBannerAds(bool enabled)
        {
        }

        public void SetBannerSizeToRegular()
        {
        }

        public void SetBannerSizeToRectangular()
        {
        }

        public void SetBannerBackgroundColor(Bazzle.Engine.Color colour)
        {
        }

        public void DoOnPause(bool pause)
        {
        }

        public void CoreInitialisationCompleted()
        {
        }
    }
}
