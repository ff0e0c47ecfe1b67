using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Telemetry;

public sealed class FirehoseProviderTests
{
    /// <summary>
    /// Event uploads share the queue with other server requests and are told apart by their address
    /// override.
    /// </summary>
    static int QueuedBatches() =>
        TelemetryRig.Boot.Server!.GetRequestQueue().Values.Count(item => item.request.urlOverride == IngestionAddress.STAND_IN);

    [Fact]
    public void EventsGatherUntilTheThresholdAndOnlyGatherWhileSuspended() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        int countToSend = Zororuvi.GameSettings!.GetGameSettings()!.firehoseSettings!.countToSend;
        var provider = new FirehoseProvider();
        // The launch may have queued batches of its own, so later counts are relative to this one.
        int queued = QueuedBatches();
        // Starting at 1 logs one event fewer than the threshold; the next one empties the cache
        // into a single batch.
        for (int i = 1; i < countToSend; i++)
            provider.LogEvent(new ProgressionSchema("gather"));
        Assert.Equal(countToSend - 1, provider.CachedCount);
        provider.LogEvent(new ProgressionSchema("gather"));
        Assert.Equal(0, provider.CachedCount);
        Assert.Equal(queued + 1, QueuedBatches());

        provider.AppSuspendHasBegun(true);
        // Two events past the threshold prove that reaching it sends nothing during suspension.
        // FlushSession still sends, and puts them all into one batch.
        for (int i = 0; i < countToSend + 2; i++)
            provider.LogEvent(new ProgressionSchema("suspended"));
        Assert.Equal(countToSend + 2, provider.CachedCount);
        provider.FlushSession();
        Assert.Equal(0, provider.CachedCount);
        Assert.Equal(queued + 2, QueuedBatches());
    });

    [Fact]
    public void SavedEventsOfAnEarlierInstallationFollowTheCachedOnesInTheNextBatch() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        var saved = new List<OrderedDictionary<string, object?>>();
        for (int i = 0; i < 3; i++)
            saved.Add(new() { ["event_info_type"] = "saved", ["app_action_type"] = "old " + i, ["game_player_id"] = "" });
        // Stored before the provider is built, standing for events left behind by an earlier run.
        new AnalyticProviderLocalStorage().SaveEvents(saved);
        var provider = new FirehoseProvider();
        provider.LogEvent(new ProgressionSchema("new"));
        provider.FlushSession();
        // The default of -1 separates a count reset to 0 from a missing key.
        Assert.Equal(0, Zororuvi.Core!.GetInt(AnalyticProviderLocalStorage.ITEM_COUNT, -1));
        TelemetryRig.Until(() => TelemetryRig.Received().Exists(e => (string?)e["app_action_type"] == "old 2"), "the saved events");
        // The launch sends events too, so only those of this test are kept, in the order received.
        var batch = TelemetryRig.Received().Where(e => (e["app_action_type"] as string) is "new" or "old 0" or "old 1" or "old 2").ToList();
        Assert.Equal(["new", "old 0", "old 1", "old 2"], batch.Select(e => (string)e["app_action_type"]!));
        // An empty player id is filled in at upload.
        Assert.All(batch, e => Assert.Equal(Zororuvi.Server!.GetPlayerID(), e["game_player_id"]));
    });

    [Fact]
    public void OutsideTheLiveEnvironmentNothingIsPosted() => FreshProcess.Run(() =>
    {
        // Set before the rig is built, so that the launch already starts in this environment.
        Preferences.SetInt(Server.ENVIRONMENT_KEY, (int)Server.ServerEnviromentID.UAT);
        _ = new TelemetryRig("US");
        Assert.False(Zororuvi.Server!.GetIsLiveEnvironment());
        Zororuvi.Analytics!.AddEvent(new ProgressionSchema("uat"));
        // Leaving and regaining focus gives the program an occasion to send what it has gathered.
        Runtime.SendFocus(false);
        Runtime.SendFocus(true);
        TelemetryRig.Settle();
        Assert.Equal(0, QueuedBatches());
        Assert.Empty(TelemetryRig.Received());
    });
}
