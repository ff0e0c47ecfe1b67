/*
 * Checks how AnalyticsManager keeps its game session, holds open events until they are closed or a
 * pause sends them, and treats the install event. A TelemetryRig boots the telemetry, and
 * DebugProvider records what the manager sends, so the tests read names and values from its list
 * in order of sending. The test with analytics disabled builds its managers by hand, because it
 * needs to control their setup.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;
using Bazzle.Tests.Gameplay.Game;

namespace Bazzle.Tests.Library.Telemetry;

public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// Reads the manager of the current boot each time, so a TelemetryRig must exist first. Single
    /// throws if there is no debug provider, or more than one.
    /// </summary>
    static DebugProvider Debug => TelemetryRig.Boot.AnalyticsManager!.Providers.OfType<DebugProvider>().Single();

    static List<string> DebugNames() => Debug.Events.Select(e => (string)e["event_info_type"]!).ToList();

    [Fact]
    public void APauseOfUpToTwoMinutesKeepsTheGameSessionAndALongerOneStartsANewOne() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        var manager = TelemetryRig.Boot.AnalyticsManager!;
        string first = AnalyticsManager.SESSION_ID!;
        Assert.Matches("^[0-9A-F]{32}$", first);

        manager.DoOnPause(true);
        // A pause of exactly the limit still continues the session; the second pause, one
        // millisecond longer, is the shortest that replaces it.
        FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(AnalyticsManager.SESSION_CONTINUE_MS));
        manager.DoOnPause(false);
        Assert.Equal(first, AnalyticsManager.SESSION_ID);

        manager.DoOnPause(true);
        FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(AnalyticsManager.SESSION_CONTINUE_MS + 1));
        manager.DoOnPause(false);
        Assert.NotEqual(first, AnalyticsManager.SESSION_ID);
        Assert.Equal("app_session", DebugNames()[^1]); // the resume's STARTED
    });

    [Fact]
    public void OpenEventsFollowTheirRulesAndAPauseSendsThemAfterTheSessionEnd() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        var manager = TelemetryRig.Boot.AnalyticsManager!;
        var first = new GameOverStatsSchema("kept", 1, null, 0);
        manager.AddOpenEvent(first);
        // The join id is noted before the second event of the same type is offered. That event is
        // dropped and the first stays open, but its join id is replaced, as the check below shows.
        string joinOfFirst = (string)first.GetDataHastable()["event_join_id"]!;
        manager.AddOpenEvent(new GameOverStatsSchema("dropped", 2, null, 0));
        Assert.Same(first, manager.GetOpenEvent<GameOverStatsSchema>());
        Assert.NotEqual(joinOfFirst, first.GetDataHastable()["event_join_id"]);

        // Events added with a key may share a type, unlike those above: both popups stay open and
        // receive consecutive keys.
        int key = manager.AddOpenEventWithKey(new PlayerPopupSchema("a"));
        Assert.Equal(key + 1, manager.AddOpenEventWithKey(new PlayerPopupSchema("b")));
        manager.CloseOpenEvent<RewardAdOfferedSchema>(); // none open: nothing happens
        manager.AddOpenEvent(new RewardAdOfferedSchema());
        // Marks where the list stands, so that events from the boot are left out of the
        // comparison.
        int before = Debug.Events.Count;

        // The suspend notice comes before the pause itself, and the events are read after both
        // calls.
        manager.AppSuspendHasBegun(true);
        manager.DoOnPause(true);
        var sent = DebugNames().Skip(before).ToList();
        // The session's end goes first, then the open events in the order they were added, with
        // the keyed ones last.
        Assert.Equal(["app_session", "game_over_stats", "ad_reward_offered", "player_popup", "player_popup"], sent);
        Assert.Equal("kept", Debug.Events[before + 1]["game_level_id"]);
        // The reward offer never had a rival of its own type, and it goes out without a join id.
        Assert.False(Debug.Events[before + 2].ContainsKey("event_join_id"));
        Assert.Null(manager.GetOpenEvent<GameOverStatsSchema>());
    });

    [Fact]
    public void WithAnalyticsDisabledAtTheFirstLaunchTheInstallEventIsNeverSent() => FreshProcess.Run(() =>
    {
        // Switched off in the settings before either manager below is initialised.
        _ = new GameFixture(settings => settings.firehoseSettings!.enabled = false);
        var off = new AnalyticsManager();
        off.Initialize(null, null);
        Assert.Empty(off.Providers);
        // The flag is set although nothing was sent. It is stored in Core, so the second manager
        // finds it and does not report an old installation as a new one.
        Assert.True(Zororuvi.Core!.GetBool(AnalyticsManager.SENT_PLAYER_INSTALL_EVENT));

        var on = new AnalyticsManager();
        on.Initialize(null, null);
        on.RegisterProvider(new DebugProvider());
        on.LogEvent(new ProgressionSchema("x"));
        Assert.DoesNotContain(((DebugProvider)on.Providers[0]).Events, e => (string?)e["event_info_type"] == "player_install");
    });

    [Fact]
    public void AnEventWithoutAJoinKeyIsKeptAndSent() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        var manager = TelemetryRig.Boot.AnalyticsManager!;
        int before = Debug.Events.Count;
        // Neither type is given a join id here, and closing must still send both, hence the
        // difference of two.
        manager.AddOpenEvent(new PlayerPopupSchema());
        manager.AddOpenEvent(new GenericEvent());
        manager.CloseAnyOpenEvents();
        Assert.Equal(2, Debug.Events.Count - before);
    });
}
