using System.Buffers.Binary;
using System.IO.Compression;

namespace Bazzle.Backend;

/// <summary>
/// The framing of a snapshot file: a 32-bit little-endian length N, then a gzip stream of N bytes.
/// Lengths beyond <see cref="MAX_LENGTH"/> are refused, so a damaged or hostile file cannot make the
/// reader allocate without bound.
/// </summary>
public static class SnapshotFile
{
    /// <summary>Bytes: the largest snapshot accepted.</summary>
    public const int MAX_LENGTH = 64 * 1024 * 1024;

    public static byte[] Frame(byte[] serialized)
    {
        using var memory = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, serialized.Length);
        memory.Write(length);
        using (var gzip = new GZipStream(memory, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(serialized);
        return memory.ToArray();
    }

    /// <summary>The N bytes inside a framed file; none when the framing or the gzip data is broken.</summary>
    public static byte[]? Unframe(byte[]? framed)
    {
        if (framed == null || framed.Length < 4)
            return null;
        var length = BinaryPrimitives.ReadInt32LittleEndian(framed);
        if (length < 0 || length > MAX_LENGTH)
            return null;
        var result = new byte[length];
        try
        {
            using var gzip = new GZipStream(new MemoryStream(framed, 4, framed.Length - 4), CompressionMode.Decompress);
            var read = 0;
            // A stream that ends early leaves the rest zero.
            while (read < length)
            {
                var got = gzip.Read(result, read, length - read);
                if (got == 0)
                    break;
                read += got;
            }
            if (read == 0 && length > 0)
                return null;
        }
        catch (InvalidDataException)
        {
            // A damaged snapshot reads as none, and the loader tries the next copy.
            return null;
        }
        return result;
    }
}
