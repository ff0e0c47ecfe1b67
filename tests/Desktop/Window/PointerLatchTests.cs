using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>Presses reach the game where they happened, however the pointer moved about them within a frame.</summary>
[Collection(InProcessWindowCollection.NAME)]
public sealed class PointerLatchTests
{
    // Slow frames, as the software renderer draws them, so that a move and a press share one.
    const int FRAME_MILLISECONDS = 250;

    // Real time a step of the test may take on a loaded machine, where a frame alone can take seconds.
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(120);

    static readonly ConcurrentQueue<Vector2> s_presses = new();
    static int s_frames;

    [WindowFact]
    public void AClickSentWithMovesBeforeAndAfterItLandsWhereThePointerWasWhenItPressed()
    {
        using var display = VirtualDisplay.Start(720, 1280);
        string name = display.Name;
        var misses = FreshProcess.Run(() =>
        {
            WindowBotHost.PointAt(name);
            var found = new List<string>();
            var driver = new Thread(() => found.AddRange(ClickAround(name))) { IsBackground = true };
            driver.Start();
            GameWindow.Run(DesktopHost.Describe(), () => new SceneObject("Press recorder").AddComponent<PressRecorder>());
            driver.Join();
            return found;
        });
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    // Clicks at points across the window, each in one command with the move to it; answers the clicks that landed elsewhere.
    static List<string> ClickAround(string display)
    {
        var misses = new List<string>();
        try
        {
            string window = "";
            var clock = Stopwatch.StartNew();
            while (window.Length == 0 && clock.Elapsed < s_patience)
            {
                window = Run(display, "search", "--name", "^Bazzle$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
                Thread.Sleep(200);
            }
            if (window.Length == 0)
            {
                misses.Add($"no window titled Bazzle appeared within {s_patience.TotalSeconds} s");
                return misses;
            }
            // The window takes its final size and place only after it first shows, and a loaded
            // machine gets there late: clicks go out once two looks a second apart agree and the game
            // has drawn frames since.
            string geometry = "";
            for (clock.Restart(); clock.Elapsed < s_patience;)
            {
                string now = Run(display, "getwindowgeometry", window);
                if (now.Length > 0 && now == geometry)
                    break;
                geometry = now;
                Thread.Sleep(1000);
            }
            int framesBefore = Volatile.Read(ref s_frames);
            for (clock.Restart(); Volatile.Read(ref s_frames) < framesBefore + 2 && clock.Elapsed < s_patience;)
                Thread.Sleep(20);
            var random = new Random(5);
            for (int i = 0; i < 24; i++)
            {
                var height = DrawList.Current.ScreenSize.Y;
                var target = new Vector2(random.Next(20, 500), random.Next(20, 900));
                var away = new Vector2(random.Next(20, 500), random.Next(20, 900));
                s_presses.Clear();
                // Every other click the pointer also moves on at once, as a hand does that clicks in passing.
                string[] after = i % 2 == 0 ? [] : ["mousemove", "--window", window, Text(away.X), Text(away.Y)];
                Run(display, ["mousemove", "--window", window, Text(target.X), Text(target.Y), "click", "1", .. after]);
                var wait = Stopwatch.StartNew();
                while (s_presses.IsEmpty && wait.Elapsed < s_patience)
                    Thread.Sleep(20);
                if (!s_presses.TryDequeue(out var at))
                {
                    misses.Add($"click {i} at {target} never arrived");
                    continue;
                }
                // The game counts from the bottom left, the window from the top left.
                var seen = new Vector2(at.X, height - at.Y);
                if (Vector2.Distance(seen, target) > 1.5f)
                    misses.Add($"click {i} at {target}{(after.Length > 0 ? " then away to " + away : "")} landed at {seen}");
            }
        }
        finally
        {
            Application.Quit();
        }
        return misses;
    }

    static string Text(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    static string Run(string display, params string[] arguments) => VirtualDisplay.Run(display, "xdotool", arguments);

    sealed class PressRecorder : Component
    {
        protected internal override void OnUpdate()
        {
            if (Pointer.PressedCount > 0)
                s_presses.Enqueue(Pointer.Position);
            Interlocked.Increment(ref s_frames);
            Thread.Sleep(FRAME_MILLISECONDS);
        }
    }
}
