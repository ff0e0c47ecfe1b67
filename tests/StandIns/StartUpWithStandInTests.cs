/*
 * Takes the game's real start-up through its default backend choice and checks the player and the
 * environment it ends with. Launch is a whole run in itself, with its own assertions, and hands
 * back the player's id. Two launches in separate processes on one folder must give the same id.
 */
using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Settings;
using Bazzle.StandIns;
using Bazzle.Tests.Library.Backend;

namespace Bazzle.Tests.StandIns;

public sealed class StartUpWithStandInTests
{
    /// <summary>One launch through the first scene with the default backend; the player id it ends with.</summary>
    static string Launch()
    {
        BackendChoice.Apply(null, AppFolders.Persistent);
        FirstScene.Register();
        var updated = false;
        // Subscribed before the scene loads, so an update during the load is not missed.
        GameSettingsEvents.GameSettingsUpdated += () => updated = true;
        Scenes.Load(FirstScene.NAME);
        Zororuvi.GameSettings!.GetGameSettings();
        BackendRig.Until(() => updated && Zororuvi.Server!.GetHasAuthPlayer(), "the player and the settings");
        var player = Zororuvi.Server!.GetPlayerID()!;
        // The creation call carried the install's own vendor id.
        var created = new StandInPlayers(AppFolders.Persistent).Find(player)!;
        // The backend's saved record is compared with this install's id, and the next line rules
        // out a match of two empty ids.
        Assert.Equal(VendorID.Get(), created["vendor_id"]);
        Assert.NotEqual("", created["vendor_id"]);
        // The quit is sent before the process ends, so the run closes as a game would before the
        // next launch.
        Runtime.SendQuit();
        return player;
    }

    [Fact]
    public void TheStartUpSequenceCreatesThePlayerOnceAndReusesItAfterARestart()
    {
        using var folder = new TemporaryFolder();
        var first = FreshProcess.Run(folder.Path, Launch);
        var second = FreshProcess.Run(folder.Path, Launch);
        Assert.Equal(first, second);
    }

    [Fact]
    public void TheDefaultBackendIsTheLiveEnvironment()
    {
        FreshProcess.Run(() =>
        {
            BackendChoice.Apply(null, AppFolders.Persistent);
            FirstScene.Register();
            Scenes.Load(FirstScene.NAME);
            Assert.True(Zororuvi.Server!.GetIsLiveEnvironment());
            // Read straight after the load, without waiting for a settings update as Launch does.
            Assert.Equal(3000, Zororuvi.GameSettings!.GetGameSettings()!.gameplaySettings!.maxTallyTime);
        });
    }
}
