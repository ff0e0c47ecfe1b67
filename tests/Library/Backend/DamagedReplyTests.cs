/*
 * Runs three processes in turn on one folder for each seed: one receives good replies, one
 * receives damaged replies or errors, and one receives good replies again. The second must still
 * know the player and key saved by the first, and the third must take the new settings. Good
 * builds the reply text for a call and Damage spoils it, with the seed driving both the kind of
 * damage and the status code.
 */
using System.Text;
using Bazzle.Backend;
using Bazzle.Settings;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

/// <summary>Replies damaged in seeded ways never stop the client or cost what an earlier start saved.</summary>
public sealed class DamagedReplyTests
{
    const int GOOD_TALLY_TIME = 4321;
    const int SEEDS = 12;

    // A flipped bit can make the damaged document's stamp newer, up to 7; the next good one is newer still.
    static JsonObject Settings(int tallyTime) => new()
    {
        ["gameID"] = "bazzle",
        ["updated_on"] = tallyTime > GOOD_TALLY_TIME ? 100L : 5L,
        ["gameplaySettings"] = new JsonObject { ["maxTallyTime"] = tallyTime },
    };

    /// <summary>
    /// A POST is answered with the player and its creation key, any other call with the settings.
    /// </summary>
    static string Good(Call call, int tallyTime) => FakeBackend.Answer.Envelope(call.Method == "POST"
        ? BackendRig.PlayerResources("p1", "key1")
        : BackendRig.SettingsResources(Settings(tallyTime)));

    /// <summary>A good reply's text cut, flipped, replaced by noise or emptied, as the seed picks.</summary>
    static string Damage(string good, Random random)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(good);
        switch (random.Next(4))
        {
            case 0:
                // The length drawn is below good.Length, so at least the last character is lost,
                // and the text may be cut to nothing.
                return good[..random.Next(good.Length)];
            case 1:
                // The limit is drawn anew on each pass: the first pass is certain, and there are
                // at most eight flips. Two flips can hit the same bit and cancel out.
                for (int i = 0; i < 1 + random.Next(8); i++)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                // Flips can break the UTF-8; the decoder then puts replacement characters in place
                // of the bad bytes.
                return Encoding.UTF8.GetString(bytes);
            case 2:
                byte[] noise = new byte[random.Next(1, 512)];
                random.NextBytes(noise);
                // Latin-1 gives every byte a character, so all 1 to 511 noise bytes reach the
                // client as text.
                return Encoding.Latin1.GetString(noise);
            default:
                return "";
        }
    }

    [Fact]
    public void DamagedRepliesLeaveTheSavedPlayerAndSettingsAndTheNextGoodRepliesAreTaken()
    {
        for (int seed = 0; seed < SEEDS; seed++)
        {
            // A new folder for each seed, so one seed's damage cannot carry over to the next.
            using var folder = new TemporaryFolder();
            FreshProcess.Run(folder.Path, () =>
            {
                var rig = BackendRig.Start(call => FakeBackend.Answer.Raw(200, Good(call, GOOD_TALLY_TIME))).WithPlayerAndSettings();
                rig.Settings!.GetGameSettings();
                BackendRig.Until(() => rig.Settings.GetGameSettings().gameplaySettings!.maxTallyTime == GOOD_TALLY_TIME, "the good settings");
                rig.Server.DoOnPause(true);
            });
            // A for loop shares one variable among its passes; the lambda gets a copy that stays
            // fixed.
            int s = seed;
            var found = FreshProcess.Run(folder.Path, () =>
            {
                var random = new Random(s);
                // One generator picks the status, 500 in about a third of the replies, and then
                // the damage, so adding or moving a draw changes what every seed tests.
                var rig = BackendRig.Start(call => FakeBackend.Answer.Raw(random.Next(3) == 0 ? 500 : 200, Damage(Good(call, 1), random)))
                    .WithPlayerAndSettings();
                FreshProcess.Time.Advance(TimeSpan.FromHours(1));
                rig.Settings!.GetGameSettings();
                BackendRig.Settle();
                rig.Server.DoOnPause(true);
                // The -1 marks a missing gameplay section, which the check below tells apart from
                // a changed number.
                return (rig.Server.PlayerID, rig.Server.AuthDetails.authCreationKey, rig.Settings.GetGameSettings().gameplaySettings?.maxTallyTime ?? -1);
            });
            Assert.Equal(("p1", "key1"), (found.Item1, found.Item2));
            // A damaged reply that still parsed may carry a changed number, but not lose the section.
            Assert.NotEqual(-1, found.Item3);

            var after = FreshProcess.Run(folder.Path, () =>
            {
                // 4322 is above GOOD_TALLY_TIME, so Settings stamps this document 100 instead of
                // 5, and the new number cannot be mistaken for the saved 4321.
                var rig = BackendRig.Start(call => FakeBackend.Answer.Raw(200, Good(call, GOOD_TALLY_TIME + 1))).WithPlayerAndSettings();
                FreshProcess.Time.Advance(TimeSpan.FromHours(2));
                rig.Settings!.GetGameSettings();
                BackendRig.Until(() => rig.Settings.GetGameSettings().gameplaySettings!.maxTallyTime == GOOD_TALLY_TIME + 1, "the next good settings");
                return rig.Server.PlayerID;
            });
            Assert.Equal("p1", after);
        }
    }
}
