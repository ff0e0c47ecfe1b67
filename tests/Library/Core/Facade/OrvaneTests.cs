/*
 * Tests the static Orvane helpers for stored values, localised text, the reward-ad counter and
 * purchase state, both with services registered and before any are. Orvane works on whatever the
 * process has registered, so tests that need stored values call CoreStart.SaveStore first. Each
 * test runs in a fresh process, so nothing one test writes is seen by another.
 */
using Bazzle.Core;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Core.Facade;

public sealed class OrvaneTests
{
    const string ENGLISH = """{"locale": "en", "version": 1, "text": {"Shop": {"Cost": "Costs {0} of {1}"}}}""";

    [Fact]
    public void IncrementingAKeyNeverWrittenStartsFromZeroAndIsSaved()
    {
        var values = FreshProcess.Run(() =>
        {
            CoreStart.SaveStore();
            // A missing key counts as 0, so the two calls give 0 + 3 = 3 and then 3 + 4 = 7.
            int first = Orvane.IncrementAndSetInt("stats_boot_count", "x", 3);
            int second = Orvane.IncrementAndSetInt("stats_boot_count", "x", 4);
            // The extra argument "x" keeps the value apart: the same key read without it still
            // gives the default 0.
            return (first, second, Orvane.GetInt("stats_boot_count", 0, "x"), Orvane.GetInt("stats_boot_count"));
        });
        Assert.Equal((3, 7, 7, 0), values);
    }

    [Fact]
    public void ALocalisedTextIsFilledInOrder()
    {
        var texts = FreshProcess.Run(() =>
        {
            Resources.Register(LocalisationManager.ResourcePath("en"), () => ENGLISH);
            CoreStart.SaveStore();
            var manager = new TextManager();
            manager.Initialise();
            Zororuvi.InitialiseLocalisationZororuvi(manager);
            // The arguments fill {0} and {1} by position. A missing key gives the marker text,
            // even though an argument was passed for it.
            return (Orvane.GetLocalisedText("Shop.Cost", 5, "gold"), Orvane.GetLocalisedText("Shop.Missing", 1));
        });
        Assert.Equal(("Costs 5 of gold", "-KEY NOT FOUND-"), texts);
    }

    [Fact]
    public void EachOfferedRewardAdCountsOnTheOneOpenEvent()
    {
        int offered = FreshProcess.Run(() =>
        {
            CoreStart.SaveStore();
            var analytics = RecordingAnalytics.Install();
            Orvane.IncreaseRewardAdOfferedCount();
            Orvane.IncreaseRewardAdOfferedCount();
            // Reads back the event that both calls counted on; two separate events would each hold
            // 1.
            return analytics.GetOpenOrJoinEvent<RewardAdOfferedSchema>().OfferedCount;
        });
        Assert.Equal(2, offered);
    }
    [Fact]
    public void BeforeTheStoreRegistersNoSubscriptionAndNoAdsAreOwned() =>
        Assert.Equal((false, false), FreshProcess.Run(() => (Orvane.GetSubscribed(), Orvane.HasPurchasedNoAds())));

    [Fact]
    public void BeforeTheCoreServicesRegisterReadsGiveTheDefaultAndWritesKeepNothing() =>
        Assert.Equal((7, 2.5f, true, 9L, 3), FreshProcess.Run(() =>
        {
            // Neither write is kept: the reads below give the defaults 7 and true, not the 4 and
            // false passed here.
            Orvane.SetInt("stats_boot_count", 4);
            Orvane.SetBool("RATING_SHOWN", false);
            // The increment still returns 0 + 3 = 3, although there is nowhere to store it.
            return (Orvane.GetInt("stats_boot_count", 7), Orvane.GetFloat("f", 2.5f), Orvane.GetBool("RATING_SHOWN", true),
                Orvane.GetLong("l", 9L), Orvane.IncrementAndSetInt("stats_boot_count", null, 3));
        }));
}
