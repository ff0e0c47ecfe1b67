using Bazzle.Core;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Core;

/// <summary>An analytics service that keeps every event it is handed: closed ones when added, open ones when closed.</summary>
sealed class RecordingAnalytics : IAnalyticsManager
{
    readonly Dictionary<int, OpenSchema> m_open = [];
    int m_nextKey;

    /// <summary>The events sent, as their data at the moment they were sent.</summary>
    public readonly List<OrderedDictionary<string, object?>> Sent = [];

    public string? SessionID { get; set; } = "session";

    public string? AppSessionID { get; set; } = "app session";

    /// <summary>Registers a new recorder with the facade, as start-up will.</summary>
    public static RecordingAnalytics Install()
    {
        var analytics = new RecordingAnalytics();
        Zororuvi.InitialiseAnalyticsZororuvi(analytics);
        return analytics;
    }

    /// <summary>The sent events of that name.</summary>
    public List<OrderedDictionary<string, object?>> Named(string eventName) =>
        Sent.FindAll(e => Equals(e["event_info_type"], eventName));

    public void AddInstantEvent(ClosedSchema schema) => Sent.Add(schema.GetDataHastable());

    public void AddOpenEvent(OpenSchema schema) => AddOpenEventWithKey(schema);

    public void AddOpenDebugEvent(OpenSchema schema) => AddOpenEventWithKey(schema);

    public int AddOpenEventWithKey(OpenSchema schema)
    {
        schema.SetAsNewInstance();
        m_open[++m_nextKey] = schema;
        return m_nextKey;
    }

    public int AddOpenDebugEventWithKey(OpenSchema schema) => AddOpenEventWithKey(schema);

    public T GetOpenOrJoinEvent<T>() where T : OpenSchema, new() => GetOpenOrJoinEventWithKey<T>(0);

    public T GetOpenOrJoinEventWithKey<T>(int key) where T : OpenSchema, new()
    {
        if (m_open.TryGetValue(key, out var open) && open is T typed)
            return typed;
        var joined = new T();
        m_open[key] = joined;
        return joined;
    }

    public void CloseOpenEvent<T>() where T : OpenSchema => CloseOpenEventWithKey<T>(0);

    public void CloseOpenEventWithKey<T>(int key) where T : OpenSchema
    {
        if (m_open.Remove(key, out var open))
            Sent.Add(open.GetDataHastable());
    }

    public void AppSuspendHasBegun(bool suspending)
    {
    }

    public void DoOnPause(bool pause)
    {
    }

    public void DoOnQuit()
    {
    }
}
