namespace Bazzle.Engine;

/// <summary>
/// Writes and reads files the game can fetch again (downloaded pictures, videos, web resources and
/// their indexes) through the disk in use. A cache write leaves room on the device for what
/// matters more: it happens only when the free space after it stays at least the larger of
/// <see cref="FREE_MARGIN_BYTES"/> and the file's own size. Half-written files end in ".part",
/// ".tmp" or ".new" and are swept at the next start.
/// </summary>
public static class CacheFiles
{
    /// <summary>Bytes a cache write always leaves free on the device.</summary>
    public const long FREE_MARGIN_BYTES = 64L * 1024 * 1024;

    /// <summary>Endings of files that only exist while they are written.</summary>
    public static readonly string[] LeftoverEndings = [".part", ".tmp", ".new"];

    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="path"/> whole or not at all; false (and a
    /// log line naming <paramref name="what"/>) when it was not written.
    /// </summary>
    public static bool TryWrite(string path, byte[] bytes, string what)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var disk = Disk.Current;
        string folder = Path.GetDirectoryName(path) ?? ".";
        string part = path + ".part";
        try
        {
            disk.CreateFolder(folder);
            long free = disk.FreeBytes(folder);
            long margin = Math.Max(FREE_MARGIN_BYTES, bytes.Length);
            if (free >= 0 && free - bytes.Length < margin)
            {
                Log.Warning($"{what} was not cached: {free} bytes are free, and a cache leaves at least {margin}.");
                return false;
            }
            disk.WriteDurably(part, bytes);
            disk.Replace(part, path);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} could not be cached: {failure.Message}");
            TryDelete(part);
            return false;
        }
    }

    /// <summary>The cached file, or null when it is not there or cannot be read.</summary>
    public static byte[]? TryRead(string path)
    {
        try
        {
            return Disk.Current.Read(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cached file {Path.GetFileName(path)} could not be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>True when a file of ours is there.</summary>
    public static bool Exists(string path) => Disk.Current.Size(path) >= 0;

    /// <summary>Deletes the file if it is there; a failure is logged and left.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            Disk.Current.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cached file {Path.GetFileName(path)} could not be deleted: {failure.Message}");
        }
    }

    /// <summary>Deletes what an earlier process left half-written in <paramref name="folders"/>.</summary>
    public static void SweepLeftovers(params string[] folders)
    {
        foreach (string folder in folders)
        {
            IReadOnlyList<string> files;
            try
            {
                files = Disk.Current.List(folder);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Leftover files in {Path.GetFileName(folder)} could not be listed: {failure.Message}");
                continue;
            }
            foreach (string file in files)
            {
                foreach (string ending in LeftoverEndings)
                {
                    if (file.EndsWith(ending, StringComparison.Ordinal))
                    {
                        TryDelete(file);
                        break;
                    }
                }
            }
        }
    }
}
