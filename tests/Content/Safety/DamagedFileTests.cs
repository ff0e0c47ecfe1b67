/*
 * Plays the game twice on one folder, then copies that folder once for each pair of stored file
 * and kind of damage, spoils the file in the copy and plays again. Each case compares the money
 * and player id read back with those of the undamaged folder, with a lower bar for the file that
 * holds the money. Cases run at most four at a time and write only their own slot of the failure
 * array, so one assertion reports them together.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.Tests.Content.Safety;

public sealed class DamagedFileTests
{
    const long EARNED = 4321;
    const float RUN_SECONDS = 20;

    /// <summary>
    /// A name ending in * is a search pattern, and a name that turns out to be a folder stands for
    /// the files beneath it; Targets resolves both. The 17 entries and four kinds of damage make 68
    /// cases.
    /// </summary>
    static readonly string[] s_files =
    [
        "preferences.json", "preferences.json.bak", "credentials.json", "pelta_cache.dat.gz1", "pelta_cache.dat.gz2", "keys",
        "WebResourcesCachedList", "WebResourcesCachedData", "crossPromoCachedList", "crossPromoCachedVideo*", "cache",
        "standin_backend_players.json", "standin_backend_store.json", "standin_counters.json", "standin_analytics_batches.txt",
        "services.log", "log.txt",
    ];

    // Files a plain launch and run need not write; the sweep plants a damaged one where none was.
    static readonly string[] s_maybeAbsent = ["standin_backend_store.json"];

    // Whose damage may cost the player's identity: the client's own credentials, or the server forgetting it.
    static readonly string[] s_holdIdentity = ["credentials.json", "keys", "standin_backend_players.json"];
    static readonly string[] s_damages = ["empty", "cut short", "flipped bytes", "garbage"];

    static byte[] Damage(byte[] bytes, string kind, Random random)
    {
        switch (kind)
        {
            case "empty":
                return [];
            case "cut short":
                // The upper bound is exclusive, so a file with content loses at least one byte: 10
                // bytes keep between 0 and 9.
                return bytes[..random.Next(bytes.Length)];
            case "flipped bytes":
                byte[] flipped = bytes.ToArray();
                // One single-bit flip, plus one for each full 64 bytes: a 640-byte file gets 11.
                for (int i = 0; i < 1 + (flipped.Length / 64); i++)
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                return flipped;
            default:
                byte[] garbage = new byte[random.Next(1, 2048)];
                random.NextBytes(garbage);
                return garbage;
        }
    }

    /// <summary>The game to its start screen, earning money, a run played if asked, then a quit.</summary>
    static void PlayAndQuit(string folder, long earn, bool playRun = false) => FreshProcess.Run(folder, () =>
    {
        var bot = GameBot.Launch();
        SimpleBank.Instance.AddMoney(earn);
        if (playRun)
        {
            bot.StartRun();
            bot.PlayRun(holdBack: false, RUN_SECONDS);
        }
        bot.Quit();
    });

    static string[] Targets(string folder, string name)
    {
        if (name.EndsWith('*'))
            return Directory.GetFiles(folder, name);
        string path = Path.Combine(folder, name);
        // A plain name is returned even when nothing exists there, which lets the sweep plant a
        // damaged file; a folder yields only the files it holds.
        return Directory.Exists(path) ? Directory.GetFiles(path, "*", SearchOption.AllDirectories) : [path];
    }

    /// <summary>The money and the player id a fresh start on <paramref name="folder"/> reads back.</summary>
    internal static (long Money, string Player) Read(string folder) => FreshProcess.Run(folder, () =>
    {
        // The services must be up before the first scene loads, and one frame is stepped before
        // the values are read. Nothing is earned here, so the money is what the folder gave back.
        GameBot.PrepareServices();
        FirstScene.Register();
        Scenes.Load(FirstScene.NAME);
        Runtime.Step(1 / 60.0);
        return (Zororuvi.Core!.GetLong(GameKeys.SIMPLE_BANK_MONEY, 0), Zororuvi.Server!.GetPlayerID() ?? "");
    });

    [Fact]
    public void ADamagedStoredFileNeverStopsTheGameOrCostsWhatAnotherFileHolds()
    {
        using var played = new TemporaryFolder();
        PlayAndQuit(played.Path, EARNED, playRun: true);
        long first = Read(played.Path).Money;
        PlayAndQuit(played.Path, EARNED);
        var (money, player) = Read(played.Path);
        // Proves that the second session kept the first one's money and added exactly EARNED, so
        // both amounts can serve as yardsticks below.
        Assert.Equal(first + EARNED, money);
        // Without this, a renamed or unwritten file would have its cases pass while damaging
        // nothing the game had stored.
        foreach (string name in s_files.Except(s_maybeAbsent))
            Assert.True(Targets(played.Path, name).Any(File.Exists), name + " was never written");

        var cases = (from file in s_files from damage in s_damages select (file, damage)).ToArray();
        var failures = new string?[cases.Length];
        Parallel.For(0, cases.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, index =>
        {
            var (file, damage) = cases[index];
            // Seeding by case number gives each case the same damage on every run, whichever
            // thread picks it up.
            var random = new Random(index);
            using var folder = TemporaryFolder.CopyOf(played.Path);
            foreach (string target in Targets(folder.Path, file))
                File.WriteAllBytes(target, Damage(File.Exists(target) ? File.ReadAllBytes(target) : "{}"u8.ToArray(), damage, random));
            try
            {
                PlayAndQuit(folder.Path, 1, playRun: true);
                var (after, playerAfter) = Read(folder.Path);
                // Only the preferences hold the money, and their previous copy holds the first launch's.
                long least = file == "preferences.json" ? first : money;
                string log = File.ReadAllText(Path.Combine(folder.Path, Log.FILE_NAME));
                // The extra 1 is the coin earned on the damaged folder, and a run may add more,
                // hence a lower bound. With first at 5000 and money at 9321, damaged preferences
                // need 5001 and any other file 9322.
                if (after < least + 1)
                    failures[index] = $"{file} {damage}: money {after}, expected at least {least + 1}";
                else if (file.StartsWith("standin_", StringComparison.Ordinal) && file.EndsWith(".json", StringComparison.Ordinal) && damage is "empty" or "garbage" && !log.Contains(file, StringComparison.Ordinal))
                    failures[index] = $"{file} {damage}: the stand-in gave no warning";
                else if (!s_holdIdentity.Contains(file) && playerAfter != player)
                    failures[index] = $"{file} {damage}: player {playerAfter}, was {player}";
                else if (playerAfter == "")
                    failures[index] = $"{file} {damage}: no player";
            }
            catch (Exception exception)
            {
                // A crash becomes this case's failure text, so the other cases still finish and
                // report.
                failures[index] = $"{file} {damage}: {exception.GetType().Name}: {exception.Message}";
            }
        });
        string found = string.Join("\n", failures.Where(f => f != null));
        Assert.True(found.Length == 0, found);
    }
}
