using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The sizes of the audio-advertisement boosts.</summary>
public sealed class BoostSettings : ServerObjectBase
{
    /// <summary>Extra shoppers.</summary>
    public int crowdBoost;

    /// <summary>Earnings multiplier.</summary>
    public float earningsBoost;

    /// <summary>Extra milliseconds on the countdown.</summary>
    public int timeBoost;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(crowdBoost), nameof(earningsBoost), nameof(timeBoost));
    }
}
