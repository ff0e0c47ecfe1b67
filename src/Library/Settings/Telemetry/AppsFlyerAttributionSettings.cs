using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>Install attribution: when it runs and how conversion values are computed.</summary>
public sealed class AppsFlyerAttributionSettings : ServerObjectBase
{
    /// <summary>Hours after the install during which attribution may start.</summary>
    public int systemDisableAfterHours;

    /// <summary>Milliseconds after the install during which conversion values are sent.</summary>
    public int attributionWindow;

    /// <summary>"revenue", "impression", "session", "session_time" or "country".</summary>
    public string? conversionMethod;

    public float[]? conversionTable;
    public string[]? conversionTableWithStrings;
    public float averageRVAdRevenue;
    public float averageIntAdRevenue;
    public bool sendDataToAppsFlyer;

    /// <summary>Which attribution events may be sent; an event without an entry is not.</summary>
    public CustomEventSettings[]? customEventSettings;

    protected internal override void AddMappings()
    {
        AddMapping(nameof(systemDisableAfterHours), nameof(systemDisableAfterHours));
        AddMapping(nameof(attributionWindow), nameof(attributionWindow));
        AddMapping(nameof(conversionMethod), nameof(conversionMethod));
        AddMapping(nameof(conversionTable), nameof(conversionTable));
        AddMapping(nameof(conversionTableWithStrings), nameof(conversionTableWithStrings));
        AddMapping(nameof(averageRVAdRevenue), nameof(averageRVAdRevenue));
        AddMapping(nameof(averageIntAdRevenue), nameof(averageIntAdRevenue));
        AddMapping(nameof(sendDataToAppsFlyer), nameof(sendDataToAppsFlyer));
        AddMapping("customEventsSettings", nameof(customEventSettings));
    }
}
