/*
 * Draws each icon the first time its property is read and keeps the Sprite in a static field, so
 * later reads share that one instance. Skip and Info paint straight onto the canvas, while the two
 * sound icons start from the same Speaker and differ in what stands to its right. Smaller y values
 * lie nearer the top, as the dot of Info shows.
 */
namespace Bazzle.Content;

/// <summary>The small pictures of a cross-promotion stage's buttons, drawn in code at 128 pixels: skip, sound on and off, information.</summary>
public static class XPromoIcons
{
    static Sprite? s_skip;
    static Sprite? s_soundOn;
    static Sprite? s_soundOff;
    static Sprite? s_info;

    public static Sprite Skip => s_skip ??= Icons.Draw(canvas =>
    {
        Span<Vector2> first = [new(22f, 30f), new(22f, 98f), new(66f, 64f)];
        Span<Vector2> second = [new(62f, 30f), new(62f, 98f), new(106f, 64f)];
        // Both ink shapes go down before the white faces: the second starts at x = 62, left of the
        // first one's tip at 66.
        canvas.Polygon(first, Palette.Ink, 10f);
        canvas.Polygon(second, Palette.Ink, 10f);
        Span<Vector2> firstFace = [new(30f, 44f), new(30f, 84f), new(56f, 64f)];
        Span<Vector2> secondFace = [new(70f, 44f), new(70f, 84f), new(96f, 64f)];
        canvas.Polygon(firstFace, Color.White, 4f);
        canvas.Polygon(secondFace, Color.White, 4f);
    });

    public static Sprite SoundOn => s_soundOn ??= Icons.Draw(canvas =>
    {
        Speaker(canvas);
        Arc(canvas, 24f);
        Arc(canvas, 44f);
    });

    public static Sprite SoundOff => s_soundOff ??= Icons.Draw(canvas =>
    {
        Speaker(canvas);
        // The cross takes the place of the sound waves, and the speaker stays put when the two
        // icons are swapped.
        canvas.Line(new Vector2(78f, 46f), new Vector2(112f, 82f), 12f, Palette.Warning);
        canvas.Line(new Vector2(112f, 46f), new Vector2(78f, 82f), 12f, Palette.Warning);
    });

    public static Sprite Info => s_info ??= Icons.Draw(canvas =>
    {
        canvas.Circle(new Vector2(64f, 34f), 12f, Palette.Ink);
        canvas.RoundedRect(new Vector2(52f, 54f), new Vector2(76f, 104f), 9f, Palette.Ink);
    });

    static void Speaker(PixelCanvas canvas)
    {
        Span<Vector2> cone = [new(20f, 48f), new(40f, 48f), new(64f, 24f), new(64f, 104f), new(40f, 80f), new(20f, 80f)];
        canvas.Polygon(cone, Palette.Ink, 6f);
    }

    /// <summary>A sound wave in front of the speaker: an arc of <paramref name="radius"/> pixels round its mouth.</summary>
    static void Arc(PixelCanvas canvas, float radius)
    {
        var centre = new Vector2(62f, 64f);
        const int STEPS = 8;
        for (int i = 0; i < STEPS; i++)
        {
            // The arc spans 0.9 radians either side of straight right. Each segment ends at the
            // angle where the next begins, so no gap opens: the first runs from -0.9 to -0.675.
            float a = -0.9f + 1.8f * i / STEPS, b = -0.9f + 1.8f * (i + 1) / STEPS;
            canvas.Line(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * radius, 9f, Palette.Ink);
        }
    }
}
