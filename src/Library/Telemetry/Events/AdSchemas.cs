/*
 * Defines the events that report how an advertisement went. The banner, interstitial and reward
 * events set their name and mediator on construction, and the caller then adds the outcome and
 * details through the setters of AdSchema. The no-fill event stands apart from that base, and the
 * offer event is an open one whose count can be read back and raised.
 */
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>Base of the advertisement result events; the setters say what happened to the advertisement.</summary>
public abstract class AdSchema : ClosedSchema
{
    /// <summary>
    /// The interaction setters share one key, so the last call wins: shown followed by clicked
    /// leaves "clicked".
    /// </summary>
    public void SetInteractionShown() => SetDictValue(P.AppAdType, "shown");

    public void SetInteractionClicked() => SetDictValue(P.AppAdType, "clicked");

    public void SetInteractionRewarded() => SetDictValue(P.AppAdType, "rewarded");

    public void SetInteractionSkipped() => SetDictValue(P.AppAdType, "skipped");

    public void SetInteractionClosed() => SetDictValue(P.AppAdType, "closed");

    public void SetInteractionFailed() => SetDictValue(P.AppAdType, "failed");

    /// <summary>
    /// A null or empty id leaves any earlier one in place.
    /// </summary>
    public void SetAdUniqueID(string? id) => SetTextIfAny(P.AppAdUniqueID, id);

    public void SetSimulated(bool simulated) => SetDictValue(P.AppAdSimulation, simulated);

    public void SetImpressionsCount(int count) => SetDictValue(P.AppAdImpressionsCount, count);

    public void SetStackCount(int count) => SetDictValue(P.AppAdStackCount, count);

    /// <summary>
    /// The argument must stay a float, because the key's kind is float and a double would be
    /// dropped.
    /// </summary>
    public void SetBidUSD(float bid) => SetDictValue(P.AppAdBid, bid);

    public void SetAdProvider(string provider) => SetDictValue(P.AppAdProvider, provider);
}

/// <summary>"ad_banner".</summary>
public sealed class AdBannerSchema : AdSchema
{
    public AdBannerSchema(string adMediator)
    {
        m_eventName = "ad_banner";
        // A null mediator is dropped, so the event would go out without its context.
        SetDictValue(P.AppAdContext, adMediator);
    }
}

/// <summary>"ad_interstitial".</summary>
public sealed class AdInterstitialSchema : AdSchema
{
    public AdInterstitialSchema(string mediator, string location)
    {
        m_eventName = "ad_interstitial";
        SetDictValue(P.AppAdContext, mediator);
        SetDictValue(P.AppAdLocation, location);
    }
}

/// <summary>"ad_reward".</summary>
public sealed class AdRewardSchema : AdSchema
{
    public AdRewardSchema(string mediator, string location)
    {
        m_eventName = "ad_reward";
        SetDictValue(P.AppAdContext, mediator);
        SetDictValue(P.AppAdLocation, location);
    }
}

/// <summary>"no_fill": no advertisement was available.</summary>
public sealed class AdNoFillSchema : ClosedSchema
{
    public AdNoFillSchema(string? adUnitFormat)
    {
        m_eventName = "no_fill";
        SetTextIfAny(P.AppAdUnitFormat, adUnitFormat);
    }
}

/// <summary>"ad_reward_offered": open, counting the rewarded advertisements offered.</summary>
public sealed class RewardAdOfferedSchema : OpenSchema
{
    public RewardAdOfferedSchema() => m_eventName = "ad_reward_offered";

    public int OfferedCount
    {
        // Reads 0 until first set, so raising the property by one goes from 0 to 1.
        get => GetDictValue<int>(P.AppAdValue);
        // Replaces the stored count; the adding is up to the caller.
        set => SetDictValue(P.AppAdValue, value);
    }

    public override bool RequiresJoinKey() => false;

    /// <summary>
    /// Built from the type alone, so every instance gives the same key.
    /// </summary>
    public override string GetUniqueKeyForJoin() => typeof(RewardAdOfferedSchema).FullName!;
}
