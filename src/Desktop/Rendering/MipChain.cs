namespace Bazzle.Desktop;

/// <summary>
/// The smaller levels of an RGBA picture, each half the size of the one before (rounded down,
/// at least one pixel) and each pixel the mean of the two by two it covers, laid one after the
/// other behind the picture itself as the texture upload takes them. Made here rather than by
/// the driver: a software OpenGL spends over 100 ms making its first mipmaps.
/// </summary>
internal static class MipChain
{
    /// <summary>The picture and all its levels down to one pixel, and how many levels that is.</summary>
    public static byte[] Build(byte[] pixels, int width, int height, out int levels)
    {
        levels = 1;
        int total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        var chain = new byte[total];
        Array.Copy(pixels, chain, width * height * 4);
        int from = 0, to = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain, from, w, h, to, nw, nh);
            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return chain;
    }

    static void Halve(byte[] data, int from, int width, int height, int to, int newWidth, int newHeight)
    {
        // A side of one pixel stays one: its two samples are the same pixel.
        int dx = width > 1 ? 1 : 0, dy = height > 1 ? 1 : 0;
        for (int y = 0; y < newHeight; y++)
        {
            int row0 = from + (y * 2 * width) * 4;
            int row1 = from + ((y * 2 + dy) * width) * 4;
            for (int x = 0; x < newWidth; x++)
            {
                int a = row0 + x * 2 * 4, b = a + dx * 4;
                int c = row1 + x * 2 * 4, d = c + dx * 4;
                int o = to + (y * newWidth + x) * 4;
                for (int k = 0; k < 4; k++)
                    data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
            }
        }
    }
}
