using System.Diagnostics;
using Bazzle.Core;
using Bazzle.Desktop;
using Bazzle.Game;
using Bazzle.Telemetry;
using Raylib_cs;

namespace Bazzle.Bench;

/// <summary>
/// The figures of the real window: frames a second on the software renderer with 20 shoppers,
/// draw calls of a frame with 40, the process's peak memory through three runs, and the time from
/// launch to the first frame against that of an empty window. Each runs in a process of its own.
/// </summary>
internal static class WindowFigures
{
    const int SOFTWARE_CROWD = 20;
    const int DRAW_CROWD = 40;

    public static void Print(TextWriter output)
    {
        var played = Child("window-runs").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (var line in played)
            output.WriteLine(line);
        var game = Enumerable.Range(0, 3).Select(_ => double.Parse(Child("first-frame"), System.Globalization.CultureInfo.InvariantCulture));
        var blank = Enumerable.Range(0, 3).Select(_ => double.Parse(Child("blank-frame"), System.Globalization.CultureInfo.InvariantCulture));
        output.WriteLine($"first_frame_over_blank: {HeadlessFigures.Median(game) / HeadlessFigures.Median(blank):0.00}");
    }

    /// <summary>Runs this program again with <paramref name="mode"/> and answers what it printed.</summary>
    static string Child(string mode)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        // The window's figures are taken on the software renderer.
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.ArgumentList.Add(typeof(WindowFigures).Assembly.Location);
        start.ArgumentList.Add(mode);
        using var process = Process.Start(start)!;
        string printed = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the bench's {mode} process ended with {process.ExitCode}");
        return printed.Trim();
    }

    /// <summary>The tutorial, a run with 20 shoppers and one with 40, played by the bot in the window.</summary>
    public static int PlayRuns()
    {
        using var folder = new TemporaryFolder();
        return InWindow(folder.Path, session =>
        {
            var host = new WindowBotHost(session);
            var bot = GameBot.Join(host);
            bot.StartRun();
            bot.PlayRun();
            bot.Claim();

            var (fps, _) = Play(bot, host, SOFTWARE_CROWD);
            var (_, drawCalls) = Play(bot, host, DRAW_CROWD);
            Console.WriteLine($"software_fps: {fps:0.0}");
            Console.WriteLine($"draw_calls: {drawCalls:0}");
            Console.WriteLine($"peak_rss_mb: {PeakResidentMegabytes():0}");
        });
    }

    static (double Fps, double DrawCalls) Play(GameBot bot, WindowBotHost host, int crowd)
    {
        Campaign.DismissPopUps(bot);
        for (int i = Bazzle.World.FlockManager.Instance!.SizeOfFlock(); i < crowd; i++)
            GameplayEvents.SendCrowdUpgradedEvent();
        bot.RunUntil(() => false, 30);
        bot.StartRun();
        host.Recording = true;
        bot.PlayRun();
        host.Recording = false;
        bot.Claim();
        var seconds = host.FrameSeconds.Order().ToArray();
        return (1.0 / seconds[seconds.Length / 2], HeadlessFigures.Median(host.DrawCalls.Select(c => (double)c)));
    }

    /// <summary>Seconds from this process's start to the game's first drawn frame.</summary>
    public static int FirstFrame()
    {
        using var folder = new TemporaryFolder();
        return InWindow(folder.Path, session =>
        {
            session.NextFrame();
            Console.WriteLine(SinceStart().ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
    }

    /// <summary>Seconds from this process's start to the first frame of an empty window of the game's size.</summary>
    public static int BlankFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(540, 960, "Blank");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib.EndDrawing();
        Console.WriteLine(SinceStart().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>Opens the game's window on <paramref name="dataDir"/> as the desktop launch does, and runs <paramref name="play"/> in it.</summary>
    static int InWindow(string dataDir, Action<GameWindow.Session> play)
    {
        return Launcher.Run(["--data-dir", dataDir], TextWriter.Null, Console.Error, options =>
        {
            GDPRManager.Region = () => "US";
            using var session = DesktopGame.Open(options);
            session.FixedFrame = GameBot.FRAME;
            play(session);
            session.Quit();
            return 0;
        });
    }

    static double PeakResidentMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        return double.NaN;
    }

    /// <summary>The bot's host in the real window: its finger is the window's pointer, each frame a drawn one.</summary>
    sealed class WindowBotHost(GameWindow.Session session) : PointerBotHost
    {
        public bool Recording { get; set; }

        public List<double> FrameSeconds { get; } = [];

        public List<int> DrawCalls { get; } = [];

        public override void Frame()
        {
            FeedPointer();
            long started = Stopwatch.GetTimestamp();
            session.NextFrame();
            if (!Recording)
                return;
            FrameSeconds.Add(Stopwatch.GetElapsedTime(started).TotalSeconds);
            DrawCalls.Add(Bazzle.Desktop.DrawCalls.LastFrame);
        }
    }
}
