using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

public partial class ServerCache
{
    public const string FILE_TO_LOAD_KEY = "FILE_TO_LOAD";

    static readonly string[] s_localFiles =
    [
        SAVE_CACHE_SERIALIZED,
        SAVE_CACHE_SERIALIZED_COMPRESSED_BZIP,
        SAVE_CACHE_SERIALIZED_COMPRESSED_GZIP + "1",
        SAVE_CACHE_SERIALIZED_COMPRESSED_GZIP + "2",
    ];

    static string DataPath(string name) => Path.Combine(AppFolders.Persistent, name);

    static bool Exists(string path) => Disk.Current.Size(path) >= 0;

    /// <summary>Reads the local snapshot, else the baked one, else the text snapshot.</summary>
    public void LoadCache()
    {
        var anyLocal = false;
        foreach (var name in s_localFiles)
            anyLocal |= Exists(DataPath(name));
        if (!anyLocal && !ResourceData.Exists(BAKED_SNAPSHOT))
            LoadCacheJSON();
        else
            LoadCacheSerialized();
    }

    /// <summary>
    /// Tries the current and previous generations, then the older forms, and reads in the first that
    /// deserialises; when no local file serves, the baked snapshot is read and the local files stay.
    /// One that deserialises but cannot be read in is deleted with the rest before the baked one is read.
    /// </summary>
    public void LoadCacheSerialized()
    {
        if (ReadLocalSnapshot() is { } graph)
        {
            if (!ReadIn(graph))
            {
                NukeLocalCache();
                LoadCache();
            }
            return;
        }
        if (ResourceData.Bytes(BAKED_SNAPSHOT) is { } baked && Deserialize(SnapshotFile.Unframe(baked)) is { } bakedGraph)
        {
            ReadIn(bakedGraph);
            return;
        }
        // A baked snapshot that cannot be read deletes nothing and falls back to the text form.
        LoadCacheJSON();
    }

    CacheSerializer? ReadLocalSnapshot()
    {
        if (AnyGeneration() && ReadGenerations() is { } generation)
            return generation;
        if (Exists(DataPath(SAVE_CACHE_SERIALIZED_COMPRESSED_BZIP)))
        {
            if (Deserialize(SnapshotFile.Unframe(ReadFile(SAVE_CACHE_SERIALIZED_COMPRESSED_BZIP))) is { } graph)
                return graph;
        }
        if (Exists(DataPath(SAVE_CACHE_SERIALIZED)))
        {
            var raw = ReadFile(SAVE_CACHE_SERIALIZED);
            if (raw is { Length: <= SnapshotFile.MAX_LENGTH } && Deserialize(raw) is { } graph)
                return graph;
        }
        return null;
    }

    static bool AnyGeneration() =>
        Exists(DataPath(SAVE_CACHE_SERIALIZED_COMPRESSED_GZIP + "1")) || Exists(DataPath(SAVE_CACHE_SERIALIZED_COMPRESSED_GZIP + "2"));

    /// <summary>The current generation, or the previous one when the current cannot be read; none when neither can.</summary>
    CacheSerializer? ReadGenerations()
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            if (Deserialize(SnapshotFile.Unframe(ReadFile(GetFileToLoad(SAVE_CACHE_SERIALIZED_COMPRESSED_GZIP)))) is { } graph)
                return graph;
            FailedLoad();
        }
        return null;
    }

    /// <summary>The file's bytes, none when it is missing, unreadable or larger than a snapshot may be.</summary>
    static byte[]? ReadFile(string name)
    {
        try
        {
            var path = DataPath(name);
            var size = Disk.Current.Size(path);
            if (size < 0 || size > SnapshotFile.MAX_LENGTH + 4L)
                return null;
            return Disk.Current.Read(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // An unreadable snapshot reads as none, and the loader tries the next copy.
            return null;
        }
    }

    static CacheSerializer? Deserialize(byte[]? bytes)
    {
        if (bytes == null)
            return null;
        try
        {
            return SnapshotCodec.Deserialize(bytes);
        }
        catch (InvalidDataException exception)
        {
            Log.Warning("A cache snapshot could not be read: " + exception.Message);
            return null;
        }
    }

    /// <summary>The generation file to read: the one-shot "FILE_TO_LOAD" override, else the current number.</summary>
    public string GetFileToLoad(string fileName)
    {
        var forced = Preferences.GetInt(FILE_TO_LOAD_KEY, -1);
        if (forced != -1)
        {
            m_fileToLoad = forced;
            Preferences.SetInt(FILE_TO_LOAD_KEY, -1);
            Preferences.Save();
        }
        return fileName + m_fileToLoad.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void FailedLoad() => m_fileToLoad++;

    bool ReadIn(CacheSerializer graph)
    {
        try
        {
            ReadInCachedObjectsSerialized(graph);
            ReadInLocalCacheSerialized(graph);
            ReadInCachedRequestsSerialized(graph);
            return true;
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or NullReferenceException or InvalidCastException)
        {
            Log.Warning("A cache snapshot could not be read in: " + exception.Message);
            return false;
        }
    }

    public void ReadInCachedObjectsSerialized(CacheSerializer? graph)
    {
        if (graph == null)
            return;
        foreach (var (key, document) in graph.cacheObjects)
        {
            document.SetWriteToDisk();
            m_cachedObjects[key] = new CacheItem(document, Clock.EpochMilliseconds);
        }
    }

    public void ReadInLocalCacheSerialized(CacheSerializer? graph)
    {
        if (graph == null)
            return;
        foreach (var request in graph.localCache.Values)
            QueueSaved(request);
    }

    public void ReadInCachedRequestsSerialized(CacheSerializer? graph)
    {
        if (graph == null)
            return;
        foreach (var (key, handler) in graph.cacheRequests)
        {
            handler.HandlePostDeserialize(this);
            handler.SetWriteToDisk(true);
            m_requestCache[key] = handler;
        }
    }

    void QueueSaved(Server.Request request)
    {
        request.retryRequestFromDisk = true;
        m_server.QueueRequest(request, null, CachedRequestFailed, CachedRequestSuccess, null, 0, -1);
    }

    /// <summary>
    /// After an update: with freeze mode, the old snapshot plus the baked diffs; otherwise only the
    /// kept document types of the old snapshot survive, over the baked snapshot. Then a write.
    /// </summary>
    public void CleanAndLoadCache(List<string> objectTypesToKeep, List<string> diffsToApplyForFrozen)
    {
        if (m_server.AuthDetails.freezeRequests)
        {
            LoadCache();
            foreach (var diff in diffsToApplyForFrozen)
                LoadAndApplyDiff(diff);
            WriteOutSerializeCache(false);
            return;
        }
        var kept = new OrderedDictionary<string, ServerObjectDocument>(StringComparer.Ordinal);
        if (Exists(DataPath(SAVE_CACHE_SERIALIZED_COMPRESSED_BZIP)))
            Keep(Deserialize(SnapshotFile.Unframe(ReadFile(SAVE_CACHE_SERIALIZED_COMPRESSED_BZIP))), objectTypesToKeep, kept);
        // Like a plain start, a current generation that cannot be read gives way to the previous one.
        if (AnyGeneration())
            Keep(ReadGenerations(), objectTypesToKeep, kept);
        NukeLocalCache();
        LoadCache();
        SaveObjectsKeptFromCache(kept);
        WriteOutSerializeCache(false);
    }

    static void Keep(CacheSerializer? graph, List<string> types, OrderedDictionary<string, ServerObjectDocument> kept)
    {
        if (graph == null)
            return;
        foreach (var (key, document) in graph.cacheObjects)
        {
            if (document.objectType != null && types.Contains(document.objectType))
                kept.TryAdd(key, document);
        }
    }

    public void SaveObjectsKeptFromCache(OrderedDictionary<string, ServerObjectDocument> cachedObjects)
    {
        foreach (var (key, document) in cachedObjects)
        {
            document.SetWriteToDisk();
            m_cachedObjects[key] = new CacheItem(document, Clock.EpochMilliseconds);
        }
    }

    /// <summary>Patches cached documents from a baked diff; keys the diff lacks stay as they are.</summary>
    public void LoadAndApplyDiff(string fileName)
    {
        var text = ResourceData.Text(VersionDiffs.FOLDER + Path.GetFileName(fileName));
        if (string.IsNullOrEmpty(text) || JSON.JsonDecode(text) is not JsonObject diff
            || diff.GetValueOrDefault("cached_objects") is not JsonObject objects)
            return;
        foreach (var (key, value) in objects)
        {
            if (string.IsNullOrEmpty(key) || value is not JsonObject json)
                continue;
            if (m_cachedObjects.TryGetValue(key, out var stored))
            {
                stored.objectData.ParseResponse(json, true);
                continue;
            }
            if (CreateRegistered(json) is not { } document)
                continue;
            document.SetWriteToDisk();
            m_cachedObjects[key] = new CacheItem(document, Clock.EpochMilliseconds);
        }
    }

    /// <summary>Empties both tables and deletes the local snapshot files; the text snapshot stays.</summary>
    public void NukeLocalCache()
    {
        m_cachedObjects = new OrderedDictionary<string, CacheItem>(StringComparer.Ordinal);
        m_requestCache = new OrderedDictionary<string, ResponseObjectHandler>(StringComparer.Ordinal);
        foreach (var name in s_localFiles)
        {
            try
            {
                Disk.Current.Delete(DataPath(name));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning("A cache snapshot file could not be deleted: " + exception.Message);
            }
        }
    }
}
