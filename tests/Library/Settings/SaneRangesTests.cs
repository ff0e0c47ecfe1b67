/*
 * Checks that numbers in downloaded settings are forced into their allowed range before the game
 * can read them, and that each correction is logged once. A fake backend delivers a document
 * mixing values far outside, and some inside, their ranges; the test waits for it to replace the
 * built-in settings and reads the results back. The log file in the temporary folder is then
 * compared line by line with the expected warnings.
 */
using Bazzle.Tests.Library.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Settings;

public sealed class SaneRangesTests
{
    /// <summary>
    /// Each cost built here carries a startingIncrement of -10, so the three upgrades each give one
    /// warning for it, whatever else is passed in.
    /// </summary>
    static JsonObject Cost(object startingCost, object rate) => new()
    {
        ["startingCost"] = startingCost,
        ["startingIncrement"] = -10,
        ["startLevelForExp"] = 2,
        ["exponentialRate"] = rate,
    };

    [Fact]
    public void RemoteNumbersOutsideTheirRangeAreClampedWithOneWarningEach()
    {
        using var folder = new TemporaryFolder();
        var seen = FreshProcess.Run(folder.Path, () =>
        {
            // maxTallyTime 4321 is in range and serves as the sign that this document has arrived.
            // The offline cost of 2000 at rate 1.25 is valid too and must come through unchanged.
            var settings = new JsonObject
            {
                ["gameID"] = "bazzle",
                ["updated_on"] = 5L,
                ["gameplaySettings"] = new JsonObject { ["objectValueMultiplier"] = 1e12, ["maxTallyTime"] = 4321 },
                ["upgradeSettings"] = new JsonObject
                {
                    ["crowd"] = new JsonObject { ["cost"] = Cost(-500, 1.08) },
                    ["time"] = new JsonObject { ["cost"] = Cost(1500, -2.0) },
                    ["offline"] = new JsonObject { ["cost"] = Cost(2000, 1.25), ["offlineEarningsPerMinute"] = 9.2e18 },
                },
            };
            // The POST is answered with a new player, since none was saved beforehand; other calls
            // receive the settings document.
            var rig = BackendRig.Start(call => call.Method == "POST"
                ? FakeBackend.Answer.Ok(BackendRig.PlayerResources("p1", "key1"))
                : FakeBackend.Answer.Ok(BackendRig.SettingsResources(settings))).WithPlayerAndSettings();
            rig.Settings!.GetGameSettings();
            // Polling reads the settings again and again, yet the log below must hold one warning
            // per value, so reading must not repeat the check's output.
            BackendRig.Until(() => rig.Settings.GetGameSettings().gameplaySettings!.maxTallyTime == 4321, "the downloaded settings");
            var doc = rig.Settings.GetGameSettings();
            var upgrades = doc.upgradeSettings!;
            return string.Join("|", doc.gameplaySettings!.objectValueMultiplier, upgrades.offline!.offlineEarningsPerMinute,
                upgrades.crowd!.cost!.startingCost, upgrades.crowd.cost.startingIncrement, upgrades.time!.cost!.exponentialRate,
                upgrades.offline.cost!.startingCost, upgrades.offline.cost.exponentialRate);
        });
        // In order: 1e12 is cut to 1000, 9.2e18 to 1000000, -500 raised to 1, -10 to 0 and the
        // rate -2 to 1; the last two are the untouched offline cost and rate.
        Assert.Equal("1000|1000000|1|0|1|2000|1.25", seen);
        // Each line is cut at the start of the message, so whatever the log writes before it does
        // not affect the comparison.
        var warnings = File.ReadAllLines(Path.Combine(folder.Path, "log.txt")).Where(line => line.Contains("The remote setting", StringComparison.Ordinal))
            .Select(line => line[line.IndexOf("The remote setting", StringComparison.Ordinal)..]).ToList();
        // Seven values are out of range and seven lines are expected. Their order is checked as
        // well, so checking the sections in another order fails here even if the values are right.
        Assert.Equal(
        [
            "The remote setting gameplaySettings.objectValueMultiplier = 1E+12 is outside 0 to 1000; 1000 is used",
            "The remote setting upgradeSettings.crowd.cost.startingCost = -500 is outside 1 to 2147483647; 1 is used",
            "The remote setting upgradeSettings.crowd.cost.startingIncrement = -10 is outside 0 to 2147483647; 0 is used",
            "The remote setting upgradeSettings.time.cost.startingIncrement = -10 is outside 0 to 2147483647; 0 is used",
            "The remote setting upgradeSettings.time.cost.exponentialRate = -2 is outside 1 to 100; 1 is used",
            "The remote setting upgradeSettings.offline.cost.startingIncrement = -10 is outside 0 to 2147483647; 0 is used",
            "The remote setting upgradeSettings.offline.offlineEarningsPerMinute = 9.2E+18 is outside 0 to 1000000; 1000000 is used",
        ], warnings);
    }
}
