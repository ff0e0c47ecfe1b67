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

    static Texture? s_logo;
    static Texture? s_wordmark;

    /// <summary>"Bazzle" in fat rounded letters, white ringed with ink.</summary>
    public static Texture Wordmark => s_wordmark ??= WordmarkArt().Render(WORDMARK_HEIGHT, 22f, 9f, Color.White, Ink);

    /// <summary>The game's logo: a gold shopping trolley over the wordmark.</summary>
    public static Texture Logo => s_logo ??= Stack(TrolleyArt().Render(TROLLEY_HEIGHT, 9f, 5f, Gold, Ink), Wordmark, GAP);

    const int WORDMARK_HEIGHT = 192;
    const int TROLLEY_HEIGHT = 190;
    const int GAP = 8;

    // Places the top picture centred above the bottom one.
    static Texture Stack(Texture top, Texture bottom, int gap)
    {
        int width = Math.Max(top.Width, bottom.Width);
        int height = top.Height + gap + bottom.Height;
        var pixels = new byte[width * height * 4];
        Blit(top, pixels, width, (width - top.Width) / 2, 0);
        Blit(bottom, pixels, width, (width - bottom.Width) / 2, top.Height + gap);
        return new Texture(width, height, pixels) { Smooth = true };
    }

    static void Blit(Texture source, byte[] target, int targetWidth, int left, int top)
    {
        for (int y = 0; y < source.Height; y++)
            Array.Copy(source.Pixels, y * source.Width * 4, target, ((top + y) * targetWidth + left) * 4, source.Width * 4);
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
