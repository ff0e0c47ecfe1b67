using System.Collections;

namespace Bazzle.Core;

public static partial class WebImage
{
    static IEnumerator Download(string url, long key, Action<ProgressResponse>? progress, string cancelKey, float requestTimeout)
    {
        var download = WebDownload.Get(url);
        AddRequest(cancelKey, key, download);
        float timer = 0;
        while (true)
        {
            yield return null;
            timer += Time.DeltaTime;
            progress?.Invoke(new ProgressResponse(download.Progress, download.IsDone));
            if (download.IsDone)
            {
                byte[]? bytes = download.Bytes;
                Texture? texture = bytes == null ? null : Decode(bytes);
                if (texture == null)
                {
                    Fail(url, key, download.Error ?? "the download is not an image");
                    yield break;
                }
                Finalise(url, key, texture);
                RoutineRunner.Instance.Run(WriteToDisk(bytes!, key));
                yield break;
            }
            if (requestTimeout != -1 && timer > requestTimeout)
            {
                download.Abort();
                Fail(url, key, "timeout");
                yield break;
            }
        }
    }

    /// <summary>
    /// Watches a download once a frame until it is done, reporting its progress. A file larger than
    /// <see cref="MAX_SIZE_BYTES"/> is aborted, unless <paramref name="ignoreFileSize"/>, and the
    /// watch ends without a failure call. Nothing in the game watches downloads this way.
    /// </summary>
    public static IEnumerator UpdateImageProgress(WebDownload request, Action<ProgressResponse>? progress, Action<string>? failed, bool ignoreFileSize)
    {
        while (!request.IsDone)
        {
            long length = Math.Max(0, request.ContentLength);
            long received = request.ReceivedBytes;
            if (!ignoreFileSize && (length > MAX_SIZE_BYTES || received > MAX_SIZE_BYTES))
            {
                request.Abort();
                yield break;
            }
            progress?.Invoke(new ProgressResponse(request.Progress, request.IsDone));
            yield return null;
        }
    }

    static IEnumerator LoadFromDisk(string path, long key)
    {
        while (s_IO_OperationsCounter >= MAX_IO_OPERATIONS_PER_FRAME)
            yield return WaitForFrameEnd.Instance;
        s_IO_OperationsCounter++;
        Texture? texture = null;
        string? error = null;
        try
        {
            texture = CacheFiles.TryRead(path) is { } bytes ? Decode(bytes) : null;
            if (texture == null)
                error = "the cached file is not an image";
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The reason reaches the image's failure callback below.
            error = failure.Message;
        }
        yield return WaitForFrameEnd.Instance;
        s_IO_OperationsCounter--;
        if (texture != null)
            Finalise(path, key, texture);
        else
            Fail(path, key, error!);
    }

    static IEnumerator WriteToDisk(byte[] bytes, long key)
    {
        while (s_IO_OperationsCounter >= MAX_IO_OPERATIONS_PER_FRAME)
            yield return WaitForFrameEnd.Instance;
        s_IO_OperationsCounter++;
        try
        {
            string path = DiskCachePath(key);
            // Freshness is judged by our clock, which need not be the file system's.
            if (CacheFiles.TryWrite(path, bytes, "A web image"))
                File.SetLastWriteTimeUtc(path, Clock.UtcNow);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A web image could not be cached on disk: " + failure.Message);
        }
        yield return WaitForFrameEnd.Instance;
        s_IO_OperationsCounter--;
    }

    /// <summary>Caches the texture and answers every waiter whose cancel key still stands.</summary>
    static void Finalise(string source, long key, Texture texture)
    {
        if (!s_cachedImages.TryGetValue(key, out var old) || !old.weakReference.TryGetTarget(out _))
            s_cachedImages[key] = new CacheImage(new WeakReference<Texture>(texture), false, Clock.UtcNow);
        if (!s_callbacks.Remove(source, out var waiting))
            return;
        var standing = StandingKeys(waiting, key);
        foreach (var waiter in waiting)
        {
            if (standing.Contains(waiter.cancelKey))
                waiter.success?.Invoke(new ServerImage(texture, false));
        }
    }

    /// <summary>Frees the source for a later try and tells every waiter still standing.</summary>
    static void Fail(string source, long key, string error)
    {
        if (!s_callbacks.Remove(source, out var waiting))
            return;
        var standing = StandingKeys(waiting, key);
        foreach (var waiter in waiting)
        {
            if (standing.Contains(waiter.cancelKey))
                waiter.failed?.Invoke(error);
        }
    }

    /// <summary>
    /// The cancel keys among the waiters that were not cancelled, each unregistered once: several
    /// requests for one image under one key are all answered.
    /// </summary>
    static HashSet<string> StandingKeys(List<Waiter> waiting, long key)
    {
        var standing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var waiter in waiting)
        {
            if (!standing.Contains(waiter.cancelKey) && RemoveRequest(waiter.cancelKey, key))
                standing.Add(waiter.cancelKey);
        }
        return standing;
    }
}
