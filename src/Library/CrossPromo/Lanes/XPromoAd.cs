using Bazzle.Backend;
using Bazzle.Core;
using AdType = Bazzle.Backend.XPromoCreativeExtensions.AdType;
using CampaignType = Bazzle.Backend.XPromoCampaignExtensions.CampaignType;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

/// <summary>
/// One cross-promotion creative with the entries of one campaign, ordered by impression index.
/// A testing advertisement rotates through its entries, one per showing, and the rotation and the
/// time each entry was last shown survive restarts. A model-bid advertisement always shows its first
/// entry and carries the model's latest prediction.
/// </summary>
public sealed class XPromoAd
{
    public const string BUCKET_KEY = "BUCKET_XPROMO";
    public const string CAMPAIGN_INDEX = "campaign_index_";
    public const string CAMPAIGN_INDEX_TIMESTAMP = "campaign_index_timestamp_";

    /// <summary>Seconds during which a testing entry that was just shown draws nothing; set from the remote settings.</summary>
    public static int s_campaignIndexResetTime;

    readonly string m_campaignID;
    readonly List<XPromoCampaign> m_campaigns;
    readonly List<long> m_campaignIndexTimestamps;
    int m_campaignIndex;

    /// <param name="campaigns">Never empty; sorted in place and kept.</param>
    public XPromoAd(XPromoCreative creative, List<XPromoCampaign> campaigns)
    {
        MlPredictValues = new MLPredictValues();
        Creative = creative;
        AdType = creative.GetAdType();
        m_campaigns = campaigns;
        m_campaigns.Sort(static (a, b) => a.impressionIndex.CompareTo(b.impressionIndex));
        m_campaignID = m_campaigns[0].campaignID ?? "";
        CampaignType = m_campaigns[0].GetCampaignType();
        var testing = IsTestingAd();
        // A campaign that lost entries on the backend would leave a saved index past the end and the
        // advertisement stuck without a current entry; wrapping resumes the rotation instead.
        m_campaignIndex = testing ? Wrap(ReadCampaignIndex(), m_campaigns.Count) : 0;
        m_campaignIndexTimestamps = new List<long>(m_campaigns.Count);
        for (var i = 0; i < m_campaigns.Count; i++)
            m_campaignIndexTimestamps.Add(testing ? GetCampaignIndexTimestamp(i) : 0);
    }

    public XPromoCreative Creative { get; }

    public CampaignType CampaignType { get; }

    public AdType AdType { get; }

    public MLPredictValues MlPredictValues { get; }

    public string CampaignID => m_campaignID;

    /// <summary>The rotation's position, as saved.</summary>
    public int CampaignIndex => m_campaignIndex;

    public IReadOnlyList<XPromoCampaign> Campaigns => m_campaigns;

    /// <summary>The entry the next showing uses; none when a saved index lies past the entries.</summary>
    public XPromoCampaign? Campaign => m_campaignIndex >= 0 && m_campaignIndex < m_campaigns.Count ? m_campaigns[m_campaignIndex] : null;

    public bool IsTestingAd() => CampaignType is CampaignType.TESTING or CampaignType.BOOST;

    public int ReadCampaignIndex() => Zororuvi.Core?.GetInt(CAMPAIGN_INDEX, 0, m_campaignID) ?? 0;

    public void SaveCampaignIndex() => Zororuvi.Core?.SetInt(CAMPAIGN_INDEX, m_campaignIndex, m_campaignID);

    /// <summary>Epoch seconds of the entry's last showing; 0 for never.</summary>
    public long GetCampaignIndexTimestamp(int index) =>
        Zororuvi.Core?.GetLong(CAMPAIGN_INDEX_TIMESTAMP, 0, TimestampSubKey(index)) ?? 0;

    /// <param name="timestamp">Epoch seconds.</param>
    public void SetCampaignIndexTimestamp(int index, long timestamp)
    {
        if (index < 0 || index >= m_campaignIndexTimestamps.Count)
            return;
        m_campaignIndexTimestamps[index] = timestamp;
        Zororuvi.Core?.SetLong(CAMPAIGN_INDEX_TIMESTAMP, timestamp, TimestampSubKey(index));
    }

    /// <summary>The current entry's chance, or 0 while that entry is still resting after its last showing.</summary>
    public float GetProbability()
    {
        var campaign = Campaign;
        if (campaign is null)
            return 0f;
        var sinceShown = TimeUtils.GetEpochTimeSeconds() - m_campaignIndexTimestamps[m_campaignIndex];
        return sinceShown >= s_campaignIndexResetTime ? campaign.probability : 0f;
    }

    /// <summary>
    /// Called when the advertisement's impression ended or its type's display failed: a testing
    /// advertisement stamps the entry and moves on to the next; a model-bid advertisement drops its
    /// bid until the next prediction.
    /// </summary>
    public void CampaignDisplayed()
    {
        var campaign = Campaign;
        if (campaign is null)
            return;
        if (!IsTestingAd())
        {
            campaign.maxBid = 0f;
            ResetMLPredictValues();
            return;
        }
        SetCampaignIndexTimestamp(m_campaignIndex, TimeUtils.GetEpochTimeSeconds());
        m_campaignIndex = (m_campaignIndex + 1) % m_campaigns.Count;
        SaveCampaignIndex();
    }

    public void SetMlPredictValues(float modelBid, float pLTV)
    {
        MlPredictValues.modelBid = modelBid;
        MlPredictValues.pLTV = pLTV;
    }

    public void ResetMLPredictValues()
    {
        MlPredictValues.modelBid = null;
        MlPredictValues.pLTV = null;
    }

    /// <summary>A snapshot for the debug view: campaigns by impression index, the rotation and the creative.</summary>
    public JsonObject GenerateHashTable()
    {
        var campaigns = new JsonObject();
        foreach (var campaign in m_campaigns)
            campaigns["index " + campaign.impressionIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)] = campaign.GetHashtable();
        var stamps = new JsonObject();
        for (var i = 0; i < m_campaignIndexTimestamps.Count; i++)
            stamps["timestamp " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = m_campaignIndexTimestamps[i];
        return new JsonObject
        {
            ["campaign id"] = m_campaignID,
            ["campaigns"] = campaigns,
            ["index"] = m_campaignIndex,
            ["index timestamps"] = stamps,
            ["current campaign"] = Campaign is { } current ? current.GetHashtable() : "none",
            ["creative"] = Creative.GetHashtable(),
        };
    }

    static int Wrap(int index, int count) => index < 0 ? 0 : index % count;

    string TimestampSubKey(int index) => m_campaignID + "_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Orders advertisements by their current entry's bid, those without one first.</summary>
    public sealed class BidComparer : IComparer<XPromoAd?>
    {
        public int Compare(XPromoAd? x, XPromoAd? y)
        {
            var a = x?.Campaign;
            var b = y?.Campaign;
            if (a is null)
                return b is null ? 0 : -1;
            if (b is null)
                return 1;
            return a.maxBid.CompareTo(b.maxBid);
        }
    }
}
