namespace Bazzle.Engine;

/// <summary>Grows a glyph's coverage outwards by a radius: the shape of an outline, or of a bolder glyph.</summary>
internal static class GlyphGrowth
{
    /// <summary>
    /// Writes into <paramref name="output"/> (the source's size plus <paramref name="radius"/>
    /// on every side) the source dilated by a disc of that radius, with a one-pixel soft edge.
    /// </summary>
    public static void Grow(byte[] source, int width, int height, int radius, byte[] output)
    {
        var outWidth = width + radius * 2;
        var outHeight = height + radius * 2;
        var reach = radius + 1;
        for (var y = 0; y < outHeight; y++)
        {
            for (var x = 0; x < outWidth; x++)
            {
                // Source coordinates of this output pixel.
                var sx = x - radius;
                var sy = y - radius;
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
                        var falloff = radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy);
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
}
