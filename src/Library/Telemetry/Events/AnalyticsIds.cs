namespace Bazzle.Telemetry;

/// <summary>
/// The session ids that every analytics event carries. The analytics service sets them when it
/// starts a session; the crash-report context copies them.
/// </summary>
public static class AnalyticsIds
{
    /// <summary>The app session id: one per launch.</summary>
    public static string? APP_SESSION_ID { get; set; }

    /// <summary>The game (analytics) session id.</summary>
    public static string? SESSION_ID { get; set; }
}
