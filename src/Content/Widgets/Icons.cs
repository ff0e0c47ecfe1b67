namespace Bazzle.Content;

/// <summary>
/// The interface's small pictures, drawn in code at 128 pixels and shared: a coin for money, a
/// clock for time, a play sign for videos, a crowd of shoppers, and a cross to close.
/// </summary>
public static class Icons
{
    /// <summary>Pixels along each side of an icon.</summary>
    internal const int SIZE = 128;
    const float LINE = 7f;

    static Sprite? s_coin;
    static Sprite? s_clock;
    static Sprite? s_video;
    static Sprite? s_crowd;
    static Sprite? s_close;

    static Vector2 Middle => new(SIZE * 0.5f);

    public static Sprite Coin => s_coin ??= Draw(canvas =>
    {
        var rim = Palette.Darker(Palette.Gold, 0.18f);
        canvas.Circle(Middle, 58f, Palette.Ink);
        canvas.Circle(Middle, 58f - LINE, rim);
        canvas.Circle(Middle + new Vector2(0f, -3f), 40f, Palette.Gold);
        canvas.Ring(Middle + new Vector2(0f, -3f), 40f, 5f, Palette.Lighter(Palette.Gold, 0.45f));
        // A raised bar across the face, as a coin's mark, and a shine at the top left.
        canvas.RoundedRect(new Vector2(56f, 40f), new Vector2(72f, 84f), 8f, rim);
        canvas.Line(new Vector2(38f, 46f), new Vector2(50f, 34f), 7f, Color.White.WithAlpha(0.85f));
    });

    public static Sprite Clock => s_clock ??= Draw(canvas =>
    {
        canvas.Circle(Middle, 58f, Palette.Ink);
        canvas.Circle(Middle, 58f - LINE, Color.White);
        for (var i = 0; i < 4; i++)
        {
            var direction = new Vector2(MathF.Cos(i * MathF.PI / 2f), MathF.Sin(i * MathF.PI / 2f));
            canvas.Line(Middle + direction * 36f, Middle + direction * 42f, 6f, Palette.CardShade);
        }
        canvas.Line(Middle, Middle + new Vector2(0f, -30f), 8f, Palette.Ink);
        canvas.Line(Middle, Middle + new Vector2(22f, 8f), 8f, Palette.Ink);
        canvas.Circle(Middle, 7f, Palette.Warning);
    });

    public static Sprite PlayVideo => s_video ??= Draw(canvas =>
    {
        canvas.RoundedRect(new Vector2(6f, 18f), new Vector2(122f, 110f), 24f, Palette.Ink);
        canvas.RoundedRect(new Vector2(6f + LINE, 18f + LINE), new Vector2(122f - LINE, 110f - LINE), 18f, Palette.Video);
        Span<Vector2> play = [new(50f, 40f), new(50f, 88f), new(88f, 64f)];
        canvas.Polygon(play, Color.White, 5f);
    });

    public static Sprite Crowd => s_crowd ??= Draw(canvas =>
    {
        // Two shoppers behind, one in front; bodies overlap so the group reads as one shape.
        Shopper(canvas, new Vector2(36f, 58f), 0.8f, Palette.Darker(Palette.CrowdFree, 0.12f));
        Shopper(canvas, new Vector2(92f, 58f), 0.8f, Palette.Darker(Palette.CrowdFree, 0.12f));
        Shopper(canvas, new Vector2(64f, 66f), 1f, Palette.CrowdFree);
    });

    public static Sprite Close => s_close ??= Draw(canvas =>
    {
        canvas.Line(new Vector2(34f, 34f), new Vector2(94f, 94f), 26f, Palette.Ink);
        canvas.Line(new Vector2(94f, 34f), new Vector2(34f, 94f), 26f, Palette.Ink);
        canvas.Line(new Vector2(34f, 34f), new Vector2(94f, 94f), 12f, Color.White);
        canvas.Line(new Vector2(94f, 34f), new Vector2(34f, 94f), 12f, Color.White);
    });

    static void Shopper(PixelCanvas canvas, Vector2 head, float scale, Color color)
    {
        var radius = 22f * scale;
        var body = new Vector2(26f, 30f) * scale;
        var bodyMin = new Vector2(head.X - body.X, head.Y + radius * 0.6f);
        var bodyMax = new Vector2(head.X + body.X, MathF.Min(SIZE - 4f, bodyMin.Y + body.Y * 2f));
        canvas.RoundedRect(bodyMin - new Vector2(LINE * 0.7f), bodyMax + new Vector2(LINE * 0.7f), body.X, Palette.Ink);
        canvas.Circle(head, radius + LINE * 0.7f, Palette.Ink);
        canvas.RoundedRect(bodyMin, bodyMax, body.X - LINE, color);
        canvas.Circle(head, radius, color);
        canvas.Circle(head + new Vector2(-7f, -2f) * scale, 4f * scale, Color.White);
        canvas.Circle(head + new Vector2(7f, -2f) * scale, 4f * scale, Color.White);
    }

    /// <summary>An icon of the kit's size (<see cref="SIZE"/> pixels square), painted by <paramref name="paint"/>.</summary>
    internal static Sprite Draw(Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(SIZE, SIZE);
        paint(canvas);
        return new Sprite(canvas.ToTexture());
    }
}
