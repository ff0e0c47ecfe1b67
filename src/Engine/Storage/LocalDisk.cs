using System.Runtime.InteropServices;

namespace Bazzle.Engine;

/// <summary>The real file system. Files it creates are readable by their owner only.</summary>
internal sealed class LocalDisk : IStorageDisk
{
    public static readonly LocalDisk Instance = new();

    const int O_RDONLY = 0;

    static bool s_noFolderSync;

    LocalDisk()
    {
    }

    public byte[]? Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            // A missing file reads as none, which the caller expects.
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            // As is a file whose folder is missing.
            return null;
        }
    }

    public long Size(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? info.Length : -1;
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(path, options);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void FlushFolder(string folder)
    {
        // Without this a rename can still be lost in a power cut after the write returned.
        if (OperatingSystem.IsWindows() || s_noFolderSync)
            return;
        try
        {
            int descriptor = open(folder, O_RDONLY);
            if (descriptor < 0)
                return;
            fsync(descriptor);
            close(descriptor);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the C library under this name still saves; renames are just less certain to last.
            s_noFolderSync = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int descriptor);

    [DllImport("libc")]
    static extern int close(int descriptor);
}
