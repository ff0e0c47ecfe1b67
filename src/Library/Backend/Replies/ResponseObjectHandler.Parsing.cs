/*
 * Turns the decoded JSON of a reply into cached documents plus the order, id sets and fallback
 * entries that the accessors read. ParseResponseData reshapes an irregular reply in place, then
 * reads hits, helper objects and extra data, with CreateDocument building each document.
 * BuildFromCache fills the same state from documents already at hand. The remaining methods adjust
 * a built reply: they add cache search results, refresh fallbacks, and take departed or deleted
 * documents out of the order.
 */
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

public partial class ResponseObjectHandler
{
    /// <summary>
    /// Reshaping comes first because the later steps read only the standard members. Extra data
    /// comes last: its creation key replaces the top-level one, and its event goes out once the
    /// documents are in the cache.
    /// </summary>
    void ParseResponseData(JsonObject resources)
    {
        if (CheckForNonStandardObject(resources))
            FixNonStandardObject(resources);
        m_creationKey = OptionalText(resources, "creation_key");
        ParseHits(resources);
        ParseHelperObjects(resources);
        ParseExtraData(resources);
    }

    /// <summary>Four or more members, or no "hits" or "order", need normalising.</summary>
    static bool CheckForNonStandardObject(JsonObject resources)
    {
        // A standard reply with hits, order, helper_objects and creation_key also counts four and
        // passes through the reshaping, which moves nothing because all its names are standard.
        if (resources.Count >= 4)
            return true;
        foreach (var key in s_mandatoryServerProperties)
        {
            if (!resources.ContainsKey(key))
                return true;
        }
        return false;
    }

    /// <summary>Brings documents under keys of their own, or a bare "object_id", into the standard shape.</summary>
    static void FixNonStandardObject(JsonObject resources)
    {
        // A member present as JSON null reads as an empty one, as it does in the standard shape; a
        // null order stays null (the hits' own keys then give the order) unless an id joins it.
        if (resources.GetValueOrDefault("hits") is null)
            resources["hits"] = new JsonObject();
        // For a reply of just "object_id": "a" and a member "a", hits, order and helper_objects
        // start empty; hits then gains "a", order becomes ["a"], and the leftover "object_id" text
        // moves to the helpers, where ParseHelperObjects skips it.
        if (!resources.ContainsKey("order"))
            resources["order"] = new List<object?>();
        if (resources.GetValueOrDefault("helper_objects") is null)
            resources["helper_objects"] = new JsonObject();
        var hits = resources["hits"] as JsonObject ?? throw new ReplyFormatException("\"hits\" is not an object");
        var helpers = resources["helper_objects"] as JsonObject ?? throw new ReplyFormatException("\"helper_objects\" is not an object");
        if (resources["order"] is not null and not List<object?>)
            throw new ReplyFormatException("\"order\" is not a list");
        if (resources.TryGetValue("object_id", out var idValue))
        {
            var id = idValue as string ?? throw new ReplyFormatException("\"object_id\" is not a text");
            hits[id] = resources.GetValueOrDefault(id) ?? new JsonObject();
            // With a null order the hits' keys stand in. The id is filtered out because it has
            // just become a key itself and is appended below: hits b and a with object_id a give
            // b, a.
            var order = resources["order"] as List<object?> ?? [.. hits.Keys.Where(key => key != id)];
            order.Add(id);
            resources["order"] = order;
            resources.Remove(id);
        }
        // Names are collected first because removing members while enumerating the dictionary's
        // keys would throw.
        var extra = new List<string>();
        foreach (var key in resources.Keys)
        {
            if (Array.IndexOf(s_standardServerProperties, key) < 0)
                extra.Add(key);
        }
        foreach (var key in extra)
        {
            helpers[key] = resources[key];
            resources.Remove(key);
        }
    }

    /// <summary>
    /// The order drives the reading: a hit that a given list does not name is ignored, and only a
    /// null or absent order falls back to the hits' own keys.
    /// </summary>
    void ParseHits(JsonObject resources)
    {
        var hits = resources.GetValueOrDefault("hits") switch
        {
            null => [],
            JsonObject table => table,
            _ => throw new ReplyFormatException("\"hits\" is not an object"),
        };
        List<object?> order = resources.GetValueOrDefault("order") switch
        {
            null => [.. hits.Keys],
            List<object?> list => list,
            _ => throw new ReplyFormatException("\"order\" is not a list"),
        };
        m_order = new string?[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            var id = order[i] as string ?? throw new ReplyFormatException("An \"order\" entry is not a text");
            // The id takes its position even if no document follows. With order a, b, c and no hit
            // for b, GetNumHits gives 3, GetNumHitIDs 2 and GetHitFromIndex(1) null.
            m_order[i] = id;
            var hit = hits.GetValueOrDefault(id);
            if (hit is null)
                continue;
            if (hit is not JsonObject json)
                throw new ReplyFormatException("The hit \"" + id + "\" is not an object");
            if (CreateDocument(json) is not { } document)
                continue;
            m_hitObjectIDs.Add(id);
            // Keeping the returned entry lets this reply still resolve the id after the cache has
            // dropped it.
            m_cacheFallback[id] = m_cache.SetObject(id, document);
        }
    }

    void ParseHelperObjects(JsonObject resources)
    {
        if (!resources.TryGetValue("helper_objects", out var value) || value is null)
            return;
        var helpers = value as JsonObject ?? throw new ReplyFormatException("\"helper_objects\" is not an object");
        foreach (var (key, member) in helpers)
        {
            // Unlike a hit, a helper that is not an object is skipped without an error.
            if (member is not JsonObject json)
                continue;
            if (key == "settings")
            {
                // The settings document arrives without its type and id.
                json["object_type"] = "game";
                json["object_id"] = "settings";
            }
            if (CreateDocument(json) is not { } document)
                continue;
            m_helperObjectIDs.Add(key);
            m_cacheFallback[key] = m_cache.SetObject(key, document);
        }
    }

    void ParseExtraData(JsonObject resources)
    {
        if (!resources.TryGetValue("extra_data", out var value) || value is null)
            return;
        var extra = value as JsonObject ?? throw new ReplyFormatException("\"extra_data\" is not an object");
        // Presence decides, so a null creation_key here clears the one read from the top level.
        if (extra.ContainsKey("creation_key"))
            m_creationKey = OptionalText(extra, "creation_key");
        ServerEvents.SendExtraDataEvent(extra);
    }

    /// <summary>
    /// The type text selects the class through the factory; if that yields no instance, the result
    /// is null and the callers leave the document out.
    /// </summary>
    static ServerObjectDocument? CreateDocument(JsonObject json)
    {
        var type = json.GetValueOrDefault("object_type") switch
        {
            null => null,
            string text => text,
            _ => throw new ReplyFormatException("An \"object_type\" is not a text"),
        };
        var document = ServerObjectFactory.CreateInstance(type);
        document?.ParseResponse(json, true);
        return document;
    }

    static string? OptionalText(JsonObject table, string key) => table.GetValueOrDefault(key) switch
    {
        null => null,
        string text => text,
        _ => throw new ReplyFormatException("\"" + key + "\" is not a text"),
    };

    /// <summary>
    /// Takes just the ids from the documents passed in; the fallbacks are the cache's current
    /// entries, null where it has none.
    /// </summary>
    void BuildFromCache(ServerObjectDocument[] hits, ServerObjectDocument[]? helperObjects)
    {
        var order = new List<string?>();
        foreach (var hit in hits)
        {
            var id = hit.GetObjectID() ?? "";
            order.Add(id);
            m_hitObjectIDs.Add(id);
            m_cacheFallback[id] = m_cache.GetObject(id);
        }
        m_order = [.. order];
        if (helperObjects == null)
            return;
        foreach (var helper in helperObjects)
        {
            var id = helper.GetObjectID() ?? "";
            m_helperObjectIDs.Add(id);
            m_cacheFallback[id] = m_cache.GetObject(id);
        }
    }

    /// <summary>Adds the cache's matches of the searches to this reply, newest-first ahead of the old order.</summary>
    public void SearchCache(CacheSearchCriteria? hitCacheSearch, CacheSearchCriteria[]? helperCacheSearch)
    {
        // Without a hit search the helper searches do not run either.
        if (hitCacheSearch == null)
            return;
        var found = m_cache.SearchCache(hitCacheSearch);
        found.Reverse();
        var collected = new List<string?>();
        foreach (var document in found)
        {
            var id = document.GetObjectID();
            // Ids already among the hits are skipped, so they keep their old position: order a
            // with matches a, b, c, reversed to c, b, a, gives c, b, a.
            if (id == null || m_hitObjectIDs.Contains(id) || m_cache.GetObject(id) is not { } entry)
                continue;
            collected.Add(id);
            m_hitObjectIDs.Add(id);
            m_cacheFallback[id] = entry;
        }
        collected.AddRange(m_order);
        m_order = [.. collected];
        if (helperCacheSearch != null)
        {
            foreach (var criteria in helperCacheSearch)
            {
                foreach (var document in m_cache.SearchCache(criteria))
                {
                    var id = document.GetObjectID() ?? "";
                    m_helperObjectIDs.Add(id);
                    m_cacheFallback[id] = m_cache.GetObject(id);
                }
            }
        }
        CheckForRemovedObjects();
    }

    /// <summary>Drops from the order the temporary documents that have left the object cache.</summary>
    public void CheckForRemovedObjects()
    {
        var kept = new List<string?>();
        foreach (var id in m_order)
        {
            // Only the order shrinks; the id set and fallback keep the id. A document that is not
            // temporary keeps its place, since GetHit can still resolve it from the fallback.
            if (id != null && m_cacheFallback.GetValueOrDefault(id)?.objectData is { isTempObject: true } && m_cache.GetObject(id) == null)
                continue;
            kept.Add(id);
        }
        m_order = [.. kept];
    }

    /// <summary>Points every fallback entry that the cache still holds at the cache's current entry.</summary>
    public void UpdateFromCacheFallback()
    {
        foreach (var id in m_hitObjectIDs)
        {
            // An id that the cache no longer holds keeps its earlier entry, which Resolve then
            // falls back on.
            if (m_cache.GetObject(id) is { } entry)
                m_cacheFallback[id] = entry;
        }
        foreach (var id in m_helperObjectIDs)
        {
            if (m_cache.GetObject(id) is { } entry)
                m_cacheFallback[id] = entry;
        }
    }

    public void RemoveDeletedHits()
    {
        var order = new List<string?>(m_order);
        // Walking backwards keeps the indexes still to visit valid after RemoveAt. Leaving the id
        // set as well makes GetHit return null for a deleted document that is still cached.
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (GetHit(order[i]) is ServerObjectDocument { deletedOn: not 0 })
            {
                m_hitObjectIDs.Remove(order[i]!);
                order.RemoveAt(i);
            }
        }
        m_order = [.. order];
    }
}
