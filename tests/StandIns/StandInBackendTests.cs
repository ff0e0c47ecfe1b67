using Bazzle.Backend;
using Bazzle.Settings;
using Bazzle.Tests.Library.Backend;

namespace Bazzle.Tests.StandIns;

public sealed class StandInBackendTests
{
    [Fact]
    public void AFirstStartCreatesAPlayerAndDownloadsSettingsAndASecondReusesThePlayer()
    {
        using var folder = new TemporaryFolder();
        var first = FreshProcess.Run(folder.Path, () =>
        {
            var rig = BackendRig.StartWithStandIn().WithPlayerAndSettings();
            var updated = 0;
            GameSettingsEvents.GameSettingsUpdated += () => updated++;
            var created = 0;
            ServerEvents.NewPlayer += _ => created++;
            // The returned value is ignored; the call is made to ask for the settings, whose
            // arrival the event reports.
            rig.Settings!.GetGameSettings();
            // Exactly one player may be created, while the settings may be updated more than once.
            BackendRig.Until(() => created == 1 && updated >= 1, "the player and the settings");
            Assert.False(string.IsNullOrEmpty(rig.Server.AuthDetails.authCreationKey));
            Assert.True(rig.Settings.HasSettings());
            Assert.Equal("bazzle", rig.Settings.GetGameSettings().gameID);
            return rig.Server.AuthDetails.authPlayerId!;
        });

        var second = FreshProcess.Run(folder.Path, () =>
        {
            var rig = BackendRig.StartWithStandIn().WithPlayerAndSettings();
            string? fetched = null;
            var created = 0;
            ServerEvents.GotPlayer += player => fetched = player.objectID;
            ServerEvents.NewPlayer += _ => created++;
            BackendRig.Until(() => fetched != null, "the saved player");
            // The saved player has been fetched by now, and no creation came before it.
            Assert.Equal(0, created);
            return fetched!;
        });

        Assert.Equal(first, second);
    }

    [Fact]
    public void ACallWithAWrongSignatureIsRefused()
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.StartWithStandIn().WithPlayerAndSettings();
            // The wait comes first so that the key overwritten below is not replaced by one from a
            // creation still under way.
            BackendRig.Until(() => rig.Players!.CurrentPlayer != null, "the player");
            // A key that is not the player's makes every later call unsigned in the backend's eyes.
            rig.Server.AuthDetails.authCreationKey = "not the key";
            OrderedDictionary<string, object?>? error = null;
            // An answer fails the test at once; only the error callback can end the wait below.
            GameSettingsRequest.RequestGameSettings(new BaseOptions(), e => error = e, _ => Assert.Fail("answered"), null);
            BackendRig.Until(() => error != null, "the refusal");
            // 401 is HTTP's status for a call that is not authenticated.
            Assert.Equal(401, error!["code"]);
        });
    }
}
