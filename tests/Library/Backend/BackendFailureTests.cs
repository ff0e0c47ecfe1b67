/*
 * Puts the client through seven kinds of backend failure and checks which settings and levels it
 * still hands out. Fail turns each name in Failures into one answer given to every call, first on
 * an empty install and then on a start over a folder where an earlier process had received good
 * settings. The last test instead lets a refusing backend recover within a single process.
 * BackendRig starts the client inside a FreshProcess and drives its frames.
 */
using Bazzle.Backend;
using Bazzle.Settings;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

/// <summary>The client comes through every way a backend can fail, with the last good or built-in data.</summary>
public sealed class BackendFailureTests
{
    /// <summary>
    /// Differs from the 1 inside the cut body, so reading 1234 shows the value came from a
    /// complete, good reply.
    /// </summary>
    const int GOOD_TALLY_TIME = 1234;

    public static TheoryData<string> Failures => ["down", "hangs", "503", "garbage", "cut body", "wrong types", "wrong section types"];

    /// <summary>
    /// "wrong types" swaps the shapes of a normal reply: hits is a list and order an object. "wrong
    /// section types" has no arm of its own and falls to the default, as would any name added to
    /// Failures without one.
    /// </summary>
    static FakeBackend.Answer Fail(string failure) => failure switch
    {
        "down" => FakeBackend.Answer.Refuse,
        "hangs" => FakeBackend.Answer.Hang,
        "503" => FakeBackend.Answer.Raw(503, "Service Unavailable"),
        "garbage" => FakeBackend.Answer.Raw(200, "<html>oops</html>"),
        "cut body" => FakeBackend.Answer.Cut(FakeBackend.Answer.Envelope(BackendRig.SettingsResources(Document(1)))),
        "wrong types" => FakeBackend.Answer.Ok(new JsonObject { ["hits"] = new List<object?>(), ["order"] = new JsonObject(), ["x"] = 1, ["y"] = 2 }),
        _ => FakeBackend.Answer.Ok(BackendRig.SettingsResources(new JsonObject
        {
            ["gameID"] = "bazzle",
            ["updated_on"] = 99L,
            ["gameplaySettings"] = 5,
            ["upgradeSettings"] = "x",
            ["audioMobSettings"] = new List<object?>(),
        })),
    };

    /// <summary>
    /// The stamp 5 is below the 99 of the wrong-section document, which therefore presents itself
    /// as newer than the saved settings.
    /// </summary>
    static JsonObject Document(int tallyTime) => new()
    {
        ["gameID"] = "bazzle",
        ["updated_on"] = 5L,
        ["gameplaySettings"] = new JsonObject { ["maxTallyTime"] = tallyTime },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFreshInstallKeepsTheBuiltInSettingsAndTheBakedLevels(string failure)
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.Start(_ => Fail(failure), LevelScene.Make()).WithPlayerAndSettings();
            // Read before any frame is driven here, as the reference for the identity check after
            // the failed replies.
            var builtIn = rig.Settings!.GetGameSettings();
            BackendRig.Settle();
            var settings = rig.Settings.GetGameSettings();
            Assert.NotNull(settings.gameplaySettings);
            Assert.NotNull(settings.upgradeSettings?.crowd?.cost);
            Assert.NotNull(settings.audioMobSettings?.boostSettings);
            // That failure is a well-formed document with a stamp, so the settings object may be
            // replaced; the checks above still require its sections to be filled.
            if (failure != "wrong section types")
                Assert.Same(builtIn, settings);

            var levels = LevelScene.RequestLevels(out var answeredAtOnce);
            Assert.True(answeredAtOnce);
            Assert.Equal("supermarket8 - tutorial", levels[0]);
            Assert.True(levels.Count > 1);
        });
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void ALaterStartKeepsTheLastGoodSettings(string failure)
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var rig = BackendRig.Start(call => call.Method == "POST"
                ? FakeBackend.Answer.Ok(BackendRig.PlayerResources("p1", "key1"))
                : FakeBackend.Answer.Ok(BackendRig.SettingsResources(Document(GOOD_TALLY_TIME)))).WithPlayerAndSettings();
            rig.Settings!.GetGameSettings();
            // The first process must not end before the good reply has been taken in, or the
            // second would have nothing to keep.
            BackendRig.Until(() => rig.Settings.GetGameSettings().gameplaySettings!.maxTallyTime == GOOD_TALLY_TIME, "the good settings");
        });
        FreshProcess.Run(folder.Path, () =>
        {
            var rig = BackendRig.Start(_ => Fail(failure)).WithPlayerAndSettings();
            var settings = rig.Settings!.GetGameSettings();
            // Checked before frames are driven, so the value comes from the folder; Settle then
            // gives the failing replies time to do harm.
            Assert.Equal(GOOD_TALLY_TIME, settings.gameplaySettings!.maxTallyTime);
            BackendRig.Settle();
            settings = rig.Settings.GetGameSettings();
            Assert.NotNull(settings.upgradeSettings?.crowd?.cost);
            if (failure != "wrong section types")
                Assert.Equal(GOOD_TALLY_TIME, settings.gameplaySettings!.maxTallyTime);
        });
    }

    [Fact]
    public void ABackendThatComesBackGetsTheWaitingCallsWithoutARestart()
    {
        FreshProcess.Run(() =>
        {
            // The responder captures this variable, so clearing it later changes the answers for
            // the client already running.
            var down = true;
            var rig = BackendRig.Start(call => down ? FakeBackend.Answer.Refuse
                : call.Method == "POST" ? FakeBackend.Answer.Ok(BackendRig.PlayerResources("p1", "key1"))
                : FakeBackend.Answer.Ok(BackendRig.SettingsResources(Document(GOOD_TALLY_TIME)))).WithPlayerAndSettings();
            var updated = 0;
            GameSettingsEvents.GameSettingsUpdated += () => updated++;
            // Three calls without a player show that the client goes on trying by itself.
            BackendRig.Until(() => rig.Fake.Count >= 3, "several refused tries");
            Assert.Null(rig.Players!.CurrentPlayer);
            down = false;
            BackendRig.Until(() => updated == 1, "the settings after the backend came back");
            Assert.Equal("p1", rig.Players.CurrentPlayer!.objectID);
            Assert.Equal(GOOD_TALLY_TIME, rig.Settings!.GetGameSettings().gameplaySettings!.maxTallyTime);
        });
    }
}
