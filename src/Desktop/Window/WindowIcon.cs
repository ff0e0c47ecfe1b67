/*
 * Paints a 64 by 64 icon from distance formulas and hands it over as raw RGBA bytes, top row
 * first, the layout SetIcon declares to Raylib. Draw takes four samples a pixel, Shade gives each
 * one a flat colour, and ToByte packs their average. Nothing is cached, so each call paints a new
 * array.
 */
namespace Bazzle.Desktop;

/// <summary>The window's icon, drawn in code: a white shopping bag with a gold coin on the crowd's blue.</summary>
internal static class WindowIcon
{
    public const int SIZE = 64;

    public static byte[] Draw()
    {
        var pixels = new byte[SIZE * SIZE * 4];
        var blue = Color.FromHex("#2F9BFF");
        var deep = Color.FromHex("#1E7BD8");
        var ink = Color.FromHex("#23304D");
        var gold = Color.FromHex("#FFC83D");
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                // Sampled four times a pixel, so that every edge is smooth.
                var sum = Vector4.Zero;
                for (int s = 0; s < 4; s++)
                {
                    var p = new Vector2(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1));
                    var c = Shade(p, blue, deep, ink, gold);
                    // Weighted by alpha so that clear samples add no colour; dividing by alpha
                    // below undoes it. Two blue and two clear samples give full blue at alpha 128.
                    sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                }
                sum /= 4f;
                int i = (y * SIZE + x) * 4;
                float alpha = sum.W;
                pixels[i] = ToByte(alpha > 0f ? sum.X / alpha : 0f);
                pixels[i + 1] = ToByte(alpha > 0f ? sum.Y / alpha : 0f);
                pixels[i + 2] = ToByte(alpha > 0f ? sum.Z / alpha : 0f);
                pixels[i + 3] = ToByte(alpha);
            }
        }
        return pixels;
    }

    static Color Shade(Vector2 p, Color blue, Color deep, Color ink, Color gold)
    {
        // Distances in pixels, y down the image.
        if (RoundedBox(p, new Vector2(32f, 32f), new Vector2(30f, 30f), 13f) > 0f)
            return Color.Clear;
        var background = p.Y > 50f ? deep : blue;
        // Tested before the bag, whose top edge is at y 22, so the handle's ends overlap it down
        // to y 24.
        float ring = MathF.Abs(Vector2.Distance(p, new Vector2(32f, 22f)) - 9f);
        if (ring < 2.6f && p.Y < 24f)
            return ink;
        float bag = RoundedBox(p, new Vector2(32f, 37f), new Vector2(17f, 15f), 5f);
        if (bag < 0f)
        {
            if (bag > -2.6f)
                return ink;
            float coin = Vector2.Distance(p, new Vector2(32f, 38f));
            if (coin < 8f)
                return coin > 5.8f ? ink : gold;
            return Color.White;
        }
        if (bag < 2.6f)
            return ink;
        return background;
    }

    /// <summary>
    /// Signed distance to the box's edge: negative inside, positive outside. At the bag's centre q
    /// is (-12, -10), giving -10 - 5 = -15, the distance to its top.
    /// </summary>
    static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
