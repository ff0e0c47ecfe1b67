namespace Bazzle.Telemetry;

/// <summary>
/// The deployment's analytics ingestion address, used when the remote settings name none. By
/// default it is the in-process stand-in's; the host may replace it at launch.
/// </summary>
public static class IngestionAddress
{
    public const string STAND_IN = "https://analytics.bazzle.invalid/events";

    public static string Fallback { get; set; } = STAND_IN;
}
