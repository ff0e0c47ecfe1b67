using Bazzle.Engine;

namespace Bazzle.Harness;

/// <summary>
/// The real disk, with a switch that stops the process's writes at a chosen step, as a crash or
/// a power cut does: the write under way at that step keeps only its first half, and nothing the
/// process does after it reaches the disk. Reads still see the disk. A second fresh process on the
/// same folder, with the plain disk, is the restart. It can instead refuse one step alone, as a
/// full disk does, and take the later ones.
/// </summary>
public sealed class StoppingDisk : IStorageDisk
{
    readonly IStorageDisk m_inner = Disk.Local;
    readonly List<string> m_steps = [];
    int m_stopAt = -1;
    int m_failAt = -1;

    /// <summary>Writing steps (writes, renames, deletions, folder flushes) taken or refused so far.</summary>
    public int Steps => m_steps.Count;

    /// <summary>True once the chosen step has come and the disk took nothing more.</summary>
    public bool Stopped { get; private set; }

    /// <summary>What each step was, for a failure message.</summary>
    public IReadOnlyList<string> Journal => m_steps;

    /// <summary>Makes the process stop at its writing step <paramref name="step"/> from now (0 is the next).</summary>
    public void StopAfter(int step) => m_stopAt = m_steps.Count + step;

    /// <summary>Makes step <paramref name="step"/> from now (0 is the next) fail as on a full disk; later steps go through.</summary>
    public void FailOnce(int step) => m_failAt = m_steps.Count + step;

    /// <summary>While set, every writing step throws this, as a full or read-only disk does.</summary>
    public Exception? Refusal { get; set; }

    /// <summary>Puts this disk in use for the rest of the current fresh process and answers it.</summary>
    public static StoppingDisk Install()
    {
        var disk = new StoppingDisk();
        Disk.Use(disk);
        return disk;
    }

    public byte[]? Read(string path) => m_inner.Read(path);

    public long Size(string path) => m_inner.Size(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (Take("write " + Path.GetFileName(path), out bool tear))
            m_inner.WriteDurably(path, bytes);
        else if (tear)
            m_inner.WriteDurably(path, bytes[..(bytes.Length / 2)]);
    }

    public void Replace(string from, string to)
    {
        if (Take("rename " + Path.GetFileName(from) + " to " + Path.GetFileName(to), out _))
            m_inner.Replace(from, to);
    }

    public void Delete(string path)
    {
        if (Take("delete " + Path.GetFileName(path), out _))
            m_inner.Delete(path);
    }

    public void FlushFolder(string folder)
    {
        if (Take("flush the folder", out _))
            m_inner.FlushFolder(folder);
    }

    public long FreeBytes(string folder) => FreeSpace ?? m_inner.FreeBytes(folder);

    /// <summary>When set, what the disk reports as free, whatever the device has.</summary>
    public long? FreeSpace { get; set; }

    public IReadOnlyList<string> List(string folder) => m_inner.List(folder);

    public void CreateFolder(string folder)
    {
        if (!Stopped)
            m_inner.CreateFolder(folder);
    }

    // True when the step goes through; tear is set for the one step the stop cuts in half.
    bool Take(string step, out bool tear)
    {
        int index = m_steps.Count;
        m_steps.Add(step);
        if (index == m_failAt)
            throw new IOException("No space left on device");
        if (Refusal != null)
            throw Refusal;
        tear = !Stopped && m_stopAt >= 0 && index == m_stopAt;
        if (tear)
            Stopped = true;
        return !Stopped;
    }
}
