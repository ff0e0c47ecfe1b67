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
    public static readonly Color Crowd = Color.FromHex("#2F9BFF");
    public static readonly Color Gold = Color.FromHex("#FFC83D");

    static Texture? s_wordmark;
    static Texture? s_trolley;
    static Texture? s_dot;
    static Texture? s_white;

    /// <summary>"Bazzle" in fat rounded letters, white ringed with ink.</summary>
    public static Texture Wordmark => s_wordmark ??= WordmarkArt().Render(192, 22f, 9f, Color.White, Ink);

    /// <summary>A shopping trolley, the crowd's blue ringed with ink.</summary>
    public static Texture Trolley => s_trolley ??= TrolleyArt().Render(160, 9f, 5f, Crowd, Ink);

    /// <summary>A gold dot ringed with ink.</summary>
    public static Texture Dot => s_dot ??= new StrokeArt().Disc(Vector2.Zero, 10f).Render(48, 2f, 4f, Gold, Ink);

    /// <summary>One white pixel, for flat colour.</summary>
    public static Texture White => s_white ??= new Texture(1, 1, [255, 255, 255, 255]);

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

    /// <summary>Adds <paramref name="texture"/> as an interface quad centred on <paramref name="centre"/>, in window pixels.</summary>
    public static void Draw(Texture texture, Vector2 centre, Vector2 size, Color colour)
    {
        var half = size / 2f;
        DrawList.Current.AddOverlay(new OverlayQuad
        {
            Texture = texture,
            BottomLeft = centre - half,
            BottomRight = centre + new Vector2(half.X, -half.Y),
            TopRight = centre + half,
            TopLeft = centre + new Vector2(-half.X, half.Y),
            Uv = new Vector4(0f, 0f, 1f, 1f),
            Color = colour,
        });
    }

    /// <summary>Adds a quad of <paramref name="texture"/> <paramref name="width"/> pixels wide, keeping its shape.</summary>
    public static void DrawWide(Texture texture, Vector2 centre, float width, Color colour) =>
        Draw(texture, centre, new Vector2(width, width * texture.Height / texture.Width), colour);
}
