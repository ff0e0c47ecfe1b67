/*
 * Runs the counters manager against a fake HTTP service and checks both its in-memory counts and
 * the request bodies it sends. The fake has to be routed before the manager is started, because
 * starting it leads to a read request. Ad events then change the counts and may ask for a creative
 * read, while DoOnFocus(false) sends a write and DoOnFocus(true) may read again. Answers arrive
 * asynchronously, so the tests step frames with Until, UntilAnswered or Settle before they assert
 * on anything a reply changes.
 */
using Bazzle.Backend;
using Bazzle.CrossPromo;
using Bazzle.Harness;
using Bazzle.Monetisation;
using Bazzle.Telemetry;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.CrossPromo.Counters;

public sealed class CountersClientTests
{
    [Fact]
    public void BodiesWithQuotesBracketsAndNonAsciiTextStayJsonOfTheSameShape() => FreshProcess.Run(() =>
    {
        // Holds quotes, brackets, braces, a comma, a backslash and non-ASCII letters, so any of
        // them handled as JSON structure instead of text would change the decoded shape.
        const string awkward = "say \"hi\" [to] {them}, \\ café ✓";
        var fake = CountersRig.RouteFake();
        var counters = CountersRig.Start(new RecordingHost());
        CountersRig.Until(() => counters.HasReceivedReadRequest, "the read");
        var ad = CountersRig.Ad(awkward);
        var shown = new XPromoAdInfo(ad, "shop [front]", "id \"7\"", false, 0.25f, 0.5f, 0.75f, null, 3);
        XPromoEvents.SendOnInterstitialAdStartedEvent(shown);
        XPromoEvents.SendOnInterstitialAdClickedEvent(shown);
        // Losing focus is what sends the write. The read has to be answered first, since nothing
        // is written while there is no player record.
        counters.DoOnFocus(false);
        CountersRig.Until(() => fake.Paths.Contains("write") && fake.Paths.Contains("creative-read"), "the write");

        var read = CountersRig.Decode(fake.Calls.First(call => call.Path == "read").Body);
        // The first read goes out before any ad is shown, so it names no creatives, yet the key
        // must still hold an object and not an array or null.
        Assert.Empty(Assert.IsType<JsonObject>(read["creative_ids"]));
        var creativeRead = CountersRig.Decode(fake.Calls.First(call => call.Path == "creative-read").Body);
        Assert.True(Assert.IsType<JsonObject>(creativeRead["creative_ids"]).ContainsKey(awkward));

        var write = CountersRig.Decode(fake.Calls.Last(call => call.Path == "write").Body);
        Assert.Equal(["player_id", "player_idfv", "game_id", "session_id", "country", "platform", "game_device_model", "low_latency_data", "impressions"],
            write.Keys);
        var data = Assert.IsType<JsonObject>(write["low_latency_data"]);
        Assert.IsType<JsonObject>(data["player"]);
        var creative = Assert.IsType<JsonObject>(Assert.IsType<JsonObject>(data["player_creative"])[awkward]);
        // The creative is looked up by the awkward id itself, so this also proves that the id
        // survived as an object key.
        Assert.Equal(1, ((JsonObject)creative["interstitial"]!)["clicks"]);
        var impression = Assert.IsType<JsonObject>(Assert.Single(Assert.IsType<List<object?>>(write["impressions"])));
        // The rates' keys stand in place of the part that holds them.
        Assert.Equal(typeof(Impression).GetFields().SelectMany(field => field.FieldType == typeof(ClickRates)
            ? typeof(ClickRates).GetFields().Select(rate => rate.Name) : [field.Name]), impression.Keys);
        Assert.Equal(awkward, impression["app_creative_id"]);
        Assert.Equal("shop [front]", impression["app_ad_location"]);
        Assert.Equal("id \"7\"", impression["app_ad_unique_id"]);
        // The record was added by the started event. The click came later but before the write, so
        // it had to change the record already waiting.
        Assert.Equal(true, impression["clicked"]);
        // The 0.75f given to XPromoAdInfo travels as text, unlike cost below, which stays a
        // number.
        Assert.Equal("0.75", impression["model_bid"]);
        Assert.Equal("", impression["pLTV"]);
        // Floats stay floats on the wire, integers stay integers.
        Assert.IsType<float>(impression["cost"]);
        Assert.IsType<int>(impression["day"]);
    });

    [Fact]
    public void OneClickIsCountedPerShownAdvertisementAndMarksTheLatestRecordOfItsType() => FreshProcess.Run(() =>
    {
        CountersRig.RouteFake();
        var counters = CountersRig.Start(new RecordingHost());
        var interstitial = CountersRig.Ad("c-int");
        var rewarded = CountersRig.Ad("c-rv", rewarded: true);
        var first = CountersRig.Shown(interstitial);
        // The same advertisement shown twice gives two separate infos, and each may be clicked
        // once.
        var second = CountersRig.Shown(interstitial);
        var reward = CountersRig.Shown(rewarded);

        XPromoEvents.SendOnInterstitialAdStartedEvent(first);
        XPromoEvents.SendOnInterstitialAdStartedEvent(second);
        XPromoEvents.SendOnRewardAdStartedEvent(reward);
        XPromoEvents.SendOnInterstitialAdClickedEvent(second);
        // Repeats the click on the same info, which must add nothing: clicks stays at 1 below.
        XPromoEvents.SendOnInterstitialAdClickedEvent(second);
        XPromoEvents.SendOnRewardAdClickedEvent(reward);

        var records = counters.WriteStructure.SessionImpressions;
        // Records stand in the order first, second, reward. The interstitial click marks the
        // newest interstitial record and passes over the reward record added after it, which only
        // its own click marks.
        Assert.Equal([false, true, true], records.Select(record => record.clicked));
        var player = counters.ReadStructure.GetCurrentPlayerData()!;
        // Two impressions and one counted click give a rate of 1 / 2 = 0.5.
        Assert.Equal((2, 1, 0.5f), (player.xpromo!.interstitial!.impressions, player.xpromo.interstitial.clicks, player.xpromo.interstitial.ctr));
        Assert.Equal(1, counters.GetStoredCreatives()["c-int"].interstitial!.clicks);

        // The click below is on the first info, which has not been clicked yet, so it counts and
        // takes clicks from 1 to 2 even though newer impressions exist.
        XPromoEvents.SendOnInterstitialAdStartedEvent(CountersRig.Shown(interstitial));
        XPromoEvents.SendOnInterstitialAdClickedEvent(first);
        Assert.Equal(2, player.xpromo.interstitial.clicks);

        // A provider click before any provider impression counts the click and keeps the rate.
        AdsProviderBase.OnRewardedVideoAdClicked("shop");
        AdsProviderBase.OnRewardedVideoAdClicked("shop");
        // Only one of the two clicks counts, as no impression came between them. With 0
        // impressions the rate stays 0 instead of being divided by zero.
        Assert.Equal((0, 1, 0f), (player.mediator!.reward!.impressions, player.mediator.reward.clicks, player.mediator.reward.ctr));
        Assert.Equal(1, counters.WriteStructure.PersistentCounters.Count("mopub", true, "clicks", "_game"));
    });

    [Fact]
    public void AWriteClearsOnlyTheRecordsItCarriedAndAFailedOneKeepsThem() => FreshProcess.Run(() =>
    {
        var fake = CountersRig.RouteFake();
        var counters = CountersRig.Start(new RecordingHost());
        CountersRig.Until(() => counters.HasReceivedReadRequest, "the read");
        var ad = CountersRig.Ad("c-1");

        // Holding the reply keeps the write in flight while another impression is recorded, which
        // is the case this test is about.
        fake.Hold("write");
        XPromoEvents.SendOnInterstitialAdStartedEvent(CountersRig.Shown(ad));
        // The two answers are the first read and the creative read for c-1. Both must be in before
        // the write, so that the third answer can only be the write's.
        CountersRig.UntilAnswered(fake, 2);
        counters.DoOnFocus(false);
        CountersRig.Until(() => fake.Paths.Contains("write"), "the write");
        // Recorded after the write's body was built, so the reply must not clear it. The creative
        // is already known, so no further creative read upsets the answer count.
        XPromoEvents.SendOnInterstitialAdStartedEvent(CountersRig.Shown(ad, "second"));
        fake.Release("write");
        CountersRig.UntilAnswered(fake, 3);
        Assert.Equal(["second"], counters.WriteStructure.SessionImpressions.Select(record => record.app_ad_location));

        // From here a write is answered with status 500, and the record it carries has to stay for
        // a later write.
        fake.Responder = static (path, _) => path == "write" ? (500, "down") : (200, "{}");
        counters.DoOnFocus(false);
        CountersRig.UntilAnswered(fake, 4);
        Assert.Single(counters.WriteStructure.SessionImpressions);
        // Shows that the second write really went out, so the record was kept despite a failed
        // send and not for want of one.
        Assert.Equal(2, fake.Paths.Count(path => path == "write"));
    });

    [Fact]
    public void ReadAndCreativeReadEachGetTheirOwnReply() => FreshProcess.Run(() =>
    {
        var fake = CountersRig.RouteFake();
        fake.Responder = static (path, _) => path switch
        {
            "read" => (200, "{\"player\":{\"xpromo\":{\"interstitial\":{\"impressions\":7,\"clicks\":0,\"ctr\":0.0}}},\"player_creative\":{}}"),
            _ => (200, "{\"player_creative\":{\"c-1\":{\"interstitial\":{\"impressions\":3,\"clicks\":1,\"ctr\":0.33}}}}"),
        };
        // Must come before Start, or the read could be answered before the gate exists.
        fake.Hold("read");
        var counters = CountersRig.Start(new RecordingHost());
        XPromoEvents.SendOnInterstitialAdStartedEvent(CountersRig.Shown(CountersRig.Ad("c-1")));
        // Only the held read is still out once the creative read's answer has reached the client.
        CountersRig.Until(() => fake.Answered >= 1 && XPromoLowLatencyRequests.RequestsInFlight == 1, "the creative read's answer");
        // The creative read's reply must not be taken for the read's, even though it arrives
        // first.
        Assert.False(counters.HasReceivedReadRequest);
        // The reply's 3 impressions are added to the 1 counted locally, giving 4.
        Assert.Equal(4, counters.ReadStructure.PlayerCreatives["c-1"].interstitial!.impressions);

        fake.Release("read");
        CountersRig.UntilAnswered(fake, 2);
        Assert.True(counters.HasReceivedReadRequest);
        // The player record is replaced by the reply, not added to: 7, where adding the local
        // impression would give 8.
        Assert.Equal(7, counters.ReadStructure.GetCurrentPlayerData()!.xpromo!.interstitial!.impressions);
        // The read's empty player_creative adds nothing, so the creative keeps its 4.
        Assert.Equal(4, counters.ReadStructure.PlayerCreatives["c-1"].interstitial!.impressions);

        // Later impressions of a creative already counted ask for nothing.
        XPromoEvents.SendOnInterstitialAdStartedEvent(CountersRig.Shown(CountersRig.Ad("c-1")));
        CountersRig.Settle();
        Assert.Single(fake.Paths, "creative-read");
    });

    [Fact]
    public void AnEmptyOrFailedReadStillCountsAsAnswered() => FreshProcess.Run(() =>
    {
        // The cases are an empty body, an error status with valid JSON, and a success status with
        // text that does not parse. Each round routes a new fake and starts a new manager.
        foreach (var (status, body) in new[] { (200, ""), (500, "{}"), (200, "not json") })
        {
            var fake = CountersRig.RouteFake();
            fake.Responder = (_, _) => (status, body);
            var counters = CountersRig.Start(new RecordingHost());
            CountersRig.UntilAnswered(fake, 1);
            Assert.True(counters.HasReceivedReadRequest, body);
            Assert.Null(counters.ReadStructure.GetCurrentPlayerData());
            // Without a player record there is nothing to write.
            counters.DoOnFocus(false);
            CountersRig.Settle();
            Assert.DoesNotContain("write", fake.Paths);
        }
    });

    [Fact]
    public void RegainingFocusReadsAgainOnlyInANewAnalyticsSession() => FreshProcess.Run(() =>
    {
        // Set before Start, so that the first read belongs to session-a.
        AnalyticsIds.SESSION_ID = "session-a";
        var fake = CountersRig.RouteFake();
        var counters = CountersRig.Start(new RecordingHost());
        CountersRig.UntilAnswered(fake, 1);
        AdsProviderBase.OnInterstitialAdStarted(new CoreAdImpressionData("u", null, "shop", 0.1f));
        var persistent = counters.WriteStructure.PersistentCounters;
        Assert.Equal(1, persistent.Count("mopub", false, "impressions", "_session"));

        // Focus returns within the same session, so there is no second read and the session count
        // is kept.
        counters.DoOnFocus(true);
        CountersRig.Settle();
        Assert.Single(fake.Paths, "read");
        Assert.Equal(1, persistent.Count("mopub", false, "impressions", "_session"));

        AnalyticsIds.SESSION_ID = "session-b";
        counters.DoOnFocus(true);
        CountersRig.UntilAnswered(fake, 2);
        Assert.Equal(2, fake.Paths.Count(path => path == "read"));
        // The new session starts its own counts at 0, while the game count of 1 carries on.
        Assert.Equal(0, persistent.Count("mopub", false, "impressions", "_session"));
        Assert.Equal(1, persistent.Count("mopub", false, "impressions", "_game"));
    });
}
