namespace Bazzle.Backend;

/// <summary>A call's arguments and the envelope sent as "request_data".</summary>
public class RequestData
{
    public OrderedDictionary<string, object?> args = [];

    /// <summary>Local epoch milliseconds when the call was made.</summary>
    public long time = Clock.EpochMilliseconds;

    /// <summary>The request address, set each time the payload is built.</summary>
    public string? uri;

    /// <summary>A ready-made body that replaces the arguments' JSON in the key and in a POST or PUT body.</summary>
    public string? argsString;

    public OrderedDictionary<string, object?> GenerateHashTable() => new()
    {
        ["args"] = args,
        ["time"] = time,
        ["uri"] = uri,
    };

    public string? GetJson() => JSON.JsonEncode(GenerateHashTable());

    /// <summary>Reads "args", "time" and "uri" back from a stored table.</summary>
    public void FromHashtable(OrderedDictionary<string, object?>? table)
    {
        if (table is null)
            return;
        if (table.GetValueOrDefault("args") is OrderedDictionary<string, object?> stored)
            args = stored;
        time = table.GetValueOrDefault("time") switch
        {
            long value => value,
            int value => value,
            _ => time,
        };
        uri = table.GetValueOrDefault("uri") as string;
    }
}
