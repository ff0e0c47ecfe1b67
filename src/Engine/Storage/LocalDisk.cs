using System.Runtime.InteropServices;

namespace Bazzle.Engine;

/// <summary>
/// The real file system. Files it creates are readable by their owner only. It reads only plain
/// files of bounded size and never follows a symbolic link: what sits in a stored file's place and
/// is anything else (a folder, a pipe, a device, a link) reads as an error, so the caller treats
/// it as damaged.
/// </summary>
internal sealed class LocalDisk : IStorageDisk
{
    public static readonly LocalDisk Instance = new();

    /// <summary>Largest file read, in bytes: above the largest snapshot any store writes.</summary>
    public const long MAX_READ_BYTES = 80L * 1024 * 1024;

    const int O_RDONLY = 0;

    static bool s_noFolderSync;

    LocalDisk()
    {
    }

    public byte[]? Read(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
            throw new IOException($"{info.Name} is a link to {info.LinkTarget}, which is not followed");
        if (Directory.Exists(path))
            throw new IOException($"{info.Name} is a folder, not a file");
        if (!info.Exists)
            return null;
        // A pipe or a device reports no length and may never end, so nothing of length 0 is opened:
        // for a plain file that reads the same.
        long length = info.Length;
        if (length == 0)
            return [];
        if (length > MAX_READ_BYTES)
            throw new IOException($"{info.Name} holds {length} bytes, more than any stored file");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            byte[] bytes = new byte[length];
            int read = 0;
            while (read < bytes.Length)
            {
                int got = stream.Read(bytes, read, bytes.Length - read);
                if (got == 0)
                    break;
                read += got;
            }
            return read == bytes.Length ? bytes : bytes[..read];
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
        return info.Exists && info.LinkTarget == null ? info.Length : -1;
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        using var stream = OwnerFiles.OpenWrite(path, FileMode.Create);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string from, string to)
    {
        // A folder in a file's place would refuse every save; it is moved aside, never emptied.
        if (Directory.Exists(to) && !OwnerFiles.IsLink(to))
        {
            string aside = to + ".damaged-" + Clock.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Directory.Move(to, aside);
            Log.Warning($"{Path.GetFileName(to)} was a folder; it was moved to {Path.GetFileName(aside)}.");
        }
        File.Move(from, to, overwrite: true);
    }

    public long FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Room we cannot ask about (a folder gone or not ours, an odd mount) is unknown, not zero:
            // the cache writer then just writes, and a full disk fails that write, which it logs.
            return -1;
        }
    }

    public IReadOnlyList<string> List(string folder)
    {
        try
        {
            return Directory.GetFiles(folder);
        }
        catch (DirectoryNotFoundException)
        {
            // A folder not made yet holds no files, which is what a caller sweeping or listing it expects.
            return [];
        }
    }

    public void CreateFolder(string folder) => OwnerFiles.CreateFolder(folder);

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
