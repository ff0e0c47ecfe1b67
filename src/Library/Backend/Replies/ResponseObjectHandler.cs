/*
 * Holds a reply's state and answers lookups on it. A handler starts empty, from JSON resources, or
 * from documents already at hand; the last two fill the order, the id sets and the fallbacks
 * through the parsing methods. A lookup by index goes through the order to an id, checks that the
 * id belongs to the reply, and ends in Resolve, which fills the document before returning it.
 * Importance is not kept per document here but passed on to the cache by id.
 */
using System.Globalization;
using System.Text;

namespace Bazzle.Backend;

/// <summary>
/// A parsed backend reply, the one result type of every call. It keeps the ids of the reply's hits
/// (in the backend's order) and helper objects, and for each a fallback copy of its cache entry;
/// accessors look an id up in the object cache first, so callers see the newest version of a document.
/// </summary>
public partial class ResponseObjectHandler
{
    static readonly string[] s_mandatoryServerProperties = ["hits", "order"];
    /// <summary>
    /// FixNonStandardObject moves a top-level member not named here into the helper objects, so a
    /// new standard member must be added to this list.
    /// </summary>
    static readonly string[] s_standardServerProperties = ["hits", "order", "helper_objects", "creation_key", "extra_data"];

    /// <summary>Epoch milliseconds on the backend's clock when the reply was made.</summary>
    internal long m_creationTime;
    internal string? m_creationKey;
    /// <summary>
    /// Positions as the backend sent them; an id here may have no document and then be absent from
    /// m_hitObjectIDs.
    /// </summary>
    internal string?[] m_order = [];
    /// <summary>
    /// Filled by PrepareForSerialize, and turned back into the id sets and cleared by
    /// HandlePostDeserialize.
    /// </summary>
    internal List<string>? m_serializableHitObjectIDs;
    internal List<string>? m_serializableHelperObjectIDs;
    internal OrderedSet m_hitObjectIDs = new();
    internal OrderedSet m_helperObjectIDs = new();
    internal ServerCache m_cache;
    internal string? m_deletedDependantObjectID;
    internal bool m_writeToDisk;
    internal bool m_important;
    /// <summary>
    /// A null value means that the cache had no entry for the id when the reply was built or
    /// restored.
    /// </summary>
    internal Dictionary<string, ServerCache.CacheItem?> m_cacheFallback = new(StringComparer.Ordinal);

    public ResponseObjectHandler(ServerCache cache) => m_cache = cache;

    /// <summary>Parses reply resources; throws <see cref="ReplyFormatException"/> for members of the wrong type.</summary>
    public ResponseObjectHandler(OrderedDictionary<string, object?> resourceData, ServerCache cache)
    {
        // The cache must be set before parsing, which stores each document in it.
        m_cache = cache;
        m_creationTime = cache.ServerAdjustedNow;
        ParseResponseData(resourceData);
    }

    public ResponseObjectHandler(ServerObjectDocument[] hits, ServerObjectDocument[]? helperObjects, ServerCache cache, long createdOnTime)
    {
        m_cache = cache;
        m_creationTime = createdOnTime;
        BuildFromCache(hits, helperObjects);
    }

    public ResponseObjectHandler(ServerObjectDocument[] hits, ServerObjectDocument[]? helperObjects, ServerCache cache)
        : this(hits, helperObjects, cache, cache.ServerAdjustedNow)
    {
    }

    public string? DeletedDependantObjectID
    {
        get => m_deletedDependantObjectID;
        set => m_deletedDependantObjectID = value;
    }

    /// <summary>
    /// Membership is checked first, so a document that is cached, or is only a helper of this
    /// reply, gives null.
    /// </summary>
    public ServerObjectBase? GetHit(string? id) =>
        id != null && m_hitObjectIDs.Contains(id) ? Resolve(id) : null;

    public T? GetHit<T>(string? id) where T : ServerObjectBase => GetHit(id) as T;

    public ServerObjectBase? GetHitFromIndex(int idx) =>
        idx < 0 || idx >= m_order.Length ? null : GetHit(m_order[idx]);

    public T? GetHitFromIndex<T>(int idx) where T : ServerObjectBase => GetHitFromIndex(idx) as T;

    public ServerObjectBase? GetHelperObject(string? id) =>
        id != null && m_helperObjectIDs.Contains(id) ? Resolve(id) : null;

    public T? GetHelperObject<T>(string? id) where T : ServerObjectBase => GetHelperObject(id) as T;

    /// <summary>The first helper object, in arrival order, that is a <typeparamref name="T"/>.</summary>
    public T? GetHelperObject<T>() where T : ServerObjectBase
    {
        foreach (var id in m_helperObjectIDs)
        {
            // The type test reads the cache's entry alone, so a helper held only as a fallback is
            // passed over.
            if (m_cache.GetObject(id)?.objectData is T)
                return GetHelperObject(id) as T;
        }
        return null;
    }

    public List<T> GetHelperObjects<T>() where T : ServerObjectBase
    {
        var result = new List<T>();
        foreach (var id in m_helperObjectIDs)
        {
            if (m_cache.GetObject(id)?.objectData is T && GetHelperObject(id) is T found)
                result.Add(found);
        }
        return result;
    }

    public Dictionary<string, T> GetHelperObjectsDictionary<T>() where T : ServerObjectBase
    {
        var result = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var id in m_helperObjectIDs)
        {
            // Matches the exact class, whereas GetHelperObjects also accepts subclasses of T.
            if (m_cache.GetObject(id)?.objectData is { } cached && cached.GetType() == typeof(T) && GetHelperObject(id) is T found)
                result[id] = found;
        }
        return result;
    }

    /// <summary>
    /// Skips both the cache and the membership check, giving the version this reply holds even when
    /// the cache has a newer one.
    /// </summary>
    public ServerObjectBase? GetCacheFallbackObject(string id)
    {
        var document = m_cacheFallback.GetValueOrDefault(id)?.objectData;
        document?.Populate();
        return document;
    }

    /// <summary>
    /// Counts positions, including those without a document, so it is the bound for
    /// GetHitFromIndex; GetNumHitIDs counts only the ids that GetHit accepts.
    /// </summary>
    public int GetNumHits() => m_order.Length;

    public int GetNumHitIDs() => m_hitObjectIDs.Count;

    public string?[] GetOrder() => m_order;

    public string? GetObjectId() => m_order.Length > 0 ? m_order[0] : null;

    public string? GetCreationKey() => m_creationKey;

    public long GetCreationTime() => m_creationTime;

    /// <summary>
    /// This and SetImportant both set the importance of the same cached documents, so the later
    /// call decides it, while the two flags stay separate.
    /// </summary>
    public void SetWriteToDisk(bool writeToDisk)
    {
        m_writeToDisk = writeToDisk;
        SetObjectsAsImportant(writeToDisk);
    }

    public bool ShouldWriteToDisk() => m_writeToDisk;

    public void SetImportant(bool isImportant)
    {
        m_important = isImportant;
        SetObjectsAsImportant(isImportant);
    }

    public bool IsImportant() => m_important;

    public void SetObjectsAsImportant(bool important)
    {
        foreach (var id in m_hitObjectIDs)
            m_cache.SetCacheItemImportant(id, important);
        foreach (var id in m_helperObjectIDs)
            m_cache.SetCacheItemImportant(id, important);
    }

    /// <summary>The cached document under the id, else the reply's own copy; filled either way.</summary>
    ServerObjectBase? Resolve(string id)
    {
        // The fallback is read only when the cache has no document: if "a" was replaced in the
        // cache the new one is returned, and if it was dropped, this reply's own.
        var document = m_cache.GetObject(id)?.objectData ?? m_cacheFallback.GetValueOrDefault(id)?.objectData;
        document?.Populate();
        return document;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        Line(text, "m_creationTime ", m_creationTime.ToString(CultureInfo.InvariantCulture));
        Line(text, "m_creationKey ", m_creationKey);
        Line(text, "m_hitObjectIDs ", m_hitObjectIDs.Count.ToString(CultureInfo.InvariantCulture));
        Line(text, "m_helperObjectIDs ", m_helperObjectIDs.Count.ToString(CultureInfo.InvariantCulture));
        return text.Append("\n\t\t\t").ToString();
    }

    /// <summary>
    /// A null value appends nothing, so a reply without a creation key shows the bare label.
    /// </summary>
    static void Line(StringBuilder text, string label, string? value) => text.Append("\n\t\t\t\t").Append(label).Append(value);
}
