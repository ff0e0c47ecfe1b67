/*
 * Holds an attribution window, a conversion method with its table, and two average revenues. The
 * five fields repeat names and types found in AppsFlyerAttributionSettings, but the two classes
 * share no state.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>A second attribution service's settings; nothing reads them.</summary>
public sealed class TenjinAttributionSettings : ServerObjectBase
{
    public int attributionWindow;
    public string? conversionMethod;
    public float[]? conversionTable;
    public float averageRVAdRevenue;
    public float averageIntAdRevenue;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(attributionWindow),
            nameof(conversionMethod),
            nameof(conversionTable),
            nameof(averageRVAdRevenue),
            nameof(averageIntAdRevenue));
    }
}
