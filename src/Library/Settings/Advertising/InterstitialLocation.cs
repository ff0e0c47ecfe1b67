using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The rules of one interstitial placement.</summary>
public sealed class InterstitialLocation : ServerObjectBase
{
    public string? location;
    public bool canShow;

    /// <summary>Least milliseconds between two interstitials here.</summary>
    public long cooldown;

    /// <summary>Chance of a consecutive second interstitial here.</summary>
    public float probability;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(location), nameof(canShow), nameof(cooldown), nameof(probability));
    }
}
