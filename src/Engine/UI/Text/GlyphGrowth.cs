namespace Bazzle.Engine;

/// <summary>Grows a glyph's coverage outwards by a radius: the shape of an outline, or of a bolder glyph.</summary>
internal static class GlyphGrowth
{
    /// <summary>Coverage below this counts as background when finding a glyph's enclosed holes.</summary>
    const byte SOLID = 128;

    /// <summary>
    /// Writes into <paramref name="output"/> (the source's size plus <paramref name="radius"/>
    /// on every side) the source dilated by a disc of that radius, with a one-pixel soft edge.
    /// Inside a letter's enclosed holes (the bowls of "a", "e", "o") it grows by a third of the
    /// radius only, so a thick outline rims the hole instead of filling it.
    /// </summary>
    public static void Grow(byte[] source, int width, int height, int radius, byte[] output)
    {
        var holes = Holes(source, width, height);
        var inner = Math.Max(1, radius / 3);
        var outWidth = width + radius * 2;
        var outHeight = height + radius * 2;
        for (var y = 0; y < outHeight; y++)
        {
            for (var x = 0; x < outWidth; x++)
            {
                // Source coordinates of this output pixel.
                var sx = x - radius;
                var sy = y - radius;
                var inHole = holes != null && sx >= 0 && sy >= 0 && sx < width && sy < height && holes[sy * width + sx];
                var r = inHole ? inner : radius;
                var reach = r + 1;
                var best = 0f;
                var fromY = Math.Max(0, sy - reach);
                var toY = Math.Min(height - 1, sy + reach);
                var fromX = Math.Max(0, sx - reach);
                var toX = Math.Min(width - 1, sx + reach);
                for (var qy = fromY; qy <= toY && best < 1f; qy++)
                {
                    var dy = qy - sy;
                    var row = qy * width;
                    for (var qx = fromX; qx <= toX; qx++)
                    {
                        var coverage = source[row + qx];
                        if (coverage == 0)
                            continue;
                        var dx = qx - sx;
                        var falloff = r + 0.5f - MathF.Sqrt(dx * dx + dy * dy);
                        if (falloff <= 0f)
                            continue;
                        var value = coverage / 255f * MathF.Min(falloff, 1f);
                        if (value > best)
                            best = value;
                    }
                }
                output[y * outWidth + x] = (byte)MathF.Round(best * 255f);
            }
        }
    }

    /// <summary>The background pixels that no path of background joins to the bitmap's edge; none when there are none.</summary>
    static bool[]? Holes(byte[] source, int width, int height)
    {
        var outside = new bool[width * height];
        var pending = new Stack<int>();
        for (var x = 0; x < width; x++)
        {
            Seed(x);
            Seed((height - 1) * width + x);
        }
        for (var y = 0; y < height; y++)
        {
            Seed(y * width);
            Seed(y * width + width - 1);
        }
        while (pending.Count > 0)
        {
            var at = pending.Pop();
            int px = at % width, py = at / width;
            if (px > 0) Seed(at - 1);
            if (px < width - 1) Seed(at + 1);
            if (py > 0) Seed(at - width);
            if (py < height - 1) Seed(at + width);
        }
        bool[]? holes = null;
        for (var i = 0; i < outside.Length; i++)
        {
            if (!outside[i] && source[i] < SOLID)
                (holes ??= new bool[outside.Length])[i] = true;
        }
        return holes;

        void Seed(int index)
        {
            if (outside[index] || source[index] >= SOLID)
                return;
            outside[index] = true;
            pending.Push(index);
        }
    }
}
