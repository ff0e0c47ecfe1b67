/*
 * Holds one campaign's identity, link and bidding figures as plain fields, filled through the key
 * mappings that AddMappings adds to those of the base document.
 */
namespace Bazzle.Backend;

/// <summary>One campaign of a creative; it arrives only inside the campaign structure.</summary>
public sealed class XPromoCampaign : ServerObjectDocument
{
    public string? creativeID;
    public string? campaignID;
    /// <summary>
    /// GetCampaignType matches this code exactly: "ml" gives ML, while null, "ML" or an unlisted
    /// code gives DISABLED.
    /// </summary>
    public string? type;
    public string? clickUrl;
    public string? tenjinCampaignName;
    public int impressionIndex;
    public float probability;
    public float minLtv;
    public float maxBid;
    public float minBid;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        // The keys of both ids and of the impression index carry an "xpromo_" prefix that the
        // field names drop.
        AddMapping("xpromo_creative_id", nameof(creativeID));
        AddMapping("xpromo_campaign_id", nameof(campaignID));
        AddMapping("campaign_type", nameof(type));
        AddMapping("click_url", nameof(clickUrl));
        AddMapping("tenjin_campaign_name", nameof(tenjinCampaignName));
        AddMapping("xpromo_campaign_impression_index", nameof(impressionIndex));
        AddMapping("probability", nameof(probability));
        AddMapping("min_ltv", nameof(minLtv));
        AddMapping("max_bid", nameof(maxBid));
        AddMapping("min_bid", nameof(minBid));
    }
}
