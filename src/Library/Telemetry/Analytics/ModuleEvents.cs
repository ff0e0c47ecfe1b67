using Bazzle.Backend;
using Bazzle.Settings;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Telemetry;

/// <summary>
/// Turns the analytics notices of the backend client and the remote settings, which know nothing of
/// the event model, into their typed events. Values arrive as the JSON kinds those modules hold, so
/// each is brought to its key's exact kind here.
/// </summary>
public static class ModuleEvents
{
    /// <summary>The attribution service's id of this device, for the player-created event.</summary>
    public static Func<string?>? AttributionDeviceId { get; set; }

    public static void Connect(AnalyticsManager analytics)
    {
        PlayerHandler.AnalyticsEvent = (name, values) => Send(analytics, name, values);
        GameSettingsManager.AnalyticsEvent = (name, values) => Send(analytics, name, values);
    }

    static void Send(AnalyticsManager analytics, string name, JsonObject values)
    {
        if (ToSchema(name, values) is { } schema)
            analytics.LogEvent(schema);
    }

    public static BaseSchema? ToSchema(string name, JsonObject values) => name switch
    {
        "player_created" => new PlayerCreatedSchema(values.GetValueOrDefault("game_country") as string,
            values.GetValueOrDefault("game_segment_ids") is string { Length: > 0 } segments ? segments.Split(',') : [],
            AttributionDeviceId?.Invoke()),
        "hashed_ad_id" => new AdvertisingIDSchema(values.GetValueOrDefault("game_hashed_ad_id") as string ?? ""),
        "game_settings_received" => new GameSettingsReceivedSchema(ToFloat(values.GetValueOrDefault("game_settings_duration")),
            ToInt(values.GetValueOrDefault("game_boot_count"))),
        _ => null,
    };

    static float ToFloat(object? value) => value switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        _ => 0f,
    };

    static int ToInt(object? value) => value switch
    {
        int i => i,
        long l => (int)l,
        _ => 0,
    };
}
