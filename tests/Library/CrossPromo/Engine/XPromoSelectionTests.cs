/*
 * Pins down how the engine sorts a query reply into lanes and picks one advertisement per type.
 * The tests name creatives and campaigns on an XPromoRig, hand them over with Intake, add model
 * bids with Predict where needed, and read back the lanes or the selected campaign id. Settings
 * are changed after the rig is built, because its constructor writes its own values, and before
 * Intake, so that the selection sees them. Predict comes after Intake, because bids are matched by
 * campaign id to what the engine already holds.
 */
using Bazzle.CrossPromo;
using AdType = Bazzle.Backend.XPromoCreativeExtensions.AdType;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.CrossPromo.Engine;

public sealed class XPromoSelectionTests
{
    [Fact]
    public void AnIntakeSortsCampaignGroupsIntoTheLanesOfTheirType()
    {
        var lanes = FreshProcess.Run(() =>
        {
            // The boosted campaign joins the testing lane and the modelled one the ML lane. The
            // disabled campaign is left out, as is the orphan, whose creative was not sent. The
            // two "testing-rv" entries share an id and so count as one group.
            new XPromoRig()
                .Creative("pic", "int", XPromoRig.PICTURE)
                .Creative("rv", "rv", XPromoRig.PICTURE)
                .Campaign("pic", "boosted", "boost")
                .Campaign("pic", "modelled", "ml")
                .Campaign("pic", "switched-off", "disabled")
                .Campaign("nowhere", "orphan", "testing")
                .Campaign("rv", "testing-rv", "testing", impressionIndex: 2)
                .Campaign("rv", "testing-rv", "testing", impressionIndex: 1)
                .Intake();
            var all = (JsonObject)XPromoRig.Engine.GenerateHashTable()["all ads"]!;
            return string.Join(" ", all.Select(type => type.Key + ":" + string.Join(",", ((JsonObject)type.Value!).Keys)));
        });
        // The numbers in brackets are group counts; types and lanes that hold nothing are still
        // listed.
        Assert.Equal("INTERSTITIAL (2):TESTING Lane (1),ML Lane (1) REWARD (1):TESTING Lane (1),ML Lane (0) "
            + "BANNER (0):TESTING Lane (0),ML Lane (0) BIG_BANNER (0):TESTING Lane (0),ML Lane (0)", lanes);
    }

    [Fact]
    public void TheTestingDrawSkipsAnAdWithoutChanceAndAZeroMarginCountsAsOne()
    {
        var selected = FreshProcess.Run(() =>
        {
            var rig = new XPromoRig();
            // Replaces the margin of 1 set by the rig; the ad with probability 1 must still be
            // drawn.
            XPromoRig.Settings.testingAdProbabilityMargin = 0f;
            rig.Creative("a", "int", XPromoRig.PICTURE).Creative("b", "int", XPromoRig.PICTURE)
                .Campaign("a", "never", "testing", probability: 0f)
                .Campaign("b", "always", "testing", probability: 1f);
            var picks = new List<string?>();
            // The shuffle puts either first; the ad without chance is passed over every time.
            for (var i = 0; i < 6; i++)
            {
                // The rig keeps its lists, so each round sends the same reply again and forces a
                // new draw.
                rig.Intake();
                picks.Add(XPromoRig.Selected(AdType.INTERSTITIAL));
            }
            // Only one name is left if all six draws agreed.
            return string.Join(",", picks.Distinct());
        });
        Assert.Equal("always", selected);
    }

    /// <summary>
    /// Without the exclusive flag the higher bid wins, and 2 against 2 goes to the model. With it
    /// the bids no longer decide: chance 1 picks testing although it bids 1 against 5, and chance 0
    /// picks the model although it bids 1 against 5.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, false, 0f, "model")]
    [InlineData(1f, 2f, false, 0f, "testing")]
    [InlineData(5f, 1f, true, 1f, "testing")]
    [InlineData(1f, 5f, true, 0f, "model")]
    public void TheModelBidAdWinsTiesAndTheExclusiveDrawFollowsItsChance(float modelBid, float testingBid, bool exclusive, float testingChance,
        string winner)
    {
        var selected = FreshProcess.Run(() =>
        {
            var rig = new XPromoRig();
            XPromoRig.Settings.useAdExclusiveFlag = exclusive;
            XPromoRig.Settings.testingAdExclusiveProbability = testingChance;
            // The testing ad bids its campaign's maxBid, while the model ad gets its bid from the
            // prediction.
            rig.Creative("t", "int", XPromoRig.PICTURE).Creative("m", "int", XPromoRig.PICTURE)
                .Campaign("t", "testing", "testing", maxBid: testingBid)
                .Campaign("m", "model", "ml")
                .Intake()
                .Predict("int", ("model", modelBid));
            return XPromoRig.Selected(AdType.INTERSTITIAL);
        });
        Assert.Equal(winner, selected);
    }

    [Fact]
    public void AnEqualLaterPredictionLeavesTheFirstPreselectedAndAnUnknownCampaignIsIgnored()
    {
        var selected = FreshProcess.Run(() =>
        {
            // The unknown campaign's bid of 9 would beat both others if it were taken into
            // account.
            new XPromoRig()
                .Creative("m1", "rv", XPromoRig.PICTURE).Creative("m2", "rv", XPromoRig.PICTURE)
                .Campaign("m1", "first", "ml").Campaign("m2", "second", "ml")
                .Intake()
                .Predict("rv", ("first", 1.5f), ("second", 1.5f), ("unknown", 9f));
            return XPromoRig.Selected(AdType.REWARD);
        });
        Assert.Equal("first", selected);
    }

    [Fact]
    public void AFailedStageDownloadDropsOnlyThatLaneUntilTheNextIntake()
    {
        var seen = FreshProcess.Run(() =>
        {
            // The model's bid of 2 beats 0.5, so testing can only be selected because the broken
            // creative's file never arrived.
            var rig = new XPromoRig()
                .Creative("good", "int", XPromoRig.PICTURE).Creative("broken", "int", XPromoRig.MISSING)
                .Campaign("good", "testing", "testing", maxBid: 0.5f)
                .Campaign("broken", "model", "ml")
                .Intake()
                .Predict("int", ("model", 2f));
            var afterFailure = XPromoRig.Selected(AdType.INTERSTITIAL);
            // One lane losing its ad must not make the whole type unavailable.
            var available = XPromoRig.Engine.IsInterstitialAdAvailable();
            // The model lane is gone, so a later prediction finds nothing to bid for.
            rig.Predict("int", ("model", 3f));
            return (afterFailure, available, XPromoRig.Selected(AdType.INTERSTITIAL));
        });
        Assert.Equal(("testing", true, "testing"), seen);
    }
}
