using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.Tests.Content.Safety;

public sealed class InterruptedSaveTests
{
    const long EARNED = 1234;
    const int NEW_LEVEL = 6;

    /// <summary>What a start finds: money, core level, player id and whether the player's signing key is there.</summary>
    sealed record Found(long Money, int Level, string PlayerId, bool HasKey);

    static Found Read() => new(
        Zororuvi.Core!.GetLong(GameKeys.SIMPLE_BANK_MONEY, 0),
        Zororuvi.GameCore!.ProgressManager.GetCurrentLevel(),
        Zororuvi.Server!.GetPlayerID() ?? "",
        !string.IsNullOrEmpty(ProtectedCredentials.Get(AuthDetails.CREATION_KEY)));

    /// <summary>The real start-up, as far as the first frames after the splash.</summary>
    static (long, int, string, bool) Restart(string folder) => FreshProcess.Run(folder, () =>
    {
        GameBot.PrepareServices();
        FirstScene.Register();
        Scenes.Load(FirstScene.NAME);
        Runtime.Step(1 / 60.0);
        Runtime.SendFocus(true);
        Runtime.Step(1 / 60.0);
        var found = Read();
        return (found.Money, found.Level, found.PlayerId, found.HasKey);
    });

    /// <summary>Plays on from what is saved, then quits; the disk stops at step <paramref name="stop"/> of the quit, if any.</summary>
    static (int Steps, bool Stopped, string Journal) EarnAndQuit(string folder, int stop) => FreshProcess.Run(folder, () =>
    {
        var disk = StoppingDisk.Install();
        var bot = GameBot.Launch();
        SimpleBank.Instance.AddMoney(EARNED);
        Zororuvi.GameCore!.ProgressManager.OverrideLevel(NEW_LEVEL);
        if (stop >= 0)
            disk.StopAfter(stop);
        int before = disk.Steps;
        bot.Quit();
        return (disk.Steps - before, disk.Stopped, string.Join("; ", disk.Journal.Skip(before)));
    });

    [Fact]
    public void AGameStoppedAtAnyStepOfItsSaveRestartsWithTheOldOrTheNewProgressWhole()
    {
        using var played = new TemporaryFolder();
        FreshProcess.Run(played.Path, () => GameBot.Launch().Quit());
        var old = Restart(played.Path);
        Assert.NotEqual("", old.Item3);

        using var whole = TemporaryFolder.CopyOf(played.Path);
        var (steps, _, journal) = EarnAndQuit(whole.Path, -1);
        var fresh = Restart(whole.Path);
        Assert.Equal(old with { Item1 = old.Item1 + EARNED, Item2 = NEW_LEVEL }, fresh);
        Assert.True(steps > 0, "quitting wrote nothing");

        var cuts = Enumerable.Range(0, steps).ToArray();
        var outcomes = new (int Cut, (long, int, string, bool) Found, string Journal)[cuts.Length];
        Parallel.ForEach(cuts, new ParallelOptions { MaxDegreeOfParallelism = 4 }, cut =>
        {
            using var folder = TemporaryFolder.CopyOf(played.Path);
            var run = EarnAndQuit(folder.Path, cut);
            outcomes[cut] = (cut, Restart(folder.Path), run.Journal);
        });
        foreach (var (cut, found, _) in outcomes)
            Assert.True(found == old || found == fresh, $"stopped at step {cut} of [{journal}], the restart found {found}; old {old}, new {fresh}");
    }

    /// <summary>
    /// The real start-up run until it has a player, then a pause and a quit, on a disk that stops at
    /// step <paramref name="stop"/> from the start (none when negative). Answers the player it found
    /// on its first frame, whether that player's key was there, the player it left and the steps.
    /// </summary>
    static (string Found, bool HasKey, string Left, int Steps, string Journal) StartUntilPlayer(string folder, int stop, bool full = false) => FreshProcess.Run(folder, () =>
    {
        var disk = StoppingDisk.Install();
        if (stop >= 0 && full)
            disk.FailOnce(stop);
        else if (stop >= 0)
            disk.StopAfter(stop);
        GameBot.PrepareServices();
        FirstScene.Register();
        Scenes.Load(FirstScene.NAME);
        Runtime.Step(1 / 60.0);
        Runtime.SendFocus(true);
        string found = Zororuvi.Server!.GetPlayerID() ?? "";
        bool hasKey = !string.IsNullOrEmpty(ProtectedCredentials.Get(AuthDetails.CREATION_KEY));
        Patience.Until(() => Zororuvi.Server.GetHasAuthPlayer(), static () => Runtime.Step(1 / 60.0));
        Runtime.SendFocus(false);
        Runtime.SendPause(true);
        Runtime.SendQuit();
        return (found, hasKey, Zororuvi.Server.GetPlayerID() ?? "", disk.Steps, string.Join("; ", disk.Journal));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFirstLaunchStoppedOrRefusedAtAnyStepStartsAgainWithOnePlayerThatKeepsItsKey(bool diskFull)
    {
        using var whole = new TemporaryFolder();
        var (_, _, player, steps, journal) = StartUntilPlayer(whole.Path, -1);
        Assert.NotEqual("", player);
        Assert.Equal(player, Restart(whole.Path).Item3);

        var outcomes = new (string Found, bool HasKey, string Left, string Next)[steps];
        Parallel.For(0, steps, new ParallelOptions { MaxDegreeOfParallelism = 4 }, cut =>
        {
            using var folder = new TemporaryFolder();
            StartUntilPlayer(folder.Path, cut, diskFull);
            var (found, hasKey, left, _, _) = StartUntilPlayer(folder.Path, -1);
            outcomes[cut] = (found, hasKey, left, Restart(folder.Path).Item3);
        });
        for (int cut = 0; cut < steps; cut++)
        {
            var (found, hasKey, left, next) = outcomes[cut];
            string where = $"stopped at step {cut} of [{journal}]";
            // A player found without its signing key could never be spoken for again.
            Assert.True(found == "" || hasKey, $"{where}, the restart found player {found} without its key");
            Assert.NotEqual("", left);
            Assert.True(left == next, $"{where}, the restart left player {left} but the next start found {next}");
        }
    }
}
