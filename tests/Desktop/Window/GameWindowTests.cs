using System.Diagnostics;

namespace Bazzle.Tests.Desktop.Window;

public sealed class GameWindowTests
{
    const int SCREEN_WIDTH = 720;
    const int SCREEN_HEIGHT = 1280;

    static readonly Color s_crowd = Color.FromHex("#2F9BFF");
    static readonly Color s_gold = Color.FromHex("#FFC83D");

    [WindowFact]
    public void TheGameOpensOnItsStartScreenStartsTheTutorialRunInTheStoreAndClosesWithExitCodeZero()
    {
        using var display = VirtualDisplay.Start(SCREEN_WIDTH, SCREEN_HEIGHT);
        using var data = new TemporaryFolder();
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var game = StartGame(display, data.Path, output);
        try
        {
            var window = WaitForWindow(display, game, output, data.Path);
            WaitUntil(() => Contains(display.Capture(), 0, 0, SCREEN_WIDTH, SCREEN_HEIGHT, s_crowd), "the crowd never appeared");
            // The window takes its final size and place only after it first shows; a slow machine can
            // draw the crowd before that.
            var (x, y, width, height) = SettledGeometry(display, window);
            Assert.Equal(9f / 16f, width / (float)height, 0.02f);
            WaitUntil(() => Contains(display.Capture(), x, y + height / 6, width, height / 6, s_gold), "the game's gold name never appeared");
            Assert.False(IsFlat(display.Capture(), x, y, width, height), "the picture is one flat colour");

            // A tap on the store starts the tutorial run, whose card dims the scene round it.
            // Above the bottom band, which the banner advertisement takes once it comes.
            int cornerX = x + 8, cornerY = y + height - height / 8;
            float open = SteadyBrightness(display, cornerX, cornerY);
            TapUntil(display, window, width / 2, height / 3,
                () => Brightness(display.Capture()[cornerX, cornerY]) < open * 0.75f, "the tutorial card did not dim the store");
            Thread.Sleep(1500);
            TapUntil(display, window, width / 2, height / 2,
                () => Brightness(display.Capture()[cornerX, cornerY]) > open * 0.9f, "the tutorial card did not go");

            // A drag up the screen leads the crowd into the store; it stays in view as the camera follows.
            display.Run("xdotool", "mousemove", "--window", window.ToString(), (width / 2).ToString(), (height * 2 / 3).ToString(), "mousedown", "1");
            display.Run("xdotool", "mousemove", "--window", window.ToString(), (width / 2).ToString(), (height * 2 / 3 - height / 16).ToString());
            Thread.Sleep(2500);
            display.Run("xdotool", "mouseup", "1");
            WaitUntil(() => Contains(display.Capture(), x, y, width, height, s_crowd), "the crowd left the view");

            CloseRequest.Send(display.Name, window);
            Assert.True(game.WaitForExit(60_000), "the game did not close");
            Assert.Equal(0, game.ExitCode);
            var log = File.ReadAllText(Path.Combine(data.Path, "log.txt"));
            Assert.DoesNotContain("ERROR", log);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    static Process StartGame(VirtualDisplay display, string dataDir, System.Collections.Concurrent.ConcurrentQueue<string> output)
    {
        var start = display.GameStart(dataDir);
        var process = Process.Start(start)!;
        // The window library reports on the standard output, the launcher on the standard error.
        void Keep(DataReceivedEventArgs line)
        {
            if (line.Data is not { Length: > 0 } said)
                return;
            // The last lines before an early exit say why.
            output.Enqueue(said);
            while (output.Count > 20)
                output.TryDequeue(out _);
        }
        process.OutputDataReceived += (_, line) => Keep(line);
        process.ErrorDataReceived += (_, line) => Keep(line);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static ulong WaitForWindow(VirtualDisplay display, Process game, System.Collections.Concurrent.ConcurrentQueue<string> output, string dataDir)
    {
        ulong window = 0;
        WaitUntil(() =>
        {
            if (game.HasExited)
            {
                // The error lines are read on another thread; they are all in once the exit is seen whole.
                game.WaitForExit();
                var log = Path.Combine(dataDir, "log.txt");
                var logged = File.Exists(log) ? string.Join(" | ", File.ReadLines(log).TakeLast(10)) : "none";
                Assert.Fail($"the game exited with {game.ExitCode} before its window opened; it said: {string.Join(" | ", output)}; its log: {logged}");
            }
            var found = display.Run("xdotool", "search", "--name", "^Bazzle$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return found.Length > 0 && ulong.TryParse(found[0], out window);
        }, "no window titled Bazzle appeared");
        return window;
    }

    static void Tap(VirtualDisplay display, ulong window, int x, int y) =>
        display.Run("xdotool", "mousemove", "--window", window.ToString(), x.ToString(), y.ToString(), "click", "1");

    static float Brightness(Color colour) => colour.R + colour.G + colour.B;

    static (int X, int Y, int Width, int Height) Geometry(VirtualDisplay display, ulong window)
    {
        var lines = display.Run("xdotool", "getwindowgeometry", "--shell", window.ToString()).Split('\n');
        int Value(string key) => int.Parse(lines.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    static (int X, int Y, int Width, int Height) SettledGeometry(VirtualDisplay display, ulong window)
    {
        var last = Geometry(display, window);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_patience)
        {
            Thread.Sleep(1000);
            var now = Geometry(display, window);
            if (now == last)
                return now;
            last = now;
        }
        return last;
    }

    /// <summary>The brightness at a point once two looks a second apart agree: the screen may still be fading in.</summary>
    static float SteadyBrightness(VirtualDisplay display, int x, int y)
    {
        float last = Brightness(display.Capture()[x, y]);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_patience)
        {
            Thread.Sleep(1000);
            float now = Brightness(display.Capture()[x, y]);
            if (MathF.Abs(now - last) < 0.02f)
                return now;
            last = now;
        }
        return last;
    }

    // A busy machine (the whole suite runs at once) can take well over a minute to start the game.
    static readonly TimeSpan s_patience = Patience.Limit;
    static readonly TimeSpan s_look = TimeSpan.FromMilliseconds(200);

    static void WaitUntil(Func<bool> condition, string failure) => Assert.True(Patience.Poll(condition, s_look, s_patience), failure);

    /// <summary>Taps again when a tap went unanswered: on a loaded machine one can land before the screen takes taps.</summary>
    static void TapUntil(VirtualDisplay display, ulong window, int x, int y, Func<bool> condition, string failure)
    {
        var attempt = TimeSpan.FromSeconds(8);
        bool answered = false;
        Patience.Until(() => answered, () =>
        {
            Tap(display, window, x, y);
            answered = Patience.Poll(condition, s_look, attempt);
        }, s_patience, (int)(s_patience / attempt));
        Assert.True(answered, failure);
    }

    // Lit colours vary with the light on them; a match needs the hue and a share of the value.
    static bool IsNear(Color seen, Color wanted)
    {
        float scale = (seen.R + seen.G + seen.B) / MathF.Max(1e-3f, wanted.R + wanted.G + wanted.B);
        if (scale is < 0.6f or > 1.3f)
            return false;
        return MathF.Abs(seen.R - wanted.R * scale) + MathF.Abs(seen.G - wanted.G * scale) + MathF.Abs(seen.B - wanted.B * scale) < 0.18f;
    }

    static bool Contains(XwdImage picture, int x, int y, int width, int height, Color wanted)
    {
        for (int py = y; py < y + height; py += 3)
        {
            for (int px = x; px < x + width; px += 3)
            {
                if (IsNear(picture[px, py], wanted))
                    return true;
            }
        }
        return false;
    }

    static bool IsFlat(XwdImage picture, int x, int y, int width, int height)
    {
        var first = picture[x + width / 2, y + height / 2];
        for (int py = y; py < y + height; py += 7)
        {
            for (int px = x; px < x + width; px += 7)
            {
                if (picture[px, py] != first)
                    return false;
            }
        }
        return true;
    }
}
