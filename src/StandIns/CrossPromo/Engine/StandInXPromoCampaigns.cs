using Bazzle.Telemetry;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>
/// The stand-in's cross-promotion catalogue: sample creatives for three invented games and, for both
/// interstitial and rewarded slots, a testing campaign and a model-bid campaign. Creative files are
/// content-delivery paths; a file the content lacks fails to load and the slot goes to the provider.
/// </summary>
public static class StandInXPromoCampaigns
{
    /// <summary>Where the sample creatives lie below the content-delivery address.</summary>
    public const string CREATIVE_FOLDER = "xpromo/";

    public const string TINY_TOW_POSTER = CREATIVE_FOLDER + "tiny_tow_poster.png";
    public const string JELLY_JUMP_POSTER = CREATIVE_FOLDER + "jelly_jump_poster.png";
    public const string JELLY_JUMP_TRAILER = CREATIVE_FOLDER + "jelly_jump_trailer.mp4";
    public const string JELLY_JUMP_ENDCARD = CREATIVE_FOLDER + "jelly_jump_endcard.png";
    public const string POCKET_ORCHARD_PLAYABLE = CREATIVE_FOLDER + "pocket_orchard_playable.html";

    public const string INTERSTITIAL_TESTING_CAMPAIGN = "xp-int-testing";
    public const string INTERSTITIAL_MODEL_CAMPAIGN = "xp-int-model";
    public const string REWARD_TESTING_CAMPAIGN = "xp-rv-testing";
    public const string REWARD_MODEL_CAMPAIGN = "xp-rv-model";

    /// <summary>The lifetime value the backend reports for every player, in US dollars.</summary>
    public const float CURRENT_LTV = 0.25f;

    // Testing entries bid just above the sample provider's revenue, so a testing advertisement that
    // wins its draw takes the slot; the draw and the rest time after a showing keep that occasional.
    const float TESTING_MAX_BID = 0.02f;
    const float TESTING_PROBABILITY = 0.4f;

    /// <summary>The creatives of the query reply, in reply order: two pictures, a playable page and three stages with a video.</summary>
    public static List<JsonObject> Creatives() =>
    [
        Creative("xpc-tiny-tow-poster", "Tiny Tow poster", "int", "tiny_tow",
            Stage(TINY_TOW_POSTER, "png", ("close", 2000), ("duration", 10000))),
        Creative("xpc-pocket-orchard-playable", "Pocket Orchard playable", "int", "pocket_orchard",
            Stage(POCKET_ORCHARD_PLAYABLE, "html5", ("skip", 3000), ("close", 6000))),
        Creative("xpc-jelly-jump-endcard", "Jelly Jump end card", "rv", "jelly_jump",
            Stage(JELLY_JUMP_ENDCARD, "png", ("close", 5000))),
        Creative("xpc-jelly-jump-trailer", "Jelly Jump poster, trailer and end card", "rv", "jelly_jump",
            Stage(JELLY_JUMP_POSTER, "png", ("skip", 2000), ("duration", 4000)),
            Stage(JELLY_JUMP_TRAILER, "mp4", ("skip", 5000), ("duration", 15000)),
            Stage(JELLY_JUMP_ENDCARD, "png", ("close", 2000))),
    ];

    /// <summary>The campaign structure of the query reply.</summary>
    public static JsonObject Structure() => new()
    {
        ["object_id"] = "xps-stand-in",
        ["object_type"] = "xpromo_struct",
        ["current_ltv"] = CURRENT_LTV,
        ["max_impressions_per_session"] = 0,
        ["impression_cooldown_count"] = 0,
        ["impression_cooldown_ms"] = 0,
        ["ordered_campaigns"] = new List<object?>
        {
            Campaign("xpc-tiny-tow-poster", INTERSTITIAL_TESTING_CAMPAIGN, "testing", "tiny_tow", 2, TESTING_PROBABILITY, TESTING_MAX_BID),
            Campaign("xpc-tiny-tow-poster", INTERSTITIAL_TESTING_CAMPAIGN, "testing", "tiny_tow", 1, TESTING_PROBABILITY, TESTING_MAX_BID),
            Campaign("xpc-jelly-jump-endcard", REWARD_TESTING_CAMPAIGN, "testing", "jelly_jump", 1, TESTING_PROBABILITY, TESTING_MAX_BID),
        },
        ["weighted_campaigns"] = new List<object?>
        {
            Campaign("xpc-pocket-orchard-playable", INTERSTITIAL_MODEL_CAMPAIGN, "ml", "pocket_orchard", 1, 0f, 0f),
            Campaign("xpc-jelly-jump-trailer", REWARD_MODEL_CAMPAIGN, "ml", "jelly_jump", 1, 0f, 0f),
        },
    };

    /// <summary>Every model-bid campaign with the backend code of its slot ("int" or "rv").</summary>
    public static IEnumerable<(string CampaignId, string AdType, string TargetGame)> ModelCampaigns()
    {
        yield return (INTERSTITIAL_MODEL_CAMPAIGN, "int", "pocket_orchard");
        yield return (REWARD_MODEL_CAMPAIGN, "rv", "jelly_jump");
    }

    static JsonObject Creative(string id, string name, string adType, string targetGame, params JsonObject[] stages) => new()
    {
        ["object_id"] = id,
        ["object_type"] = "xpromo_creative",
        ["name"] = name,
        ["ad_type"] = adType,
        ["target_game_id"] = targetGame,
        ["orientation"] = "portrait",
        ["stages"] = stages.Cast<object?>().ToList(),
    };

    static JsonObject Stage(string url, string assetType, params (string Key, int Milliseconds)[] timers) => new()
    {
        ["url"] = url,
        ["asset_type"] = assetType,
        ["timers"] = timers.Select(static timer => (object?)new JsonObject { ["key"] = timer.Key, ["value"] = timer.Milliseconds }).ToList(),
    };

    static JsonObject Campaign(string creativeId, string campaignId, string type, string targetGame, int impressionIndex, float probability, float maxBid) => new()
    {
        ["xpromo_creative_id"] = creativeId,
        ["xpromo_campaign_id"] = campaignId,
        ["campaign_type"] = type,
        ["click_url"] = "https://" + AttributionServices.LinkDomain + "/com.bazzle." + targetGame + "?pid=bazzle_xpromo&c=" + campaignId + "_"
            + impressionIndex.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["tenjin_campaign_name"] = campaignId,
        ["xpromo_campaign_impression_index"] = impressionIndex,
        ["probability"] = probability,
        ["min_ltv"] = 0f,
        ["max_bid"] = maxBid,
        ["min_bid"] = 0f,
    };
}
