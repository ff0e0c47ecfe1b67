/*
 * Checks whether an offline player may start a game, and how the pop-up that asks for a connection
 * opens and closes. Check wires the save store, play statistics, UI, network and settings
 * together, records some plays and then asks the facade. It returns the verdict with the number of
 * active pop-ups, so a test sees both effects of one call. The reachability callback in
 * NativeServices can be swapped later to bring the device back online.
 */
using Bazzle.Core;
using Bazzle.Settings;
using Bazzle.Tests.Library.Core.Notifications;
using Bazzle.Tests.Library.Core.PopUps;

namespace Bazzle.Tests.Library.Core.Device;

public sealed class NetworkCheckTests
{
    /// <summary>A force-connection pop-up template under a root canvas, settings with the rule, and the plays recorded.</summary>
    static (bool CanPlay, int PopUps) Check(bool online, bool enabled, int showAfterGames, int plays, bool withTemplate = true,
        bool withCanvas = true)
    {
        NativeServices.IsNetworkReachable = () => online;
        var canvas = new SceneObject("Canvas");
        var holder = new SceneObject("CoreUI").AddComponent<CoreUIInterface>();
        // Without a canvas there is nowhere to place the pop-up, the case in which play must go
        // on.
        holder.m_canvas = withCanvas ? canvas.Transform : null;
        if (withTemplate)
        {
            holder.m_forceConnectionPopUp = Resources.RegisterTemplate("test/ForceConnection", () =>
            {
                var popup = new SceneObject("force");
                popup.AddComponent<PopUpForceConnection>();
                return popup;
            });
        }
        var coreUI = new CoreUI();
        coreUI.Initialise(holder);
        var network = new NetworkSettingsManager();
        network.Initialise(holder);
        var store = new SaveDataManager();
        store.Initialise(null);
        var stats = new UseStatsManager();
        // The facade is set up before the statistics are initialised and plays recorded; the game
        // settings follow separately, and must be in place before the connection check reads the
        // rule.
        Zororuvi.InitialiseCoreZororuvi(store, stats, null, null, coreUI, network, null, null, null);
        stats.Initialise(store);
        for (int i = 0; i < plays; i++)
            stats.RecordANewPlay();
        var rule = new ForceConnectionSettings { enabled = enabled, showAfterXGames = showAfterGames };
        Zororuvi.InitialiseGameSettingsZororuvi(new FixedSettings(new GameSettings { forceConnectionSettings = rule }));
        bool canPlay = Zororuvi.Core!.CheckForConnectionToPlay(null);
        return (canPlay, PopUpBase.NumPopupsActive());
    }

    /// <summary>
    /// The threshold is inclusive: with showAfterXGames at 3, 2 plays still let the player in and 3
    /// plays block and open one pop-up. Being online, a disabled rule or a missing template each
    /// lets play go on with no pop-up.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 5, true, true, 0)]
    [InlineData(false, true, 3, 2, true, true, 0)]
    [InlineData(false, true, 3, 3, true, false, 1)]
    [InlineData(false, false, 0, 5, true, true, 0)]
    [InlineData(false, true, 0, 5, false, true, 0)]
    public void OfflinePlayersAreAskedToConnectOnlyOnceTheRuleApplies(bool online, bool enabled, int showAfterGames, int plays,
        bool withTemplate, bool expectedCanPlay, int expectedPopUps)
    {
        var (canPlay, popUps) = FreshProcess.Run(() => Check(online, enabled, showAfterGames, plays, withTemplate));
        Assert.Equal((expectedCanPlay, expectedPopUps), (canPlay, popUps));
    }

    [Fact]
    public void APopUpThatCannotOpenDoesNotHoldPlay()
    {
        // The rule applies here, as 5 plays exceed the threshold of 0, so only the missing canvas
        // stops the pop-up. Blocking play without showing anything would leave the player stuck.
        var (canPlay, popUps) = FreshProcess.Run(() => Check(false, true, 0, 5, withCanvas: false));
        Assert.Equal((true, 0), (canPlay, popUps));
    }

    [Fact]
    public void TheForceConnectionPopUpClosesOnTheFirstCheckThatFindsTheDeviceOnline()
    {
        var (openAfterOfflineCheck, closedAfterOnline, callbacks) = FreshProcess.Run(() =>
        {
            // Only the side effect matters here: a threshold of 0 is met by 0 plays, so the call
            // leaves the pop-up open.
            Check(false, true, 0, 0);
            var popup = SceneObject.FindFirst<PopUpForceConnection>()!;
            // The frames must span at least one connection check, so that staying open shows a
            // failed check rather than no check at all.
            PopUpFixture.Frames(70);
            bool stillOpen = popup.IsAlive;
            NativeServices.IsNetworkReachable = () => true;
            PopUpFixture.Frames(70);
            // The last value counts the active pop-ups, which shows that the closed one has also
            // left the manager's tally.
            return (stillOpen, !popup.IsAlive, PopUpBase.NumPopupsActive());
        });
        Assert.True(openAfterOfflineCheck);
        Assert.True(closedAfterOnline);
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void WithTheStandInNetworkTheDeviceCountsAsOnline()
    {
        bool airplane = FreshProcess.Run(() =>
        {
            var network = new NetworkSettingsManager();
            // No reachability callback is set and no holder is given; Initialise must accept null
            // and the device must count as online.
            network.Initialise(null);
            return network.IsInAirplaneMode();
        });
        Assert.False(airplane);
    }
}
