/*
 * Computes a fixed picture pixel by pixel and packs it into PNG bytes in memory. NoAdsOffer fills
 * an RGBA buffer by asking Shade for the colour at each position, then passes it to Encode, which
 * writes the signature and the header, data and end chunks through Chunk. Chunk closes each one
 * with a checksum from a table built once when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Bazzle.StandIns;

/// <summary>
/// Paints the stand-in special offer's picture, a struck-out advertisement screen on a purple card
/// with a gold badge, and encodes it as a PNG file.
/// </summary>
public static class StandInPicture
{
    public const int WIDTH = 480;
    public const int HEIGHT = 270;

    static readonly uint[] s_crcTable = BuildCrcTable();

    public static byte[] NoAdsOffer()
    {
        var pixels = new byte[WIDTH * HEIGHT * 4];
        for (var y = 0; y < HEIGHT; y++)
        {
            for (var x = 0; x < WIDTH; x++)
                Put(pixels, x, y, Shade(x, y));
        }
        return Encode(pixels, WIDTH, HEIGHT);
    }

    /// <summary>
    /// Works from back to front: a later layer overwrites the colour of an earlier one, so the
    /// order of the steps decides what is on top.
    /// </summary>
    static (byte R, byte G, byte B, byte A) Shade(int x, int y)
    {
        // Purple card, lighter towards the top.
        float t = y / (float)HEIGHT;
        (int R, int G, int B) colour = Mix((0xB4, 0x82, 0xF0), (0x9B, 0x5D, 0xE5), t);
        // Gold badge in the upper right corner, ringed in ink.
        float bx = x - 400f, by = y - 70f, badge = MathF.Sqrt(bx * bx + by * by);
        // Distances up to 44 from the centre are gold, and those above 44 but below 50 form the
        // ring.
        if (badge < 50f)
            colour = badge > 44f ? (0x23, 0x30, 0x4D) : (0xFF, 0xC8, 0x3D);
        // A white screen with an ink frame, struck out in red.
        if (x is >= 110 and <= 330 && y is >= 70 and <= 210)
        {
            // Leaves a frame 8 pixels wide on each side, for example x from 110 to 117 and from
            // 323 to 330.
            bool frame = x < 118 || x > 322 || y < 78 || y > 202;
            colour = frame ? (0x23, 0x30, 0x4D) : (0xFF, 0xFF, 0xFF);
            // Distance from the diagonal between (110, 70) and (330, 210). The vertical gap is
            // divided by about the square root of 1 + (140/220)², which turns it into the
            // perpendicular one. At x = 220 the line passes y = 140; y = 150 gives 8.4 and is red,
            // y = 151 gives 9.2 and is not.
            float distance = MathF.Abs((x - 110) * (140f / 220f) - (y - 70)) / 1.19f;
            if (distance < 9f)
                colour = (0xFF, 0x47, 0x57);
        }
        return ((byte)colour.R, (byte)colour.G, (byte)colour.B, 0xFF);
    }

    static (int, int, int) Mix((int R, int G, int B) a, (int R, int G, int B) b, float t) =>
        ((int)(a.R + (b.R - a.R) * t), (int)(a.G + (b.G - a.G) * t), (int)(a.B + (b.B - a.B) * t));

    static void Put(byte[] pixels, int x, int y, (byte R, byte G, byte B, byte A) colour)
    {
        // Four bytes per pixel, row after row: (1, 1) starts at (480 + 1) * 4 = 1924.
        var i = (y * WIDTH + x) * 4;
        pixels[i] = colour.R;
        pixels[i + 1] = colour.G;
        pixels[i + 2] = colour.B;
        pixels[i + 3] = colour.A;
    }

    /// <summary>An 8-bit RGBA PNG of <paramref name="pixels"/> (rows from the top).</summary>
    public static byte[] Encode(byte[] pixels, int width, int height)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, which is RGBA. The last three header bytes
        // stay 0: deflate compression, the standard filter method and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            // Must be disposed before the bytes are taken, since that writes the end of the
            // compressed data; leaveOpen keeps the memory stream usable afterwards.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                for (var y = 0; y < height; y++)
                {
                    // PNG expects a filter type before each row; 0 means the row is stored
                    // unfiltered.
                    zlib.WriteByte(0);
                    zlib.Write(pixels, y * width * 4, width * 4);
                }
            }
            Chunk(output, "IDAT", compressed.ToArray());
        }
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length. Feeding the first result
        // into the second call treats both arrays as one run of bytes.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data)
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight shifts give the checksum step for one byte value. For n = 128 seven shifts
            // leave 1, and the eighth yields 0xEDB88320.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
