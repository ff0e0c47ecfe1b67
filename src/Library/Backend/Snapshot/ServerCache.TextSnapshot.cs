/*
 * Restores the cache from a JSON snapshot when ServerCache finds no binary one it can use.
 * LoadCacheJSON decodes the text once and hands each of its three sections to its own reader:
 * documents go to m_cachedObjects, saved calls back to the server's queue, replies to
 * m_requestCache. A missing or mistyped section arrives as null and is skipped, and one malformed
 * entry does not stop the rest.
 */
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

public partial class ServerCache
{
    /// <summary>Reads the JSON text snapshot, from the data folder or else the baked one.</summary>
    public void LoadCacheJSON()
    {
        // ReadFile answers null for a missing, unreadable or oversized file, and only that null
        // selects the baked text.
        var bytes = ReadFile(SAVE_FILE);
        var text = bytes != null ? System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') : ResourceData.Text(BAKED_TEXT_SNAPSHOT);
        if (string.IsNullOrEmpty(text) || JSON.JsonDecode(text) is not JsonObject snapshot)
            return;
        ReadInCachedObjects(snapshot.GetValueOrDefault("cached_objects") as JsonObject);
        ReadInLocalCache(snapshot.GetValueOrDefault("cached_queue") as JsonObject);
        ReadInCachedRequests(snapshot.GetValueOrDefault("cached_requests") as JsonObject);
    }

    public void ReadInCachedObjects(JsonObject? objects)
    {
        if (objects == null)
            return;
        foreach (var (key, value) in objects)
        {
            // A key that is already cached keeps its present document, whereas the binary path
            // overwrites it.
            if (value is not JsonObject json || CreateRegistered(json) is not { } document || m_cachedObjects.ContainsKey(key))
                continue;
            document.SetWriteToDisk();
            m_cachedObjects[key] = new CacheItem(document, Clock.EpochMilliseconds);
        }
    }

    public void ReadInLocalCache(JsonObject? queue)
    {
        if (queue == null)
            return;
        foreach (var value in queue.Values)
        {
            if (value is not JsonObject json)
                continue;
            // The UTC offset is taken from the running server rather than from the snapshot.
            var request = new Server.Request
            {
                method = json.GetValueOrDefault("method") as string ?? "GET",
                endpoint = json.GetValueOrDefault("endpoint") as string,
                uriObject = json.GetValueOrDefault("uri_object") as string,
                action = json.GetValueOrDefault("action") as string,
                requestHash = json.GetValueOrDefault("request_hash") as string,
                utcOffset = m_server.GetUTCOffset(),
            };
            request.requestData.FromHashtable(json.GetValueOrDefault("request_data") as JsonObject);
            QueueSaved(request);
        }
    }

    public void ReadInCachedRequests(JsonObject? requests)
    {
        if (requests == null)
            return;
        foreach (var (key, value) in requests)
        {
            if (value is not JsonObject json)
                continue;
            // The handler gets its cache here, so this path needs no HandlePostDeserialize call as
            // the binary one does.
            var handler = new ResponseObjectHandler(this);
            handler.LoadFromHashtable(json);
            handler.SetWriteToDisk(true);
            m_requestCache[key] = handler;
        }
    }

    static ServerObjectDocument? CreateRegistered(JsonObject json)
    {
        // An entry without a registered "object_type" yields null, which callers take as a sign to
        // skip it.
        if (json.GetValueOrDefault("object_type") is not string type || ServerObjectFactory.CreateInstance(type) is not { } document)
            return null;
        document.ParseResponse(json, true);
        return document;
    }
}
