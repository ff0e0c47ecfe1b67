namespace Bazzle.Engine;

/// <summary>The program's log: a file in the data folder, and a notice for each caught exception.</summary>
public static class Log
{
    public static event Action<Exception, string>? ExceptionLogged;

    public static void Info(string message) => Write("info", message);

    public static void Warning(string message) => Write("warning", message);

    public static void Error(string message) => Write("error", message);

    public static void Exception(Exception exception, string where)
    {
        Write("error", $"{where}: {exception}");
        ExceptionLogged?.Invoke(exception, where);
    }

    static void Write(string level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
