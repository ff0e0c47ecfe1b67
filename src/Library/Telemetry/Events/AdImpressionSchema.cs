/*
 * Gathers the details of one advertisement impression into an event, with the event name supplied
 * by the subclass. The constructor does the work: the base stamps the common ids first, then the
 * arguments are copied to their keys. Arguments may be null, and a missing one leaves its key out
 * rather than writing a blank.
 */
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>
/// An advertisement impression with its revenue data: the mediation provider reports one before a
/// show, when an advertisement has loaded, when its revenue arrives and when a rewarded show fails.
/// </summary>
public abstract class AdImpressionSchema : ClosedSchema
{
    protected AdImpressionSchema(string eventName, string? mediatorName, string? appVersion, string? adUnitID, string? adUnitName,
        string? adUnitFormat, string? impressionID, string? currency, double? publisherRevenue, string? adGroupID, string? adGroupName,
        string? adGroupType, int? adGroupPriority, string? country, string? precision, string? networkName, string? networkPlacementID,
        string? jsonRepresentation, string? adUniqueId, string? creativeId, long? loadTime)
    {
        m_eventName = eventName;
        // The mediator goes under the same context key that the banner, interstitial and reward
        // events use.
        SetTextIfAny(P.AppAdContext, mediatorName);
        SetTextIfAny(P.AppAdVersion, appVersion);
        SetTextIfAny(P.AppAdUnitID, adUnitID);
        SetTextIfAny(P.AppAdUnitName, adUnitName);
        SetTextIfAny(P.AppAdUnitFormat, adUnitFormat);
        SetTextIfAny(P.AppAdImpressionID, impressionID);
        SetTextIfAny(P.AppAdCurrency, currency);
        // The nullable boxes to a plain double or to null, so it either matches the key's kind or
        // is dropped. A revenue of 0.0 is still written.
        SetDictValue(P.AppAdPublisherRevenue, publisherRevenue);
        SetTextIfAny(P.AppAdGroupID, adGroupID);
        SetTextIfAny(P.AppAdGroupType, adGroupType);
        SetTextIfAny(P.AppAdGroupName, adGroupName);
        SetDictValue(P.AppAdGroupPriority, adGroupPriority);
        SetTextIfAny(P.AppAdCountry, country);
        SetTextIfAny(P.AppAdPrecision, precision);
        SetTextIfAny(P.AppAdNetworkName, networkName);
        SetTextIfAny(P.AppAdNetworkPlacementID, networkPlacementID);
        // The text is passed on as given; nothing here parses it.
        SetTextIfAny(P.AppAdMopubJson, jsonRepresentation);
        SetTextIfAny(P.AppAdUniqueID, adUniqueId);
        SetTextIfAny(P.AppCreativeID, creativeId);
        SetDictValue(P.AppAdLoadTime, loadTime);
    }
}
