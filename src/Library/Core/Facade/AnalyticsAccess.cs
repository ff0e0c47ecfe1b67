using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>Analytics as other code reaches it: instant events and open events joined by later ones.</summary>
public sealed class AnalyticsAccess(IAnalyticsManager? analyticsManager)
{
    readonly IAnalyticsManager? m_analyticsManager = analyticsManager;

    /// <summary>The id of the analytics session now running, or none without analytics.</summary>
    public string? SessionID => m_analyticsManager?.SessionID;

    public string? AppSessionID => m_analyticsManager?.AppSessionID;

    public void AddEvent(ClosedSchema schema) => Manager.AddInstantEvent(schema);

    public void AddEvent(OpenSchema schema) => Manager.AddOpenEvent(schema);

    public void AddDebugEvent(OpenSchema schema) => Manager.AddOpenDebugEvent(schema);

    public int AddEventWithKey(OpenSchema schema) => Manager.AddOpenEventWithKey(schema);

    public int AddDebugEventWithKey(OpenSchema schema) => Manager.AddOpenDebugEventWithKey(schema);

    /// <summary>The open event of this kind, opened when none is.</summary>
    public T GetOrJoinEvent<T>() where T : OpenSchema, new() => Manager.GetOpenOrJoinEvent<T>();

    public T GetOrJoinEventWithKey<T>(int key) where T : OpenSchema, new() => Manager.GetOpenOrJoinEventWithKey<T>(key);

    public void CloseEvent<T>() where T : OpenSchema => Manager.CloseOpenEvent<T>();

    public void CloseEventWithKey<T>(int key) where T : OpenSchema => Manager.CloseOpenEventWithKey<T>(key);

    IAnalyticsManager Manager => CoreAccess.Require(m_analyticsManager);
}
