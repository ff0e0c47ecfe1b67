/*
 * Covers how a device gets, stores and announces its player identity, and how client A/B groups
 * are drawn and sent along with the creation. The backend tests start a fake backend through
 * BackendRig, run until a condition holds, and then read Preferences and ProtectedCredentials to
 * see what was kept. Where saved state matters, a TemporaryFolder outlives FreshProcess.Run, so
 * its files can be read afterwards or a second run can start from them. The creation key belongs
 * in the protected store, while the player id and install id go to plain preferences.
 */
using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

public sealed class IdentityTests
{
    /// <summary>
    /// The tests search saved files for this text, so it must be one that no other saved value
    /// contains.
    /// </summary>
    const string KEY = "the-creation-key";

    [Fact]
    public void AFirstStartMakesALiveIdentityWithANewInstallId()
    {
        FreshProcess.Run(() =>
        {
            // No player or settings are set up here: the values checked below must exist as soon
            // as Start returns.
            var rig = BackendRig.Start();
            var identity = rig.Server.AuthDetails;
            // The number is what a device keeps between starts, so it is pinned as a literal.
            // Renumbering the environments would change the meaning of values already stored.
            Assert.Equal(3, Preferences.GetInt(Server.ENVIRONMENT_KEY));
            Assert.True(rig.Server.IsCurrentEnvironmentLive());
            Assert.Equal(44, identity.authInstallId!.Length);
            Assert.Equal(identity.authInstallId, Preferences.GetString(AuthDetails.INSTALL_ID));
            Assert.Equal("android", Preferences.GetString(AuthDetails.EDITION_ID));
            Assert.Equal("1.4.3.2083", Preferences.GetString(Server.INSTALLED_ON_VERSION_KEY));
            Assert.True(rig.Server.IsNewInstallation);
            Assert.True(rig.Server.IsNewVersion);
        });
    }

    [Fact]
    public void TheCreationKeyIsKeptOnlyAmongTheProtectedCredentials()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            // Only a POST is answered with a player and its key. Other calls get an empty reply,
            // so the key can enter the process through the creation alone.
            var rig = BackendRig.Start(call => call.Method == "POST"
                ? FakeBackend.Answer.Ok(BackendRig.PlayerResources("p1", KEY))
                : FakeBackend.Answer.Ok(new JsonObject { ["hits"] = new JsonObject(), ["order"] = new List<object?>() })).WithPlayerAndSettings();
            BackendRig.Until(() => rig.Players!.CurrentPlayer != null, "the new player");
            // Pause and quit are driven before the run ends, so that whatever they write is in the
            // folder when it is searched.
            rig.Server.DoOnPause(true);
            rig.Server.DoOnQuit();
        });
        foreach (var file in Directory.EnumerateFiles(folder.Path, "*", SearchOption.AllDirectories))
        {
            // This file is the one place where the key may be, so it is left out of the search.
            if (Path.GetFileName(file) == ProtectedCredentials.FILE_NAME)
                continue;
            var bytes = File.ReadAllBytes(file);
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            Assert.DoesNotContain(KEY, text, StringComparison.Ordinal);
            // A snapshot is framed, so a search of its raw bytes could miss the key; the unframed
            // content is searched as well. If Unframe gives null, GetString throws, and an
            // unreadable snapshot fails the test instead of passing unsearched.
            if (file.EndsWith(".gz1", StringComparison.Ordinal) || file.EndsWith(".gz2", StringComparison.Ordinal))
                Assert.DoesNotContain(KEY, System.Text.Encoding.UTF8.GetString(SnapshotFile.Unframe(bytes)!), StringComparison.Ordinal);
        }
        // A second run on the same folder must get the key back from disk. Without this, the
        // search above would also pass if the key had not been saved at all.
        Assert.Equal(KEY, FreshProcess.Run(folder.Path, () => BackendRig.Start().Server.AuthDetails.authCreationKey));
    }

    [Fact]
    public void AKeyThatAnEarlierVersionLeftInPlainPreferencesMovesToTheProtectedStore()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            // The old state has to be in place before Start, because the move to the protected
            // store is already done when Start returns.
            Preferences.SetString(AuthDetails.CREATION_KEY, KEY);
            Preferences.SetString(AuthDetails.PLAYER_ID, "p1");
            Preferences.Save();
            var rig = BackendRig.Start();
            Assert.Equal(KEY, rig.Server.AuthDetails.authCreationKey);
            Assert.False(Preferences.HasKey(AuthDetails.CREATION_KEY));
            Assert.Equal(KEY, ProtectedCredentials.Get(AuthDetails.CREATION_KEY));
        });
        // HasKey above only shows what the running process sees. Reading the file after the run
        // shows that the key has left the disk too.
        Assert.DoesNotContain(KEY, File.ReadAllText(Path.Combine(folder.Path, Preferences.FILE_NAME)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ACreationReplyWithoutPlayerOrKeyIsAFailedCreationAndSavesNothing(bool withPlayer, bool withKey)
    {
        FreshProcess.Run(() =>
        {
            // Each row gives half an identity: (true, false) has player p1 with a null key, and
            // (false, true) has a key beside empty hits. Both arrive with status 201, so the HTTP
            // status alone must not count as a creation.
            var resources = withPlayer ? BackendRig.PlayerResources("p1", withKey ? KEY : null)
                : new JsonObject { ["hits"] = new JsonObject(), ["order"] = new List<object?>(), ["creation_key"] = KEY };
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(resources, 201)).WithPlayerAndSettings();
            var created = false;
            ServerEvents.NewPlayer += _ => created = true;
            BackendRig.Until(() => rig.Fake.Count >= 1, "the creation");
            // The count only shows that the call reached the backend. Settling gives a wrongly
            // announced or saved player time to appear before its absence is asserted.
            BackendRig.Settle(10);
            Assert.False(created);
            Assert.Equal("", Preferences.GetString(AuthDetails.PLAYER_ID));
            Assert.Null(ProtectedCredentials.Get(AuthDetails.CREATION_KEY));
        });
    }

    [Fact]
    public void TheIdentityIsSavedBeforeTheNewPlayerIsAnnouncedAndTheGroupsGoWithTheCreation()
    {
        FreshProcess.Run(() =>
        {
            var scene = new SceneObject("scene").AddComponent<ServerInterface>();
            // With a single group of weight 1 the draw has one possible outcome, so the payload
            // can be compared exactly. "t2" has assignPlayers off and must be missing from it.
            scene.m_clientAB = new ClientABTestAsset
            {
                clientABTests =
                [
                    new ClientABTest { vintorID = "t1", groups = [new ClientABTestGroup { clientID = "only", weight = 1 }] },
                    new ClientABTest { vintorID = "t2", assignPlayers = false, groups = [new ClientABTestGroup { clientID = "x", weight = 1 }] },
                ],
            };
            var abTests = new ClientABTestSystem();
            // The A/B tests are initialised before the rig creates the player, because their
            // groups travel in the creation's payload.
            abTests.Initialise(scene);
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(BackendRig.PlayerResources("p1", KEY), 201), scene).WithPlayerAndSettings(abTests);
            string? savedAtAnnouncement = null;
            // The preference is read inside the handler, at the moment of the announcement. Read
            // after the wait, it would look right even if saving came second.
            ServerEvents.NewPlayer += _ => savedAtAnnouncement = Preferences.GetString(AuthDetails.PLAYER_ID);
            BackendRig.Until(() => savedAtAnnouncement != null, "the new player");
            Assert.Equal("p1", savedAtAnnouncement);
            var payload = rig.Fake.Calls[0].Payload;
            // The backend is sent a letter for the group's position, "A" for the first, and not
            // its clientID "only".
            Assert.Equal(new JsonObject { ["t1"] = "A" }, payload["client_ab_groups"]);
            Assert.Equal("en", payload["locale"]);
            Assert.True(payload.ContainsKey("vendor_id"));
        });
    }

    /// <summary>
    /// Weights 1 and 3 give running sums 1 and 4. r = 1.0 does not go past 1, so it gives "A"; 1.5
    /// does, but stays within 4, so it gives "B". Zero weights fall to the first group, and an
    /// empty list still answers "A".
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 3 }, 1.0f, "A")]
    [InlineData(new float[] { 1, 3 }, 1.5f, "B")]
    [InlineData(new float[] { 0, 0 }, 0f, "A")]
    [InlineData(new float[] { }, 0f, "A")]
    public void AGroupIsDrawnByItsRunningWeight(float[] weights, float r, string letter)
    {
        var groups = weights.Select((w, i) => new ClientABTestGroup { clientID = "g" + i, weight = w }).ToList();
        Assert.Equal(letter, ClientABTestSystem.SelectGroup(groups, r, out _));
    }

    [Fact]
    public void EachTestIsDrawnOnceAndTheDeviceKeepsTheGroupsOwnId()
    {
        var (first, second, kept, skipped, empty) = FreshProcess.Run(() =>
        {
            // The drawn group is read back through Zororuvi.Core below, so the store is prepared
            // before anything is drawn.
            Bazzle.Tests.Library.Core.CoreStart.SaveStore();
            var scene = new SceneObject("scene").AddComponent<ServerInterface>();
            scene.m_clientAB = new ClientABTestAsset
            {
                clientABTests =
                [
                    new ClientABTest { vintorID = "t1", groups = [new ClientABTestGroup { clientID = "blue", weight = 1 }] },
                    new ClientABTest { vintorID = "t2", assignPlayers = false, groups = [new ClientABTestGroup { clientID = "x", weight = 1 }] },
                    new ClientABTest { vintorID = "", groups = [new ClientABTestGroup { clientID = "y", weight = 1 }] },
                ],
            };
            var abTests = new ClientABTestSystem();
            abTests.Initialise(scene);
            var first = JSON.JsonEncode(abTests.AssignGroups());
            // With "t1" already drawn, nothing is left to assign: "t2" has assignPlayers off and
            // the last test has an empty id. The answer is then null, not an empty object.
            var second = abTests.AssignGroups();
            return (first, second == null, Bazzle.Core.Zororuvi.Core!.GetString("AB_TEST_GROUP", null, "t1"), abTests.GetGroupIDFromTestID("t2"),
                abTests.GetGroupIDFromTestID(""));
        });
        Assert.Equal("{\"t1\":\"A\"}", first);
        Assert.True(second);
        // The device keeps the group's clientID, "blue", while the object meant for the backend
        // holds its letter, "A". The two must not be swapped.
        Assert.Equal("blue", kept);
        Assert.Null(skipped);
        Assert.Null(empty);
    }
}
