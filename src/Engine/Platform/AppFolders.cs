namespace Bazzle.Engine;

/// <summary>
/// The folders the application may write: a persistent one for saves, preferences and the log,
/// and a temporary one for caches that may be deleted at any time. The host sets them at launch.
/// </summary>
public static class AppFolders
{
    /// <summary>Name of the temporary folder inside the data folder.</summary>
    public const string CACHE_FOLDER = "cache";

    static string? s_persistent;
    static string? s_temporary;

    /// <summary>True once the host has called <see cref="Configure"/>.</summary>
    public static bool IsConfigured => s_persistent != null;

    /// <summary>The data folder: kept across launches.</summary>
    public static string Persistent => s_persistent ?? throw NotConfigured();

    /// <summary>The cache subfolder of the data folder.</summary>
    public static string Temporary => s_temporary ?? throw NotConfigured();

    /// <summary>
    /// Uses <paramref name="dataDir"/> as the persistent folder, creates both folders (readable by
    /// the owner only) and deletes the half-written files an earlier process left in them.
    /// </summary>
    /// <exception cref="IOException">A folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder cannot be created.</exception>
    public static void Configure(string dataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        string persistent = Path.GetFullPath(dataDir);
        string temporary = Path.Combine(persistent, CACHE_FOLDER);
        OwnerFiles.CreateFolder(persistent);
        OwnerFiles.CreateFolder(temporary);
        s_persistent = persistent;
        s_temporary = temporary;
        // Only one process runs on the folder, so what is half-written now was cut off by an earlier one.
        CacheFiles.SweepLeftovers(persistent, temporary);
    }

    static InvalidOperationException NotConfigured() =>
        new("The data folder is not set yet: the host calls AppFolders.Configure at launch.");
}
