using System.Collections;
using System.Text.Json;
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// Downloads the location-based promotion's videos and keeps them in the persistent data folder,
/// with an index of what is cached and when each was last used.
/// </summary>
public sealed class CrossPromotionCache
{
    public const long MIN_EXPIRE_TIME_SECONDS = 259200;
    public const string LIST_PATH = "/crossPromoCachedList";
    public const string VIDEO_PATH = "/crossPromoCachedVideo";

    /// <summary>The extension used when an address's own is not a plain word (it could name a folder).</summary>
    public const string FALLBACK_FORMAT = "video";

    const int MAX_FORMAT_LENGTH = 8;

    /// <summary>A promotion video's download fails past this many bytes.</summary>
    public const long MAX_VIDEO_BYTES = 64 << 20;

    List<CPCacheData> m_knowUrls = [];
    readonly List<string> m_downloadingVideos = [];
    long m_expireTimeSeconds = MIN_EXPIRE_TIME_SECONDS;

    public IReadOnlyList<CPCacheData> KnownUrls => m_knowUrls;

    /// <summary>Addresses being downloaded now.</summary>
    public IReadOnlyList<string> Downloading => m_downloadingVideos;

    public long ExpireTimeSeconds => m_expireTimeSeconds;

    static string Folder => AppFolders.Persistent;

    public void Init() => LoadListFromDisk();

    /// <summary>Starts downloading a video not yet cached; a cached one has its last use renewed.</summary>
    public void CacheVideo(string? url)
    {
        if (string.IsNullOrEmpty(url) || IsVideoCached(url, true))
            return;
        RoutineRunner.Instance.Run(Download(url, FormatOf(url)));
    }

    public bool IsVideoCached(string url, bool updateTimeStamp)
    {
        int index = m_knowUrls.FindIndex(entry => entry.URL == url);
        if (index < 0)
            return false;
        if (!CacheFiles.Exists(ComposeVideoPath(url, m_knowUrls[index].format)))
        {
            m_knowUrls.RemoveAt(index);
            SaveListToDisk();
            return false;
        }
        if (updateTimeStamp)
        {
            var entry = m_knowUrls[index];
            entry.timeStamp = TimeUtils.GetEpochTimeSeconds();
            m_knowUrls[index] = entry;
            SaveListToDisk();
        }
        return true;
    }

    public string? GetCachedVideo(string? url) => !string.IsNullOrEmpty(url) && IsVideoCached(url, false) ? GetVideoPath(url) : null;

    public string? GetVideoPath(string url)
    {
        foreach (var entry in m_knowUrls)
        {
            if (entry.URL == url)
                return ComposeVideoPath(url, entry.format);
        }
        return null;
    }

    /// <summary>The file of a video: the address's hash names it, so no part of the address becomes a path.</summary>
    public static string ComposeVideoPath(string url, string format) =>
        Folder + VIDEO_PATH + Encryption.CalculateMD5Hash(url) + "." + SafeFormat(format);

    /// <summary>The text after the address's last ".", when it is a short plain word; otherwise <see cref="FALLBACK_FORMAT"/>.</summary>
    public static string FormatOf(string url)
    {
        int dot = url.LastIndexOf('.');
        return SafeFormat(dot < 0 ? "" : url[(dot + 1)..]);
    }

    static string SafeFormat(string format)
    {
        if (format.Length is 0 or > MAX_FORMAT_LENGTH)
            return FALLBACK_FORMAT;
        foreach (char c in format)
        {
            if (!char.IsAsciiLetterOrDigit(c))
                return FALLBACK_FORMAT;
        }
        return format;
    }

    public void RemoveUrlFromCachedList(string url)
    {
        m_knowUrls.RemoveAll(entry => entry.URL == url);
        SaveListToDisk();
    }

    public void DeleteFromDisk(string url)
    {
        if (GetVideoPath(url) is { } path)
            CacheFiles.TryDelete(path);
    }

    public void SaveListToDisk()
    {
        CacheFiles.TryWrite(Folder + LIST_PATH, System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(m_knowUrls), "The promotion video index");
    }

    /// <summary>Reads the index; a missing file leaves it as it is, an unreadable one empties it.</summary>
    public void LoadListFromDisk()
    {
        string path = Folder + LIST_PATH;
        if (CacheFiles.TryRead(path) is not { } bytes)
            return;
        try
        {
            m_knowUrls = System.Text.Json.JsonSerializer.Deserialize<List<CPCacheData>>(bytes) ?? [];
            m_knowUrls.RemoveAll(entry => string.IsNullOrEmpty(entry.URL));
        }
        catch (Exception exception) when (exception is JsonException or IOException or NotSupportedException)
        {
            Log.Warning("The cross-promotion cache index could not be read, so it starts empty: " + exception.Message);
            m_knowUrls = [];
        }
    }

    public void CalculateExpireDate()
    {
        long setting = Zororuvi.GameSettings?.GetGameSettings()?.crossPromotionSettings?.videoCacheExpireTime ?? 0;
        m_expireTimeSeconds = setting >= MIN_EXPIRE_TIME_SECONDS * 1000 ? setting / 1000 : MIN_EXPIRE_TIME_SECONDS;
    }

    /// <summary>Deletes the videos not used for longer than the expiry.</summary>
    public void CleanOutDates()
    {
        CalculateExpireDate();
        long now = TimeUtils.GetEpochTimeSeconds();
        bool removed = false;
        for (int i = m_knowUrls.Count - 1; i >= 0; i--)
        {
            var entry = m_knowUrls[i];
            if (now - entry.timeStamp <= m_expireTimeSeconds)
                continue;
            DeleteFromDisk(entry.URL);
            m_knowUrls.RemoveAt(i);
            removed = true;
        }
        if (removed)
            SaveListToDisk();
    }

    /// <summary>A readable list of the cached addresses and their last use, for debugging.</summary>
    public string PrintKnowUrls()
    {
        var text = new System.Text.StringBuilder("know URLS\n");
        foreach (var entry in m_knowUrls)
            text.Append(entry.URL).Append(" - ").Append(entry.timeStamp.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    IEnumerator Download(string url, string format)
    {
        if (m_downloadingVideos.Contains(url))
            yield break;
        m_downloadingVideos.Add(url);
        try
        {
            var download = WebDownload.Get(url, MAX_VIDEO_BYTES);
            while (!download.IsDone)
                yield return null;
            if (download.Error == null && download.Bytes is { } bytes)
                Store(url, format, bytes);
        }
        finally
        {
            m_downloadingVideos.Remove(url);
        }
    }

    void Store(string url, string format, byte[] bytes)
    {
        if (!CacheFiles.TryWrite(ComposeVideoPath(url, format), bytes, "The promotion video " + url))
            return;
        m_knowUrls.RemoveAll(entry => entry.URL == url);
        m_knowUrls.Add(new CPCacheData { URL = url, timeStamp = TimeUtils.GetEpochTimeSeconds(), format = format });
        SaveListToDisk();
    }
}
