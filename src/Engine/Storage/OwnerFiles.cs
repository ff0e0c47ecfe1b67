namespace Bazzle.Engine;

/// <summary>
/// Opens and creates what the game writes in its data folder so that only its owner can read it,
/// and never through a symbolic link: a link planted in the folder would send our bytes, or a
/// change of mode, to a file outside it.
/// </summary>
public static class OwnerFiles
{
    /// <summary>Read and write for the owner alone.</summary>
    public const UnixFileMode FILE_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Read, write and search for the owner alone.</summary>
    public const UnixFileMode FOLDER_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Opens <paramref name="path"/> for writing with <paramref name="mode"/> (create, append). A link
    /// in its place is removed first, so the file made is a plain one in the folder; a file that
    /// others could read loses those rights.
    /// </summary>
    /// <exception cref="IOException">The place holds a folder or cannot be written.</exception>
    public static FileStream OpenWrite(string path, FileMode mode)
    {
        RemoveLink(path);
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.ReadWrite | FileShare.Delete };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FILE_MODE;
        var stream = new FileStream(path, options);
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(stream.SafeFileHandle) & ~FILE_MODE) != 0)
            File.SetUnixFileMode(stream.SafeFileHandle, FILE_MODE);
        return stream;
    }

    /// <summary>Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/> and renames it into place.</summary>
    public static void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var stream = OpenWrite(temporary, FileMode.Create))
                stream.Write(bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (IOException)
        {
            // The old file stays whole; a half-written copy beside it would only take more room.
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Creates <paramref name="folder"/> (and its parents) readable by the owner only, if it is not there.</summary>
    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, FOLDER_MODE);
    }

    /// <summary>True when <paramref name="path"/> is a symbolic link, wherever it points.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    /// <summary>Deletes a symbolic link at <paramref name="path"/> (never what it points to).</summary>
    public static void RemoveLink(string path)
    {
        string? target = new FileInfo(path).LinkTarget;
        if (target == null)
            return;
        // Deleted before the line is logged: the log file itself may be the link.
        File.Delete(path);
        Log.Warning($"{Path.GetFileName(path)} was a link to {target}; it is replaced by a file of the game's own.");
    }
}
