namespace Bazzle.Desktop;

/// <summary>
/// The data folder's lock file, held exclusively for the life of the process, so that a second
/// copy of the game on the same folder stops instead of overwriting the first one's saves.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file in the data folder.</summary>
    public const string FILE_NAME = "bazzle.lock";

    readonly FileStream m_file;

    DataFolderLock(FileStream file) => m_file = file;

    /// <summary>Takes the lock on <paramref name="dataDir"/>, which must exist.</summary>
    /// <exception cref="LaunchFailedException">Another process holds it, or it cannot be created.</exception>
    public static DataFolderLock Acquire(string dataDir)
    {
        string path = Path.Combine(dataDir, FILE_NAME);
        FileStream file;
        try
        {
            // The system's lock goes with the open file, so it ends with the process however it ends.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException exception)
        {
            throw new LaunchFailedException($"cannot write to the data folder {dataDir}: {exception.Message}");
        }
        catch (IOException)
        {
            throw new LaunchFailedException($"another copy of Bazzle is already running on the data folder {dataDir}");
        }
        try
        {
            file.SetLength(0);
            using var writer = new StreamWriter(file, leaveOpen: true);
            writer.Write(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        }
        catch (IOException)
        {
            // The number is for people only; the lock itself is held.
        }
        return new DataFolderLock(file);
    }

    public void Dispose() => m_file.Dispose();
}
