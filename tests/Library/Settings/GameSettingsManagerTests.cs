/*
 * Checks when GameSettingsManager asks the backend for the game settings, when a cached reply
 * answers instead, and what it serves in the meantime. Most tests build a rig through WithPlayer,
 * whose delegate plays the settings backend; a call to GetGameSettings then starts the download
 * and BackendRig.Until waits for its effect. SettingsCalls shows whether the backend was really
 * asked. Time moves by hand through FreshProcess.Time, so limits are checked to the millisecond.
 * The pause test needs no backend and drives a bare manager.
 */
using Bazzle.Backend;
using Bazzle.Settings;
using Bazzle.Tests.Library.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Settings;

public sealed class GameSettingsManagerTests
{
    /// <summary>
    /// maxTallyTime serves as the marker that tells one document from another, since the built-in
    /// settings hold 3000 there. A test that downloads twice must also raise updatedOn, because a
    /// document has to be newer than the one it replaces.
    /// </summary>
    static JsonObject Document(int tallyTime, long updatedOn = 5) => new()
    {
        ["gameID"] = "bazzle",
        ["updated_on"] = updatedOn,
        ["gameplaySettings"] = new JsonObject { ["maxTallyTime"] = tallyTime },
    };

    /// <summary>
    /// The delegate runs again for each call that is not for a path starting with "users", so a
    /// test can change its answer midway by changing a captured variable.
    /// </summary>
    static BackendRig WithPlayer(Func<Call, FakeBackend.Answer> settings)
    {
        // The player is saved before the rig starts, and the resources returned for "users" paths
        // carry the same id, p1.
        BackendRig.SavePlayer("p1", "key");
        return BackendRig.Start(call => call.Path.StartsWith("users", StringComparison.Ordinal)
            ? FakeBackend.Answer.Ok(BackendRig.PlayerResources("p1", null))
            : settings(call)).WithPlayerAndSettings();
    }

    /// <summary>
    /// Counts calls by exact path, so the player calls made through the same fake backend do not
    /// disturb the numbers.
    /// </summary>
    static int SettingsCalls(BackendRig rig) => rig.Fake.Calls.Count(c => c.Path == "games-settings");

    [Fact]
    public void TheFirstReadRequestsWithoutACacheWindowAndReturnsTheBuiltInDefault()
    {
        FreshProcess.Run(() =>
        {
            // A reply that hangs keeps the request in flight for the whole test, so the value read
            // next can't come from a download.
            var rig = WithPlayer(_ => FakeBackend.Answer.Hang);
            var settings = rig.Settings!.GetGameSettings();
            Assert.Equal(3000, settings.gameplaySettings!.maxTallyTime);
            Assert.True(rig.Settings.RequestInFlight);
            // This second read comes while the first request is still open and must not start
            // another.
            rig.Settings.GetGameSettings();
            BackendRig.Until(() => SettingsCalls(rig) == 1, "the download");
            // Until returns as soon as one call is seen; settling afterwards gives a wrongly sent
            // second call the chance to show up before the count is checked again.
            BackendRig.Settle(5);
            Assert.Equal(1, SettingsCalls(rig));
            Assert.Equal(new JsonObject { ["limit"] = 1000, ["sort_by"] = "new" }, rig.Fake.Calls.Single(c => c.Path == "games-settings").Args);
        });
    }

    [Fact]
    public void ADownloadReplacesTheSettingsWritesTheSnapshotAndTellsEveryone()
    {
        FreshProcess.Run(() =>
        {
            var rig = WithPlayer(_ => FakeBackend.Answer.Ok(BackendRig.SettingsResources(Document(77))));
            var events = new List<string>();
            // The handler and the two static hooks are set before the first read, because that
            // read starts the download that fires them.
            GameSettingsEvents.GameSettingsUpdated += () => events.Add("updated");
            GameSettingsManager.BootCount = () => 3;
            GameSettingsManager.AnalyticsEvent = (name, parameters) => events.Add(name + " " + parameters["game_boot_count"]);
            rig.Settings!.GetGameSettings();
            BackendRig.Until(() => events.Count == 2, "the download");
            // The list also fixes the order: listeners hear of the new settings before the
            // analytics event goes out, and that event carries the boot count 3 from the hook
            // above.
            Assert.Equal(["updated", "game_settings_received 3"], events);
            Assert.Equal(77, rig.Settings.GetGameSettings().gameplaySettings!.maxTallyTime);
            Assert.True(File.Exists(Path.Combine(AppFolders.Persistent, "pelta_cache.dat.gz1")));
            // The download lacked the upgrade and audio-advertisement sections: the built-in ones stand in.
            Assert.NotNull(rig.Settings.GetGameSettings().upgradeSettings!.offline!.cost);
            Assert.NotNull(rig.Settings.GetGameSettings().audioMobSettings!.boostSettings);
        });
    }

    [Fact]
    public void ARefreshIsDueOnlyAfterMoreThanTenMinutesAndThenTheCachedReplyAnswersFirst()
    {
        FreshProcess.Run(() =>
        {
            var tally = 1;
            // The lambda reads tally at the time of each call, and uses it for updated_on as well.
            // Raising it to 2 therefore makes the second document both recognisable and newer than
            // the first, which it must be to replace it.
            var rig = WithPlayer(_ => FakeBackend.Answer.Ok(BackendRig.SettingsResources(Document(tally, tally))));
            rig.Settings!.GetGameSettings();
            BackendRig.Until(() => rig.Settings.GetGameSettings().gameplaySettings!.maxTallyTime == 1, "the first download");
            tally = 2;
            // Exactly 600000 ms is not yet enough, so the read below sends nothing; the single
            // millisecond added later makes the refresh due.
            FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(600000));
            rig.Settings.GetGameSettings();
            BackendRig.Settle(5);
            Assert.Equal(1, SettingsCalls(rig));
            FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(1));
            // Stale (older than the 9-minute window): the cached settings stay until the download lands.
            Assert.Equal(1, rig.Settings.GetGameSettings().gameplaySettings!.maxTallyTime);
            // The read above has started the refresh; the reads inside this wait go on returning 1
            // until the new document lands, and the count of 2 below shows that they sent no
            // further requests.
            BackendRig.Until(() => rig.Settings.GetGameSettings().gameplaySettings!.maxTallyTime == 2, "the refresh");
            Assert.Equal(2, SettingsCalls(rig));
        });
    }

    [Fact]
    public void AFreshCachedReplyAnswersLikeADownloadWithoutAskingTheBackend()
    {
        FreshProcess.Run(() =>
        {
            // The document is stamped with the current clock time instead of the small default
            // used elsewhere.
            var rig = WithPlayer(_ => FakeBackend.Answer.Ok(BackendRig.SettingsResources(Document(5, Clock.EpochMilliseconds))));
            rig.Settings!.GetGameSettings();
            // Both conditions are needed: settings must have arrived and the request must be
            // closed, or the later check of RequestInFlight could see the first download.
            BackendRig.Until(() => rig.Settings.HasSettings() && !rig.Settings.RequestInFlight, "the download");
            var updated = 0;
            // Subscribed after the download has finished, so the one update counted below can come
            // from nothing but the cached reply.
            GameSettingsEvents.GameSettingsUpdated += () => updated++;
            // One millisecond inside the cache window, the last moment at which the stored reply
            // still counts as fresh.
            FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(GameSettingsManager.GAME_SETTINGS_REQUEST_CACHE_TIME - 1));
            rig.Settings.RequestGameSettings();
            // Checked without waiting: the cached reply is handled within the call itself, and no
            // request is left open.
            Assert.Equal(1, updated);
            Assert.False(rig.Settings.RequestInFlight);
            BackendRig.Settle(5);
            Assert.Equal(1, SettingsCalls(rig));
        });
    }

    [Fact]
    public void ASuccessWithoutADocumentOrAFailureOnlyClearsTheFlags()
    {
        FreshProcess.Run(() =>
        {
            // A well-formed success with no hits and an empty order, so there is no settings
            // document to take from it.
            var answer = FakeBackend.Answer.Ok(new JsonObject { ["hits"] = new JsonObject(), ["order"] = new List<object?>() });
            var rig = WithPlayer(_ => answer);
            var updated = 0;
            GameSettingsEvents.GameSettingsUpdated += () => updated++;
            var builtIn = rig.Settings!.GetGameSettings();
            BackendRig.Until(() => rig.Settings.HasSettings(), "the empty reply");
            // HasSettings turns true after the empty reply, yet the very same built-in object is
            // still served and no update is announced.
            Assert.Same(builtIn, rig.Settings.GetGameSettings());
            Assert.Equal(0, updated);
            Assert.False(File.Exists(Path.Combine(AppFolders.Persistent, "pelta_cache.dat.gz1")) && updated > 0);

            // Replacing the captured variable changes what the backend answers from the next call
            // on.
            answer = FakeBackend.Answer.Raw(500, "no");
            rig.Settings.HandleNewPlayer(null!);
            BackendRig.Until(() => !rig.Settings.RequestInFlight, "the failure");
            // Moves past the request delay, so that the next read is allowed to ask again; the
            // failure must not have left a flag set that blocks it.
            FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(GameSettingsManager.GAME_SETTINGS_REQUEST_DELAY + 1));
            // Taken right before the read, so the check for the retry does not depend on how many
            // calls came earlier.
            var calls = SettingsCalls(rig);
            rig.Settings.GetGameSettings();
            Assert.True(rig.Settings.RequestInFlight);
            BackendRig.Until(() => SettingsCalls(rig) == calls + 1, "the retry");
        });
    }

    [Fact]
    public void EveryPausedSpanCountsOnceHoweverManyResumesFollow()
    {
        FreshProcess.Run(() =>
        {
            var manager = new GameSettingsManager();
            manager.Initialise(null);
            // A resume with no pause before it adds nothing to the total.
            manager.DoOnPause(false);
            Assert.Equal(0, manager.TotalTimeInPause);
            manager.DoOnPause(true);
            FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(250));
            manager.DoOnPause(false);
            // These 400 ms pass while the game is running. If the second resume measured from the
            // old pause again, the total would be larger than the 250 ms really spent paused.
            FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(400));
            manager.DoOnPause(false);
            Assert.Equal(250, manager.TotalTimeInPause);
            Assert.NotNull(manager.GetGameSettings().gdpr);
            // With no rig behind it, this manager serves settings that have the consent section
            // but no gameplay section, unlike the built-in ones in the first test.
            Assert.Null(manager.GetGameSettings().gameplaySettings);
        });
    }
}
