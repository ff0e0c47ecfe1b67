using Bazzle.Backend;
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// The data side of the location-based promotion: asks the backend for its "cross-promotion"
/// documents and keeps one <see cref="CrossPromotionLocation"/> per location name for the process.
/// </summary>
public sealed class CrossPromotionManager : ICrossPromotionManager, CrossPromotionServer.IDelegate
{
    static long s_maxWaitTime;

    readonly Dictionary<string, CrossPromotionLocation> m_locationInfo = [];
    readonly CrossPromotionCache m_cache = new();
    CrossPromotionServer? m_server;

    /// <summary>Seconds a player waits for a video to prepare or an image to load.</summary>
    public static long MaxWaitTime => s_maxWaitTime;

    public CrossPromotionCache Cache => m_cache;

    public IReadOnlyDictionary<string, CrossPromotionLocation> Locations => m_locationInfo;

    public void Initialise()
    {
        ServerEvents.NewPlayer += HandleNewPlayer;
        m_server = new CrossPromotionServer(this);
        m_server.GetCrossPromotion(0);
        long download = Zororuvi.GameSettings?.GetGameSettings()?.crossPromotionSettings?.maxAdDownloadTime ?? 0;
        s_maxWaitTime = download / 1000;
    }

    public void HandleNewPlayer(Backend.Player player) => m_server?.GetCrossPromotion(0);

    public void GetCrossPromotionSuccess(ResponseObjectHandler handler) => HandleCrossPromotionResponse(handler);

    public void GetCrossPromotionCache(ResponseObjectHandler handler) => HandleCrossPromotionResponse(handler);

    /// <summary>A failed request changes nothing; the next new player asks again.</summary>
    public void GetCrossPromotionFailed()
    {
    }

    public CrossPromotionLocation? GetLocationSettings(string location) => m_locationInfo.GetValueOrDefault(location);

    public bool CanShowCrossPromotionAtLocation(string location) => GetLocationSettings(location)?.CanShow() ?? false;

    /// <summary>Appends the ad to a known location, which keeps its first document, or makes the location.</summary>
    public void AddLocation(string location, CrossPromotionLocationInfo info, CrossPromotionAd ad)
    {
        if (!m_locationInfo.TryGetValue(location, out var known))
            m_locationInfo[location] = known = new CrossPromotionLocation(location, info, m_cache);
        known.AddAd(ad);
    }

    public void ClearLocationAds()
    {
        foreach (var location in m_locationInfo.Values)
            location.ClearAds();
    }

    void HandleCrossPromotionResponse(ResponseObjectHandler handler)
    {
        ClearLocationAds();
        var seen = new List<string>();
        foreach (var id in handler.GetOrder())
        {
            if (handler.GetHit<CrossPromotionAd>(id) is not { } ad
                || handler.GetHelperObject<CrossPromotionLocationInfo>(ad.locationId) is not { name: { Length: > 0 } name } info)
                continue;
            if (!seen.Contains(name))
                seen.Add(name);
            AddLocation(name, info, ad);
        }
        m_cache.Init();
        foreach (var name in seen)
            m_locationInfo[name].Init();
    }
}
