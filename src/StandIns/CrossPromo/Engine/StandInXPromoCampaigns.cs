using Bazzle.Telemetry;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>
/// The stand-in's cross-promotion catalogue: sample creatives for two invented games and, for both
/// interstitial and rewarded slots, a testing campaign and a model-bid campaign. Creative files are
/// content-delivery paths; a file the content lacks fails to load and the slot goes to the provider.
/// </summary>
public static class StandInXPromoCampaigns
{
    /// <summary>Where the sample creatives lie below the content-delivery address.</summary>
    public const string CREATIVE_FOLDER = "xpromo/";

    public const string IMAGE_FILE = CREATIVE_FOLDER + "lantern_isle.png";
    public const string VIDEO_FILE = CREATIVE_FOLDER + "lantern_isle.mp4";
    public const string PLAYABLE_FILE = CREATIVE_FOLDER + "pebble_pop.html";
    public const string PLAYABLE_PICTURE_FILE = CREATIVE_FOLDER + "pebble_pop.png";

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

    /// <summary>The creatives of the query reply, in reply order.</summary>
    public static List<JsonObject> Creatives() =>
    [
        Creative("xpc-lantern-image", "Lantern Isle picture", "int", "lantern_isle",
            Stage(IMAGE_FILE, "png", ("close", 2000), ("duration", 8000))),
        Creative("xpc-pebble-playable", "Pebble Pop three stages", "int", "pebble_pop",
            Stage(PLAYABLE_PICTURE_FILE, "png", ("skip", 2000), ("duration", 5000)),
            Stage(VIDEO_FILE, "mp4", ("skip", 3000), ("duration", 10000)),
            Stage(PLAYABLE_FILE, "html5", ("close", 5000))),
        Creative("xpc-lantern-reward", "Lantern Isle rewarded picture", "rv", "lantern_isle",
            Stage(IMAGE_FILE, "png", ("close", 5000))),
        Creative("xpc-pebble-video", "Pebble Pop video", "rv", "pebble_pop",
            Stage(VIDEO_FILE, "mp4", ("skip", 5000), ("close", 15000), ("duration", 15000))),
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
            Campaign("xpc-lantern-image", INTERSTITIAL_TESTING_CAMPAIGN, "testing", "lantern_isle", 2, TESTING_PROBABILITY, TESTING_MAX_BID),
            Campaign("xpc-lantern-image", INTERSTITIAL_TESTING_CAMPAIGN, "testing", "lantern_isle", 1, TESTING_PROBABILITY, TESTING_MAX_BID),
            Campaign("xpc-lantern-reward", REWARD_TESTING_CAMPAIGN, "testing", "lantern_isle", 1, TESTING_PROBABILITY, TESTING_MAX_BID),
        },
        ["weighted_campaigns"] = new List<object?>
        {
            Campaign("xpc-pebble-playable", INTERSTITIAL_MODEL_CAMPAIGN, "ml", "pebble_pop", 1, 0f, 0f),
            Campaign("xpc-pebble-video", REWARD_MODEL_CAMPAIGN, "ml", "pebble_pop", 1, 0f, 0f),
        },
    };

    /// <summary>Every model-bid campaign with the backend code of its slot ("int" or "rv").</summary>
    public static IEnumerable<(string CampaignId, string AdType, string TargetGame)> ModelCampaigns()
    {
        yield return (INTERSTITIAL_MODEL_CAMPAIGN, "int", "pebble_pop");
        yield return (REWARD_MODEL_CAMPAIGN, "rv", "pebble_pop");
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
