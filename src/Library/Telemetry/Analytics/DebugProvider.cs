namespace Bazzle.Telemetry;

/// <summary>Keeps every event it is given in memory for the life of the process, for inspection.</summary>
public sealed class DebugProvider : BaseProvider
{
    readonly List<OrderedDictionary<string, object?>> m_eventList = [];

    public static event Action<OrderedDictionary<string, object?>>? DebugAnalyticSent;

    public IReadOnlyList<OrderedDictionary<string, object?>> Events => m_eventList;

    public override void StartSession()
    {
    }

    public override void FlushSession()
    {
    }

    protected override void LogEventInternal(BaseSchema schema)
    {
        var table = schema.GetDataHastable();
        m_eventList.Add(table);
        DebugAnalyticSent?.Invoke(table);
    }
}
