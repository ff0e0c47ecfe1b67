namespace Bazzle.Tests.Engine.Storage;

/// <summary>
/// A disk in memory that refuses one chosen write step, as a full disk does: a file being written
/// at that step keeps only its first half, and the step throws.
/// </summary>
internal sealed class CrashingDisk : IStorageDisk
{
    readonly Dictionary<string, byte[]> m_files = new(StringComparer.Ordinal);
    int m_stepsLeft = -1;

    /// <summary>True once the chosen step has failed.</summary>
    public bool Failed { get; private set; }

    /// <summary>Fails the write step <paramref name="step"/> (0 is the next one) and every later one.</summary>
    public void FailAt(int step)
    {
        m_stepsLeft = step;
        Failed = false;
    }

    /// <summary>Lets every step succeed again.</summary>
    public void Heal() => m_stepsLeft = -1;

    public byte[]? this[string path]
    {
        get => m_files.GetValueOrDefault(path);
        set
        {
            if (value == null)
                m_files.Remove(path);
            else
                m_files[path] = value;
        }
    }

    public byte[]? Read(string path) => m_files.TryGetValue(path, out var bytes) ? bytes.ToArray() : null;

    public long Size(string path) => m_files.TryGetValue(path, out var bytes) ? bytes.Length : -1;

    public void WriteDurably(string path, byte[] bytes)
    {
        if (Refuse())
        {
            m_files[path] = bytes[..(bytes.Length / 2)];
            throw new IOException("No space left on device");
        }
        m_files[path] = bytes.ToArray();
    }

    public void Replace(string from, string to)
    {
        if (Refuse())
            throw new IOException("No space left on device");
        m_files[to] = m_files[from];
        m_files.Remove(from);
    }

    public void Delete(string path)
    {
        if (Refuse())
            throw new IOException("No space left on device");
        m_files.Remove(path);
    }

    public void FlushFolder(string folder)
    {
        if (Refuse())
            throw new IOException("No space left on device");
    }

    public long FreeBytes(string folder) => long.MaxValue;

    public IReadOnlyList<string> List(string folder) =>
        m_files.Keys.Where(path => Path.GetDirectoryName(path) == folder).ToList();

    public void CreateFolder(string folder)
    {
    }

    bool Refuse()
    {
        if (m_stepsLeft < 0)
            return false;
        if (m_stepsLeft > 0)
        {
            m_stepsLeft--;
            return false;
        }
        Failed = true;
        return true;
    }
}
