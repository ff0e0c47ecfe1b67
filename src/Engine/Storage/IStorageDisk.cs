namespace Bazzle.Engine;

/// <summary>
/// The few file operations that stored state (preferences, credentials, snapshots, caches) is built from.
/// Tests put a disk here that fails or stops at a chosen step, to show that no step can lose what
/// was saved before.
/// </summary>
public interface IStorageDisk
{
    /// <summary>The whole file, or null when it does not exist.</summary>
    byte[]? Read(string path);

    /// <summary>Bytes in the file, or -1 when it does not exist.</summary>
    long Size(string path);

    /// <summary>Creates or truncates the file, writes it whole and flushes it to the device.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames <paramref name="from"/> onto <paramref name="to"/> in one step, replacing it.</summary>
    void Replace(string from, string to);

    /// <summary>Deletes the file if it exists.</summary>
    void Delete(string path);

    /// <summary>Flushes the folder's entries (names after a rename) to the device.</summary>
    void FlushFolder(string folder);

    /// <summary>Bytes the device holding <paramref name="folder"/> still has free for us, or -1 when unknown.</summary>
    long FreeBytes(string folder);

    /// <summary>The paths of the files in <paramref name="folder"/>; none when it does not exist.</summary>
    IReadOnlyList<string> List(string folder);

    /// <summary>Creates the folder and its parents, readable by the owner only, if it is not there.</summary>
    void CreateFolder(string folder);
}
