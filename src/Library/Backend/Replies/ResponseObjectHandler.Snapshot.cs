using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

public partial class ResponseObjectHandler
{
    /// <summary>Copies the id sets into their stored lists and marks their cached documents for the disk.</summary>
    public void PrepareForSerialize()
    {
        m_serializableHitObjectIDs = [.. m_hitObjectIDs];
        m_serializableHelperObjectIDs = [.. m_helperObjectIDs];
        foreach (var id in m_hitObjectIDs)
            m_cache.GetObject(id)?.objectData.SetWriteToDisk();
        foreach (var id in m_helperObjectIDs)
            m_cache.GetObject(id)?.objectData.SetWriteToDisk();
    }

    /// <summary>Puts the reply's own documents back into the object cache, so the snapshot holds them.</summary>
    public void StuffCache()
    {
        foreach (var (id, entry) in m_cacheFallback)
        {
            if (entry == null)
                continue;
            entry.objectData.SetWriteToDisk();
            m_cache.SetObject(id, entry.objectData);
        }
    }

    /// <summary>Rebuilds the id sets and fallbacks of a handler read back from the snapshot.</summary>
    public void HandlePostDeserialize(ServerCache serverCache)
    {
        m_cache = serverCache;
        m_hitObjectIDs = new OrderedSet();
        m_helperObjectIDs = new OrderedSet();
        m_cacheFallback = new Dictionary<string, ServerCache.CacheItem?>(StringComparer.Ordinal);
        foreach (var id in m_serializableHitObjectIDs ?? [])
        {
            m_hitObjectIDs.Add(id);
            if (serverCache.GetObject(id) is { } entry)
                m_cacheFallback[id] = entry;
        }
        foreach (var id in m_serializableHelperObjectIDs ?? [])
        {
            m_helperObjectIDs.Add(id);
            m_cacheFallback[id] = serverCache.GetObject(id);
        }
        m_serializableHitObjectIDs = null;
        m_serializableHelperObjectIDs = null;
    }

    /// <summary>The text-snapshot form of this reply; marks its documents for the disk.</summary>
    public JsonObject GenerateHashTable()
    {
        var hits = new List<object?>();
        foreach (var id in m_hitObjectIDs)
        {
            hits.Add(id);
            m_cache.GetObject(id)?.objectData.SetWriteToDisk();
        }
        var helpers = new List<object?>();
        foreach (var id in m_helperObjectIDs)
        {
            helpers.Add(id);
            m_cache.GetObject(id)?.objectData.SetWriteToDisk();
        }
        var order = new List<object?>();
        foreach (var id in m_order)
            order.Add(id);
        return new JsonObject
        {
            ["creation_time"] = m_creationTime,
            // A credential: kept only in the protected store.
            ["creation_key"] = null,
            ["order"] = order,
            ["hit_ids"] = hits,
            ["helper_object_ids"] = helpers,
        };
    }

    /// <summary>Reads the text-snapshot form; members of the wrong type read as empty.</summary>
    public void LoadFromHashtable(JsonObject table)
    {
        m_creationTime = table.GetValueOrDefault("creation_time") switch
        {
            long value => value,
            int value => value,
            _ => 0,
        };
        m_creationKey = table.GetValueOrDefault("creation_key") as string;
        var order = table.GetValueOrDefault("order") as List<object?> ?? [];
        m_order = new string?[order.Count];
        for (var i = 0; i < order.Count; i++)
            m_order[i] = order[i] as string;
        foreach (var id in table.GetValueOrDefault("hit_ids") as List<object?> ?? [])
        {
            if (id is not string text)
                continue;
            m_hitObjectIDs.Add(text);
            m_cacheFallback[text] = m_cache.GetObject(text);
        }
        foreach (var id in table.GetValueOrDefault("helper_object_ids") as List<object?> ?? [])
        {
            if (id is not string text)
                continue;
            m_helperObjectIDs.Add(text);
            m_cacheFallback[text] = m_cache.GetObject(text);
        }
    }
}
