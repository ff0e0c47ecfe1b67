/*
 * Carries the cross-promotion engine's tuning as plain values, filled by name through AddMappings;
 * nothing here checks ranges or acts on them.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The cross-promotion advertisement engine: no-fill rules, lanes and its privacy page.</summary>
public sealed class XPromoSettings : ServerObjectBase
{
    /// <summary>
    /// Starts as an empty string rather than null, though its type still allows null, so readers
    /// should handle both.
    /// </summary>
    public string? privacyURL = "";

    /// <summary>Seconds.</summary>
    public int testingAdsResetTime;

    /// <summary>Megabytes below which the engine is not supported.</summary>
    public int systemMemorySize;

    public string? systemVersion;
    public bool interstitialNoFillAllowed;
    public bool rewardNoFillAllowed;
    public bool onlyNoFillMode;
    public bool simulationMode;
    /// <summary>
    /// False until a document turns it on, like the other switches here.
    /// </summary>
    public bool enableXPromo;
    public float testingAdProbabilityMargin;
    public float testingAdExclusiveProbability;
    public bool useAdExclusiveFlag;

    protected internal override void AddMappings()
    {
        // Each nameof is both field and backend key, so a new setting needs a field and an entry
        // here.
        AddMappingsByName(
            nameof(privacyURL),
            nameof(testingAdsResetTime),
            nameof(systemMemorySize),
            nameof(systemVersion),
            nameof(interstitialNoFillAllowed),
            nameof(rewardNoFillAllowed),
            nameof(onlyNoFillMode),
            nameof(simulationMode),
            nameof(enableXPromo),
            nameof(testingAdProbabilityMargin),
            nameof(testingAdExclusiveProbability),
            nameof(useAdExclusiveFlag));
    }
}
