namespace Bazzle.Content;

/// <summary>The store's small pictures, drawn in code at 128 pixels: a struck-out screen for no-ads and a crown for VIP.</summary>
public static class MarketIcons
{
    const int SIZE = 128;

    static Sprite? s_noAds;
    static Sprite? s_crown;

    public static Sprite NoAds => s_noAds ??= Draw(canvas =>
    {
        canvas.RoundedRect(new Vector2(14f, 28f), new Vector2(114f, 100f), 14f, Palette.Ink);
        canvas.RoundedRect(new Vector2(22f, 36f), new Vector2(106f, 92f), 8f, Color.White);
        canvas.Line(new Vector2(20f, 108f), new Vector2(108f, 20f), 20f, Palette.Ink);
        canvas.Line(new Vector2(20f, 108f), new Vector2(108f, 20f), 10f, Palette.Warning);
    });

    public static Sprite Crown => s_crown ??= Draw(canvas =>
    {
        // Rows run from the top, so the crown's points have the smaller y.
        Span<Vector2> outline = [new(14f, 100f), new(18f, 34f), new(44f, 62f), new(64f, 24f), new(84f, 62f), new(110f, 34f), new(114f, 100f)];
        canvas.Polygon(outline, Palette.Ink, 6f);
        Span<Vector2> face = [new(24f, 92f), new(26f, 50f), new(46f, 72f), new(64f, 40f), new(82f, 72f), new(102f, 50f), new(104f, 92f)];
        canvas.Polygon(face, Palette.Gold, 3f);
        canvas.Circle(new Vector2(64f, 78f), 8f, Palette.Warning);
    });

    static Sprite Draw(Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(SIZE, SIZE);
        paint(canvas);
        return new Sprite(canvas.ToTexture());
    }
}
