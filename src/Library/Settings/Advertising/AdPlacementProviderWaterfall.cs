using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>Which mediation providers serve each advertisement kind, by provider name.</summary>
public sealed class AdPlacementProviderWaterfall : ServerObjectBase
{
    public string[]? interstitial;
    public string[]? playable;
    public string[]? reward;
    public string[]? banner;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(interstitial), nameof(playable), nameof(reward), nameof(banner));
    }
}
