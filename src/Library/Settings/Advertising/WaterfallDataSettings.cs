/*
 * Pairs an ad-unit set for each platform with two switches, both false until a document sets them.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>Advertisement unit waterfalls per mobile platform.</summary>
public sealed class WaterfallDataSettings : ServerObjectBase
{
    public AdTypes? ios;
    public AdTypes? android;
    public bool enableMultipleWaterfalls;
    public bool enableWaterfallsShuffle;

    protected internal override void AddMappings()
    {
        // Keys come from the field names, so renaming a field changes its key.
        AddMappingsByName(
            nameof(ios),
            nameof(android),
            nameof(enableMultipleWaterfalls),
            nameof(enableWaterfallsShuffle));
    }
}
