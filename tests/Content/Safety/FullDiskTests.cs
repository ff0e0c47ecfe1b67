/*
 * Saves progress on a healthy disk, lets the disk fail during a second session, and checks what
 * the player is told, what the disk still holds and whether the game saves again once the disk
 * recovers. PlayOnASpoiledDisk drives that session and copies the data folder while the disk is
 * still bad; the test then reads the copy and the mended folder through DamagedFileTests.Read. The
 * failure is real on a small mounted file system, and is otherwise raised through StoppingDisk.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.Tests.Content.Safety;

/// <summary>A disk that fills up or turns read-only while the game plays.</summary>
public sealed class FullDiskTests
{
    const long EARNED = 2170;

    /// <summary>The info pop-ups open now, with their texts.</summary>
    static List<string> InfoTexts() => SceneObject.FindAll<PopUpInfo>()
        .Where(popUp => popUp.SceneObject.ActiveInHierarchy)
        .Select(popUp => string.Join(" ", popUp.SceneObject.GetComponentsInChildren<Text>().Select(text => text.Value)))
        .ToList();

    /// <summary>
    /// Plays on a folder whose disk turns bad (by <paramref name="spoil"/>) mid-session, earns, saves
    /// twice more, copies what the disk then holds, mends the disk and waits for the game's own retry;
    /// the process then ends without a save of its own, as a kill does.
    /// </summary>
    static (List<string> Shown, int OpenAfterSecondSave, bool Recovered) PlayOnASpoiledDisk(string folder, string copy, string spoil, string mount)
        => FreshProcess.Run(folder, () =>
        {
            // The launch finishes before anything is spoiled, so the failure meets a session
            // already under way.
            var bot = GameBot.Launch();
            var disk = StoppingDisk.Install();
            Action mend = () => { };
            switch (spoil)
            {
                // The cases guarded by a mount must stand before the plain ones; without a mount,
                // "full" falls to the third case and "read-only" to the default.
                case "full" when mount != "":
                    string filler = SmallMountFill(mount);
                    mend = () => File.Delete(filler);
                    break;
                case "read-only" when mount != "":
                    Remount(mount, readOnly: true);
                    mend = () => Remount(mount, readOnly: false);
                    break;
                case "full":
                    // The second argument becomes the exception's HResult, so code that tells
                    // failures apart by number sees a full disk here and a read-only one below.
                    disk.Refusal = new IOException("No space left on device", 28);
                    mend = () => disk.Refusal = null;
                    break;
                default:
                    disk.Refusal = new IOException("Read-only file system", 30);
                    mend = () => disk.Refusal = null;
                    break;
            }
            SimpleBank.Instance.AddMoney(EARNED);
            Zororuvi.Core!.SaveBucketData();
            bot.RunUntil(() => InfoTexts().Count > 0, 60);
            var shown = InfoTexts();
            // Closing the pop-ups here means that one counted after the second save was opened
            // later, which would be a repeated warning.
            foreach (var popUp in SceneObject.FindAll<PopUpInfo>())
                popUp.OnClosedPopUpPressed();
            bot.RunUntil(() => false, 60);
            SimpleBank.Instance.AddMoney(1);
            Zororuvi.Core.SaveBucketData();
            bot.RunUntil(() => false, 30);
            int openAfter = InfoTexts().Count;
            // Folders are made first because File.Copy does not create the one it copies into.
            foreach (string inner in Directory.GetDirectories(FreshProcess.DataFolder, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(FreshProcess.DataFolder, inner)));
            foreach (string file in Directory.GetFiles(FreshProcess.DataFolder, "*", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(copy, Path.GetRelativePath(FreshProcess.DataFolder, file)), overwrite: true);
            // The disk is mended only after the copy is taken. Nothing below asks for a save or
            // quits, so LastFailure can clear only through the game's own retry.
            mend();
            bool recovered = bot.RunUntil(() => Preferences.LastFailure == null, 60 * 15);
            return (shown, openAfter, recovered);
        });

    static string SmallMountFill(string mount)
    {
        string filler = Path.Combine(mount, "filler");
        // A buffer size of 1 turns off FileStream's buffering, so a full disk shows up at the
        // write itself and not later at the close.
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        byte[] block = new byte[64 * 1024];
        try
        {
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
        }
        // A refused 64 KiB block can leave a smaller gap, so single bytes use up what remains;
        // otherwise a small save might still fit.
        try
        {
            while (true)
                stream.WriteByte(0);
        }
        catch (IOException)
        {
        }
        return filler;
    }

    static void Remount(string mount, bool readOnly)
    {
        // ArgumentList passes each argument whole, so a mount path with spaces needs no quoting. A
        // refused remount fails the test through the exit code.
        var start = new System.Diagnostics.ProcessStartInfo("mount") { ArgumentList = { "-o", readOnly ? "remount,ro" : "remount,rw", mount } };
        using var process = System.Diagnostics.Process.Start(start)!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    [Theory]
    [InlineData("full", "Your progress can't be saved: the disk is full. Free some space and the game will save again.")]
    [InlineData("read-only", "Your progress can't be saved: the game's folder can't be written. The game keeps trying.")]
    public void ADiskThatTurnsBadMidSessionIsToldOnceLosesNothingSavedAndIsRetried(string spoil, string told)
    {
        // A real small file system where this machine lets us mount one; the disk seam elsewhere.
        using var mount = SmallMount.TryCreate(megabytes: 24);
        // Doing without the mount is accepted only for an ordinary user; when run as root, a
        // missing mount fails the test.
        Assert.True(mount != null || Environment.UserName != "root", SmallMount.Unavailable);
        using var spare = new TemporaryFolder();
        // The game gets a subfolder, which leaves the filler file beside its data and out of the
        // copy.
        string folder = mount != null ? Path.Combine(mount.Path, "data") : Path.Combine(spare.Path, "data");
        Directory.CreateDirectory(folder);
        FreshProcess.Run(folder, () =>
        {
            var bot = GameBot.Launch();
            SimpleBank.Instance.AddMoney(EARNED);
            bot.Quit();
        });
        var (before, player) = DamagedFileTests.Read(folder);
        Assert.NotEqual("", player);

        using var copy = new TemporaryFolder();
        var (shown, openAfter, recovered) = PlayOnASpoiledDisk(folder, copy.Path, spoil, mount?.Path ?? "");

        // Single demands exactly one open pop-up and returns its text, which must contain the
        // whole message.
        Assert.Contains(told, Assert.Single(shown));
        Assert.Equal(0, openAfter);
        // While the disk refused, what it held was the last good save, whole.
        Assert.Equal((before, player), DamagedFileTests.Read(copy.Path));
        Assert.True(recovered, "the game did not save again once the disk took writes");
        // Both amounts earned on the bad disk must arrive: with 2170 before, the mended folder
        // holds 2170 + 2170 + 1 = 4341.
        Assert.Equal((before + EARNED + 1, player), DamagedFileTests.Read(folder));
    }
}
