using System.Diagnostics;

namespace Bazzle.Desktop;

/// <summary>
/// Shows notifications through the desktop's notify-send command, when the desktop has one on
/// its search path. The command is started directly (no shell), with the texts as separate
/// arguments after an end-of-options mark, so no text is read as an option or a command.
/// </summary>
public sealed class NotifySendDisplay : INotificationDisplay
{
    public const string COMMAND = "notify-send";
    const string APP_NAME = "Bazzle";

    readonly string? m_command;

    public NotifySendDisplay()
        : this(FindOnPath(COMMAND, Environment.GetEnvironmentVariable("PATH")))
    {
    }

    /// <param name="command">The command's full path, or none when the desktop has none.</param>
    public NotifySendDisplay(string? command) => m_command = command;

    public bool IsAvailable => m_command != null;

    public bool Show(string title, string text)
    {
        if (m_command == null)
            return false;
        var start = new ProcessStartInfo(m_command)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("--app-name=" + APP_NAME);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title.Length > 0 ? title : APP_NAME);
        start.ArgumentList.Add(text);
        try
        {
            // Not waited for: the game must not stall on the desktop's notification daemon.
            using var process = Process.Start(start);
            return process != null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No notify-send: the caller is told false and falls back to showing nothing.
            return false;
        }
        catch (InvalidOperationException)
        {
            // The command could not be started; the caller is told false, as for a missing one.
            return false;
        }
    }

    /// <summary>The first executable file of that name in the search path's folders, or none.</summary>
    public static string? FindOnPath(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath))
            return null;
        foreach (string folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder))
                continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
