/*
 * Draws the picture for each sample advertisement from circles, lines and polygons, and keeps the
 * finished sprite for reuse. Of looks in the cache first; on a miss it paints the shared backdrop,
 * then the one scene chosen by the sample's position in StandInSample.All, and turns the canvas
 * into a sprite. Later shapes cover earlier ones, so the order of the drawing calls is part of
 * each picture. Coordinates are canvas pixels, with y growing downwards.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;

namespace Bazzle.StandIns;

/// <summary>
/// The picture at the top of each sample advertisement: a small drawn scene of its invented
/// product under a sky, made once per product.
/// </summary>
internal static class StandInPictures
{
    const int WIDTH = 500;
    const int HEIGHT = 200;
    /// <summary>
    /// The height of the ground line: grass fills from y 160 down to 200, and scenes place things
    /// above it by subtracting.
    /// </summary>
    const float GROUND = 160f;

    /// <summary>
    /// Keyed by product name alone, so samples that share a name share the first picture made.
    /// </summary>
    static readonly Dictionary<string, Sprite> s_made = [];
    static readonly Color s_sky = Color.FromHex("#BFE8FF");
    static readonly Color s_grass = Color.FromHex("#9BDB7C");
    static readonly Color s_cloud = Color.FromHex("#FFFFFF");
    static readonly Color s_pink = Color.FromHex("#FF6FA5");
    static readonly Color s_cream = Color.FromHex("#FFF1D6");

    public static Sprite Of(StandInSample sample)
    {
        if (s_made.TryGetValue(sample.Product, out var sprite))
            return sprite;
        var canvas = new PixelCanvas(WIDTH, HEIGHT);
        Backdrop(canvas);
        // Records compare by value, so an equal copy of a listed sample finds its scene too. Index
        // 3, and the -1 of an unlisted sample, both give the radish.
        switch (Array.IndexOf(StandInSample.All, sample))
        {
            case 0: Jellies(canvas); break;
            case 1: Pebbles(canvas); break;
            case 2: Socks(canvas); break;
            default: Radish(canvas); break;
        }
        sprite = new Sprite(canvas.ToTexture());
        s_made[sample.Product] = sprite;
        return sprite;
    }

    static void Backdrop(PixelCanvas canvas)
    {
        Span<Vector2> sky = [new(0f, 0f), new(WIDTH, 0f), new(WIDTH, HEIGHT), new(0f, HEIGHT)];
        canvas.Polygon(sky, s_sky);
        canvas.Circle(new Vector2(440f, 44f), 26f, Palette.Gold);
        Cloud(canvas, new Vector2(70f, 40f));
        Cloud(canvas, new Vector2(300f, 30f));
        Span<Vector2> ground = [new(0f, GROUND), new(WIDTH, GROUND), new(WIDTH, HEIGHT), new(0f, HEIGHT)];
        canvas.Polygon(ground, s_grass);
        canvas.Line(new Vector2(0f, GROUND), new Vector2(WIDTH, GROUND), 4f, Palette.Ink);
    }

    static void Cloud(PixelCanvas canvas, Vector2 at)
    {
        canvas.Circle(at + new Vector2(-22f, 6f), 16f, s_cloud);
        canvas.Circle(at, 22f, s_cloud);
        canvas.Circle(at + new Vector2(24f, 6f), 16f, s_cloud);
    }

    // A round face with an ink rim and two eyes.
    static void Face(PixelCanvas canvas, Vector2 at, float radius, Color colour)
    {
        // The larger ink disc goes first, so that the coloured one leaves a rim 4 wide. For radius
        // 40 the eyes sit 14 to either side and 8 above the centre.
        canvas.Circle(at, radius + 4f, Palette.Ink);
        canvas.Circle(at, radius, colour);
        canvas.Circle(at + new Vector2(-radius * 0.35f, -radius * 0.2f), radius * 0.13f, Palette.Ink);
        canvas.Circle(at + new Vector2(radius * 0.35f, -radius * 0.2f), radius * 0.13f, Palette.Ink);
    }

    static void Jellies(PixelCanvas canvas)
    {
        // A tower of cake layers, and jellies bouncing up it.
        for (int layer = 0; layer < 3; layer++)
        {
            // Layers stack upwards and narrow: layer 0 has its top at 124 and half-width 70, layer
            // 2 has 52 and 38.
            float top = GROUND - 36f * (layer + 1);
            float half = 70f - layer * 16f;
            Span<Vector2> cake = [new(250f - half, top), new(250f + half, top), new(250f + half, top + 36f), new(250f - half, top + 36f)];
            canvas.Polygon(cake, Palette.Ink, 6f);
            // The same box drawn 4 smaller on every side, so the ink beneath shows as an outline.
            Span<Vector2> inside = [new(254f - half, top + 4f), new(246f + half, top + 4f), new(246f + half, top + 32f), new(254f - half, top + 32f)];
            canvas.Polygon(inside, layer % 2 == 0 ? s_cream : s_pink, 4f);
        }
        Face(canvas, new Vector2(130f, GROUND - 30f), 28f, Palette.Warning);
        // With its rim this jelly reaches down to y 50, just clear of the tower's top at 52.
        Face(canvas, new Vector2(250f, GROUND - 138f), 24f, Palette.Video);
        Face(canvas, new Vector2(375f, GROUND - 60f), 28f, Palette.Money);
    }

    static void Pebbles(PixelCanvas canvas)
    {
        // Bigger pebbles are centred higher, so all three rims end at y 172, a little below the
        // ground line.
        Face(canvas, new Vector2(150f, GROUND - 22f), 30f, Palette.CardShade);
        Face(canvas, new Vector2(250f, GROUND - 30f), 38f, Palette.CrowdFree);
        Face(canvas, new Vector2(350f, GROUND - 22f), 30f, Palette.CrowdFull);
        // A brush leaning on the last pebble.
        canvas.Line(new Vector2(400f, GROUND - 10f), new Vector2(450f, GROUND - 90f), 10f, Palette.Ink);
        canvas.Circle(new Vector2(452f, GROUND - 94f), 10f, Palette.Warning);
    }

    static void Socks(PixelCanvas canvas)
    {
        // A washing line with three striped socks.
        canvas.Line(new Vector2(30f, 70f), new Vector2(470f, 70f), 4f, Palette.Ink);
        // One colour for each turn of the loop below; more socks would need more entries.
        Color[] colours = [Palette.Gold, Palette.Warning, Palette.Money];
        for (int i = 0; i < 3; i++)
        {
            float x = 110f + i * 140f;
            // Starts at y 66, slightly above the line at 70, so the sock overlaps it. The foot
            // points right, and the last toe, at x 442, stays short of the line's end at 470.
            Span<Vector2> sock = [new(x - 22f, 66f), new(x + 22f, 66f), new(x + 22f, 130f), new(x + 52f, 130f), new(x + 52f, 154f), new(x - 22f, 154f)];
            canvas.Polygon(sock, Palette.Ink, 8f);
            // Inset by 5 all round; the foot's upper edge therefore moves down, from 130 to 135.
            Span<Vector2> face = [new(x - 17f, 71f), new(x + 17f, 71f), new(x + 17f, 135f), new(x + 47f, 135f), new(x + 47f, 149f), new(x - 17f, 149f)];
            canvas.Polygon(face, colours[i], 6f);
            canvas.Line(new Vector2(x - 17f, 92f), new Vector2(x + 17f, 92f), 6f, s_cloud);
            canvas.Line(new Vector2(x - 17f, 112f), new Vector2(x + 17f, 112f), 6f, s_cloud);
        }
    }

    static void Radish(PixelCanvas canvas)
    {
        // A radish rocket leaving the ground on a flame, with the moon waiting.
        canvas.Circle(new Vector2(90f, 60f), 22f, s_cream);
        // Flame and leaves come before the face, whose rim spans y 48 to 136 and hides the flame's
        // top at 128 and the leaves' lower ends.
        Span<Vector2> flame = [new(236f, 128f), new(264f, 128f), new(250f, 176f)];
        canvas.Polygon(flame, Palette.CrowdFull, 6f);
        Span<Vector2> leaf = [new(250f, 20f), new(232f, 52f), new(268f, 52f)];
        canvas.Polygon(leaf, Palette.Ink, 6f);
        Span<Vector2> green = [new(250f, 28f), new(238f, 50f), new(262f, 50f)];
        canvas.Polygon(green, Palette.Money, 4f);
        Face(canvas, new Vector2(250f, 92f), 40f, s_pink);
    }
}
