using System.Collections;
using System.Globalization;

namespace Bazzle.Core;

/// <summary>
/// Downloads remote files from the content-delivery network once and serves them from the data
/// folder afterwards, remembered in an index file. Entries live until their file disappears.
/// </summary>
public sealed partial class WebResourcesManager : IWebResourcesManager
{
    /// <summary>Told when a resource asked for has been cached or has failed.</summary>
    public interface IDelegate
    {
        void GetWebResourceCacheFinished(string resourceId, bool succeeded);
    }

    public const long MIN_EXPIRE_TIME_SECONDS = 259200;

    /// <summary>Where the remote files are fetched from: this plus the address asked for.</summary>
    public static string ContentDeliveryAddress => Backend.Server.S3URL;

    readonly Dictionary<string, CacheData> m_cachedResources = [];
    readonly List<string> m_downloadingResources = [];
    long m_expireTimeSeconds = MIN_EXPIRE_TIME_SECONDS;

    /// <summary>The index file.</summary>
    public static string CACHED_DATA_LIST_PATH => Path.Combine(AppFolders.Persistent, "WebResourcesCachedList");

    /// <summary>The folder of cached files.</summary>
    public static string CACHED_RESOURCES_PATH => Path.Combine(AppFolders.Persistent, "WebResourcesCachedData");

    public void Initialise()
    {
        CacheFiles.SweepLeftovers(CACHED_RESOURCES_PATH);
        LoadListFromDisk();
    }

    /// <summary>Answers the delegate at once when the file is cached, else downloads it first.</summary>
    public void CacheResource(string url, string resourceId, IDelegate? del)
    {
        if (string.IsNullOrEmpty(url))
        {
            del?.GetWebResourceCacheFinished(resourceId, false);
            return;
        }
        if (IsResourceCached(url, true))
        {
            del?.GetWebResourceCacheFinished(resourceId, true);
            return;
        }
        RoutineRunner.Instance.Run(Download(url, FormatOf(url), resourceId, del));
    }

    bool IWebResourcesManager.IsResourceCached(string url) => IsResourceCached(url, false);

    /// <summary>True when the index has the address and its file exists; a missing file drops the entry.</summary>
    public bool IsResourceCached(string url, bool updateTimeStamp)
    {
        if (!m_cachedResources.TryGetValue(url, out var entry))
            return false;
        if (!CacheFiles.Exists(ComposeResourcePath(url, entry.format)))
        {
            RemoveUrlFromCachedList(url);
            return false;
        }
        if (updateTimeStamp)
        {
            m_cachedResources[url] = entry with { timeStamp = TimeUtils.GetEpochTimeSeconds() };
            SaveListToDisk();
        }
        return true;
    }

    /// <summary>The cached file's path, or none.</summary>
    public string? GetCachedResource(string url)
    {
        if (!IsResourceCached(url, false))
            return null;
        string? path = GetResourcePath(url);
        return path != null && CacheFiles.Exists(path) ? path : null;
    }

    public string? GetResourcePath(string url) =>
        m_cachedResources.TryGetValue(url, out var entry) ? ComposeResourcePath(url, entry.format) : null;

    /// <summary>The upper-case MD5 of the address, a point and the format, in the cache folder.</summary>
    public static string ComposeResourcePath(string url, string format) =>
        Path.Combine(CACHED_RESOURCES_PATH, Encryption.CalculateMD5Hash(url) + "." + format);

    /// <summary>
    /// The extension of the address's last path segment, letters and digits only. The query, the
    /// fragment and anything with a separator in it never reach the file name.
    /// </summary>
    public static string FormatOf(string url)
    {
        int end = url.IndexOfAny(['?', '#']);
        string path = end < 0 ? url : url[..end];
        string segment = path[(path.LastIndexOf('/') + 1)..];
        int dot = segment.LastIndexOf('.');
        string extension = dot < 0 ? "" : segment[(dot + 1)..];
        foreach (char c in extension)
        {
            if (!char.IsAsciiLetterOrDigit(c))
                return "bin";
        }
        return extension.Length == 0 ? "bin" : extension;
    }

    public void RemoveUrlFromCachedList(string url)
    {
        m_cachedResources.Remove(url);
        SaveListToDisk();
    }

    /// <summary>Drops entries not used for longer than the expiry time; their files stay.</summary>
    public void RemoveExpiredResources()
    {
        long now = TimeUtils.GetEpochTimeSeconds();
        var expired = new List<string>();
        foreach (var (url, entry) in m_cachedResources)
        {
            if (now - entry.timeStamp > m_expireTimeSeconds)
                expired.Add(url);
        }
        foreach (string url in expired)
            m_cachedResources.Remove(url);
        if (expired.Count > 0)
            SaveListToDisk();
    }

    public void SetExpireDate(long seconds) => m_expireTimeSeconds = seconds;

    public void DeleteFromDisk(string url)
    {
        string? path = GetResourcePath(url);
        if (path != null)
            CacheFiles.TryDelete(path);
    }

    IEnumerator Download(string url, string format, string resourceId, IDelegate? del)
    {
        string address = ContentDeliveryAddress + url;
        if (m_downloadingResources.Contains(address))
        {
            while (m_downloadingResources.Contains(address))
                yield return null;
            CacheResource(url, resourceId, del);
            yield break;
        }
        m_downloadingResources.Add(address);
        var download = WebDownload.Get(address);
        while (!download.IsDone)
            yield return null;
        bool succeeded = download.Bytes != null && TryStore(url, format, download.Bytes);
        // Freed in every outcome, so those waiting on the address try again rather than wait forever.
        m_downloadingResources.Remove(address);
        del?.GetWebResourceCacheFinished(resourceId, succeeded);
    }

    bool TryStore(string url, string format, byte[] bytes)
    {
        if (!CacheFiles.TryWrite(ComposeResourcePath(url, format), bytes, "The download " + url))
            return false;
        m_cachedResources[url] = new CacheData(url, TimeUtils.GetEpochTimeSeconds(), format);
        SaveListToDisk();
        return true;
    }

    /// <summary>Reads the index; one that cannot be read is deleted and the index starts empty.</summary>
    public void LoadListFromDisk()
    {
        m_cachedResources.Clear();
        string path = CACHED_DATA_LIST_PATH;
        if (CacheFiles.TryRead(path) is not { } bytes)
            return;
        try
        {
            if (JsonSerializer.JsonDecode(System.Text.Encoding.UTF8.GetString(bytes)) is not OrderedDictionary<string, object?> index)
                throw new InvalidDataException("the index is not a JSON object");
            foreach (var (url, value) in index)
            {
                if (value is not OrderedDictionary<string, object?> entry || entry.GetValueOrDefault("format") is not string format)
                    throw new InvalidDataException("an index entry is damaged");
                long stamp = Convert.ToInt64(entry.GetValueOrDefault("timeStamp") ?? 0, CultureInfo.InvariantCulture);
                m_cachedResources[url] = new CacheData(url, stamp, FormatOf("." + format));
            }
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or FormatException or InvalidCastException)
        {
            Log.Warning("The web-resource cache index could not be read, so it starts empty: " + failure.Message);
            m_cachedResources.Clear();
            CacheFiles.TryDelete(path);
        }
    }

    /// <summary>Writes the whole index.</summary>
    public void SaveListToDisk()
    {
        var index = new OrderedDictionary<string, object?>();
        foreach (var (url, entry) in m_cachedResources)
            index[url] = new OrderedDictionary<string, object?> { ["timeStamp"] = entry.timeStamp, ["format"] = entry.format };
        CacheFiles.TryWrite(CACHED_DATA_LIST_PATH, System.Text.Encoding.UTF8.GetBytes(JsonSerializer.JsonEncode(index, false) ?? "{}"), "The web-resource index");
    }
}
