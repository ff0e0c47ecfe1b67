/*
 * Defines the events that report the attribution service's start and the conversions sent to
 * attribution. A conversion event takes its item name on construction, and the caller then adds
 * description, value and running total through setters that write shared keys. The two conversion
 * events use the same keys and differ by event name.
 */
using Bazzle.Core;
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>"game_appsflyer_start_called": the attribution service was started.</summary>
public sealed class AppsFlyerStartCalledSchema : ClosedSchema
{
    public AppsFlyerStartCalledSchema()
    {
        m_eventName = "game_appsflyer_start_called";
        // Without a core or its statistics the event is still made, just without a boot count.
        var stats = Zororuvi.Core?.GetUseStats();
        if (stats != null)
            SetDictValue(P.GameBootCount, stats.GetNumberOfBoots());
    }
}

/// <summary>"appsflyer_conversion": a conversion value reported to the attribution service.</summary>
public sealed class AppsFlyerConversionSchema : ClosedSchema
{
    public AppsFlyerConversionSchema(string itemName)
    {
        m_eventName = "appsflyer_conversion";
        SetDictValue(P.AppAttributionType, itemName);
    }

    public void SetDescription(string description) => SetDictValue(P.AppAttributionContext, description);

    public void SetValue(int value) => SetDictValue(P.AppAttributionValue, value);

    /// <summary>
    /// A null leaves any earlier total in place, while 0 is written.
    /// </summary>
    public void SetCummulativeValue(float? value)
    {
        if (value.HasValue)
            SetDictValue(P.AppAttributionCummulative, value.Value);
    }
}

/// <summary>"tenjin_conversion": raised by nothing here; kept for producers that report it.</summary>
public sealed class TenjinConversionSchema : ClosedSchema
{
    public TenjinConversionSchema(string itemName)
    {
        m_eventName = "tenjin_conversion";
        SetDictValue(P.AppAttributionType, itemName);
    }

    public void SetDescription(string description) => SetDictValue(P.AppAttributionContext, description);

    public void SetValue(int value) => SetDictValue(P.AppAttributionValue, value);

    /// <summary>
    /// Takes a plain float, so unlike the other conversion event it has no way to pass an unknown
    /// total; the caller skips the call instead.
    /// </summary>
    public void SetCummulativeValue(float value) => SetDictValue(P.AppAttributionCummulative, value);
}
