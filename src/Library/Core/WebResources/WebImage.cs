using System.Collections;
using System.Globalization;

namespace Bazzle.Core;

/// <summary>
/// Loads remote images as textures, with a memory cache of live textures, a disk cache of the
/// downloaded bytes, one download per address at a time and cancel keys. Every request under a
/// cancel key is answered once, unless the key is cancelled first.
/// </summary>
public static partial class WebImage
{
    /// <summary>Seconds a disk-cached image stays fresh unless the remote settings allow longer.</summary>
    public const float DEFAULT_CACHE_TIMEOUT = 4320f;
    public const int MAX_SIZE_BYTES = 1048576;
    public const int ANALYTICS_TRIGGER_SIZE_DEFAULT = 204800;
    public const int MAX_IO_OPERATIONS_PER_FRAME = 5;

    readonly record struct CacheImage(WeakReference<Texture> weakReference, bool isCached, DateTime timeStamp);

    readonly record struct Waiter(string cancelKey, Action<ServerImage>? success, Action<string>? failed);

    static readonly Dictionary<long, CacheImage> s_cachedImages = [];
    static readonly Dictionary<string, Dictionary<long, WebDownload?>> s_onGoingRequests = [];
    static readonly Dictionary<string, List<Waiter>> s_callbacks = [];
    static int s_IO_OperationsCounter;
    static string? m_prefixURL;

    /// <summary>Turns downloaded bytes into a texture; none when they are not an image.</summary>
    public static Func<byte[], Texture?> Decode { get; set; } = static bytes =>
    {
        var texture = new Texture(2, 2);
        return texture.TryLoadImage(bytes) ? texture : null;
    };

    /// <summary>Disk loads and writes running in this frame.</summary>
    public static int IOOperationsThisFrame => s_IO_OperationsCounter;

    public static void SetPrefixURL(string prefix) => m_prefixURL = prefix;

    public static void ClearCache() => s_cachedImages.Clear();

    /// <summary>
    /// Asks for an image. <paramref name="success"/> gets it from memory, disk or network;
    /// <paramref name="failed"/> gets the error text ("timeout" after <paramref name="requestTimeout"/>
    /// seconds, -1 for none). A request without a cancel key is ignored.
    /// </summary>
    public static void Request(string url, Action<ServerImage>? success, Action<string>? failed, Action<ProgressResponse>? progress,
        string cancelKey, float requestTimeout = -1)
    {
        if (!string.IsNullOrEmpty(m_prefixURL) && !url.Contains("http", StringComparison.Ordinal))
            url = m_prefixURL + url;
        long key = GetHashCodeInt64(url);
        if (string.IsNullOrEmpty(cancelKey))
            return;
        if (s_cachedImages.TryGetValue(key, out var cached) && cached.weakReference.TryGetTarget(out var texture))
        {
            progress?.Invoke(new ProgressResponse(1f, true));
            success?.Invoke(new ServerImage(texture, true));
            return;
        }
        string file = DiskCachePath(key);
        if (File.Exists(file) && (Clock.UtcNow - File.GetLastWriteTimeUtc(file)).TotalSeconds < CacheTimeout())
        {
            if (Join(file, new Waiter(cancelKey, success, failed), key))
                RoutineRunner.Instance.Run(LoadFromDisk(file, key));
            return;
        }
        if (Join(url, new Waiter(cancelKey, success, failed), key))
            RoutineRunner.Instance.Run(Download(url, key, progress, cancelKey, requestTimeout));
    }

    /// <summary>Loads an image file from the disk into the caches; a disk load reports no progress and no failure.</summary>
    public static void LoadImageFromDisk(string filePath, Action<ServerImage>? success, Action<string>? failed,
        Action<ProgressResponse>? progress, string cancelKey)
    {
        long key = GetHashCodeInt64(filePath);
        string path = filePath.Replace("file://", "", StringComparison.Ordinal);
        if (Join(path, new Waiter(cancelKey, success, failed), key))
            RoutineRunner.Instance.Run(LoadFromDisk(path, key));
    }

    /// <summary>Forgets every request under the key, aborting its downloads; none of them is answered.</summary>
    public static void CancelRequest(string cancelKey)
    {
        if (!s_onGoingRequests.Remove(cancelKey, out var requests))
            return;
        foreach (var download in requests.Values)
        {
            if (download is { IsDone: false })
                download.Abort();
        }
    }

    public static void AddRequest(string cancelKey, long key, WebDownload? request)
    {
        if (!s_onGoingRequests.TryGetValue(cancelKey, out var requests))
            s_onGoingRequests[cancelKey] = requests = [];
        requests[key] = request;
    }

    /// <summary>True when the pair was registered; the cancel key goes with its last address.</summary>
    public static bool RemoveRequest(string cancelKey, long key)
    {
        if (!s_onGoingRequests.TryGetValue(cancelKey, out var requests) || !requests.Remove(key))
            return false;
        if (requests.Count == 0)
            s_onGoingRequests.Remove(cancelKey);
        return true;
    }

    /// <summary>
    /// A stable 64-bit key of an address: the hash of its first half in the upper 32 bits and of
    /// its second half in the lower, so that neither half is lost.
    /// </summary>
    public static long GetHashCodeInt64(string text)
    {
        int half = text.Length / 2;
        uint first = StableHash(text.AsSpan(0, half));
        uint second = StableHash(text.AsSpan(half));
        return (long)(((ulong)first << 32) | second);
    }

    /// <summary>The disk-cache file of a key.</summary>
    public static string DiskCachePath(long key) =>
        AppFolders.Temporary + "/CACHE" + ((ulong)key).ToString(CultureInfo.InvariantCulture);

    // FNV-1a over the UTF-16 code units: the same in every process, unlike the runtime's text hash.
    static uint StableHash(ReadOnlySpan<char> text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return hash;
    }

    static double CacheTimeout()
    {
        long remote = Zororuvi.GameSettings?.GetGameSettings()?.webImageSettings?.imageCacheTimeout ?? 0;
        return Math.Max(DEFAULT_CACHE_TIMEOUT, remote / 1000);
    }

    /// <summary>Registers a waiter; true when it is the first for that source and the work must start.</summary>
    static bool Join(string source, Waiter waiter, long key)
    {
        AddRequest(waiter.cancelKey, key, null);
        if (s_callbacks.TryGetValue(source, out var waiting))
        {
            waiting.Add(waiter);
            return false;
        }
        s_callbacks[source] = [waiter];
        return true;
    }
}
