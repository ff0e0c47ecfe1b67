/*
 * Checks which campaign entry an ad offers, when a shown entry may be drawn again, and how the
 * lane table files its values by ad type and lane. Ad builds an ad whose entries share one
 * campaign ID, and Rotate reads the current entry and then reports it as displayed, which moves
 * the choice on. The position lives in the Core store under the campaign ID, so
 * CoreStart.SaveStore has to run before an ad is used.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Tests.Library.Core;
using AdType = Bazzle.Backend.XPromoCreativeExtensions.AdType;

namespace Bazzle.Tests.Library.CrossPromo.Lanes;

public sealed class XPromoAdTests
{
    /// <summary>
    /// The entries differ only in impression index and keep the order given here, so a test can
    /// pass them unsorted.
    /// </summary>
    static XPromoAd Ad(string type, params int[] impressionIndexes) => new(
        new XPromoCreative { objectID = "creative", name = "creative", adType = "int" },
        impressionIndexes.Select(index => new XPromoCampaign { campaignID = "campaign", type = type, impressionIndex = index, probability = 0.5f, maxBid = 2f })
            .ToList());

    static string Rotate(XPromoAd ad, int showings)
    {
        var seen = new List<int>();
        for (var i = 0; i < showings; i++)
        {
            // The index is read before the display is reported, since reporting it can change
            // which entry is current.
            seen.Add(ad.Campaign!.impressionIndex);
            ad.CampaignDisplayed();
        }
        return string.Join(",", seen);
    }

    [Fact]
    public void ATestingAdRotatesByImpressionIndexAndCarriesOnAfterARestart()
    {
        using var folder = new TemporaryFolder();
        var first = FreshProcess.Run(folder.Path, () =>
        {
            CoreStart.SaveStore();
            var order = Rotate(Ad("testing", 3, 1, 2), 4);
            // Writes the position to the folder that both runs share; the second run picks it up
            // from there.
            Zororuvi.Core!.SaveBucketData();
            return order;
        });
        var afterRestart = FreshProcess.Run(folder.Path, () =>
        {
            CoreStart.SaveStore();
            return Rotate(Ad("boost", 2, 3, 1), 2);
        });
        // Entries 3,1,2 are shown as 1,2,3 and then 1 again, which leaves the second place next.
        // The restarted ad therefore begins at 2, although its entries come in another order and
        // its type is "boost".
        Assert.Equal(("1,2,3,1", "2,3"), (first, afterRestart));
    }

    [Fact]
    public void AShownEntryDrawsNothingUntilTheResetTimeHasPassed()
    {
        var chances = FreshProcess.Run(() =>
        {
            CoreStart.SaveStore();
            XPromoAd.s_campaignIndexResetTime = 86400;
            var ad = Ad("testing", 1);
            var before = ad.GetProbability();
            ad.CampaignDisplayed();
            var justShown = ad.GetProbability();
            // One second short of the reset time the chance is still 0. The next second makes
            // exactly 86400, and 0.5 is back, so the limit itself counts as passed.
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(86399));
            var almost = ad.GetProbability();
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(1));
            var rested = ad.GetProbability();
            // With a reset time of 0 a shown entry does not rest: its chance is 0.5 straight after
            // the display.
            XPromoAd.s_campaignIndexResetTime = 0;
            ad.CampaignDisplayed();
            return (before, justShown, almost, rested, ad.GetProbability());
        });
        Assert.Equal((0.5f, 0f, 0f, 0.5f, 0.5f), chances);
    }

    [Fact]
    public void ASavedIndexPastTheEntriesWrapsRatherThanStrandingTheAd()
    {
        var order = FreshProcess.Run(() =>
        {
            CoreStart.SaveStore();
            // Position 5 among three entries wraps to 5 % 3 = 2, the third entry, so the order
            // starts with 3.
            Zororuvi.Core!.SetInt(XPromoAd.CAMPAIGN_INDEX, 5, "campaign");
            return Rotate(Ad("testing", 1, 2, 3), 3);
        });
        Assert.Equal("3,1,2", order);
    }

    [Fact]
    public void AModelBidAdKeepsItsFirstEntryAndLosesItsBidOnceShown()
    {
        var seen = FreshProcess.Run(() =>
        {
            CoreStart.SaveStore();
            // A rotating ad would take the second entry in index order, 4, from this position. The
            // "ml" ad stays on 2, the lowest index.
            Zororuvi.Core!.SetInt(XPromoAd.CAMPAIGN_INDEX, 1, "campaign");
            var ad = Ad("ml", 4, 2);
            ad.SetMlPredictValues(1.5f, 3f);
            ad.CampaignDisplayed();
            return (ad.Campaign!.impressionIndex, ad.Campaign.maxBid, ad.MlPredictValues.modelBid, ad.MlPredictValues.pLTV, ad.IsTestingAd());
        });
        // The display sets the entry's bid from 2 to 0 and clears both predicted values to null.
        Assert.Equal((2, 0f, (float?)null, (float?)null, false), seen);
    }

    [Fact]
    public void TheLaneTableDropsAnAdTypeWithItsLastLaneAndReplacesOnAdd()
    {
        var lanes = new XPromoLanesGroup<string>();
        lanes.Add(AdType.REWARD, XPromoCampaignExtensions.CampaignType.BOOST, "boosted");
        lanes.Add(AdType.INTERSTITIAL, XPromoLaneType.ML, "old");
        lanes.Add(AdType.INTERSTITIAL, XPromoLaneType.ML, "new");
        lanes.Add(AdType.INTERSTITIAL, XPromoLaneType.TESTING, "testing");
        var all = string.Join(",", lanes.GetAllLanes());
        // The BOOST campaign was filed in the TESTING lane, so this removes the only REWARD entry
        // and the ad type goes with it.
        lanes.Remove(AdType.REWARD, XPromoLaneType.TESTING);
        Assert.Equal("boosted,new,testing", all);
        Assert.False(lanes.ContainsAdType(AdType.REWARD));
        Assert.Null(lanes.Get(AdType.REWARD, XPromoLaneType.TESTING));
        Assert.True(lanes.ContainsCampaignType(AdType.INTERSTITIAL, XPromoCampaignExtensions.CampaignType.ML));
        Assert.Equal(XPromoLaneType.UNKNOWN, XPromoLanesGroup<string>.GetLaneFromCampaign(XPromoCampaignExtensions.CampaignType.DISABLED));
        // Table order is the order of adding, not of the types' values: a type dropped and added again comes last.
        lanes.Add(AdType.REWARD, XPromoLaneType.UNKNOWN, "unknown");
        lanes.Add(AdType.REWARD, XPromoLaneType.ML, "ml");
        Assert.Equal("new,testing,unknown,ml", string.Join(",", lanes.GetAllLanes()));
    }
}
