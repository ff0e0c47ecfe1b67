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

    static readonly RotatingLogFile s_file = new(FILE_NAME, PREVIOUS_FILE_NAME, MAX_FILE_BYTES);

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

    static void Write(string level, string message) => s_file.Write(level, message);
}
