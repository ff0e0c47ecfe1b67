using System.Globalization;
using System.Text;

namespace Bazzle.Engine;

/// <summary>
/// The application's log: one text file in the data folder, bounded in size, safe to call from
/// any thread. Nothing is written before the host has set the data folder.
/// </summary>
public static class Log
{
    /// <summary>Name of the current log file in the data folder.</summary>
    public const string FILE_NAME = "log.txt";

    /// <summary>Name the previous log file gets when the current one is full.</summary>
    public const string PREVIOUS_FILE_NAME = "log.1.txt";

    /// <summary>Size in bytes past which the log starts a new file, keeping one previous file.</summary>
    public const long MAX_FILE_BYTES = 4L * 1024 * 1024;

    static readonly Lock s_gate = new();

    /// <summary>
    /// Raised after an exception was written with <see cref="Exception"/>, with the exception and the
    /// place it was caught. Handlers run on the thread that logged it.
    /// </summary>
    public static event Action<Exception, string>? ExceptionLogged;

    /// <summary>Writes a line about normal progress.</summary>
    public static void Info(string message) => Write("INFO", message);

    /// <summary>Writes a line about something unexpected that the application recovered from.</summary>
    public static void Warning(string message) => Write("WARN", message);

    /// <summary>Writes a line about something that failed.</summary>
    public static void Error(string message) => Write("ERROR", message);

    /// <summary>
    /// Writes an exception that was caught at <paramref name="where"/> (a component, routine or
    /// operation name) and raises <see cref="ExceptionLogged"/>.
    /// </summary>
    public static void Exception(Exception exception, string where)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write("ERROR", where + ": " + exception);
        ExceptionLogged?.Invoke(exception, where);
    }

    static void Write(string level, string message)
    {
        if (!AppFolders.IsConfigured)
            return;
        string line = Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)
            + " " + level + " " + message + "\n";
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        lock (s_gate)
        {
            try
            {
                string path = Path.Combine(AppFolders.Persistent, FILE_NAME);
                var info = new FileInfo(path);
                if (info.Exists && info.Length + bytes.Length > MAX_FILE_BYTES)
                    File.Move(path, Path.Combine(AppFolders.Persistent, PREVIOUS_FILE_NAME), overwrite: true);
                // Opened per line: another process image on the same folder (a restart in a test)
                // may write between our lines, and nothing is lost if the process dies.
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                stream.Write(bytes);
            }
            catch (IOException)
            {
                // A log that cannot be written (full disk) must not take the application down.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
