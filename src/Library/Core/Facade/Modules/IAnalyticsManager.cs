using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>What the facade and start-up need of analytics.</summary>
public interface IAnalyticsManager
{
    /// <summary>The id of the analytics session now running.</summary>
    string? SessionID { get; }

    /// <summary>The id of this launch of the app, which outlives the analytics sessions within it.</summary>
    string? AppSessionID { get; }

    void AddInstantEvent(ClosedSchema schema);

    void AddOpenEvent(OpenSchema schema);

    void AddOpenDebugEvent(OpenSchema schema);

    int AddOpenEventWithKey(OpenSchema schema);

    int AddOpenDebugEventWithKey(OpenSchema schema);

    T GetOpenOrJoinEvent<T>() where T : OpenSchema, new();

    T GetOpenOrJoinEventWithKey<T>(int key) where T : OpenSchema, new();

    void CloseOpenEvent<T>() where T : OpenSchema;

    void CloseOpenEventWithKey<T>(int key) where T : OpenSchema;

    void AppSuspendHasBegun(bool suspending);

    void DoOnPause(bool pause);

    void DoOnQuit();
}
