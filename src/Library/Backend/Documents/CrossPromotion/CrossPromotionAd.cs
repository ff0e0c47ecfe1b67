/*
 * Holds one promotion as plain fields, which AddMappings ties to backend keys after the base
 * document's own mappings; a new field has no backend key until it is added there.
 */
namespace Bazzle.Backend;

/// <summary>A location-based video promotion (object type "cross_promotion_ad").</summary>
public sealed class CrossPromotionAd : ServerObjectDocument
{
    public string? locationId;
    public string? name;
    public int adIndex;
    public string? videoUrl;
    public int loopCount;
    public string? status;
    public string? actionUrl;
    public string? backupImageUrl;

    /// <summary>Milliseconds.</summary>
    public long timer;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("location_id", nameof(locationId));
        AddMapping("name", nameof(name));
        AddMapping("ad_index", nameof(adIndex));
        AddMapping("video_url", nameof(videoUrl));
        AddMapping("loop_count", nameof(loopCount));
        AddMapping("status", nameof(status));
        // The key is "actioned_url" although the field is actionUrl; renaming the field is
        // harmless, changing the key text is not.
        AddMapping("actioned_url", nameof(actionUrl));
        AddMapping("backup_image_url", nameof(backupImageUrl));
        AddMapping("timer_ms", nameof(timer));
    }
}
