/*
 * Builds the analytics events for in-house advertisements: an impression or missed fill, a
 * creative stage that finished loading, and a touch map. The impression and stage classes pass
 * their event name and the shared advertisement, creative and campaign details up to
 * XPromoCreativeSchema, whose constructor stores them before the derived body adds its own
 * parameters. AdTouchesSchema extends ClosedSchema directly and carries no campaign or target-game
 * details. The constructors do all the filling, so an instance holds its event's own parameters as
 * soon as it is built.
 */
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>An event about one of our own advertisements: which one, of which creative and campaign, for which game.</summary>
public abstract class XPromoCreativeSchema : ClosedSchema
{
    /// <summary>
    /// All seven arguments are strings, so two swapped by a derived class still compile and end up
    /// under each other's keys; the base calls must keep this order.
    /// </summary>
    protected XPromoCreativeSchema(string eventName, string? adType, string? adUniqueId, string? creativeID, string? creativeTargetGameID,
        string? campaignID, string? campaignType)
    {
        m_eventName = eventName;
        SetTextIfAny(P.AppAdType, adType);
        SetTextIfAny(P.AppAdUniqueID, adUniqueId);
        SetTextIfAny(P.AppCreativeID, creativeID);
        SetTextIfAny(P.AppCreativeTargetGameID, creativeTargetGameID);
        SetTextIfAny(P.AppCampaignID, campaignID);
        SetTextIfAny(P.AppCampaignType, campaignType);
    }
}

/// <summary>"xpromo_impression": one of our own advertisements was shown or had no fill.</summary>
public sealed class XPromoAdSchema : XPromoCreativeSchema
{
    /// <summary>
    /// Shown and unfilled advertisements share one event name, so only adNoFill tells them apart; a
    /// count by event name alone includes the unfilled ones.
    /// </summary>
    public XPromoAdSchema(string? adType, string? adUniqueId, string? creativeID, string? creativeTargetGameID, string? campaignID,
        string? campaignType, string? campaignTenjinCampaignName, int campaignImpressionIndex, int impressionsCount,
        float campaignProbability, float campaignLtv, float campaignBid, float campaignMinBid, float userLtv, bool adNoFill, bool simulated)
        : base("xpromo_impression", adType, adUniqueId, creativeID, creativeTargetGameID, campaignID, campaignType)
    {
        SetTextIfAny(P.AppCampaignTenjinCampaignName, campaignTenjinCampaignName);
        // Numbers and flags are set unconditionally, so an index of 0 or a false flag is handed on
        // as a value, unlike the optional texts.
        SetDictValue(P.AppCampaignImpressionIndex, campaignImpressionIndex);
        SetDictValue(P.AppAdImpressionsCount, impressionsCount);
        SetDictValue(P.AppCampaignProbability, campaignProbability);
        SetDictValue(P.AppCampaignLtv, campaignLtv);
        SetDictValue(P.AppCampaignBid, campaignBid);
        SetDictValue(P.AppCampaignMinBid, campaignMinBid);
        SetDictValue(P.AppUserLtv, userLtv);
        SetDictValue(P.AppAdNoFill, adNoFill);
        SetDictValue(P.AppAdSimulation, simulated);
    }
}

/// <summary>"xpromo_stage_loaded": a creative's stage finished loading.</summary>
public sealed class XPromoStageLoadedSchema : XPromoCreativeSchema
{
    /// <param name="loadDuration">Milliseconds.</param>
    public XPromoStageLoadedSchema(string? adType, string? adUniqueId, string? creativeID, string? creativeTargetGameID, string? campaignID,
        string? campaignType, string? stageType, string? stageUrl, long loadDuration)
        : base("xpromo_stage_loaded", adType, adUniqueId, creativeID, creativeTargetGameID, campaignID, campaignType)
    {
        SetTextIfAny(P.AppCreativeStageType, stageType);
        SetTextIfAny(P.AppCreativeStageUrl, stageUrl);
        SetDictValue(P.AppAdLoadTime, loadDuration);
    }
}

/// <summary>"ad_touches": the touch heat map of a creative.</summary>
public sealed class AdTouchesSchema : ClosedSchema
{
    public AdTouchesSchema(string? appAdId, string? adUniqueId, string? appAdData, int appAdStageIndex, int appAdPartitionIndex)
    {
        m_eventName = "ad_touches";
        SetTextIfAny(P.AppAdID, appAdId);
        SetTextIfAny(P.AppAdUniqueID, adUniqueId);
        SetTextIfAny(P.AppAdData, appAdData);
        // The two indexes place this piece of touch data within its advertisement, so they are set
        // even when they are 0.
        SetDictValue(P.AppAdStageIndex, appAdStageIndex);
        SetDictValue(P.AppAdPartitionIndex, appAdPartitionIndex);
    }
}
