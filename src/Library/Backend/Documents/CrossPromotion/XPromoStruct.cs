/*
 * Carries the impression limits and two separate campaign lists, whose elements are XPromoCampaign
 * documents with mappings of their own.
 */
namespace Bazzle.Backend;

/// <summary>The campaign structure of a cross-promotion query (object type "xpromo_struct").</summary>
public sealed class XPromoStruct : ServerObjectDocument
{
    public float currentLtv;
    public int maxImpressionsPerSession;
    public int cooldownCount;

    /// <summary>Milliseconds.</summary>
    public int cooldownMs;

    /// <summary>
    /// Either array can be null, so check before looping.
    /// </summary>
    public XPromoCampaign[]? orderedCampaigns;
    public XPromoCampaign[]? weightedCampaigns;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("current_ltv", nameof(currentLtv));
        AddMapping("max_impressions_per_session", nameof(maxImpressionsPerSession));
        // Count and milliseconds are separate cooldown values; both keys say "impression", which
        // the field names leave out.
        AddMapping("impression_cooldown_count", nameof(cooldownCount));
        AddMapping("impression_cooldown_ms", nameof(cooldownMs));
        AddMapping("ordered_campaigns", nameof(orderedCampaigns));
        AddMapping("weighted_campaigns", nameof(weightedCampaigns));
    }
}
