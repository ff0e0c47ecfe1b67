/*
 * Holds a start switch and a country list; the list is null, not empty, until a document supplies
 * it.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>Where the location-data service may start.</summary>
public sealed class HuqSettings : ServerObjectBase
{
    public string[]? huqCountries;
    public bool initialiseHuqSDK;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(initialiseHuqSDK), nameof(huqCountries));
    }
}
