namespace Bazzle.Engine;

/// <summary>
/// The disk that stored state is written through: the real file system unless the host (or a test
/// that stops the disk at a chosen step) chooses another before anything is read.
/// </summary>
public static class Disk
{
    static IStorageDisk s_current = LocalDisk.Instance;

    /// <summary>The disk in use.</summary>
    public static IStorageDisk Current => s_current;

    /// <summary>The real file system.</summary>
    public static IStorageDisk Local => LocalDisk.Instance;

    /// <summary>Makes <paramref name="disk"/> the disk for the rest of the process.</summary>
    public static void Use(IStorageDisk disk)
    {
        ArgumentNullException.ThrowIfNull(disk);
        s_current = disk;
    }
}
