using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.Tests.Content.Safety;

public sealed class DamagedFileTests
{
    const long EARNED = 4321;

    static readonly string[] s_files = ["preferences.json", "preferences.json.bak", "credentials.json", "pelta_cache.dat.gz1", "pelta_cache.dat.gz2", "keys"];
    static readonly string[] s_damages = ["empty", "cut short", "flipped bytes", "garbage"];

    static byte[] Damage(byte[] bytes, string kind, Random random)
    {
        switch (kind)
        {
            case "empty":
                return [];
            case "cut short":
                return bytes[..random.Next(bytes.Length)];
            case "flipped bytes":
                byte[] flipped = bytes.ToArray();
                for (int i = 0; i < 1 + (flipped.Length / 64); i++)
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                return flipped;
            default:
                byte[] garbage = new byte[random.Next(1, 2048)];
                random.NextBytes(garbage);
                return garbage;
        }
    }

    /// <summary>The game to its start screen, earning money, then a quit.</summary>
    static void PlayAndQuit(string folder, long earn) => FreshProcess.Run(folder, () =>
    {
        var bot = GameBot.Launch();
        SimpleBank.Instance.AddMoney(earn);
        bot.Quit();
    });

    static (long Money, string Player) Read(string folder) => FreshProcess.Run(folder, () =>
    {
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
        PlayAndQuit(played.Path, EARNED);
        PlayAndQuit(played.Path, EARNED);
        var (money, player) = Read(played.Path);
        Assert.Equal(2 * EARNED, money);
        foreach (string name in s_files)
            Assert.True(File.Exists(Path.Combine(played.Path, name)) || Directory.Exists(Path.Combine(played.Path, name)), name + " was never written");

        var cases = (from file in s_files from damage in s_damages select (file, damage)).ToArray();
        var failures = new string?[cases.Length];
        Parallel.For(0, cases.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, index =>
        {
            var (file, damage) = cases[index];
            var random = new Random(index);
            using var folder = TemporaryFolder.CopyOf(played.Path);
            string path = Path.Combine(folder.Path, file);
            foreach (string target in Directory.Exists(path) ? Directory.GetFiles(path) : [path])
                File.WriteAllBytes(target, Damage(File.ReadAllBytes(target), damage, random));
            try
            {
                PlayAndQuit(folder.Path, 1);
                var (after, playerAfter) = Read(folder.Path);
                // Only the preferences hold the money, and their previous copy holds the first launch's.
                long least = file == "preferences.json" ? EARNED : 2 * EARNED;
                if (after < least + 1)
                    failures[index] = $"{file} {damage}: money {after}, expected at least {least + 1}";
                else if (file is not ("credentials.json" or "keys") && playerAfter != player)
                    failures[index] = $"{file} {damage}: player {playerAfter}, was {player}";
                else if (playerAfter == "")
                    failures[index] = $"{file} {damage}: no player";
            }
            catch (Exception exception)
            {
                failures[index] = $"{file} {damage}: {exception.GetType().Name}: {exception.Message}";
            }
        });
        Assert.Equal("", string.Join("\n", failures.Where(f => f != null)));
    }
}
