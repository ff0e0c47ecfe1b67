using System.Diagnostics;

namespace Bazzle.Tests.Desktop.Window;

public sealed class GameWindowTests
{
    const int SCREEN_WIDTH = 720;
    const int SCREEN_HEIGHT = 1280;

    static readonly Color s_crowd = Color.FromHex("#2F9BFF");
    static readonly Color s_confirm = Color.FromHex("#3CC45B");
    static readonly Color s_gold = Color.FromHex("#FFC83D");

    [WindowFact]
    public void TheWindowOpensShowsTheLitSceneTakesATapAndClosesWithExitCodeZero()
    {
        using var display = VirtualDisplay.Start(SCREEN_WIDTH, SCREEN_HEIGHT);
        using var data = new TemporaryFolder();
        using var game = StartGame(display, data.Path);
        try
        {
            var window = WaitForWindow(display, game);
            var (x, y, width, height) = Geometry(display, window);
            Assert.Equal(9f / 16f, width / (float)height, 0.02f);
            // The splash and the load screen come first; the store's green button shows it has opened.
            WaitUntil(() => Contains(display.Capture(), x, y, width, height, s_confirm), "the store never appeared");

            var picture = display.Capture();
            Assert.True(Contains(picture, x, y, width, height, s_crowd), "no crowd in the picture");
            Assert.False(IsFlat(picture, x, y, width, height), "the picture is one flat colour");

            // The button's centre, 80 + 52 pixels of a 960-pixel window above its bottom edge.
            int buttonX = width / 2, buttonY = height - (int)(132f * height / 960f);
            display.Run("xdotool", "mousemove", "--window", window.ToString(), buttonX.ToString(), buttonY.ToString(), "click", "1");
            WaitUntil(() => IsNear(display.Capture()[x + buttonX, y + buttonY], s_gold), "the tap did not turn the button gold");

            CloseRequest.Send(display.Name, window);
            Assert.True(game.WaitForExit(15_000), "the game did not close");
            Assert.Equal(0, game.ExitCode);
            var log = File.ReadAllText(Path.Combine(data.Path, "log.txt"));
            Assert.Contains("Demo: started", log);
            Assert.DoesNotContain("ERROR", log);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    static Process StartGame(VirtualDisplay display, string dataDir)
    {
        var folder = Path.GetDirectoryName(typeof(Bazzle.Desktop.GameWindow).Assembly.Location)!;
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(folder, "Bazzle.Desktop.dll"), "--data-dir", dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static ulong WaitForWindow(VirtualDisplay display, Process game)
    {
        ulong window = 0;
        WaitUntil(() =>
        {
            Assert.False(game.HasExited, "the game exited before its window opened");
            var found = display.Run("xdotool", "search", "--name", "^Bazzle$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return found.Length > 0 && ulong.TryParse(found[0], out window);
        }, "no window titled Bazzle appeared");
        return window;
    }

    static (int X, int Y, int Width, int Height) Geometry(VirtualDisplay display, ulong window)
    {
        var lines = display.Run("xdotool", "getwindowgeometry", "--shell", window.ToString()).Split('\n');
        int Value(string key) => int.Parse(lines.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    // A busy machine (the whole suite runs in parallel) can take well over half a minute to start the game.
    static void WaitUntil(Func<bool> condition, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(90))
        {
            if (condition())
                return;
            Thread.Sleep(200);
        }
        Assert.Fail(failure);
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
