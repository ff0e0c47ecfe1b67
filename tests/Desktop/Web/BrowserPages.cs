using System.Diagnostics;

namespace Bazzle.Tests.Desktop.Web;

/// <summary>Small pages for the browser tests, and a frame pump that waits on the real browser.</summary>
internal static class BrowserPages
{
    public const int WIDTH = 360;
    public const int HEIGHT = 640;

    // Longer than the views' own load limit in these tests, so a slow load is told as theirs.
    const double WAIT_SECONDS = 150;

    /// <summary>Green until clicked, then purple; a click reports where it landed as a message.</summary>
    public const string CLICKABLE = """
        <!doctype html><html><body style="margin:0;background:#3CC45B;height:100vh">
        <script>
        document.addEventListener('click', (e) => {
          document.body.style.background = '#9B5DE5';
          location.href = 'bazzle://clicked?x=' + Math.round(e.clientX) + '&y=' + Math.round(e.clientY);
        });
        </script></body></html>
        """;

    /// <summary>Never finishes loading and never answers a script.</summary>
    public const string HANGING = "<!doctype html><html><body><script>for (;;) {}</script></body></html>";

    /// <summary>Writes a page into <paramref name="folder"/> and returns its file address.</summary>
    public static string Write(string folder, string name, string html)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, html);
        return new Uri(path).AbsoluteUri;
    }

    /// <summary>
    /// Runs frames as long as they really take until <paramref name="condition"/> holds, or fails
    /// saying what <paramref name="failure"/> tells once real time runs out.
    /// </summary>
    public static void PumpUntil(Func<bool> condition, Func<string> failure, double seconds = WAIT_SECONDS)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, failure());
            Thread.Sleep(8);
            double now = clock.Elapsed.TotalSeconds;
            Runtime.Step(now - last);
            last = now;
        }
    }

    public static void PumpUntil(Func<bool> condition, string failure, double seconds = WAIT_SECONDS) => PumpUntil(condition, () => failure, seconds);

    /// <summary>
    /// The colour of a texture's pixel, from its top-left corner; none while the texture is smaller
    /// than that (a first picture can come at another size before the page settles).
    /// </summary>
    public static Color? PixelAt(Texture texture, int x, int y)
    {
        if (x >= texture.Width || y >= texture.Height)
            return null;
        int i = (y * texture.Width + x) * 4;
        var pixels = texture.Pixels;
        if (i + 2 >= pixels.Length)
            return null;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f);
    }

    public static bool IsNear(Color? pixel, Color wanted) => pixel is { } seen &&
        MathF.Abs(seen.R - wanted.R) + MathF.Abs(seen.G - wanted.G) + MathF.Abs(seen.B - wanted.B) < 0.1f;
}
