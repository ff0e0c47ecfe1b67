using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The location-based cross-promotion's download, display and video-cache times.</summary>
public sealed class CrossPromotionSettings : ServerObjectBase
{
    /// <summary>Milliseconds.</summary>
    public long maxAdDownloadTime;

    /// <summary>Milliseconds an ambient promotion without its own timer shows.</summary>
    public long ambientImageBackupDisplayTime;

    public bool noAdsGivesBootAds;

    /// <summary>Milliseconds.</summary>
    public long videoCacheExpireTime;

    protected internal override void AddMappings()
    {
        AddMapping(nameof(maxAdDownloadTime), nameof(maxAdDownloadTime));
        AddMapping("imageBackupDisplayTime", nameof(ambientImageBackupDisplayTime));
        AddMapping(nameof(noAdsGivesBootAds), nameof(noAdsGivesBootAds));
        AddMapping(nameof(videoCacheExpireTime), nameof(videoCacheExpireTime));
    }
}
