/*
 * Holds one prediction's figures and the campaign and target game they apply to, with AddMappings
 * tying each field to its backend key.
 */
namespace Bazzle.Backend;

/// <summary>A bid prediction for one creative (object type "xpromo_predict_creative").</summary>
public sealed class XPromoPredict : ServerObjectDocument
{
    public string? campaignId;
    public string? creativeTargetGameId;
    public float bid;
    /// <summary>
    /// Read through XPromoCreativeExtensions.AdTypeOf: "rv" gives REWARD, while null or an unlisted
    /// code gives BANNER.
    /// </summary>
    public string? adType;
    public string? adUnit;
    public float model_bid;
    public float ltv;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("app_creative_campaign_id", nameof(campaignId));
        AddMapping("app_creative_target_game_id", nameof(creativeTargetGameId));
        AddMapping("bid", nameof(bid));
        AddMapping("model_bid", nameof(model_bid));
        AddMapping("ltv", nameof(ltv));
        AddMapping("ad_type", nameof(adType));
        AddMapping("ad_unit", nameof(adUnit));
    }
}
