using System.Collections.Concurrent;
using System.Diagnostics;

namespace Bazzle.Tests.Desktop.Web;

/// <summary>The test assembly started as a game process through <see cref="WebProbe"/>, with the lines it prints.</summary>
internal sealed class ProbeProcess : IDisposable
{
    readonly Process m_process;
    readonly BlockingCollection<string> m_lines = [];

    ProbeProcess(Process process)
    {
        m_process = process;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data != null)
                m_lines.Add(line.Data);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => m_process.Id;

    public bool HasExited => m_process.HasExited;

    public static ProbeProcess Start(IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(WebProbe).Assembly.Location);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            start.Environment[key] = value;
        return new ProbeProcess(Process.Start(start)!);
    }

    /// <summary>Waits for a printed line that starts with <paramref name="prefix"/> and returns it.</summary>
    public string WaitForLine(string prefix, TimeSpan patience)
    {
        if (TryWaitForLine(prefix, patience) is { } line)
            return line;
        Assert.Fail($"the probe never printed \"{prefix}\"");
        return "";
    }

    /// <summary>
    /// The next printed line that starts with <paramref name="prefix"/>, or none once the patience is
    /// spent: its real time, and as many looks as fit in it, so a stalled test host is not given up on.
    /// </summary>
    public string? TryWaitForLine(string prefix, TimeSpan patience)
    {
        string? found = null;
        Patience.Until(() => found != null, () =>
        {
            Assert.False(m_process.HasExited && m_lines.Count == 0, $"the probe ended before it printed \"{prefix}\"");
            if (m_lines.TryTake(out var line, LOOK_MILLISECONDS) && line.StartsWith(prefix, StringComparison.Ordinal))
                found = line;
        }, patience, (int)(patience.TotalMilliseconds / LOOK_MILLISECONDS));
        return found;
    }

    const int LOOK_MILLISECONDS = 200;

    /// <summary>Ends the process at once, as a crash or the system would: no clean-up runs in it.</summary>
    public void Kill()
    {
        m_process.Kill(entireProcessTree: false);
        m_process.WaitForExit(10_000);
    }

    /// <summary>True once the process is gone (or only its exit status is left), within the patience.</summary>
    public static bool Ends(int processId, TimeSpan patience) => Patience.Poll(() => Ended(processId), TimeSpan.FromMilliseconds(100), patience);

    static bool Ended(int processId)
    {
        var status = $"/proc/{processId}/status";
        if (!File.Exists(status))
            return true;
        try
        {
            return File.ReadAllLines(status).Any(l => l.StartsWith("State:", StringComparison.Ordinal) && l.Contains('Z'));
        }
        catch (IOException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        if (!m_process.HasExited)
            Kill();
        m_process.Dispose();
        m_lines.Dispose();
    }
}
