using System.Runtime.InteropServices;

namespace Bazzle.Desktop;

/// <summary>
/// Sends the process's native standard error to nowhere while it lives: sound drivers print
/// pages of complaints when they find no device, and the player should see none of them.
/// </summary>
internal sealed partial class QuietStderr : IDisposable
{
    const int STDERR = 2;
    const int O_WRONLY = 1;

    readonly int m_saved = -1;

    public QuietStderr()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return;
        Console.Error.Flush();
        int sink = open("/dev/null", O_WRONLY);
        if (sink < 0)
            return;
        m_saved = dup(STDERR);
        dup2(sink, STDERR);
        close(sink);
    }

    public void Dispose()
    {
        if (m_saved < 0)
            return;
        dup2(m_saved, STDERR);
        close(m_saved);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
