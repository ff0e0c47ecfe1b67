using System.Diagnostics;
using Bazzle.Tests.Desktop.Window;

namespace Bazzle.Tests.Desktop.Web;

public sealed class HtmlStageWindowTests
{
    static readonly Color s_sky = Color.FromHex("#8FD8D2");
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(120);

    [WindowAndBrowserFact]
    public void APlayablePageFillsTheRealWindowTakesTapsClosesOnItsOwnButtonAndItsBrowserDiesWithTheGame()
    {
        using var display = VirtualDisplay.Start(720, 1280);
        using var data = new TemporaryFolder();
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["LANG"] = "en_US.UTF-8" };
        using var game = ProbeProcess.Start(environment, "html-stage", data.Path);
        game.WaitForLine("shown", s_patience);
        var window = ulong.Parse(display.Run("xdotool", "search", "--name", "^Bazzle$").Split('\n')[0]);
        var (x, y, width, height) = Geometry(display, window);
        WaitUntil(() => SkyShare(display.Capture(), x, y, width, height) > 0.2f, "the page's sky never filled the window");

        // A tap forwarded into the page moves its basket under the tap.
        Assert.InRange(BasketPlace(display.Capture(), x, y, width, height), 0.4f, 0.6f);
        Tap(display, window, width / 5, height / 2);
        WaitUntil(() => BasketPlace(display.Capture(), x, y, width, height) < 0.3f, "the tap did not move the page's basket");
        // The page's own close button, in its top-right corner, once its 3 s have run; a busy
        // machine may run the page's clock late, so a tap before the button shows is tried again.
        Thread.Sleep(3500);
        int unit = Math.Max(28, (int)Math.Round(Math.Min(width, height) * 0.09));
        int margin = (int)Math.Round(unit * 0.35);
        var clock = Stopwatch.StartNew();
        string? finished = null;
        while (finished == null && clock.Elapsed < s_patience)
        {
            Tap(display, window, width - margin - unit / 2, margin + unit / 2);
            finished = game.TryWaitForLine("finished", TimeSpan.FromSeconds(3));
        }
        Assert.NotNull(finished);
        WaitUntil(() => SkyShare(display.Capture(), x, y, width, height) < 0.05f, "the page stayed on screen after it closed");

        var log = File.ReadAllText(Path.Combine(data.Path, "log.txt"));
        var started = log[(log.LastIndexOf("Browser started:", StringComparison.Ordinal))..];
        int browser = int.Parse(started[(started.IndexOf("(process ", StringComparison.Ordinal) + 9)..started.IndexOf(')', StringComparison.Ordinal)]);
        game.Kill();
        Assert.True(ProbeProcess.Ends(browser, Patience.Limit), "the browser outlived the killed game");
    }

    // The pointer settles before the press: a press read before the move would land where the pointer was.
    static void Tap(VirtualDisplay display, ulong window, int x, int y)
    {
        display.Run("xdotool", "mousemove", "--window", window.ToString(), x.ToString(), y.ToString());
        Thread.Sleep(400);
        display.Run("xdotool", "click", "1");
    }

    static (int X, int Y, int Width, int Height) Geometry(VirtualDisplay display, ulong window)
    {
        var lines = display.Run("xdotool", "getwindowgeometry", "--shell", window.ToString()).Split('\n');
        int Value(string key) => int.Parse(lines.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>Where across the window the page's orange basket is, 0 to 1; -1 when it is not seen.</summary>
    static float BasketPlace(XwdImage picture, int x, int y, int width, int height)
    {
        long sum = 0, count = 0;
        for (int py = y + height * 76 / 100; py < y + height * 83 / 100 && py < picture.Height; py += 3)
        {
            for (int px = x; px < x + width && px < picture.Width; px += 2)
            {
                var colour = picture[px, py];
                if (colour.R > 0.9f && colour.G is > 0.42f and < 0.66f && colour.B < 0.4f)
                {
                    sum += px - x;
                    count++;
                }
            }
        }
        return count == 0 ? -1f : sum / (float)count / width;
    }

    /// <summary>The share of the window's top half that shows the page's sky.</summary>
    static float SkyShare(XwdImage picture, int x, int y, int width, int height)
    {
        int seen = 0, sky = 0;
        for (int py = y; py < y + height / 2 && py < picture.Height; py += 6)
        {
            for (int px = x; px < x + width && px < picture.Width; px += 6)
            {
                var colour = picture[px, py];
                seen++;
                // The sky fades from its colour towards white; its hue is what marks it.
                if (colour.G > colour.R + 0.1f && colour.B > colour.R + 0.05f && MathF.Abs(colour.G - colour.B) < 0.12f && colour.R > 0.45f)
                    sky++;
            }
        }
        return seen == 0 ? 0f : sky / (float)seen;
    }

    static void WaitUntil(Func<bool> condition, string failure) =>
        Assert.True(Patience.Poll(condition, TimeSpan.FromMilliseconds(250), s_patience), failure);
}
