using System.Globalization;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>
/// The stand-in's cross-promotion endpoints: "xpromo/query" hands out the sample campaigns, and
/// "xpromo/predict" bids for each model-bid campaign. Its model bids high for a slot the player has
/// not yet seen one of our advertisements in this session and low afterwards, so a model-bid
/// advertisement wins the slot now and then rather than every time.
/// </summary>
public static class StandInXPromo
{
    /// <summary>Bid in US dollars for a slot whose type the player has not seen from us this session.</summary>
    public const float FRESH_BID = 0.03f;

    /// <summary>Bid once the player has seen one of ours of that type this session; below the sample provider's revenue.</summary>
    public const float SEEN_BID = 0.004f;

    public const float PREDICTED_LTV = 0.4f;

    /// <summary>The resources of the query reply: the creatives as hits, the campaign structure as a helper.</summary>
    public static JsonObject Query()
    {
        var hits = new JsonObject();
        var order = new List<object?>();
        foreach (var creative in StandInXPromoCampaigns.Creatives())
        {
            var id = (string)creative["object_id"]!;
            hits[id] = creative;
            order.Add(id);
        }
        var structure = StandInXPromoCampaigns.Structure();
        return new JsonObject
        {
            ["hits"] = hits,
            ["order"] = order,
            ["helper_objects"] = new JsonObject { [(string)structure["object_id"]!] = structure },
        };
    }

    /// <summary>The resources of the prediction reply, one hit per model-bid campaign.</summary>
    /// <param name="args">The prediction record the client sent.</param>
    public static JsonObject Predict(JsonObject args)
    {
        var hits = new JsonObject();
        var order = new List<object?>();
        var adUnit = args.GetValueOrDefault("ad_unit") as string ?? "";
        foreach (var (campaignId, adType, targetGame) in StandInXPromoCampaigns.ModelCampaigns())
        {
            var unit = adType == "rv" ? "reward" : "interstitial";
            var seen = Number(args.GetValueOrDefault("previous_quorin_" + unit + "_impressions_session")) > 0;
            var bid = seen ? SEEN_BID : FRESH_BID;
            var id = "xpp-" + campaignId;
            hits[id] = new JsonObject
            {
                ["object_id"] = id,
                ["object_type"] = "xpromo_predict_creative",
                ["app_creative_campaign_id"] = campaignId,
                ["app_creative_target_game_id"] = targetGame,
                ["bid"] = bid,
                ["model_bid"] = bid,
                ["ltv"] = PREDICTED_LTV,
                ["ad_type"] = adType,
                ["ad_unit"] = adUnit,
            };
            order.Add(id);
        }
        return new JsonObject { ["hits"] = hits, ["order"] = order };
    }

    static double Number(object? value) => value switch
    {
        null => 0,
        string text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0,
        IConvertible convertible => convertible.ToDouble(CultureInfo.InvariantCulture),
        _ => 0,
    };
}
