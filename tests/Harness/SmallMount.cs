using System.Diagnostics;

namespace Bazzle.Harness;

/// <summary>
/// A small memory-backed file system of its own, mounted for one test, so that a real full or
/// read-only disk can be met by the real code. Mounting needs the right to mount (root on Linux);
/// <see cref="TryCreate"/> answers null where that is missing, with the reason in <see cref="Unavailable"/>.
/// </summary>
public sealed class SmallMount : IDisposable
{
    SmallMount(string path) => Path = path;

    /// <summary>The mount point.</summary>
    public string Path { get; }

    /// <summary>Why the last <see cref="TryCreate"/> could not mount, if it could not.</summary>
    public static string Unavailable { get; private set; } = "";

    /// <summary>Mounts a file system of <paramref name="megabytes"/> on a new folder, or answers null.</summary>
    public static SmallMount? TryCreate(int megabytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            Unavailable = "only Linux mounts a small file system here";
            return null;
        }
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bazzle-mounts", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var (code, error) = Mount("-t", "tmpfs", "-o", $"size={megabytes}m,mode=0755", "tmpfs", path);
        if (code == 0)
            return new SmallMount(path);
        Unavailable = "cannot mount a small file system: " + error;
        Directory.Delete(path);
        return null;
    }

    /// <summary>Fills the file system to its last byte with a file of its own; answers the file.</summary>
    public string Fill()
    {
        string filler = System.IO.Path.Combine(Path, "filler");
        byte[] block = new byte[64 * 1024];
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
        }
        // The last, partly written block may still be buffered; write the rest byte by byte.
        try
        {
            while (true)
                stream.WriteByte(0);
        }
        catch (IOException)
        {
        }
        return filler;
    }

    /// <summary>Makes the file system read-only or writable again, as a device that fails over does.</summary>
    public void SetReadOnly(bool readOnly)
    {
        var (code, error) = Mount("-o", readOnly ? "remount,ro" : "remount,rw", Path);
        if (code != 0)
            throw new IOException("remounting failed: " + error);
    }

    public void Dispose()
    {
        Mount("-l", Path, unmount: true);
        try
        {
            Directory.Delete(Path);
        }
        catch (IOException)
        {
        }
    }

    static (int, string) Mount(params string[] arguments) => Mount(arguments, unmount: false);

    static (int, string) Mount(string argument, string path, bool unmount) => Mount([argument, path], unmount);

    static (int, string) Mount(string[] arguments, bool unmount)
    {
        var start = new ProcessStartInfo(unmount ? "umount" : "mount") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, error.Trim());
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return (-1, exception.Message);
        }
    }
}
