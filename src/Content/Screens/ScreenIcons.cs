/*
 * Draws each icon the first time its property is read and keeps the sprite in a static field, so
 * later reads share that one sprite. The drawings work by layering: a larger shape in ink goes
 * down first and a smaller coloured one over it, and the rim left showing is the outline. The
 * order of the canvas calls therefore matters.
 */
namespace Bazzle.Content;

/// <summary>
/// The screens' further icons, drawn in code at 128 pixels like the kit's own (y grows downward):
/// a settings cog, a speaker, a buzzing phone, an envelope, a shield, a tick, a star and an arrow.
/// </summary>
public static class ScreenIcons
{
    /// <summary>
    /// Much of the drawing below uses literal coordinates for a 128-pixel square, and only what is
    /// built on Middle follows this value, so a different size would mean redrawing the icons.
    /// </summary>
    const int SIZE = Icons.SIZE;
    /// <summary>
    /// Thickness of the ink rim where it is computed; the polygon icons carry theirs in their point
    /// lists.
    /// </summary>
    const float LINE = 7f;

    static Sprite? s_cog;
    static Sprite? s_speaker;
    static Sprite? s_buzz;
    static Sprite? s_mail;
    static Sprite? s_shield;
    static Sprite? s_tick;
    static Sprite? s_star;
    static Sprite? s_arrow;

    static Vector2 Middle => new(SIZE * 0.5f);

    public static Sprite Cog => s_cog ??= Icons.Draw(canvas =>
    {
        // The whole ink silhouette is laid down before any white. In a single pass, the ink of one
        // tooth would cut into the white of its neighbour. The ink teeth are 22 + 14 = 36 wide
        // against 22, and the ink disc has radius 47 against 40.
        for (var pass = 0; pass < 2; pass++)
        {
            var color = pass == 0 ? Palette.Ink : Color.White;
            float grow = pass == 0 ? LINE : 0f;
            for (var i = 0; i < 8; i++)
            {
                float angle = i * MathF.PI / 4f;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                canvas.Line(Middle + direction * 30f, Middle + direction * 46f, 22f + grow * 2f, color);
            }
            canvas.Circle(Middle, 40f + grow, color);
        }
        // The hole is painted, not cut out: a ring of ink, then a disc in the card's shade.
        canvas.Circle(Middle, 17f + LINE, Palette.Ink);
        canvas.Circle(Middle, 17f, Palette.CardShade);
    });

    public static Sprite Speaker => s_speaker ??= Icons.Draw(canvas =>
    {
        Span<Vector2> cone = [new(22f, 48f), new(46f, 48f), new(74f, 24f), new(74f, 104f), new(46f, 80f), new(22f, 80f)];
        canvas.Polygon(cone, Palette.Ink, 8f);
        Span<Vector2> face = [new(29f, 55f), new(48f, 55f), new(67f, 39f), new(67f, 89f), new(48f, 73f), new(29f, 73f)];
        canvas.Polygon(face, Color.White, 4f);
        // Two sound waves share a centre near the cone's mouth, the outer one reaching x = 110.
        Arc(canvas, new Vector2(70f, 64f), 22f);
        Arc(canvas, new Vector2(70f, 64f), 40f);
    });

    public static Sprite Buzz => s_buzz ??= Icons.Draw(canvas =>
    {
        canvas.RoundedRect(new Vector2(38f, 14f), new Vector2(90f, 114f), 14f, Palette.Ink);
        canvas.RoundedRect(new Vector2(38f + LINE, 14f + LINE), new Vector2(90f - LINE, 114f - LINE), 8f, Color.White);
        canvas.Circle(new Vector2(64f, 98f), 5f, Palette.Ink);
        // One zigzag on each side of the phone. The test against 64 bends it outward: 22 goes to
        // 14 on the left, 106 to 114 on the right.
        foreach (float x in new[] { 22f, 106f })
        {
            canvas.Line(new Vector2(x, 40f), new Vector2(x + (x < 64f ? -8f : 8f), 52f), 7f, Palette.Ink);
            canvas.Line(new Vector2(x + (x < 64f ? -8f : 8f), 52f), new Vector2(x, 64f), 7f, Palette.Ink);
            canvas.Line(new Vector2(x, 64f), new Vector2(x + (x < 64f ? -8f : 8f), 76f), 7f, Palette.Ink);
            canvas.Line(new Vector2(x + (x < 64f ? -8f : 8f), 76f), new Vector2(x, 88f), 7f, Palette.Ink);
        }
    });

    public static Sprite Mail => s_mail ??= Icons.Draw(canvas =>
    {
        canvas.RoundedRect(new Vector2(12f, 28f), new Vector2(116f, 100f), 14f, Palette.Ink);
        canvas.RoundedRect(new Vector2(12f + LINE, 28f + LINE), new Vector2(116f - LINE, 100f - LINE), 8f, Color.White);
        // The two strokes meet at (64, 70) to form the flap.
        canvas.Line(new Vector2(24f, 42f), new Vector2(64f, 70f), 8f, Palette.Ink);
        canvas.Line(new Vector2(104f, 42f), new Vector2(64f, 70f), 8f, Palette.Ink);
    });

    public static Sprite Shield => s_shield ??= Icons.Draw(canvas =>
    {
        Span<Vector2> outer = [new(64f, 8f), new(112f, 26f), new(106f, 76f), new(64f, 120f), new(22f, 76f), new(16f, 26f)];
        canvas.Polygon(outer, Palette.Ink, 10f);
        Span<Vector2> inner = [new(64f, 18f), new(102f, 32f), new(97f, 72f), new(64f, 108f), new(31f, 72f), new(26f, 32f)];
        canvas.Polygon(inner, Palette.Teal, 6f);
        // The tick's strokes share the point (58, 78), so they join without a gap.
        canvas.Line(new Vector2(44f, 62f), new Vector2(58f, 78f), 10f, Color.White);
        canvas.Line(new Vector2(58f, 78f), new Vector2(86f, 46f), 10f, Color.White);
    });

    public static Sprite Tick => s_tick ??= Icons.Draw(canvas =>
    {
        canvas.Circle(Middle, 56f, Palette.Ink);
        canvas.Circle(Middle, 56f - LINE, Palette.Money);
        canvas.Line(new Vector2(36f, 66f), new Vector2(56f, 86f), 14f, Color.White);
        canvas.Line(new Vector2(56f, 86f), new Vector2(94f, 44f), 14f, Color.White);
    });

    public static Sprite Star => s_star ??= Icons.Draw(canvas =>
    {
        Span<Vector2> outer = stackalloc Vector2[10];
        Span<Vector2> inner = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up as y grows downward, and steps by 36
            // degrees. Even points lie at radius 60 and odd ones at 27, giving five tips.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float radius = i % 2 == 0 ? 60f : 27f;
            // The star reaches 60 above its centre but only about 48.5 below, so it is moved down
            // by 4 to look centred: it spans about 8 to 116.5.
            outer[i] = Middle + new Vector2(0f, 4f) + direction * radius;
            inner[i] = Middle + new Vector2(0f, 4f) + direction * (radius - LINE * 1.3f);
        }
        canvas.Polygon(outer, Palette.Ink, 6f);
        canvas.Polygon(inner, Palette.Gold, 3f);
    });

    public static Sprite Arrow => s_arrow ??= Icons.Draw(canvas =>
    {
        // Drawn pointing up, with its tip at (64, 8); code that turns it towards a target has to
        // count from there.
        Span<Vector2> outer = [new(64f, 8f), new(118f, 62f), new(86f, 62f), new(86f, 120f), new(42f, 120f), new(42f, 62f), new(10f, 62f)];
        canvas.Polygon(outer, Palette.Ink, 8f);
        Span<Vector2> inner = [new(64f, 20f), new(102f, 55f), new(79f, 55f), new(79f, 113f), new(49f, 113f), new(49f, 55f), new(26f, 55f)];
        canvas.Polygon(inner, Palette.Money, 4f);
    });

    // The open side of a speaker's sound: a short arc of line pieces.
    static void Arc(PixelCanvas canvas, Vector2 centre, float radius)
    {
        const int PIECES = 8;
        for (var i = 0; i < PIECES; i++)
        {
            // Covers -0.9 to 0.9 radians, about 52 degrees either side of rightward. Each piece
            // ends where the next begins: the first runs from -0.9 to -0.675. Multiplying by 1.8f
            // first keeps the division in floating point.
            float a = -0.9f + 1.8f * i / PIECES;
            float b = -0.9f + 1.8f * (i + 1) / PIECES;
            canvas.Line(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * radius, 8f, Palette.Ink);
        }
    }
}
