using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// The real game binary, killed outright at seeded random moments (during its first start-up and
/// later ones, in a run, on the tally, right after the tap on its claim, right after an upgrade is
/// bought, as the window closes), starts again on the same data folder with all it had saved. From
/// the tally on, a kill costs nothing at all: the restarted game has exactly the money, store and
/// upgrades that the killed one showed. BAZZLE_KILL_ROUNDS sets how many kills (one of each moment
/// by default) and BAZZLE_KILL_SEED the seed, for a longer sweep; BAZZLE_KILL_JOURNAL names a file
/// for the journal of kills.
/// </summary>
public sealed class KilledProcessTests
{
    const int SCREEN_WIDTH = 720;
    const int SCREEN_HEIGHT = 1280;
    const int DEFAULT_SEED = 1229;

    static readonly string[] s_moments = ["startup", "run", "claim", "bought", "claimed", "upgrade"];

    // Moments after which the game has nothing left to lose: what the bot said it showed is what a restart shows.
    static readonly string[] s_keptWhole = ["claim", "bought", "claimed", "upgrade"];
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(180);

    [WindowFact]
    public void TheGameKilledAtRandomMomentsStartsAgainWithEverythingItHadSaved()
    {
        int seed = Setting("BAZZLE_KILL_SEED", DEFAULT_SEED);
        int rounds = Setting("BAZZLE_KILL_ROUNDS", s_moments.Length);
        var random = new Random(seed);
        using var display = VirtualDisplay.Start(SCREEN_WIDTH, SCREEN_HEIGHT);
        using var data = new TemporaryFolder();
        using var snapshot = new TemporaryFolder();
        // The very first launch, killed while it makes the player and their first files; the
        // preparation then starts on what it left.
        int firstKill = random.Next(300, 6000);
        using (var first = GameProcess.Start(display, data.Path, "idle"))
        {
            Thread.Sleep(firstKill);
            first.Kill();
        }
        Prepare(data.Path);
        var saved = SavedProgress.Read(data.Path) ?? throw new InvalidOperationException("the prepared folder holds no progress");
        var journal = new List<string> { $"seed {seed}, first launch killed at {firstKill} ms, then prepared: {SavedProgress.Show(saved)}" };
        string Journal() => string.Join("\n", journal);
        // What the last killed game showed, when it had nothing unsaved.
        Dictionary<string, long>? shown = null;
        void CheckRestart(Dictionary<string, long> loaded)
        {
            Assert.True(SavedProgress.Keeps(loaded, saved), $"the restart lost what was saved: loaded {SavedProgress.Show(loaded)}\n{Journal()}");
            if (shown != null)
                Assert.True(SavedProgress.Same(loaded, shown), $"the restart differs from what the killed game showed: loaded {SavedProgress.Show(loaded)}\n{Journal()}");
        }
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                string moment = round < s_moments.Length ? s_moments[round] : s_moments[random.Next(s_moments.Length)];
                // Where each kill falls: from the start, or from what the bot says at the moment. The
                // tally's claim leads to the next start screen some seconds after the tap on a slow
                // renderer; the window closes once the bot is done.
                var (word, delay) = moment switch
                {
                    "startup" => ("", random.Next(300, 9000)),
                    "run" => ("run", random.Next(0, 15_000)),
                    "claim" => ("claim", random.Next(0, 12_000)),
                    "claimed" => ("claimed", random.Next(0, 3000)),
                    "bought" => ("bought", random.Next(0, 300)),
                    _ => ("done", random.Next(0, 600)),
                };
                long logStart = LogLength(data.Path);
                using var game = GameProcess.Start(display, data.Path, moment == "startup" ? "idle" : moment);
                string said = "";
                if (moment != "startup" || shown != null)
                {
                    // A start-up kill after a kill that had to cost nothing waits to see the restart first.
                    CheckRestart(SavedProgress.Parse(game.WaitFor("ready")));
                    if (moment == "startup")
                        delay = (int)Math.Max(0, delay - game.Elapsed);
                    else
                        said = game.WaitFor(word);
                }
                shown = s_keptWhole.Contains(moment) ? SavedProgress.Parse(said) : null;
                Thread.Sleep(delay);
                // The last completed save is what the files hold right before the kill.
                foreach (var name in new[] { "preferences.json", "preferences.json.bak" })
                {
                    var from = Path.Combine(data.Path, name);
                    if (File.Exists(from))
                        File.Copy(from, Path.Combine(snapshot.Path, name), overwrite: true);
                }
                game.Kill();
                var before = SavedProgress.Read(snapshot.Path)!;
                var after = SavedProgress.Read(data.Path);
                journal.Add($"{moment}, killed {delay} ms after \"{word}\", at {game.Elapsed} ms (it said {game.Said}): "
                    + (shown != null ? $"showed {SavedProgress.Show(shown)}, " : "") + $"saved {SavedProgress.Show(before)}, left {SavedProgress.Show(after)}");
                Assert.True(after != null && SavedProgress.Keeps(after, before), "the kill lost what was saved\n" + Journal());
                Assert.DoesNotContain(" ERROR ", LogSince(data.Path, logStart));
                saved = after!;
            }

            // A last start, left alone, loads everything and closes in good order.
            long lastStart = LogLength(data.Path);
            using var last = GameProcess.Start(display, data.Path, "idle");
            CheckRestart(SavedProgress.Parse(last.WaitFor("ready")));
            last.WaitFor("done");
            Assert.True(last.Process.WaitForExit(60_000), "the game did not close");
            Assert.Equal(0, last.Process.ExitCode);
            Assert.DoesNotContain(" ERROR ", LogSince(data.Path, lastStart));
            if (Environment.GetEnvironmentVariable("BAZZLE_KILL_JOURNAL") is { Length: > 0 } file)
                File.WriteAllText(file, Journal() + "\n");
        }
        catch (Exception exception) when (exception is not Xunit.Sdk.XunitException)
        {
            throw new InvalidOperationException(Journal(), exception);
        }
    }

    static long LogLength(string dataDir)
    {
        var log = new FileInfo(Path.Combine(dataDir, "log.txt"));
        return log.Exists ? log.Length : 0;
    }

    // What a launch added to the log; all of it when the log was started afresh meanwhile.
    static string LogSince(string dataDir, long start)
    {
        var bytes = File.ReadAllBytes(Path.Combine(dataDir, "log.txt"));
        return System.Text.Encoding.UTF8.GetString(bytes, start <= bytes.Length ? (int)start : 0, start <= bytes.Length ? bytes.Length - (int)start : bytes.Length);
    }

    static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;

    // The tutorial and one timed run, played headless, leave money to spend.
    static void Prepare(string dataDir) => FreshProcess.Run(dataDir, () =>
    {
        var bot = GameBot.Launch();
        for (int run = 0; run < 2; run++)
        {
            bot.StartRun();
            bot.PlayRun();
            bot.Claim();
        }
        bot.Quit();
    });

    /// <summary>The game binary with the bot inside it, and the lines the bot said.</summary>
    sealed class GameProcess : IDisposable
    {
        readonly BlockingCollection<string> m_lines = [];
        readonly List<string> m_said = [];
        readonly System.Collections.Concurrent.ConcurrentQueue<string> m_errors = new();
        readonly Stopwatch m_clock = Stopwatch.StartNew();

        GameProcess(Process process) => Process = process;

        public Process Process { get; }

        string ExitCode => Process.HasExited ? Process.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";

        /// <summary>Milliseconds since the process started.</summary>
        public long Elapsed => m_clock.ElapsedMilliseconds;

        /// <summary>What the bot said, in one line.</summary>
        public string Said
        {
            get
            {
                lock (m_said)
                    return string.Join(", ", m_said);
            }
        }

        public static GameProcess Start(VirtualDisplay display, string dataDir, string plan)
        {
            var start = display.GameStart(dataDir);
            start.Environment["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location;
            start.Environment[BotInGame.PLAN_VARIABLE] = plan;
            var game = new GameProcess(Process.Start(start)!);
            game.Process.OutputDataReceived += (_, line) =>
            {
                if (line.Data?.StartsWith(BotInGame.PREFIX, StringComparison.Ordinal) != true)
                    return;
                string said = line.Data[BotInGame.PREFIX.Length..];
                lock (game.m_said)
                    game.m_said.Add((said.StartsWith("ready", StringComparison.Ordinal) ? "ready" : said) + " at " + game.m_clock.ElapsedMilliseconds + " ms");
                game.m_lines.Add(said);
            };
            game.Process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { Length: > 0 } error && game.m_errors.Count < 20)
                    game.m_errors.Enqueue(error);
            };
            game.Process.BeginOutputReadLine();
            game.Process.BeginErrorReadLine();
            return game;
        }

        /// <summary>Waits for the bot to say <paramref name="word"/> and answers the rest of that line.</summary>
        public string WaitFor(string word)
        {
            const int LOOK_MILLISECONDS = 200;
            string? rest = null;
            bool said = Patience.Until(() => rest != null, () =>
            {
                if (!m_lines.TryTake(out var line, LOOK_MILLISECONDS))
                {
                    Assert.False(Process.HasExited && m_lines.Count == 0, $"the game exited with {ExitCode} before the bot said \"{word}\" (it said {Said}; its errors: {string.Join(" | ", m_errors)})");
                    return;
                }
                string first = line.Split(' ')[0];
                if (first == "failed")
                    Assert.Fail("the bot failed in the game: " + line);
                if (first == word)
                    rest = line[first.Length..].Trim();
            }, s_patience, (int)(s_patience.TotalMilliseconds / LOOK_MILLISECONDS));
            Assert.True(said, $"the bot never said \"{word}\" (it said {Said})");
            return rest!;
        }

        /// <summary>Ends the process at once, as a crash or a power cut would (SIGKILL).</summary>
        public void Kill()
        {
            if (!Process.HasExited)
                Process.Kill();
            Assert.True(Process.WaitForExit(30_000), "the killed game did not end");
        }

        public void Dispose()
        {
            if (!Process.HasExited)
                Process.Kill();
            Process.Dispose();
            m_lines.Dispose();
        }
    }
}
