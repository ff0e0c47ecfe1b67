namespace Bazzle.Backend;

public partial class ServerCache
{
    public const string SAVE_CACHE_SERIALIZED_COMPRESSED_GZIP = "pelta_cache.dat.gz";
    public const string SAVE_CACHE_SERIALIZED_COMPRESSED_BZIP = "pelta_cache.dat.bz";
    public const string SAVE_CACHE_SERIALIZED = "pelta_cache.dat";
    public const string SAVE_FILE = "pelta_cache.txt";
    public const string SAVE_BAKED_CACHE_SERIALIZED = "pelta_cache_serialized.bytes";
    public const string SAVE_BAKED_CACHE_SERIALIZED_RESOURCES = "pelta_cache_serialized";
    public const string BAKED_SNAPSHOT = "Configs/" + SAVE_BAKED_CACHE_SERIALIZED_RESOURCES;
    public const string BAKED_TEXT_SNAPSHOT = "Configs/pelta_cache";
    public const string SAVED_REQUEST_PREFIX = "saved_request_";

    /// <summary>
    /// Writes the snapshot of the saved requests, the disk-marked replies and the documents they
    /// need. Synchronous unless <paramref name="threaded"/>; true when a synchronous write succeeded.
    /// </summary>
    public bool WriteOutSerializeCache(bool threaded)
    {
        var serializer = new CacheSerializer();
        WriteOutLocalCacheSerialized(serializer);
        WriteOutCachedRequestsSerialized(serializer);
        WriteOutCachedObjectsSerialize(serializer);
        if (threaded)
        {
            BackendRoutines.Run(EnumProcesFileCacheWrite(AppFolders.Persistent, serializer));
            return true;
        }
        if (ProcessFileCacheWrite(AppFolders.Persistent, serializer))
            return true;
        var line = "WriteOutSerializeCache failed, vendorID: " + BackendDevice.VendorId() + ", playerID: " + m_server.AuthDetails.authPlayerId;
        Log.Error(line);
        Core.CrashReporter.LogMessage(line);
        Core.CrashReporter.LogException(new IOException("WriteOutSerializeCache"));
        return false;
    }

    /// <summary>Calls still waiting to be sent whose requests ask to survive a restart.</summary>
    public void WriteOutLocalCacheSerialized(CacheSerializer serializer)
    {
        var number = 0;
        foreach (var item in m_server.GetRequestQueue().Values)
        {
            // An answered or failed call is not sent again after a restart.
            if (!item.request.retryRequestFromDisk || !item.status.IsActive())
                continue;
            serializer.localCache[SAVED_REQUEST_PREFIX + number.ToString(System.Globalization.CultureInfo.InvariantCulture)] = item.request;
            number++;
        }
    }

    public void WriteOutCachedRequestsSerialized(CacheSerializer serializer)
    {
        foreach (var (key, handler) in m_requestCache)
        {
            if (!handler.ShouldWriteToDisk())
                continue;
            handler.PrepareForSerialize();
            handler.StuffCache();
            serializer.cacheRequests[key] = handler;
        }
    }

    public void WriteOutCachedObjectsSerialize(CacheSerializer serializer)
    {
        foreach (var (key, item) in m_cachedObjects)
        {
            if (item.objectData.ShouldWriteToDisk() && ServerObjectFactory.GetObjectType(item.objectData.GetType()) != null)
                serializer.cacheObjects[key] = item.objectData;
        }
    }

    IEnumerator EnumProcesFileCacheWrite(string dataPath, CacheSerializer cacheSerialized)
    {
        // The graph is encoded here, on the main thread, so the worker never sees it change.
        byte[]? framed = Encode(cacheSerialized);
        if (framed == null)
            yield break;
        var ok = false;
        var write = new WaitForThreadedTask(() => ok = WriteFramed(dataPath, framed));
        yield return write;
        if (ok)
            SaveSuccess();
    }

    /// <summary>
    /// Encodes the graph, writes it beside the current snapshot, and only then rotates: the current
    /// file becomes the previous one and the new file the current one. A failed encoding or write
    /// leaves both generations as they were.
    /// </summary>
    public bool ProcessFileCacheWrite(string dataPath, CacheSerializer cacheSerialized)
    {
        var framed = Encode(cacheSerialized);
        return framed != null && WriteFramed(dataPath, framed);
    }

    static byte[]? Encode(CacheSerializer cacheSerialized)
    {
        try
        {
            return SnapshotFile.Frame(SnapshotCodec.Serialize(cacheSerialized));
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException or ArgumentException)
        {
            Log.Error("Failed to serialize. Reason: " + exception.Message);
            return null;
        }
    }

    bool WriteFramed(string dataPath, byte[] framed)
    {
        lock (m_cacheWriteLock)
        {
            var current = Path.Combine(dataPath, SAVE_CACHE_SERIALIZED_COMPRESSED_GZIP + "1");
            var previous = Path.Combine(dataPath, SAVE_CACHE_SERIALIZED_COMPRESSED_GZIP + "2");
            var fresh = current + ".new";
            try
            {
                var disk = Disk.Current;
                disk.WriteDurably(fresh, framed);
                // Until the new file has its name the current one is the previous one, so a stop
                // between the two renames still leaves a whole snapshot to read.
                if (disk.Size(current) >= 0)
                    disk.Replace(current, previous);
                disk.Replace(fresh, current);
                disk.FlushFolder(dataPath);
                return true;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error("The cache snapshot could not be written: " + exception.Message);
                return false;
            }
        }
    }

    public void CachedRequestFailed(OrderedDictionary<string, object?> error)
    {
    }

    public void CachedRequestSuccess(ResponseObjectHandler handler)
    {
    }

    public void SaveSuccess()
    {
    }

    public void LoadSuccess()
    {
    }
}
