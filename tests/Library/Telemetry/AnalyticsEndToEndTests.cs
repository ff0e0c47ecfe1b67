using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.StandIns;
using Bazzle.Telemetry;
using Bazzle.Tests.Gameplay.Game;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Telemetry;

public sealed class AnalyticsEndToEndTests
{
    /// <summary>Plays one run in the real program and returns the names of the events the ingestion address took.</summary>
    static void PlayOneRun()
    {
        // The telemetry rig is set up before the game boots, so that events sent during boot, such
        // as player_created and game_loaded, have somewhere to go.
        _ = new TelemetryRig("US", bareMainScene: true);
        var game = new GameFixture();
        var manager = game.Boot();
        GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.GAMEPLAY_SCREEN, false);
        manager.StartGame();
        GameFixture.Step(2);
        // Deliveries come before the wait for the level-complete screen; the run has to end for
        // game_over_stats to be sent.
        foreach (var good in SceneObject.FindAll<GameFixture.FakeGood>().Take(5))
            GameFixture.Deliver(good);
        GameFixture.StepUntil(() => game.Stack.Shown[^1] == "Screens/LevelCompleteScreen");
        // The upgrade buttons pay first, then raise the level.
        SimpleBank.Instance.AddMoney(5000);
        // The purchase yields the currency_transaction with the context "purchase", and the
        // Upgrade call that follows yields the progression event. Both are looked up by the test,
        // so both steps must stay. The money added just before has to cover the price, or Purchase
        // returns false.
        Assert.True(SimpleBank.Instance.Purchase(UpgradeManager.Instance.GetCost(UpgradeManager.Instance.GetLevel(UpgradeManager.Type.CROWD), UpgradeManager.Type.CROWD)));
        UpgradeManager.Instance.Upgrade(UpgradeManager.Type.CROWD);
    }

    [Fact]
    public void APlayedRunReachesTheIngestionAddressInBatchesWithEveryValueOfItsKeysKind() => FreshProcess.Run(() =>
    {
        PlayOneRun();
        // Each pause sends what has gathered as one batch.
        Runtime.SendFocus(false);
        Runtime.SendFocus(true);
        // Gives the second loss of focus a new event to send, beside its session event.
        SimpleBank.Instance.AddMoney(10);
        Runtime.SendFocus(false);
        Runtime.SendFocus(true);
        // Delivery does not finish within the calls above, so the test waits. Three app_session
        // events are the sign that the session changes around the focus switches have arrived.
        TelemetryRig.Until(() => TelemetryRig.ReceivedNames().Count(name => name == "app_session") >= 3, "the run's events");

        var names = TelemetryRig.ReceivedNames();
        foreach (var name in new[] { "player_install", "game_settings_received", "player_created", "game_loaded", "app_session",
            "game_over_stats", "currency_transaction", "progression", "game_appsflyer_start_called", "hashed_ad_id" })
            Assert.Contains(name, names);
        var batches = StandInIngestion.ReadBatches(AppFolders.Persistent);
        // At least two batches must exist and one of them must hold several events, which rules
        // out sending each event alone. The message lists the batch sizes to make a failure
        // readable.
        Assert.True(batches.Count >= 2 && batches.Any(batch => StandInIngestion.SplitBatch(batch).Count > 1),
            "events go in batches: " + string.Join(" | ", batches.Select(batch => StandInIngestion.SplitBatch(batch).Count)) + " " + string.Join(",", names));

        var events = TelemetryRig.Received();
        // Single also proves that one run gives exactly one game_over_stats event; a duplicate
        // makes it throw.
        var stats = events.Single(e => (string?)e["event_info_type"] == "game_over_stats");
        foreach (var key in new[] { "game_level_id", "game_level_value", "game_stage_count", "game_stage_env_object_count", "game_stage_progression", "event_join_id" })
            Assert.True(stats.ContainsKey(key), "game_over_stats lacks " + key);
        // The context is part of the search because adding money is a currency matter as well; the
        // purchase must be told apart from it.
        var purchase = events.Single(e => (string?)e["event_info_type"] == "currency_transaction" && (string?)e["game_currency_context"] == "purchase");
        Assert.True(purchase.ContainsKey("game_currency_adjustment") && purchase.ContainsKey("game_currency_balance"));
        var upgrade = events.Single(e => (string?)e["event_info_type"] == "progression");
        Assert.Equal("crowd", upgrade["app_action_type"]);
        // The parsed number may be an int or a long, so it is converted before comparing. The
        // value 2 is the level reached by one upgrade from level 1.
        Assert.Equal(2, Convert.ToInt32(upgrade["app_action_value"], System.Globalization.CultureInfo.InvariantCulture));
        // The first session event to arrive must be the one that closes the session at a loss of
        // focus, since it is the one expected to carry play time and ad time.
        var session = events.First(e => (string?)e["event_info_type"] == "app_session");
        Assert.Equal("ENDED", session["app_action_context"]);
        Assert.True(session.ContainsKey("app_play_time") && session.ContainsKey("app_ad_time"));
        foreach (var received in events)
            AssertKeysKeepTheirKinds(received);
    });

    [Fact]
    public void ABatchPendingAtQuitIsDeliveredAfterTheNextStart()
    {
        // The folder outlives both runs below and is all they share, so the pending event can
        // reach the second run by no other way than its files.
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            _ = new TelemetryRig("US");
            Zororuvi.Analytics!.AddEvent(new ProgressionSchema("pending_at_quit"));
            // Quit follows straight after the event is added, and the check below shows that it
            // has not been delivered by then.
            Runtime.SendQuit();
            Assert.DoesNotContain(TelemetryRig.Received(), IsMarker);
        });
        FreshProcess.Run(folder.Path, () =>
        {
            // Nothing is added in this run; starting the rig is enough to send what was left.
            _ = new TelemetryRig("US");
            TelemetryRig.Until(() => TelemetryRig.Received().Exists(IsMarker), "the batch left at quit");
        });
    }

    /// <summary>
    /// A missing app_action_type gives null, which does not match, so events without that key are
    /// passed over.
    /// </summary>
    static bool IsMarker(JsonObject received) => (received.GetValueOrDefault("app_action_type") as string) == "pending_at_quit";

    /// <summary>Every key is one of the catalogue's and its JSON value is of the key's kind: integers for int and long keys, numbers for floats.</summary>
    static void AssertKeysKeepTheirKinds(JsonObject received)
    {
        // The catalogue is read by reflection from the public fields, so a parameter added there
        // is known here at once. GetValue(null) works because the fields are static, and
        // ToDictionary throws if two parameters share a name.
        var kinds = typeof(AnalyticParameterTypes).GetFields()
            .Select(field => (ParameterType)field.GetValue(null)!)
            .ToDictionary(parameter => parameter.Name(), parameter => parameter.Type());
        foreach (var (key, value) in received)
        {
            Assert.True(kinds.TryGetValue(key, out var kind), "an unknown key " + key + " in " + received["event_info_type"]);
            // A null has no kind to check, and game_player_id is the one key allowed to hold it.
            if (value == null)
            {
                Assert.Equal("game_player_id", key);
                continue;
            }
            // Integers pass for float keys because a whole number such as 0 may be written without
            // a decimal point. The reverse fails: 0.5 under an int key is a double and is refused.
            bool fits = kind == typeof(string) ? value is string
                : kind == typeof(bool) ? value is bool
                : kind == typeof(int) || kind == typeof(long) ? value is int or long
                : value is int or long or float or double;
            Assert.True(fits, key + " holds " + value.GetType().Name + " in " + received["event_info_type"]);
        }
    }
}
