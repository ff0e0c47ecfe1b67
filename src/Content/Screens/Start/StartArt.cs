using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>The pictures of the splash and load screens, drawn once per process from line art.</summary>
public static class StartArt
{
    public static readonly Color Ink = Color.FromHex("#23304D");
    public static readonly Color Wall = Color.FromHex("#8FD8D2");
    public static readonly Color Floor = Color.FromHex("#F6EBD9");
    public static readonly Color FloorDark = Color.FromHex("#EEDFC6");
    public static readonly Color Gold = Color.FromHex("#FFC83D");

    const int WORDMARK_HEIGHT = 192;
    const int TROLLEY_HEIGHT = 190;
    const int GAP = 8;

    // The pixels are drawn once, by whichever thread wants them first; textures are made on the game's thread.
    static readonly Lazy<(int Width, int Height, byte[] Pixels)> s_logoPixels = new(DrawLogo);
    static Texture? s_logo;

    /// <summary>The game's logo: a gold shopping trolley over "Bazzle" in fat rounded letters, white ringed with ink.</summary>
    public static Texture Logo
    {
        get
        {
            if (s_logo == null)
            {
                var (width, height, pixels) = s_logoPixels.Value;
                s_logo = new Texture(width, height, pixels) { Smooth = true };
            }
            return s_logo;
        }
    }

    /// <summary>
    /// Starts drawing the logo on the thread pool, so that the load screen and the splash find it
    /// drawn; the first of them to want it before then waits for it.
    /// </summary>
    public static void DrawAhead() => ThreadPool.UnsafeQueueUserWorkItem(static _ =>
    {
        try
        {
            _ = s_logoPixels.Value;
        }
        catch (Exception)
        {
            // Whoever wants the logo gets the failure again, on the game's thread.
        }
    }, null);

    static (int Width, int Height, byte[] Pixels) DrawLogo()
    {
        var top = TrolleyArt().Draw(TROLLEY_HEIGHT, 9f, 5f, Gold, Ink);
        var bottom = WordmarkArt().Draw(WORDMARK_HEIGHT, 22f, 9f, Color.White, Ink);
        return Stack(top, TROLLEY_HEIGHT, bottom, WORDMARK_HEIGHT, GAP);
    }

    // Places the top picture centred above the bottom one.
    static (int Width, int Height, byte[] Pixels) Stack((int Width, byte[] Pixels) top, int topHeight,
        (int Width, byte[] Pixels) bottom, int bottomHeight, int gap)
    {
        int width = Math.Max(top.Width, bottom.Width);
        int height = topHeight + gap + bottomHeight;
        var pixels = new byte[width * height * 4];
        Blit(top.Pixels, top.Width, topHeight, pixels, width, (width - top.Width) / 2, 0);
        Blit(bottom.Pixels, bottom.Width, bottomHeight, pixels, width, (width - bottom.Width) / 2, topHeight + gap);
        return (width, height, pixels);
    }

    static void Blit(byte[] source, int sourceWidth, int sourceHeight, byte[] target, int targetWidth, int left, int top)
    {
        for (int y = 0; y < sourceHeight; y++)
            Array.Copy(source, y * sourceWidth * 4, target, ((top + y) * targetWidth + left) * 4, sourceWidth * 4);
    }

    // Cap height 100 and x-height 58 art units; letters sit on y = 0.
    static StrokeArt WordmarkArt()
    {
        var art = new StrokeArt();
        // B
        art.Line(new(20, 100), new(0, 100), new(0, 0), new(24, 0)).Line(new(0, 52), new(24, 52))
            .Arc(new(20, 76), 24, -90, 90).Arc(new(24, 26), 26, -90, 90);
        // a
        art.Arc(new(107, 29), 29, 0, 360).Line(new(136, 0), new(136, 58));
        // z z
        foreach (float x in new[] { 166f, 241f })
            art.Line(new(x, 58), new(x + 45, 58), new(x, 0), new(x + 45, 0));
        // l
        art.Line(new(316, 0), new(316, 104));
        // e
        art.Line(new(346, 29), new(404, 29)).Arc(new(375, 29), 29, 0, 320);
        return art;
    }

    static StrokeArt TrolleyArt() => new StrokeArt()
        .Line(new(0, 96), new(16, 96), new(30, 30), new(88, 30))
        .Line(new(22, 74), new(100, 74), new(90, 42), new(27, 42))
        .Line(new(46, 74), new(46, 42)).Line(new(68, 74), new(66, 42))
        .Line(new(30, 30), new(34, 18), new(84, 18))
        .Disc(new(38, 7), 6).Disc(new(80, 7), 6);
}
