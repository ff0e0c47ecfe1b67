/*
 * Keeps two insertion-ordered tables with ordinal keys and answers requests from them.
 * GetCachedObjectHandler tries the documents a request names, then the stored reply, then a
 * search, and files whatever it builds in the reply table under the item's cache key.
 * CreateObjectHandler files fresh replies the same way. Documents enter through SetCacheItem,
 * which chooses between versions, or through CreateServerObject, which writes directly under a
 * temporary id. Clear replaces both tables, so neither may be assumed to stay the same instance.
 */
namespace Bazzle.Backend;

/// <summary>
/// The backend client's memory: the object cache (document id to entry, the newer document
/// winning) and the reply cache (request key to the last parsed reply). It answers new requests
/// from either, and survives restarts through the snapshot file.
/// </summary>
public partial class ServerCache
{
    /// <summary>One entry of the object cache.</summary>
    public class CacheItem
    {
        public ServerObjectDocument objectData;

        /// <summary>The entry survives <see cref="Clear"/>.</summary>
        public bool isImportant;

        /// <summary>Local epoch milliseconds when stored, or last refreshed by an older or equal version.</summary>
        public long createdTime;

        public CacheItem(ServerObjectDocument objectData, long createdTime)
        {
            this.objectData = objectData;
            this.createdTime = createdTime;
        }
    }

    OrderedDictionary<string, CacheItem> m_cachedObjects = new(StringComparer.Ordinal);
    OrderedDictionary<string, ResponseObjectHandler> m_requestCache = new(StringComparer.Ordinal);
    readonly Server m_server;
    readonly Lock m_cacheWriteLock = new();
    int m_fileToLoad = 1;
    /// <summary>
    /// Static, so temporary ids draw on one count across all cache instances in the process.
    /// </summary>
    static int s_temporaryCount;

    public ServerCache(Server server) => m_server = server;

    public Server GetServer() => m_server;

    /// <summary>Local epoch milliseconds plus the backend's clock offset.</summary>
    internal long ServerAdjustedNow => m_server.GetServerAdjustedEpochTimeMills();

    /// <summary>
    /// Exposes the live table, not a copy; after Clear, a reference taken earlier still shows the
    /// old table.
    /// </summary>
    public IReadOnlyDictionary<string, CacheItem> CachedObjects => m_cachedObjects;

    public IReadOnlyDictionary<string, ResponseObjectHandler> CachedReplies => m_requestCache;

    public int FileToLoad => m_fileToLoad;

    public CacheItem? GetObject(string? key) => key != null ? m_cachedObjects.GetValueOrDefault(key) : null;

    /// <summary>Offers a document under the key; returns the new entry even when the stored one stays.</summary>
    public CacheItem SetObject(string key, ServerObjectDocument val)
    {
        // Stamped with the plain local clock because GetObjectWithinTimeout measures age against
        // that same clock, without the backend's offset.
        var item = new CacheItem(val, Clock.EpochMilliseconds);
        SetCacheItem(key, item);
        return item;
    }

    /// <summary>
    /// An unknown key stores the item and a newer document replaces the stored entry; otherwise the
    /// given item is dropped and only its time is taken over. A caller still holding a dropped item
    /// does not change the cache by editing it.
    /// </summary>
    public void SetCacheItem(string key, CacheItem item)
    {
        if (!m_cachedObjects.TryGetValue(key, out var stored))
        {
            m_cachedObjects[key] = item;
            return;
        }
        if (item.objectData.IsNewer(stored.objectData))
        {
            // Importance stays with the key, not the version: without this copy a newer document
            // would lose its protection from Clear. Any flag already set on the incoming item is
            // overwritten.
            item.isImportant = stored.isImportant;
            m_cachedObjects[key] = item;
            return;
        }
        // The offer brought nothing newer, so the stored document stays but its age starts again
        // for GetObjectWithinTimeout.
        stored.createdTime = item.createdTime;
    }

    public void RemoveObject(string key) => m_cachedObjects.Remove(key);

    public void SetCacheItemImportant(string key, bool isImportant)
    {
        if (m_cachedObjects.TryGetValue(key, out var item))
            item.isImportant = isImportant;
    }

    /// <summary>The documents of the criteria's class whose listed fields hold exactly the listed texts.</summary>
    public List<ServerObjectDocument> SearchCache(CacheSearchCriteria cacheSearch)
    {
        var found = new List<ServerObjectDocument>();
        foreach (var item in m_cachedObjects.Values)
        {
            var document = item.objectData;
            if (!cacheSearch.type.IsInstanceOfType(document))
                continue;
            var fields = document.GenerateHashTable(false);
            // Starts true, so criteria without field texts match every document of the class.
            var matches = true;
            foreach (var (key, text) in cacheSearch.fieldData)
            {
                // Only string values can match: a missing key, or a field held as a number,
                // becomes null here and fails against any non-null text.
                if (fields.GetValueOrDefault(key) as string != text)
                {
                    matches = false;
                    break;
                }
            }
            if (matches)
                found.Add(document);
        }
        return found;
    }

    /// <summary>
    /// The limit is exclusive: with maxTimeout 5000, an entry aged 4999 ms is returned and one aged
    /// 5000 ms is not. An entry that is too old is only withheld, not removed.
    /// </summary>
    public CacheItem? GetObjectWithinTimeout(string key, long maxTimeout) =>
        GetObject(key) is { } item && Clock.EpochMilliseconds - item.createdTime < maxTimeout ? item : null;

    public T CreateServerObject<T>() where T : ServerObjectDocument, new()
    {
        var document = new T();
        var created = Clock.EpochMilliseconds;
        var number = Interlocked.Increment(ref s_temporaryCount);
        // The id is the counter followed by the time, so count 3 at 1700000000000 gives
        // "31700000000000". This must come before the store below, which uses objectID as its key.
        document.Initialise(number.ToString(System.Globalization.CultureInfo.InvariantCulture) + created.ToString(System.Globalization.CultureInfo.InvariantCulture));
        m_cachedObjects[document.objectID!] = new CacheItem(document, created);
        return document;
    }

    public void PrintImportantItems()
    {
    }

    public void AddRequest(string key, ResponseObjectHandler objHandler) => m_requestCache[key] = objHandler;

    /// <summary>Parses a successful reply, stores it under the item's key and returns it.</summary>
    public ResponseObjectHandler CreateObjectHandler(OrderedDictionary<string, object?> resources, QueueItem queueItem)
    {
        var handler = new ResponseObjectHandler(resources, this);
        if (queueItem.request.cacheToDisk)
            handler.SetWriteToDisk(true);
        AddRequest(queueItem.cacheKey, handler);
        if (queueItem.dependantObject?.GetObjectID() is { } dependant)
            handler.DeletedDependantObjectID = dependant;
        return handler;
    }

    /// <summary>An answer for a new request from named documents, the last reply, or a search; none otherwise.</summary>
    public ResponseObjectHandler? GetCachedObjectHandler(QueueItem queueItem)
    {
        var request = queueItem.request;
        // Named documents win over a stored reply, and CheckForCachedObjects then overwrites that
        // reply under the same cache key.
        var handler = CheckForCachedObjects(queueItem) ?? CheckForCachedRequest(queueItem);
        if (handler != null)
        {
            // The search is applied to the handler that the reply table also holds, so its effect
            // stays with the stored reply.
            if (request.hitCacheSearch is { includeInServerResponse: true })
                handler.SearchCache(request.hitCacheSearch, request.helperCacheSearch);
            return handler;
        }
        if (request.hitCacheSearch == null)
            return null;
        var hits = SearchCache(request.hitCacheSearch);
        // Helpers are looked up only once there is a hit; helper documents alone never count as an
        // answer.
        if (hits.Count == 0)
            return null;
        var helpers = new List<ServerObjectDocument>();
        if (request.helperCacheSearch != null)
        {
            foreach (var criteria in request.helperCacheSearch)
                helpers.AddRange(SearchCache(criteria));
        }
        handler = new ResponseObjectHandler([.. hits], [.. helpers], this, OldestUpdate(hits, helpers));
        AddRequest(queueItem.cacheKey, handler);
        return handler;
    }

    /// <summary>
    /// Returns null when the request names no ids or when HasAllCacheObjects fails, so a partial
    /// set of documents is never returned as an answer.
    /// </summary>
    public ResponseObjectHandler? CheckForCachedObjects(QueueItem queueItem)
    {
        var request = queueItem.request;
        if (request.cacheObjectIDs is not { Length: > 0 })
            return null;
        var helperKeys = new List<string>();
        if (!HasAllCacheObjects(request, helperKeys))
            return null;
        var handler = GenerateHandlerWithCachedObjects(request, helperKeys);
        AddRequest(queueItem.cacheKey, handler);
        return handler;
    }

    public ResponseObjectHandler? CheckForCachedRequest(QueueItem queueItem)
    {
        if (!m_requestCache.TryGetValue(queueItem.cacheKey, out var handler))
            return null;
        handler.UpdateFromCacheFallback();
        return handler;
    }

    /// <summary>
    /// Needs a non-null cacheObjectIDs. Helper keys are added along the way, so after a false
    /// result the list may be partly filled and should be discarded. Only direct dependencies are
    /// followed, and one shared by two documents is listed twice.
    /// </summary>
    public bool HasAllCacheObjects(Server.Request request, List<string> helperObjectKeys)
    {
        foreach (var id in request.cacheObjectIDs!)
        {
            if (GetObject(id) is not { } item)
                return false;
            var dependencies = item.objectData.GetCacheDependecies();
            if (dependencies == null)
                continue;
            foreach (var dependency in dependencies)
            {
                if (GetObject(dependency) is { } found)
                {
                    found.objectData.Populate();
                    helperObjectKeys.Add(dependency);
                }
                else if (request.requireCacheDependencies)
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Call only after HasAllCacheObjects returned true for the same request, with no removal in
    /// between: the lookups here assume that each id and helper key is still cached.
    /// </summary>
    public ResponseObjectHandler GenerateHandlerWithCachedObjects(Server.Request request, List<string> helperObjectKeys)
    {
        var hits = new List<ServerObjectDocument>();
        foreach (var id in request.cacheObjectIDs!)
            hits.Add(GetObject(id)!.objectData);
        List<ServerObjectDocument>? helpers = null;
        if (helperObjectKeys.Count > 0)
        {
            helpers = [];
            foreach (var key in helperObjectKeys)
                helpers.Add(GetObject(key)!.objectData);
        }
        return new ResponseObjectHandler([.. hits], helpers?.ToArray(), this, OldestUpdate(hits, helpers));
    }

    /// <summary>An answer built from cached documents is as old as its least recently updated one.</summary>
    long OldestUpdate(List<ServerObjectDocument> hits, List<ServerObjectDocument>? helpers)
    {
        // Starting from now caps the result: with now at 1000, updates at 900 and 700 give 700,
        // while a single update at 1200 gives 1000.
        var oldest = ServerAdjustedNow;
        foreach (var hit in hits)
            oldest = Math.Min(oldest, hit.updatedOn);
        if (helpers != null)
        {
            foreach (var helper in helpers)
                oldest = Math.Min(oldest, helper.updatedOn);
        }
        return oldest;
    }

    /// <summary>Keeps only important entries and the replies that are important or kept on disk.</summary>
    public void Clear()
    {
        var objects = new OrderedDictionary<string, CacheItem>(StringComparer.Ordinal);
        // Cache keys of replies that kept documents depend on; the object pass must run first,
        // because the reply pass tests against this set.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, item) in m_cachedObjects)
        {
            // A document tied to a queue item is kept even when not important, together with the
            // reply under that item's cache key, so the pair is not split.
            if (item.objectData.QueueItemDependancy is QueueItem dependant)
            {
                objects[key] = item;
                keys.Add(dependant.cacheKey);
            }
            else if (item.isImportant)
                objects[key] = item;
        }
        var replies = new OrderedDictionary<string, ResponseObjectHandler>(StringComparer.Ordinal);
        foreach (var (key, handler) in m_requestCache)
        {
            if (handler.IsImportant() || handler.ShouldWriteToDisk() || keys.Contains(key))
                replies[key] = handler;
        }
        // Both tables are swapped only after the new ones are complete, and the entries kept stay
        // in their earlier order.
        m_cachedObjects = objects;
        m_requestCache = replies;
    }
}
