using System.Runtime.InteropServices;

namespace Bazzle.Desktop;

/// <summary>
/// What a path names on a Unix file system, asked before opening it: opening a pipe blocks until
/// someone writes to it, and a device such as /dev/zero never ends.
/// </summary>
public static partial class FileKind
{
    const int AT_FDCWD = -100;
    const uint STATX_TYPE = 1;
    const int MODE_OFFSET = 28;
    const int TYPE_MASK = 0xF000;
    const int REGULAR = 0x8000;
    const int DIRECTORY = 0x4000;

    /// <summary>
    /// Why <paramref name="path"/> (symbolic links followed) is not a regular file, or none when
    /// it is one or when the system cannot say (then opening it decides).
    /// </summary>
    public static string? NotARegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        Span<byte> status = stackalloc byte[256];
        int result;
        try
        {
            result = Statx(AT_FDCWD, path, 0, STATX_TYPE, ref MemoryMarshal.GetReference(status));
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        if (result != 0)
            return null;
        int type = BitConverter.ToUInt16(status[MODE_OFFSET..]) & TYPE_MASK;
        return type switch
        {
            REGULAR => null,
            DIRECTORY => "it is a directory",
            _ => "it is not a regular file",
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, ref byte status);
}
