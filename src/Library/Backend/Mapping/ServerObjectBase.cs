using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>
/// Base of every object that the backend sends as JSON and every record that the client uploads.
/// A concrete class declares its JSON keys once, in <see cref="AddMappings"/>; this class fills the
/// fields from a decoded JSON object with fixed conversions and turns them back into a table.
/// Public fields of derived classes are the object's state; the fields here are transient.
/// </summary>
public abstract partial class ServerObjectBase
{
    [NonSerialized]
    JsonObject? m_responseData;

    [NonSerialized]
    object? m_dependantQueueItem;

    [NonSerialized]
    bool m_populated;

    [NonSerialized]
    bool m_writeToDisk;

    /// <summary>Mapping diagnostics are never written in this build.</summary>
    public static readonly bool s_enableLogs;

    static bool s_debugMappingShouldHaveBeenSet;

    /// <summary>Diagnostic flag of the authoring tools; it changes nothing.</summary>
    public static bool DebugMappingShouldHaveBeenSet => s_debugMappingShouldHaveBeenSet;

    /// <summary>The first construction of each concrete class builds its key table.</summary>
    protected ServerObjectBase() => ServerObjectMappings.EnsureMapped(this);

    /// <summary>The queue item that this object depends on; nothing in the client sets one.</summary>
    public object? QueueItemDependancy
    {
        get => m_dependantQueueItem;
        set => m_dependantQueueItem = value;
    }

    /// <summary>The JSON object that the fields were, or are still to be, filled from.</summary>
    public JsonObject? ResponseData => m_responseData;

    /// <summary>The mapped fields have been filled from <see cref="ResponseData"/>.</summary>
    public bool IsPopulated => m_populated;

    public static void SetAllMappingsShouldNowBeCreated(bool value) => s_debugMappingShouldHaveBeenSet = value;

    /// <summary>Whether this object should replace <paramref name="cacheData"/> in the object cache.</summary>
    public virtual bool IsNewer(ServerObjectBase? cacheData) => true;

    public virtual void Initialise(string objectID)
    {
    }

    /// <summary>Declares the class's keys with <see cref="AddMapping"/>, base keys first.</summary>
    protected internal abstract void AddMappings();

    /// <summary>Fills the part of the fields needed before a deferred fill.</summary>
    public virtual void ParseResponePartial(JsonObject responseData, bool initEmptyArrays)
    {
    }

    public virtual string? GetObjectID() => null;

    /// <summary>Fills the object when it is still unfilled; no class has cache dependencies.</summary>
    public virtual string[]? GetCacheDependecies()
    {
        Populate();
        return null;
    }

    /// <summary>Registers <paramref name="serverKey"/> for the field <paramref name="fieldName"/>.</summary>
    protected void AddMapping(string serverKey, string fieldName, bool uploadable = false) =>
        ServerObjectMappings.AddMapping(GetType(), serverKey, fieldName, uploadable);

    /// <summary>Registers keys that are named like their fields, none of them uploaded.</summary>
    protected void AddMappingsByName(params ReadOnlySpan<string> fieldNames)
    {
        foreach (var name in fieldNames)
            AddMapping(name, name);
    }

    /// <summary>
    /// Keeps <paramref name="responseData"/> and, with <paramref name="populateNow"/>, fills every
    /// mapped field from it; otherwise only the partial fill runs until <see cref="Populate"/>.
    /// </summary>
    public void ParseResponse(JsonObject responseData, bool populateNow)
    {
        m_responseData = responseData;
        if (!populateNow)
        {
            ParseResponePartial(responseData, false);
            return;
        }
        FillFrom(responseData, false);
        m_populated = true;
    }

    /// <summary>Fills the fields from the held JSON object when that has not happened yet.</summary>
    public void Populate()
    {
        if (m_populated || m_responseData is null)
            return;
        FillFrom(m_responseData, false);
        m_populated = true;
    }

    /// <summary>Fills this object's fields from the full table of <paramref name="serverObject"/>.</summary>
    public void Clone(ServerObjectBase serverObject) => FillFrom(serverObject.GenerateHashTable(false), true);

    public void SetWriteToDisk() => m_writeToDisk = true;

    public bool ShouldWriteToDisk() => m_writeToDisk;

    /// <summary>A diagnostic hook that prints nothing.</summary>
    public void Print(string msg, int system)
    {
    }

    /// <summary>Gives a nested object its JSON object and fills it.</summary>
    void FillAsNested(JsonObject responseData)
    {
        m_responseData = responseData;
        FillFrom(responseData, false);
        m_populated = true;
    }
}
