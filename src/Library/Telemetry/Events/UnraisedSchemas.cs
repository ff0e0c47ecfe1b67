/*
 * Defines four advertisement impression events and three events about player consent and model
 * results. The impression classes have no body: each forwards the same twenty arguments to
 * AdImpressionSchema and differs only in the event name it puts first, so a parameter added to
 * that base constructor has to be threaded through all four. The arguments are passed by position
 * and many are nullable strings, so a swapped pair would compile and mislabel the data. The other
 * three classes extend ClosedSchema and set their name and parameters in the constructor.
 */
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>"ad_impression".</summary>
public sealed class AdImpressionStandardSchema(string? mediatorName, string? appVersion, string? adUnitID, string? adUnitName,
    string? adUnitFormat, string? impressionID, string? currency, double? publisherRevenue, string? adGroupID, string? adGroupName,
    string? adGroupType, int? adGroupPriority, string? country, string? precision, string? networkName, string? networkPlacementID,
    string? jsonRepresentation, string? adUniqueId, string? creativeId, long? loadTime)
    : AdImpressionSchema("ad_impression", mediatorName, appVersion, adUnitID, adUnitName, adUnitFormat, impressionID, currency,
        publisherRevenue, adGroupID, adGroupName, adGroupType, adGroupPriority, country, precision, networkName, networkPlacementID,
        jsonRepresentation, adUniqueId, creativeId, loadTime);

/// <summary>"ad_impression_early".</summary>
public sealed class AdImpressionEarlySchema(string? mediatorName, string? appVersion, string? adUnitID, string? adUnitName,
    string? adUnitFormat, string? impressionID, string? currency, double? publisherRevenue, string? adGroupID, string? adGroupName,
    string? adGroupType, int? adGroupPriority, string? country, string? precision, string? networkName, string? networkPlacementID,
    string? jsonRepresentation, string? adUniqueId, string? creativeId, long? loadTime)
    : AdImpressionSchema("ad_impression_early", mediatorName, appVersion, adUnitID, adUnitName, adUnitFormat, impressionID, currency,
        publisherRevenue, adGroupID, adGroupName, adGroupType, adGroupPriority, country, precision, networkName, networkPlacementID,
        jsonRepresentation, adUniqueId, creativeId, loadTime);

/// <summary>"ad_impression_loaded".</summary>
public sealed class AdImpressionLoadedSchema(string? mediatorName, string? appVersion, string? adUnitID, string? adUnitName,
    string? adUnitFormat, string? impressionID, string? currency, double? publisherRevenue, string? adGroupID, string? adGroupName,
    string? adGroupType, int? adGroupPriority, string? country, string? precision, string? networkName, string? networkPlacementID,
    string? jsonRepresentation, string? adUniqueId, string? creativeId, long? loadTime)
    : AdImpressionSchema("ad_impression_loaded", mediatorName, appVersion, adUnitID, adUnitName, adUnitFormat, impressionID, currency,
        publisherRevenue, adGroupID, adGroupName, adGroupType, adGroupPriority, country, precision, networkName, networkPlacementID,
        jsonRepresentation, adUniqueId, creativeId, loadTime);

/// <summary>"ad_impression_error".</summary>
public sealed class AdImpressionErrorSchema(string? mediatorName, string? appVersion, string? adUnitID, string? adUnitName,
    string? adUnitFormat, string? impressionID, string? currency, double? publisherRevenue, string? adGroupID, string? adGroupName,
    string? adGroupType, int? adGroupPriority, string? country, string? precision, string? networkName, string? networkPlacementID,
    string? jsonRepresentation, string? adUniqueId, string? creativeId, long? loadTime)
    : AdImpressionSchema("ad_impression_error", mediatorName, appVersion, adUnitID, adUnitName, adUnitFormat, impressionID, currency,
        publisherRevenue, adGroupID, adGroupName, adGroupType, adGroupPriority, country, precision, networkName, networkPlacementID,
        jsonRepresentation, adUniqueId, creativeId, loadTime);

/// <summary>"idfa_answered": the tracking-permission question was answered.</summary>
public sealed class IDFAAnsweredSchema : ClosedSchema
{
    /// <summary>
    /// Both answers produce the same event, so a refusal is reported too, with accepted set to
    /// false. The context shares the general action-context key with other events and has to be
    /// read together with the event name.
    /// </summary>
    public IDFAAnsweredSchema(bool accepted, string context)
    {
        m_eventName = "idfa_answered";
        SetDictValue(P.AppActionAccepted, accepted);
        SetDictValue(P.AppActionContext, context);
    }
}

/// <summary>"ml_optimise": a model's answer and the player's treatment group.</summary>
public sealed class MLOptimiseSchema : ClosedSchema
{
    /// <summary>
    /// The four texts have the same type and each goes under its own key, so the argument order is
    /// name, value, question, group; a mix-up is not caught by the compiler. The value is text, so
    /// a numeric model answer must be formatted by the caller.
    /// </summary>
    public MLOptimiseSchema(string mlName, string mlValue, string mlQuestion, string mlTreatmentGroup)
    {
        m_eventName = "ml_optimise";
        SetDictValue(P.GameMLName, mlName);
        SetDictValue(P.GameMLValue, mlValue);
        SetDictValue(P.GameMLQuestion, mlQuestion);
        SetDictValue(P.GameMLTreatmentGroup, mlTreatmentGroup);
    }
}

/// <summary>"game_push_notifications": the player's answer to notifications.</summary>
public sealed class PlayerNotificationSchema : ClosedSchema
{
    /// <summary>
    /// The lowercased member names are what gets reported, so a rename changes the analytics
    /// values, whereas reordering the members does not affect them.
    /// </summary>
    public enum PushNotificationAcceptance
    {
        ACCEPTED = 0,
        REJECTED = 1,
    }

    public PlayerNotificationSchema(PushNotificationAcceptance acceptance)
    {
        m_eventName = "game_push_notifications";
        SetDictValue(P.AppActionContext, acceptance.ToString().ToLowerInvariant());
    }
}
