using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>
/// A top-level backend document: the five keys that every document carries, and the rule by which
/// the object cache lets a newly arrived document replace a cached one.
/// </summary>
public class ServerObjectDocument : ServerObjectBase
{
    static readonly string[] s_documentKeys = ["object_id", "object_type", "deleted_on", "created_on", "updated_on"];

    public string? objectID;
    public string? objectType;

    /// <summary>Epoch milliseconds as the backend sends them, like the two stamps below.</summary>
    public long deletedOn;
    public long createdOn;
    public long updatedOn;

    public bool isTempObject;

    /// <summary>Makes this a temporary document under <paramref name="generatedID"/>.</summary>
    public override void Initialise(string generatedID)
    {
        objectID = generatedID;
        isTempObject = true;
        objectType = ServerObjectFactory.GetObjectType(GetType());
    }

    protected internal override void AddMappings()
    {
        AddMapping("object_id", nameof(objectID));
        AddMapping("object_type", nameof(objectType));
        AddMapping("deleted_on", nameof(deletedOn));
        AddMapping("created_on", nameof(createdOn));
        AddMapping("updated_on", nameof(updatedOn));
    }

    /// <summary>Fills only the five document keys.</summary>
    public override void ParseResponePartial(JsonObject responseData, bool initEmptyArrays) =>
        ParseResponseForKeys(responseData, s_documentKeys, initEmptyArrays);

    /// <summary>
    /// True when nothing comparable is cached, or when this document's update stamp is strictly later
    /// than the cached one's; a cached document that refuses overwriting always stays.
    /// </summary>
    public override bool IsNewer(ServerObjectBase? cacheData)
    {
        if (cacheData is not ServerObjectDocument cached)
            return true;
        if (cached.DisableOverwriteCache())
            return false;
        return updatedOn > cached.updatedOn;
    }

    public override string? GetObjectID() => objectID;

    /// <summary>Whether a cached copy of this document must never be replaced.</summary>
    public virtual bool DisableOverwriteCache() => false;
}
