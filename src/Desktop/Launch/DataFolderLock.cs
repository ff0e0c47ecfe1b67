using System.Runtime.InteropServices;
using Bazzle.Engine;

namespace Bazzle.Desktop;

/// <summary>
/// The data folder's lock, held exclusively for the life of the process, so that a second copy of
/// the game on the same folder stops instead of overwriting the first one's saves. The lock is held
/// on the folder itself, which no deletion inside it can take away; the lock file beside it only
/// tells people which process holds it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file in the data folder.</summary>
    public const string FILE_NAME = "bazzle.lock";

    const int O_RDONLY = 0;
    const int O_CLOEXEC = 0x80000;
    const int LOCK_EX = 2;
    const int LOCK_NB = 4;
    const int EWOULDBLOCK = 11;

    readonly int m_folder;
    readonly FileStream m_file;

    DataFolderLock(int folder, FileStream file)
    {
        m_folder = folder;
        m_file = file;
    }

    /// <summary>Takes the lock on <paramref name="dataDir"/>, which must exist.</summary>
    /// <exception cref="LaunchFailedException">Another process holds it, or it cannot be created.</exception>
    public static DataFolderLock Acquire(string dataDir)
    {
        int folder = LockFolder(dataDir);
        string path = Path.Combine(dataDir, FILE_NAME);
        FileStream file;
        try
        {
            // The system's locks go with the open folder and file, so they end with the process however it ends.
            OwnerFiles.RemoveLink(path);
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException exception)
        {
            Release(folder);
            throw new LaunchFailedException($"cannot write to the data folder {dataDir}: {exception.Message}");
        }
        catch (IOException)
        {
            Release(folder);
            throw new LaunchFailedException($"another copy of Bazzle is already running on the data folder {dataDir}");
        }
        try
        {
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(file.SafeFileHandle, OwnerFiles.FILE_MODE);
            file.SetLength(0);
            using var writer = new StreamWriter(file, leaveOpen: true);
            writer.Write(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        }
        catch (IOException)
        {
            // The number is for people only; the lock itself is held.
        }
        return new DataFolderLock(folder, file);
    }

    public void Dispose()
    {
        m_file.Dispose();
        Release(m_folder);
    }

    /// <summary>The open folder, locked; -1 where folders cannot be locked (the lock file alone serves there).</summary>
    static int LockFolder(string dataDir)
    {
        if (OperatingSystem.IsWindows())
            return -1;
        int folder = open(dataDir, O_RDONLY | O_CLOEXEC);
        if (folder < 0)
            throw new LaunchFailedException($"cannot open the data folder {dataDir} (error {Marshal.GetLastPInvokeError()})");
        if (flock(folder, LOCK_EX | LOCK_NB) == 0)
            return folder;
        int error = Marshal.GetLastPInvokeError();
        close(folder);
        if (error == EWOULDBLOCK)
            throw new LaunchFailedException($"another copy of Bazzle is already running on the data folder {dataDir}");
        // A file system without folder locks (some network mounts) still has the lock file.
        Log.Warning($"The data folder {dataDir} cannot be locked (error {error}); only the lock file guards it.");
        return -1;
    }

    static void Release(int folder)
    {
        if (folder >= 0)
            close(folder);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int descriptor, int operation);

    [DllImport("libc")]
    static extern int close(int descriptor);
}
