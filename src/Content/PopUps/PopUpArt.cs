/*
 * Draws the tick and the two stars that pop-ups use as sprites, and makes a text-only button. Each
 * sprite is drawn on first use and then kept in a static field, so later reads share one picture.
 * Both stars come from Star, which works out the corner points and has Paint fill them twice,
 * first as an ink rim and then in the given colour.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>The pop-ups' own small pictures (a tick, a star) and their quiet text button, drawn in code.</summary>
public static class PopUpArt
{
    const int SIZE = Icons.SIZE;

    static Sprite? s_tick;
    static Sprite? s_starFilled;
    static Sprite? s_starEmpty;

    public static Sprite Tick => s_tick ??= Icons.Draw(canvas =>
    {
        // The two strokes meet at (52, 94), the tick's lowest point, as y grows downwards on the
        // canvas. Move that point in both lines or the tick splits.
        canvas.Line(new Vector2(26f, 66f), new Vector2(52f, 94f), 22f, Palette.Money);
        canvas.Line(new Vector2(52f, 94f), new Vector2(102f, 34f), 22f, Palette.Money);
    });

    public static Sprite StarFilled => s_starFilled ??= Icons.Draw(canvas => Star(canvas, Palette.Gold));

    public static Sprite StarEmpty => s_starEmpty ??= Icons.Draw(canvas => Star(canvas, Palette.CardShade));

    /// <summary>A button that is only its words, in ink: for the choice the game does not push.</summary>
    public static SceneObject QuietButton(string text, Action onClick)
    {
        var quiet = Widgets.Body(text);
        var words = quiet.GetComponent<Text>()!;
        words.Color = Palette.Darker(Palette.CardShade, 0.35f);
        // There is no background image, so the words themselves must take the press.
        words.RaycastTarget = true;
        quiet.Wish(-1f, 96f);
        quiet.AddComponent<Button>().Clicked += onClick;
        return quiet;
    }

    // A five-pointed star outlined in ink: five convex points around a pentagon.
    static void Star(PixelCanvas canvas, Color fill)
    {
        Span<Vector2> outer = stackalloc Vector2[5];
        Span<Vector2> inner = stackalloc Vector2[5];
        // A little below the centre, because the star reaches 60 up but only about 49 down (60 *
        // sin 54°).
        var middle = new Vector2(SIZE * 0.5f, SIZE * 0.53f);
        for (int i = 0; i < 5; i++)
        {
            // Tips are 72° apart starting straight up; each notch lies 36° after its tip.
            float up = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            float between = up + MathF.PI / 5f;
            outer[i] = middle + new Vector2(MathF.Cos(up), MathF.Sin(up)) * 60f;
            inner[i] = middle + new Vector2(MathF.Cos(between), MathF.Sin(between)) * 26f;
        }
        // Ink goes first and larger, so a rim stays visible: tips at 60 * 1.14 = 68.4 against 60,
        // notches at about 29.6 against 26. Reversed, the ink would cover the fill.
        Paint(canvas, outer, inner, middle, 1.14f, Palette.Ink);
        Paint(canvas, outer, inner, middle, 1f, fill);
    }

    static void Paint(PixelCanvas canvas, ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Vector2 middle, float scale, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
            corners[i] = middle + (inner[i] - middle) * scale;
        canvas.Polygon(corners, color, 2f);
        for (int i = 0; i < 5; i++)
        {
            // The notch before tip i. Adding 4 instead of subtracting 1 keeps the index from going
            // negative: tip 0 uses notches 4 and 0.
            var left = middle + (inner[(i + 4) % 5] - middle) * scale;
            var right = middle + (inner[i] - middle) * scale;
            var tip = middle + (outer[i] - middle) * scale;
            canvas.Polygon([left, tip, right], color, 2f);
        }
    }
}
