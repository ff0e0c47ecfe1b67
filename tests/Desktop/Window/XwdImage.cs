/*
 * Reads the bytes of an X window dump and gives out single pixels as colours. Parse takes the
 * layout from the header once, and the indexer works out each pixel's place from it on demand, so
 * the array is kept rather than copied and must not change afterwards.
 */
using System.Buffers.Binary;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>A screenshot in the X window dump format, as xwd writes it for a 24-bit screen.</summary>
internal sealed class XwdImage
{
    readonly byte[] m_data;
    readonly int m_offset;
    readonly int m_stride;
    readonly bool m_littleEndian;
    readonly int m_bytesPerPixel;

    XwdImage(byte[] data, int offset, int width, int height, int stride, bool littleEndian, int bytesPerPixel)
    {
        m_bytesPerPixel = bytesPerPixel;
        m_data = data;
        m_offset = offset;
        Width = width;
        Height = height;
        m_stride = stride;
        m_littleEndian = littleEndian;
    }

    public int Width { get; }

    public int Height { get; }

    public static XwdImage Parse(byte[] data)
    {
        // Header fields are read as big-endian 32-bit words, whatever byte order field 7 gives for
        // the pixels.
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(index * 4, 4));
        int headerSize = (int)Field(0);
        int width = (int)Field(4), height = (int)Field(5);
        bool littleEndian = Field(7) == 0;
        int bitsPerPixel = (int)Field(11);
        int stride = (int)Field(12);
        int colours = (int)Field(19);
        if (bitsPerPixel is not (24 or 32))
            throw new InvalidDataException($"Expected 24 or 32 bits a pixel, not {bitsPerPixel}.");
        // The pixels start after the header and a colour table of 12 bytes an entry.
        return new XwdImage(data, headerSize + colours * 12, width, height, stride, littleEndian, bitsPerPixel / 8);
    }

    /// <summary>The colour at (x, y), top-left origin, as 0..1 channels.</summary>
    public Color this[int x, int y]
    {
        get
        {
            // Rows are m_stride bytes apart, which can be more than the width needs when rows are
            // padded.
            int i = m_offset + y * m_stride + x * m_bytesPerPixel;
            uint pixel = 0;
            // Either byte order ends as 0xRRGGBB: little-endian bytes FF 00 FF 00 give 0x00FF00FF,
            // magenta.
            for (int b = 0; b < m_bytesPerPixel; b++)
                pixel |= (uint)m_data[i + b] << (8 * (m_littleEndian ? b : m_bytesPerPixel - 1 - b));
            return new Color(((pixel >> 16) & 0xFF) / 255f, ((pixel >> 8) & 0xFF) / 255f, (pixel & 0xFF) / 255f);
        }
    }
}
