/*
 * Plays a folder, tampers with it, launches the game again and checks the money, the player id and
 * whatever lies outside the folder. All tests but the one on file modes start from Played, which
 * hands over a folder played twice along with the money in its preferences and in their previous
 * copy. Sweep gives each kind of tampering its own copy of that folder and gathers the failures.
 * Spoiled preferences are measured against the previous copy's money, the other tampering against
 * the full amount.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.Tests.Content.Safety;

/// <summary>A data folder that someone, or something, has tampered with between two launches.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class HostileFolderTests
{
    const long EARNED = 4321;
    /// <summary>
    /// Mode 644, which the game would not give its own files; a planted target that still has it
    /// afterwards was not tightened through a link.
    /// </summary>
    const UnixFileMode SHARED_FILE = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    static void PlayAndQuit(string folder, long earn) => FreshProcess.Run(folder, () =>
    {
        var bot = GameBot.Launch();
        SimpleBank.Instance.AddMoney(earn);
        bot.Quit();
    });

    /// <summary>A folder played twice, so that its preferences have a previous copy; with the money and player it holds.</summary>
    static (TemporaryFolder Folder, long Money, string Player, long BackupMoney) Played()
    {
        // Not disposed here, because the folder passes to the caller, who must dispose it.
        var played = new TemporaryFolder();
        PlayAndQuit(played.Path, EARNED);
        long first = DamagedFileTests.Read(played.Path).Money;
        PlayAndQuit(played.Path, EARNED);
        var (money, player) = DamagedFileTests.Read(played.Path);
        Assert.Equal(first + EARNED, money);
        // The previous copy is the save before the second launch's last: read with it in the file's place.
        using var previous = TemporaryFolder.CopyOf(played.Path);
        // Done on a copy, so the folder handed out keeps both its preferences and their previous
        // copy.
        File.Move(Prefs(previous.Path) + ".bak", Prefs(previous.Path), overwrite: true);
        long backupMoney = DamagedFileTests.Read(previous.Path).Money;
        // The previous copy may date from any save of the second session, so its money is only
        // known to lie between the two sessions' totals. The tests use the measured value instead
        // of assuming one.
        Assert.InRange(backupMoney, first, money);
        return (played, money, player, backupMoney);
    }

    static string Prefs(string folder) => Path.Combine(folder, "preferences.json");

    /// <summary>Runs every case side by side on its own copy of <paramref name="played"/>; answers the failures.</summary>
    static void Sweep<T>(string played, T[] cases, Func<T, string, string?> check)
    {
        // The check answers null for success or a text for failure. Each case writes only its own
        // slot, so the parallel loop needs no lock, and an exception is turned into a failure text
        // as well.
        var failures = new string?[cases.Length];
        Parallel.For(0, cases.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, index =>
        {
            using var folder = TemporaryFolder.CopyOf(played);
            try
            {
                failures[index] = check(cases[index], folder.Path);
            }
            catch (Exception exception)
            {
                failures[index] = $"{cases[index]}: {exception.GetType().Name}: {exception.Message}";
            }
        });
        string found = string.Join("\n", failures.Where(failure => failure != null));
        Assert.True(found.Length == 0, found);
    }

    [Fact]
    public void PreferencesOfTheWrongKindsFallBackKeyByKeyAndNeverReplaceTheirPreviousCopy()
    {
        var (played, _, player, backupMoney) = Played();
        using var owner = played;
        string[] damages = ["every entry the other kind", "entries of kinds preferences never hold"];
        Sweep(played.Path, damages, (damage, folder) =>
        {
            var entries = JsonNode.Parse(File.ReadAllText(Prefs(folder)))!.AsObject();
            // ToList takes a snapshot, since the loop replaces entries of the object it walks.
            foreach (var (key, value) in entries.ToList())
            {
                bool isText = value!.GetValueKind() == JsonValueKind.String;
                // {"a": "x", "b": 3} becomes {"a": 7, "b": "7"} under the first damage and {"a":
                // true, "b": null} under the second. The file stays valid JSON, so only a check of
                // each value's kind can notice.
                entries[key] = damage == damages[0] ? (isText ? JsonValue.Create(7) : JsonValue.Create("7")) : (isText ? JsonValue.Create(true) : null);
            }
            File.WriteAllText(Prefs(folder), entries.ToJsonString());
            byte[] damaged = File.ReadAllBytes(Prefs(folder));

            PlayAndQuit(folder, 1);
            var (after, playerAfter) = DamagedFileTests.Read(folder);
            // No entry is usable any more, so the money and the player must both come from the
            // previous copy, plus the 1 just earned.
            if (after != backupMoney + 1 || playerAfter != player)
                return $"{damage}: money {after} and player {playerAfter}; the previous copy held {backupMoney} and {player}";
            // Saving normally moves the current file into the previous copy's place; doing that
            // with the damaged one would destroy the only good data left.
            return File.ReadAllBytes(Prefs(folder) + ".bak").SequenceEqual(damaged) ? $"{damage}: the damaged file became the previous copy" : null;
        });
    }

    /// <summary>
    /// Makes a named pipe, for which .NET has no call of its own; it returns 0 on success. Opening
    /// such a pipe for reading blocks until something opens it for writing.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Fact]
    public void PreferencesThatAreNotAPlainFileAreDamagedAndThePreviousCopyServes()
    {
        var (played, _, player, backupMoney) = Played();
        using var owner = played;
        string[] kinds = ["pipe", "link to an endless device", "folder", "huge file", "link to a file outside"];
        Sweep(played.Path, kinds, (kind, folder) =>
        {
            string prefs = Prefs(folder);
            // The path has to be free before a pipe, link or folder can be made there.
            File.Delete(prefs);
            // Lies beside the case's folder, not in it, and is created only for the last kind.
            string outside = Path.Combine(folder + "-outside");
            switch (kind)
            {
                case "pipe":
                    Assert.Equal(0, mkfifo(prefs, Convert.ToUInt32("600", 8)));
                    break;
                case "link to an endless device":
                    // Reading /dev/zero never reaches an end, so a loader that reads the whole
                    // file would not finish.
                    File.CreateSymbolicLink(prefs, "/dev/zero");
                    break;
                case "folder":
                    Directory.CreateDirectory(prefs);
                    File.WriteAllText(Path.Combine(prefs, "kept.txt"), "someone's");
                    break;
                case "huge file":
                    using (var huge = new FileStream(prefs, FileMode.Create))
                        huge.SetLength(1L << 30);
                    break;
                default:
                    File.WriteAllText(outside, "{\"not\": \"ours\"}");
                    File.CreateSymbolicLink(prefs, outside);
                    break;
            }
            // A pipe used to hang the game for good: give it a bounded time.
            var play = Task.Run(() => PlayAndQuit(folder, 1));
            // Wait also rethrows what the session threw, and Sweep then reports it. The limit
            // turns a hang into a failure of this kind alone.
            if (!play.Wait(TimeSpan.FromSeconds(120)))
                return $"{kind}: the game did not start and quit within two minutes";
            var (after, playerAfter) = DamagedFileTests.Read(folder);
            if (after != backupMoney + 1 || playerAfter != player)
                return $"{kind}: money {after} and player {playerAfter}; the previous copy held {backupMoney} and {player}";
            // The search covers the whole data folder, because the game may move the obstructing
            // folder aside but must not lose what is in it.
            if (kind == "folder" && !Directory.GetFiles(folder, "kept.txt", SearchOption.AllDirectories).Any())
                return "folder: what the folder held was deleted";
            if (File.Exists(outside) && File.ReadAllText(outside) != "{\"not\": \"ours\"}")
                return $"{kind}: the file outside the data folder was written";
            // Removed by hand because it is not inside the case's folder; deleting a file that
            // does not exist does nothing, so the other kinds pass through as well.
            File.Delete(outside);
            return null;
        });
    }

    [Fact]
    public void LinksInTheDataFolderAreNeverWrittenThroughNorHaveTheirTargetsModesChanged()
    {
        var (played, money, _, _) = Played();
        using var owner = played;
        using var outside = new TemporaryFolder();
        string[] planted = ["preferences.json.bak", "log.txt", "services.log", "credentials.json", "standin_counters.json", "keys"];
        string keysTarget = Path.Combine(outside.Path, "keys");
        Directory.CreateDirectory(keysTarget);
        // Mode 755: readable and enterable by others, so a game that tightened its keys folder
        // through the link would visibly change it.
        File.SetUnixFileMode(keysTarget, SHARED_FILE | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        File.WriteAllText(Path.Combine(keysTarget, "key-someone.xml"), "<someone's/>");
        File.SetUnixFileMode(Path.Combine(keysTarget, "key-someone.xml"), SHARED_FILE);
        // The last name, "keys", is a folder and is linked separately below. For the others the
        // real file is deleted first, since a link cannot be created over an existing path.
        foreach (string name in planted.SkipLast(1))
        {
            string target = Path.Combine(outside.Path, name);
            File.WriteAllText(target, "someone's");
            File.SetUnixFileMode(target, SHARED_FILE);
            File.Delete(Path.Combine(played.Path, name));
            File.CreateSymbolicLink(Path.Combine(played.Path, name), target);
        }
        Directory.Delete(Path.Combine(played.Path, "keys"), recursive: true);
        Directory.CreateSymbolicLink(Path.Combine(played.Path, "keys"), keysTarget);

        PlayAndQuit(played.Path, 1);

        // Content and mode are both checked, as a write through a link and a mode change through a
        // link are separate ways of touching someone else's file.
        foreach (string file in Directory.GetFiles(outside.Path, "*", SearchOption.AllDirectories))
        {
            Assert.True(File.ReadAllText(file) is "someone's" or "<someone's/>", Path.GetFileName(file) + " outside the data folder was written");
            Assert.Equal(SHARED_FILE, File.GetUnixFileMode(file));
        }
        // A new key written through the linked folder would appear here as a second .xml file.
        Assert.Single(Directory.GetFiles(outside.Path, "*", SearchOption.AllDirectories), file => file.EndsWith(".xml", StringComparison.Ordinal));
        Assert.Equal(SHARED_FILE | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute, File.GetUnixFileMode(keysTarget));
        // LinkTarget is null for anything that is not a link, so this shows that each planted link
        // is gone from its path.
        foreach (string name in planted)
            Assert.Null(new FileInfo(Path.Combine(played.Path, name)).LinkTarget);
        // The preferences themselves were left alone, so the full money and the 1 just earned must
        // be there.
        Assert.Equal(money + 1, DamagedFileTests.Read(played.Path).Money);
    }

    [Fact]
    public void DeletedKeysMakeOneNewBackendIdentityWithOneLogLineAndKeepTheProgress()
    {
        var (played, money, player, _) = Played();
        using var owner = played;
        Directory.Delete(Path.Combine(played.Path, ProtectedCredentials.KEYS_FOLDER), recursive: true);
        string log = Path.Combine(played.Path, Log.FILE_NAME);
        // The log already holds lines from the earlier sessions; counting them lets the check
        // below look only at what came after the keys were deleted.
        int linesBefore = File.ReadAllLines(log).Length;

        var (signed, newPlayer) = FreshProcess.Run(played.Path, () =>
        {
            var bot = GameBot.Launch();
            // The backend's replies are decoded on threads of their own: the wait is for the sign-in, not a count of frames.
            bool signed = Patience.Until(() => Zororuvi.Server!.GetHasAuthPlayer(), bot.Frame);
            string id = Zororuvi.Server!.GetPlayerID() ?? "";
            SimpleBank.Instance.AddMoney(1);
            bot.Quit();
            return (signed, id);
        });
        var (after, nextPlayer) = DamagedFileTests.Read(played.Path);
        // One more session after the new identity exists: it must neither create another player
        // nor log the loss again.
        PlayAndQuit(played.Path, 0);

        var told = File.ReadAllLines(log).Skip(linesBefore).Where(line => line.Contains("keys", StringComparison.Ordinal)).ToList();
        // Together with the next check this allows a single new line that mentions the keys, and
        // it must name the old player.
        Assert.Equal(1, told.Count(line => line.Contains(player, StringComparison.Ordinal)));
        Assert.Single(told);
        Assert.Equal(money + 1, after);
        Assert.True(signed, "the new player was never made");
        Assert.NotEqual("", newPlayer);
        Assert.NotEqual(player, newPlayer);
        // The id seen during the session, after the following start and after one more session
        // must be the same, which shows that the new identity was stored.
        Assert.Equal(newPlayer, nextPlayer);
        Assert.Equal(newPlayer, DamagedFileTests.Read(played.Path).Player);
    }

    [Fact]
    public void EverythingTheGameWritesIsTheOwnersAlone()
    {
        using var root = new TemporaryFolder();
        // The data folder is left for the game to create, so its own mode is the game's doing and
        // can be checked with the rest.
        string folder = Path.Combine(root.Path, "data");
        FreshProcess.Run(folder, () =>
        {
            var bot = GameBot.Launch();
            bot.StartRun();
            bot.PlayRun(holdBack: false, 20);
            bot.Quit();
        });
        var entries = Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Prepend(folder).ToList();
        // These two files prove that the session wrote something; an empty listing would otherwise
        // pass the mode check.
        Assert.Contains(entries, entry => entry.EndsWith("log.txt", StringComparison.Ordinal));
        Assert.Contains(entries, entry => entry.EndsWith("services.log", StringComparison.Ordinal));
        // Folders must be exactly 700 and files exactly 600. An offender is listed with its
        // relative path and octal mode, for example "log.txt 644".
        var open = entries
            .Select(entry => (entry, mode: File.GetUnixFileMode(entry), folder: Directory.Exists(entry)))
            .Where(found => found.mode != (found.folder ? (UnixFileMode)Convert.ToInt32("700", 8) : (UnixFileMode)Convert.ToInt32("600", 8)))
            .Select(found => Path.GetRelativePath(folder, found.entry) + " " + Convert.ToString((int)found.mode, 8))
            .ToList();
        Assert.Empty(open);
    }
}
