using System.Diagnostics;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// An X server of the test's own (Xvfb) with the tools to drive it: xdotool to click and xwd to
/// take the picture, ImageMagick to keep it as a PNG.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    static readonly string[] s_tools = ["Xvfb", "xdotool", "xwd", "convert"];

    readonly Process m_server;

    VirtualDisplay(Process server, string name)
    {
        m_server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Name { get; }

    /// <summary>Why a window cannot be tested here, or null when it can.</summary>
    public static string? MissingReason()
    {
        if (!OperatingSystem.IsLinux())
            return "the window test drives an X server and runs on Linux only";
        return Tools.ToolFactAttribute.FirstMissing(s_tools) is { } tool
            ? $"{tool} is not installed (needed to run the real window; ./test.sh installs it)"
            : null;
    }

    /// <summary>
    /// Starts a server of <paramref name="width"/> by <paramref name="height"/> pixels on a display
    /// number it chooses itself, and returns once it takes connections.
    /// </summary>
    /// <remarks>
    /// The server picks the number and takes its lock in one step, and names the number only once it
    /// is ready: tests that start at once, other users' servers and the lock files of killed ones are
    /// its concern, never ours. Its output goes to a file, since a pipe that nobody reads fills up and
    /// stops the server.
    /// </remarks>
    public static VirtualDisplay Start(int width, int height)
    {
        string stem = Path.Combine(Path.GetTempPath(), "bazzle-display-" + Guid.NewGuid().ToString("N"));
        string numberFile = stem + ".number", logFile = stem + ".log";
        var start = new ProcessStartInfo("sh")
        {
            // exec keeps the process, so its id is the server's.
            ArgumentList =
            {
                "-c", "exec Xvfb -displayfd 3 -screen 0 \"$2\" -nolisten tcp 3>\"$0\" >\"$1\" 2>&1",
                numberFile, logFile, $"{width}x{height}x24",
            },
        };
        var server = Process.Start(start)!;
        try
        {
            string? number = null;
            Patience.Poll(() => (number = ReadNumber(numberFile)) != null || server.HasExited, TimeSpan.FromMilliseconds(50), s_startPatience);
            if (number != null)
                return new VirtualDisplay(server, ":" + number);
            string log = File.Exists(logFile) ? File.ReadAllText(logFile).Trim() : "";
            if (!server.HasExited)
                server.Kill();
            server.WaitForExit(5000);
            server.Dispose();
            throw new InvalidOperationException($"Xvfb did not start within {s_startPatience.TotalSeconds} s: {log}");
        }
        finally
        {
            File.Delete(numberFile);
            File.Delete(logFile);
        }
    }

    // A loaded machine can take many seconds to start a server.
    static readonly TimeSpan s_startPatience = Patience.Limit;

    // The server writes the number and a line end once it is ready; a number without its line end may be half written.
    static string? ReadNumber(string path)
    {
        try
        {
            string text = File.ReadAllText(path);
            return text.EndsWith('\n') && int.TryParse(text.Trim(), out int number) ? number.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Runs a tool against this display and returns what it printed.</summary>
    public string Run(string tool, params string[] arguments) => Run(Name, tool, arguments);

    /// <summary>Runs a tool against the display named <paramref name="display"/> (":N") and returns what it printed.</summary>
    public static string Run(string display, string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        process.WaitForExit(20_000);
        return output.Result;
    }

    /// <summary>
    /// How to start the game binary of this build on this display and <paramref name="dataDir"/>, in
    /// a region without consent rules (the consent pop-up is no part of the window tests).
    /// </summary>
    public ProcessStartInfo GameStart(string dataDir)
    {
        var folder = Path.GetDirectoryName(typeof(Bazzle.Desktop.GameWindow).Assembly.Location)!;
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(folder, "Bazzle.Desktop.dll"), "--data-dir", dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("LC_ALL");
        start.Environment.Remove("LC_MESSAGES");
        start.Environment["LANG"] = "en_US.UTF-8";
        return start;
    }

    /// <summary>
    /// Saves the whole screen of <paramref name="display"/> (by default the one this process points
    /// at) as a PNG at <paramref name="path"/>, waiting up to 20 seconds for it.
    /// </summary>
    public static void SaveScreen(string path, string? display = null)
    {
        var start = new ProcessStartInfo("sh") { ArgumentList = { "-c", "xwd -root -silent | convert xwd:- \"$0\"", path } };
        if (display != null)
            start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        process.WaitForExit(20_000);
    }

    /// <summary>The whole screen as 8-bit RGB rows from the top.</summary>
    public XwdImage Capture() => Capture(Name);

    /// <summary>The whole screen of the display named <paramref name="display"/> (":N") as 8-bit RGB rows from the top.</summary>
    public static XwdImage Capture(string display)
    {
        var start = new ProcessStartInfo("xwd") { ArgumentList = { "-root", "-silent" }, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        using var bytes = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit(20_000);
        return XwdImage.Parse(bytes.ToArray());
    }

    public void Dispose()
    {
        // Asked to stop, the server removes its lock and socket; killed, it cannot.
        if (!m_server.HasExited && kill(m_server.Id, SIGTERM) == 0)
            m_server.WaitForExit(5000);
        if (!m_server.HasExited)
        {
            m_server.Kill();
            m_server.WaitForExit(5000);
        }
        m_server.Dispose();
    }

    const int SIGTERM = 15;

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int kill(int pid, int signal);
}
