/*
 * Follows advertisements from the bid check through the show to its end, watching the engine's
 * events, counters and analytics. The tests feed campaigns to an XPromoRig, and those that listen
 * to events subscribe before calling Show, because a refused or simulated show reports its outcome
 * at once. A displayed ad stays up until Close sends the exit press and runs two frames; in
 * between, a test can send predictions to see what they change. Values are gathered inside
 * FreshProcess.Run and asserted on outside it.
 */
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Game;
using Bazzle.Monetisation;
using Bazzle.Tests.Library.Monetisation.Ads;
using AdType = Bazzle.Backend.XPromoCreativeExtensions.AdType;

namespace Bazzle.Tests.Library.CrossPromo.Engine;

public sealed class XPromoShowTests
{
    /// <summary>
    /// The campaign accepts bids from 0.5 to 3.0 with both ends included, so 0.5 and 3.0 pass while
    /// 0.4 and 3.01 do not. A lifetime value of 0.9 is below the required 1, and the no-fill-only
    /// mode refuses even a bid of 1.0 that is in range.
    /// </summary>
    [Theory]
    [InlineData(0.4, 1f, false, false)]
    [InlineData(0.5, 1f, false, true)]
    [InlineData(3.0, 1f, false, true)]
    [InlineData(3.01, 1f, false, false)]
    [InlineData(-0.1, 1f, false, false)]
    [InlineData(0.5, 0.9f, false, false)]
    [InlineData(1.0, 1f, true, false)]
    public void TheBidCheckWantsTheProviderBidInsideTheCampaignRangeAndEnoughLifetimeValue(double providerBid, float ltv, bool onlyNoFill,
        bool canDisplay)
    {
        var answer = FreshProcess.Run(() =>
        {
            var rig = new XPromoRig(m => m.Revenue = providerBid);
            XPromoRig.Settings.onlyNoFillMode = onlyNoFill;
            rig.Creative("pic", "int", XPromoRig.PICTURE)
                .Campaign("pic", "testing", "testing", minBid: 0.5f, maxBid: 3f, minLtv: 1f)
                .Intake(currentLtv: ltv);
            var provider = Bootstrap.Instance!.AdsManager!.GetFirstProvider();
            // The bid belongs to the provider's loaded interstitial, so the question waits until
            // one is ready.
            rig.Run.Until(() => provider!.IsInterstitialReady());
            return XPromoRig.Engine.CanDisplayInterstitialAd(provider);
        });
        Assert.Equal(canDisplay, answer);
    }

    [Fact]
    public void ARefusedShowSaysWhyEndsTheFullScreenSpanAndCountsNothing()
    {
        var seen = FreshProcess.Run(() =>
        {
            var rig = new XPromoRig();
            XPromoRig.Settings.interstitialNoFillAllowed = false;
            rig.Creative("pic", "int", XPromoRig.PICTURE).Campaign("pic", "testing", "testing").Intake();
            var notices = new List<string>();
            // The interstitial event carries only a message, while the reward event adds a code,
            // which is the "1" in the expected text.
            XPromoEvents.OnInterstitialAdShowFailedEvent += message => notices.Add(message);
            XPromoEvents.OnRewardAdShowFailedEvent += (code, message) => notices.Add(code + " " + message);
            AdEvents.OnFullscreenAdFinishedEvent += () => notices.Add("span over");
            // An interstitial is loaded, but the setting forbids showing it as no-fill. The reward
            // show fails for another reason: no reward campaign was sent.
            XPromoRig.Show(AdType.INTERSTITIAL, noFill: true);
            XPromoRig.Show(AdType.REWARD);
            return (string.Join(" | ", notices), XPromoRig.Engine.GetImpressionsCount());
        });
        // Each refusal gives its reason first and then ends the full-screen span, so code waiting
        // for the span to end is released even though nothing was shown.
        Assert.Equal(("INTERSTITIAL no fill ads are not allowed. | span over | 1 No REWARD ad is loaded. This shouldn't happen. | span over", 0), seen);
    }

    [Fact]
    public void ASimulatedShowIsRecordedAndEndsAtOnceWithoutADisplay()
    {
        var seen = FreshProcess.Run(() =>
        {
            var rig = new XPromoRig();
            XPromoRig.Settings.simulationMode = true;
            // Both entries share a campaign id and form one ad with two impression steps, which
            // leaves room for its index to move on to 1.
            rig.Creative("pic", "rv", XPromoRig.PICTURE)
                .Campaign("pic", "testing", "testing", impressionIndex: 1).Campaign("pic", "testing", "testing", impressionIndex: 2)
                .Intake();
            // Kept from before the show, so that its index can be read once the show is over.
            var ad = XPromoRig.Engine.GetSelectedAd(AdType.REWARD)!;
            var notices = new List<string>();
            XPromoEvents.OnRewardAdStartedEvent += _ => notices.Add("started");
            // The show is counted once the display has been started, so a simulated end still sees the count before it.
            XPromoEvents.OnRewardAdRewardedEvent += _ => notices.Add("rewarded " + XPromoRig.Engine.GetImpressionsCount());
            XPromoRig.Show(AdType.REWARD);
            // Single throws unless exactly one impression was recorded, so a simulated show must
            // be reported once.
            var impression = rig.Analytics.Named("xpromo_impression").Single();
            return (string.Join(",", notices), impression["app_ad_simulation"], ad.CampaignIndex, XPromoRig.Engine.GetImpressionsCount(),
                XPromoRig.Engine.GetDisplayingRewardAdId());
        });
        // The displaying id is null again because the simulated show has already ended, without a
        // call to Close.
        Assert.Equal(("started,rewarded 0", (object?)true, 1, 1, (string?)null), seen);
    }

    [Fact]
    public void TheEndOfADisplayAdvancesTheAdThatWasShownEvenWhenAPredictionReplacedTheSelection()
    {
        var seen = FreshProcess.Run(() =>
        {
            // The testing ad's low maxBid of 0.5 lets the later model bid of 2 take over the
            // selection while the testing ad is on screen.
            var rig = new XPromoRig()
                .Creative("t", "int", XPromoRig.PICTURE).Creative("m", "int", XPromoRig.PICTURE)
                .Campaign("t", "testing", "testing", impressionIndex: 1, maxBid: 0.5f)
                .Campaign("t", "testing", "testing", impressionIndex: 2, maxBid: 0.5f)
                .Campaign("m", "model", "ml")
                .Intake();
            var shown = XPromoRig.Engine.GetSelectedAd(AdType.INTERSTITIAL)!;
            var finished = new List<string>();
            XPromoEvents.OnInterstitialAdFinishedEvent += info => finished.Add(info.campaignID);
            XPromoRig.Show(AdType.INTERSTITIAL);
            // Sent between Show and Close, so that the selected ad and the displayed ad are
            // different when the display ends.
            rig.Predict("int", ("model", 2f));
            var model = XPromoRig.Engine.GetSelectedAd(AdType.INTERSTITIAL)!;
            rig.Close();
            return (string.Join(",", finished), shown.CampaignIndex, model.Campaign!.maxBid, model.MlPredictValues.modelBid,
                XPromoRig.Selected(AdType.INTERSTITIAL));
        });
        // The finish and the index step belong to the testing ad that was shown. The prediction
        // also wrote its bid into the model's campaign, whose maxBid goes from the rig's default
        // of 1 to 2.
        Assert.Equal(("testing", 1, 2f, (float?)2f, "model"), seen);
    }

    [Fact]
    public void ALoadFailureOfAnotherAdLeavesTheAdOnScreenToFinish()
    {
        var seen = FreshProcess.Run(() =>
        {
            var rig = new XPromoRig()
                .Creative("t", "int", XPromoRig.PICTURE).Creative("broken", "int", XPromoRig.MISSING)
                .Campaign("t", "testing", "testing", maxBid: 0.5f)
                .Campaign("broken", "model", "ml")
                .Intake();
            var finished = new List<string>();
            XPromoEvents.OnInterstitialAdFinishedEvent += info => finished.Add(info.campaignID);
            XPromoRig.Show(AdType.INTERSTITIAL);
            // The bid of 2 calls for the broken creative, whose file is missing. Its load fails
            // during the half second that Predict runs, while the testing ad is still displayed.
            rig.Predict("int", ("model", 2f));
            var whileShowing = XPromoRig.Engine.GetDisplayingInterstitialAdId();
            rig.Close();
            return (whileShowing, string.Join(",", finished));
        });
        // "unique" is the id that the rig's Show passes in; still reading it after the failure
        // means the display was not ended.
        Assert.Equal(("unique", "testing"), seen);
    }

    [Fact]
    public void ALaneWhoseAdWasReplacedShowsTheNewAdNotTheOnePreparedBefore()
    {
        var shownCreatives = FreshProcess.Run(() =>
        {
            var rig = new XPromoRig()
                .Creative("first", "int", XPromoRig.PICTURE).Creative("second", "int", XPromoRig.PICTURE)
                .Campaign("first", "first", "ml").Campaign("second", "second", "ml")
                .Intake()
                .Predict("int", ("first", 1f));
            // The first prediction had "first" prepared for display; a bid of 2 against 1 now puts
            // "second" in the same lane.
            rig.Predict("int", ("first", 1f), ("second", 2f));
            var started = new List<string>();
            XPromoEvents.OnInterstitialAdStartedEvent += info => started.Add(info.appCreativeID);
            XPromoRig.Show(AdType.INTERSTITIAL);
            rig.Close();
            // The start event names the ad the engine meant to show, and the touch reports name
            // the creative that was displayed. Comparing both reveals a leftover display even when
            // the event is right.
            var touches = rig.Analytics.Named("ad_touches").Select(touch => touch["app_ad_id"]).Distinct();
            return string.Join(",", started) + " / " + string.Join(",", touches);
        });
        Assert.Equal("second / second", shownCreatives);
    }

    [Fact]
    public void ProviderRevenueThisBootAddsToTheLifetimeValueOfTheBidCheck()
    {
        var ltv = FreshProcess.Run(() =>
        {
            var rig = new XPromoRig(m => m.Revenue = 0.25);
            // No creatives or campaigns are named, so this reply only sets the lifetime value to
            // 1.
            rig.Intake(currentLtv: 1f);
            AdsRun.InterstitialRules();
            AdsRun.Ads.TryToShowInterstitial(GameAds.INTERSTITIAL_GAME_OVER, null, false);
            rig.Run.Seconds(1);
            // The revenue counts when the advertisement closes, not when its impression is reported.
            float whileShowing = XPromoRig.Engine.GetCurrentLtv();
            // Closing is what adds the revenue: 1 + 0.25 = 1.25, compared to three decimals
            // because the values are floats.
            rig.Run.Mediation.CloseShowing();
            rig.Run.Frames(2);
            return (whileShowing, XPromoRig.Engine.GetCurrentLtv());
        });
        Assert.Equal(1f, ltv.whileShowing, 3);
        Assert.Equal(1.25f, ltv.Item2, 3);
    }
}
