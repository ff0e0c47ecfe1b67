using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>Turns a campaign's type code into its lane.</summary>
public static class XPromoCampaignExtensions
{
    public enum CampaignType
    {
        ML = 0,
        TESTING = 1,
        BOOST = 2,
        DISABLED = 3,
    }

    /// <summary>The campaign's lane; a missing or unknown code disables it.</summary>
    public static CampaignType GetCampaignType(this XPromoCampaign campaign) => campaign.type switch
    {
        "ml" => CampaignType.ML,
        "testing" => CampaignType.TESTING,
        "boost" => CampaignType.BOOST,
        _ => CampaignType.DISABLED,
    };

    /// <summary>The campaign's fields by field name, for diagnostic dumps.</summary>
    public static JsonObject? GetHashtable(this XPromoCampaign campaign) => FieldTables.Of(campaign);
}
