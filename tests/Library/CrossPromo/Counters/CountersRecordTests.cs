/*
 * Checks the data behind the counters: the fields of an impression record, the JSON form of
 * records, the merging of read replies, counts kept between launches, and when a prediction may be
 * asked for. The JSON and merging tests work on plain objects, while the others start a manager
 * through CountersRig and raise ad events. Tests that depend on the date fix the time zone and the
 * clock before starting the manager.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Harness;
using Bazzle.Monetisation;
using Bazzle.Tests.Library.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;
using Player = Bazzle.CrossPromo.Player;

namespace Bazzle.Tests.Library.CrossPromo.Counters;

public sealed class CountersRecordTests
{
    /// <summary>
    /// Tuesday 8 January 2030, 14:05:00.123 UTC. The expected weekday, minute and time text below
    /// all derive from it.
    /// </summary>
    static readonly DateTimeOffset s_tuesdayAfternoon = new(2030, 1, 8, 14, 5, 0, 123, TimeSpan.Zero);

    [Fact]
    public void AnImpressionRecordCarriesTheServicesTimeFormAndTheCountsBeforeIt() => FreshProcess.Run(() =>
    {
        // With local time equal to UTC, the expected values do not depend on the zone of the
        // machine running the test.
        FreshProcess.Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        FreshProcess.Time.SetUtcNow(s_tuesdayAfternoon);
        CountersRig.RouteFake();
        var counters = CountersRig.Start(new RecordingHost { LifetimeValue = 2.5 });
        for (int i = 0; i < 3; i++)
            AdsProviderBase.OnInterstitialAdStarted(new CoreAdImpressionData("u", null, "shop", 0.1f));
        AdsProviderBase.OnInterstitialAdClicked("shop");
        var ad = CountersRig.Ad("c-1");
        XPromoEvents.SendOnInterstitialAdStartedEvent(CountersRig.Shown(ad));
        XPromoEvents.SendOnInterstitialAdStartedEvent(CountersRig.Shown(ad));

        var (first, second) = (counters.WriteStructure.SessionImpressions[0], counters.WriteStructure.SessionImpressions[1]);
        // 14:05 is written on a twelve-hour clock without a marker, and the month has no leading
        // zero. Tuesday is day 2, and minute is 14 * 60 = 840, without the five minutes past the
        // hour.
        Assert.Equal(("2030-1-08 02:05:00:123", 2, 840), (first.event_timestamp_utc, first.day, first.minute));
        Assert.Equal(("interstitial", "c-1", "camp-1", 2.5), (first.ad_unit, first.app_creative_id, first.app_campaign_id, first.app_user_ltv));
        // Previous counts are taken before the impression itself is added, so the first record
        // says 0 and the second says 1.
        Assert.Equal((0, 1), (first.previous_quorin_interstitial_impressions_game, second.previous_quorin_interstitial_impressions_game));
        Assert.Equal((0, 1), (first.previous_quorin_interstitial_impressions_creative, second.previous_quorin_interstitial_impressions_creative));
        Assert.Equal(3, first.previous_mopub_interstitial_impressions);
        // One provider click over three provider impressions. The fourth impression, the
        // cross-promo one, does not enter this rate.
        Assert.Equal(1f / 3f, first.rates.previous_mopub_interstitial_ctr_game, 5);
        Assert.Equal(0f, first.rates.previous_quorin_interstitial_ctr_game);
        // The combined rates are sums of the rates, as the model expects.
        Assert.Equal(first.rates.previous_mopub_ctr_game + first.rates.previous_quorin_ctr_game, first.rates.previous_ctr_game);
    });

    [Fact]
    public void RecordJsonKeepsFieldOrderAndKindsAndReadsBack()
    {
        var player = new Player { ltv = 3f };
        player.xpromo!.reward!.impressions = 4;
        string json = RecordJson.ToJson(player);
        // Pins the exact text: fields in a fixed order, integers bare, and floats with a decimal
        // part even when whole, such as 0.0 and 3.0.
        Assert.Equal("{\"xpromo\":{\"interstitial\":{\"impressions\":0,\"clicks\":0,\"ctr\":0.0},\"reward\":{\"impressions\":4,\"clicks\":0,\"ctr\":0.0}},"
            + "\"mediator\":{\"interstitial\":{\"impressions\":0,\"clicks\":0,\"ctr\":0.0},\"reward\":{\"impressions\":0,\"clicks\":0,\"ctr\":0.0}},\"ltv\":3.0}", json);
        var back = RecordJson.FromJson<Player>(json)!;
        Assert.Equal((4, 3f), (back.xpromo!.reward!.impressions, back.ltv));
        // An array at the root is not a record, and gives null instead of an exception.
        Assert.Null(RecordJson.FromJson<Player>("[1]"));
    }

    [Fact]
    public void AReadReplyReplacesThePlayerAndAddsToTheCreatives()
    {
        var read = new LowLatencyClientReadStructure();
        // This reply has no player, only creative c with 2 impressions.
        var reply = (JsonObject)JSON.JsonDecode("{\"player_creative\":{\"c\":{\"interstitial\":{\"impressions\":2,\"clicks\":0,\"ctr\":0.0}}}}")!;
        read.SetPlayerReadDataStructure(reply);
        // Here the creative comes as a string that itself holds JSON, and without a ctr. Both
        // forms must be read, so the totals become 2 + 3 = 5 impressions and 0 + 1 = 1 click.
        reply = (JsonObject)JSON.JsonDecode("{\"player\":{\"ltv\":1.0},\"player_creative\":{\"c\":\"{\\\"interstitial\\\":{\\\"impressions\\\":3,\\\"clicks\\\":1}}\"}}")!;
        read.SetPlayerReadDataStructure(reply);
        var creative = read.PlayerCreatives["c"].interstitial!;
        Assert.Equal((5, 1), (creative.impressions, creative.clicks));
        Assert.Equal(1f, read.GetCurrentPlayerData()!.ltv);
        // A reply with neither known key must leave the player record as it was.
        read.SetPlayerReadDataStructure((JsonObject)JSON.JsonDecode("{\"other\":{}}")!);
        Assert.Equal(1f, read.GetCurrentPlayerData()!.ltv);
    }

    [Fact]
    public void PersistentCountersSurviveARestartAndTheDayCountsRestartOnAnotherWeekday()
    {
        using var folder = new TemporaryFolder();
        // One launch of the game at a given time. Launches share only the folder, so counts from
        // an earlier launch can reach a later one only through what was saved there.
        static (int Game, int Day) Launch(string folder, DateTimeOffset at, int impressions) => FreshProcess.Run(folder, () =>
        {
            FreshProcess.Time.SetLocalTimeZone(TimeZoneInfo.Utc);
            FreshProcess.Time.SetUtcNow(at);
            CountersRig.RouteFake();
            var counters = CountersRig.Start(new RecordingHost());
            for (int i = 0; i < impressions; i++)
                AdsProviderBase.OnRewardedVideoAdStarted(new CoreAdImpressionData("u", null, "shop", 0.1f));
            // Saves before the run ends, since the next launch depends on the stored counts.
            Zororuvi.Core!.SaveBucketData();
            var persistent = counters.WriteStructure.PersistentCounters;
            return (persistent.Count("mopub", true, "impressions", "_game"), persistent.Count("mopub", true, "impressions", "_game_day"));
        });

        Assert.Equal((2, 2), Launch(folder.Path, s_tuesdayAfternoon, 2));
        // Five hours later is 19:05, still Tuesday, so both counts go on from 2 to 3.
        Assert.Equal((3, 3), Launch(folder.Path, s_tuesdayAfternoon.AddHours(5), 1));
        // On Wednesday the game count goes on to 4, while the day count restarts and holds just
        // this launch's impression.
        Assert.Equal((4, 1), Launch(folder.Path, s_tuesdayAfternoon.AddDays(1), 1));
        // A week later on the same weekday the day counts go on, as the services expect.
        Assert.Equal((5, 2), Launch(folder.Path, s_tuesdayAfternoon.AddDays(8), 1));
    }

    [Fact]
    public void PredictionsWaitForTheReadAndTheCampaignsAndAnEmptyReplyDoesNotBlockTheNext() => FreshProcess.Run(() =>
    {
        var backend = BackendRig.Start(call => call.Path == "xpromo/predict"
            ? FakeBackend.Answer.Ok(new JsonObject { ["hits"] = new JsonObject(), ["order"] = new List<object?>() })
            : FakeBackend.Answer.Ok([]));
        var fake = CountersRig.RouteFake();
        fake.Hold("read");
        var host = new RecordingHost();
        var counters = CountersRig.Start(host);
        // With the campaigns marked as received, the held read is the one condition still missing.
        counters.SetHasReceivedXPromoCampaings();
        AdsProviderBase.OnInterstitialAdLoad();
        Assert.False(counters.IsPredictRequestInProgress);
        // Lets any request sent too early reach the backend, so that the zero below means
        // something.
        BackendRig.Settle();
        Assert.Equal(0, backend.Fake.Calls.Count(call => call.Path == "xpromo/predict"));

        // The read's answer lets the prediction of the load seen before it go.
        fake.Release("read");
        CountersRig.Until(() => backend.Fake.Calls.Any(call => call.Path == "xpromo/predict"), "the first prediction");
        CountersRig.Until(() => !counters.IsPredictRequestInProgress, "the empty reply");
        var args = backend.Fake.Calls.First(call => call.Path == "xpromo/predict").Args;
        // The first prediction is for the reward unit, although the load raised above was an
        // interstitial one.
        Assert.Equal("reward", args["ad_unit"]);
        Assert.Equal(1, args["app_ad_no_fill"]);
        Assert.Equal("5.7.0", args["orvane_sdk_version"]);

        // Can only lead to a second request if the empty reply cleared the in-progress state.
        AdsProviderBase.OnRewardedAdLoad();
        CountersRig.Until(() => backend.Fake.Calls.Count(call => call.Path == "xpromo/predict") == 2, "the next prediction");
        // Neither empty reply is passed on to the host.
        Assert.Empty(host.Predictions);
    });
}
