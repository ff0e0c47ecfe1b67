using Bazzle.Backend;
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// One place of the location-based promotion: its ads in reply order, the rotation through them
/// (kept in the save store under the location's name) and its show rules.
/// </summary>
public sealed partial class CrossPromotionLocation
{
    public const string BUCKET = "BUCKET_CROSS_PROMOTION";
    public const string INDEX_KEY = "CrossPromotionLocIndex";
    public const string HASH_KEY = "CrossPromotionLocHash";
    public const string DAY_KEY = "CrossPromotionLocDay";

    public const string BOOTS_BETWEEN = "bootsBetween";
    public const string BOOTS_BEFORE_FIRST = "bootsBeforeFirst";
    public const string ADS_BETWEEN = "adsBetween";
    public const string ADS_BEFORE_FIRST = "adsBeforeFirst";
    public const string MINIMUM_ADS_PER_SESSION = "minimumAdsBeforePerSession";
    public const string TIME_BEFORE = "timeBefore";
    public const string COOL_DOWN = "coolDown";
    public const string DELAY_BEFORE_CLOSE = "delayBeforeClose";
    public const string LOOP_LIST = "loopList";

    /// <summary>The status of a pause slot, an ad without content.</summary>
    public const string EMPTY_STATUS = "empty";

    readonly List<CrossPromotionAd> m_ads = [];
    readonly CrossPromotionLocationInfo m_locationInfo;
    readonly string m_name;
    readonly CrossPromotionCache m_cache;
    CrossPromotionAd? m_currentAd;
    int m_index;

    public CrossPromotionLocation(string name, CrossPromotionLocationInfo locationInfo, CrossPromotionCache cache)
    {
        m_name = name;
        m_locationInfo = locationInfo;
        m_cache = cache;
    }

    public int AdsCount => m_ads.Count;

    public bool ShowAds => m_locationInfo.showAds;

    public string Name => m_name;

    public int Index => m_index;

    public bool Muted => m_locationInfo.mute;

    public CrossPromotionLocationInfo Info => m_locationInfo;

    public IReadOnlyList<CrossPromotionAd> Ads => m_ads;

    static CoreAccess? Saved => Zororuvi.Core;

    /// <summary>Restores the rotation, restarts it for a changed ad list or a new day, and caches the current ad's video.</summary>
    public void Init()
    {
        m_index = Saved?.GetInt(INDEX_KEY, 0, m_name) ?? 0;
        TryWrapIndexInLimits();
        Saved?.SetInt(INDEX_KEY, m_index, m_name);
        CheckExpiracy();
        if (!IsIndexInLimits())
            return;
        m_currentAd ??= m_ads[m_index];
        m_cache.CacheVideo(m_ads[m_index].videoUrl);
    }

    public bool CanShow() => m_ads.Count > 0 && ShowAds && IsIndexInLimits();

    public bool CanShow_TimeBefore() => Time.RealtimeSinceStartup * 1000.0 > GetIntParam(TIME_BEFORE);

    public void UpdateAd()
    {
        if (IsIndexInLimits())
            m_currentAd = m_ads[m_index];
    }

    /// <summary>Moves to the next ad (back to the first with "loopList") and saves the index.</summary>
    public int BumpIndex()
    {
        m_index++;
        TryWrapIndexInLimits();
        Saved?.SetInt(INDEX_KEY, m_index, m_name);
        return m_index;
    }

    public void CacheNext()
    {
        int next = m_index + 1;
        if (GetBoolParam(LOOP_LIST) && next >= m_ads.Count)
            next = 0;
        if (next >= 0 && next < m_ads.Count)
            m_cache.CacheVideo(m_ads[next].videoUrl);
    }

    public CrossPromotionAd? GetAd() => m_currentAd;

    public int GetLoopCount() => m_currentAd?.loopCount ?? 0;

    /// <summary>Milliseconds a pause slot or still image stays.</summary>
    public long GetTimer() => m_currentAd?.timer ?? 0;

    public string? GetActionUrl() => m_currentAd?.actionUrl;

    public bool IsEmptyAd() => m_currentAd?.status == EMPTY_STATUS;

    public string? GetVideoPath() => string.IsNullOrEmpty(m_currentAd?.videoUrl) ? null : m_cache.GetCachedVideo(m_currentAd.videoUrl);

    /// <summary>The backup image's address on the content-delivery service, or none without one.</summary>
    public string? GetImage() =>
        string.IsNullOrEmpty(m_currentAd?.backupImageUrl) ? null : BackendAddresses.ContentDelivery + m_currentAd.backupImageUrl.TrimStart('/');

    /// <summary>Seconds before the interstitial may be closed.</summary>
    public float GetDelayBeforeClose() => GetIntParam(DELAY_BEFORE_CLOSE) / 1000f;

    public int GetIntParam(string key) => m_locationInfo.GetParam(key, 0);

    public bool GetBoolParam(string key) => m_locationInfo.GetParam(key, false);

    public bool IsIndexInLimits() => m_index >= 0 && m_index < m_ads.Count;

    public void TryWrapIndexInLimits()
    {
        if (GetBoolParam(LOOP_LIST) && m_index >= m_ads.Count)
            m_index = 0;
    }

    public void AddAd(CrossPromotionAd ad) => m_ads.Add(ad);

    public void ClearAds() => m_ads.Clear();
}
