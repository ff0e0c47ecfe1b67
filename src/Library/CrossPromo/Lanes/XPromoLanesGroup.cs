using Bazzle.Backend;
using AdType = Bazzle.Backend.XPromoCreativeExtensions.AdType;
using CampaignType = Bazzle.Backend.XPromoCampaignExtensions.CampaignType;

namespace Bazzle.CrossPromo;

/// <summary>
/// A two-level table, advertisement type to lane to one item, in which the engine keeps its ads,
/// its preselected ads and its prepared displayers. Ad types and lanes are walked in the order they
/// were first added; replacing an item keeps its place.
/// </summary>
public sealed class XPromoLanesGroup<T>
    where T : class
{
    static readonly XPromoLaneType[] s_laneTypes = [XPromoLaneType.TESTING, XPromoLaneType.ML, XPromoLaneType.UNKNOWN];

    readonly OrderedDictionary<AdType, OrderedDictionary<XPromoLaneType, T>> m_lanes = [];

    /// <summary>The lane a campaign of <paramref name="campaignType"/> competes in; a disabled campaign has none.</summary>
    public static XPromoLaneType GetLaneFromCampaign(CampaignType campaignType) => campaignType switch
    {
        CampaignType.ML => XPromoLaneType.ML,
        CampaignType.TESTING or CampaignType.BOOST => XPromoLaneType.TESTING,
        _ => XPromoLaneType.UNKNOWN,
    };

    public bool ContainsLaneType(AdType adType, XPromoLaneType laneType) =>
        m_lanes.TryGetValue(adType, out var lanes) && lanes.ContainsKey(laneType);

    public bool ContainsCampaignType(AdType adType, CampaignType campaignType) =>
        ContainsLaneType(adType, GetLaneFromCampaign(campaignType));

    public bool ContainsAdType(AdType adType) => m_lanes.TryGetValue(adType, out var lanes) && lanes.Count > 0;

    public void Add(AdType adType, XPromoLaneType laneType, T item)
    {
        if (!m_lanes.TryGetValue(adType, out var lanes))
            m_lanes[adType] = lanes = [];
        lanes[laneType] = item;
    }

    public void Add(AdType adType, CampaignType campaignType, T item) => Add(adType, GetLaneFromCampaign(campaignType), item);

    public T? Get(AdType adType, XPromoLaneType laneType) =>
        m_lanes.TryGetValue(adType, out var lanes) && lanes.TryGetValue(laneType, out var item) ? item : null;

    public T? Get(AdType adType, CampaignType campaignType) => Get(adType, GetLaneFromCampaign(campaignType));

    public void Remove(AdType adType) => m_lanes.Remove(adType);

    public void Remove(AdType adType, XPromoLaneType laneType)
    {
        if (!m_lanes.TryGetValue(adType, out var lanes))
            return;
        lanes.Remove(laneType);
        if (lanes.Count == 0)
            m_lanes.Remove(adType);
    }

    public void Remove(AdType adType, CampaignType campaignType) => Remove(adType, GetLaneFromCampaign(campaignType));

    /// <summary>One entry per lane type, none where the ad type lacks that lane.</summary>
    public Dictionary<XPromoLaneType, T?> GetAllItemsOfAdType(AdType adType)
    {
        var items = new Dictionary<XPromoLaneType, T?>(s_laneTypes.Length);
        foreach (var laneType in s_laneTypes)
            items[laneType] = Get(adType, laneType);
        return items;
    }

    /// <summary>Every item, ad types and lanes in the order they were first added.</summary>
    public List<T> GetAllLanes()
    {
        var all = new List<T>();
        foreach (var lanes in m_lanes.Values)
            all.AddRange(lanes.Values);
        return all;
    }
}
