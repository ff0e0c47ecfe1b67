/*
 * Holds one array of ad units per kind; each stays null until a document supplies it, so readers
 * must check.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>Advertisement unit waterfalls per advertisement kind.</summary>
public sealed class AdTypes : ServerObjectBase
{
    public Waterfall[]? interstitial;
    public Waterfall[]? reward;
    public Waterfall[]? banner;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(interstitial), nameof(reward), nameof(banner));
    }
}
