/*
 * Checks the record kept for one advertisement: how long it took to load, and which revenue, text
 * and identifiers it reports. The load time runs from StartLoad to AdLoaded on the fake clock,
 * with pauses reported through OnPause.
 */
using Bazzle.Monetisation;

namespace Bazzle.Tests.Library.Monetisation.Ads;

public sealed class ImpressionRecordTests
{
    [Fact]
    public void TheLoadTimeLeavesOutTimeInTheBackground()
    {
        long duration = FreshProcess.Run(() =>
        {
            var record = new ISImpressionDataWrapper();
            record.StartLoad();
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(1));
            record.OnPause(true);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(30));
            // The 30 seconds between the two pause calls are left out, so 1 + 2 seconds give 3000
            // milliseconds.
            record.OnPause(false);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(2));
            record.AdLoaded(new MediationAdInfo("interstitial", "a1", "GB", "BID", "Sample network", null));
            return record.GetLoadDuration();
        });
        Assert.Equal(3000, duration);
    }

    [Fact]
    public void ARecordReportsItsRevenueAndTextWithoutTheTypeLabel()
    {
        var seen = FreshProcess.Run(() =>
        {
            var empty = new ISImpressionDataWrapper();
            var paid = new ISImpressionDataWrapper();
            // Given as JSON text here, so the revenue of 0.25 has to survive parsing. The
            // untouched record reports 0 and the word "empty".
            paid.AdLoaded(new MediationAdInfo("rewarded_video", "a2", "GB", "BID", "Sample network", 0.25).ToJson());
            return (empty.GetRevenue(), empty.GetJsonRepresentation(), empty.IsLoaded(), paid.GetRevenue(),
                paid.GetJsonRepresentation().StartsWith('{'), paid.GetAdUniqueID()!.Length, AdSystemBase.GenerateUniqueAdId("XPromoRV").Length);
        });
        Assert.Equal((0d, "empty", false, 0.25, true, 36, 32), seen);
    }
}
