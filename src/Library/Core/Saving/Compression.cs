using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Bazzle.Core;

/// <summary>Text to Base64 of its gzip stream, and back, for save buckets.</summary>
public static class Compression
{
    const int TRAILER_BYTES = 8;

    public static string CompressStringGZip(string text)
    {
        byte[] raw = Encoding.UTF8.GetBytes(text);
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(raw);
        return Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
    }

    /// <summary>The text, or none when the Base64 or the gzip stream is damaged or cut short.</summary>
    public static string? DecompressStringGZip(string text)
    {
        byte[] packed;
        try
        {
            packed = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            // Not our text: the caller treats null as a damaged value.
            return null;
        }
        if (packed.Length < TRAILER_BYTES)
            return null;
        byte[] raw;
        try
        {
            using var input = new MemoryStream(packed);
            using var gzip = new GZipStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            gzip.CopyTo(output);
            raw = output.ToArray();
        }
        catch (InvalidDataException)
        {
            // Damaged: the caller treats null as such.
            return null;
        }
        // The decoder hands back whatever it got from a stream that was cut short without saying
        // so; the trailer (CRC-32, then length mod 2^32) tells whether it is all there.
        var trailer = packed.AsSpan(packed.Length - TRAILER_BYTES);
        if (BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]) != (uint)raw.Length
            || BinaryPrimitives.ReadUInt32LittleEndian(trailer) != Crc32.Of(raw))
            return null;
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(raw);
        }
        catch (DecoderFallbackException)
        {
            // Damaged: the caller treats null as such.
            return null;
        }
    }
}
