namespace Bazzle.Engine;

/// <summary>Why the disk refused a save, as the player is told it.</summary>
public enum SaveFailure
{
    /// <summary>No space is left on the device.</summary>
    DiskFull,

    /// <summary>The data folder or its device cannot be written (read-only, or no write permission).</summary>
    ReadOnly,

    /// <summary>Any other refusal.</summary>
    Other,
}

/// <summary>Sorts the exceptions of a refused write into the reasons a player understands.</summary>
public static class SaveFailures
{
    const int ENOSPC = 28;
    const int EDQUOT = 122;
    const int EROFS = 30;

    public static SaveFailure Of(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (exception is UnauthorizedAccessException)
            return SaveFailure.ReadOnly;
        // The runtime keeps the system's error number in the low bits of the result code.
        int code = exception.HResult & 0xFFFF;
        if (code is ENOSPC or EDQUOT || exception.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
            || exception.Message.Contains("quota", StringComparison.OrdinalIgnoreCase))
            return SaveFailure.DiskFull;
        if (code == EROFS || exception.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase))
            return SaveFailure.ReadOnly;
        return SaveFailure.Other;
    }
}
