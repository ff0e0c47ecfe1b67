namespace Bazzle.Backend;

/// <summary>
/// The rules of one location of the location-based promotion (object type "cross_promotion_location"),
/// looked up by an ad's location id.
/// </summary>
public sealed class CrossPromotionLocationInfo : ServerObjectDocument
{
    public string? name;
    public bool mute;
    public bool showAds;
    public bool dailyReset;

    /// <summary>The JSON object as decoded; read through <see cref="CrossPromotionLocationExtension.GetParam"/>.</summary>
    public OrderedDictionary<string, object?>? customSettings;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("name", nameof(name));
        AddMapping("mute", nameof(mute));
        AddMapping("show_ads", nameof(showAds));
        AddMapping("daily_reset", nameof(dailyReset));
        AddMapping("custom_settings", nameof(customSettings));
    }
}
