/*
 * Carries the tuning for progress toward a reward: a default step, per-level overrides, timings
 * and switches, all filled by name through AddMappings.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The template kit's progress toward a cosmetic reward.</summary>
public sealed class ProgressRewardSettings : ServerObjectBase
{
    /// <summary>
    /// Zero until a document sets it.
    /// </summary>
    public int progressTowardsRewardDefault;

    /// <summary>Progress per level, overriding the default.</summary>
    public int[]? progressTowardsRewardOverride;

    /// <summary>Milliseconds.</summary>
    public long fillLerpTime;

    /// <summary>
    /// False until a document sets it, so the default state is off.
    /// </summary>
    public bool isEnabled;
    public bool useRewardAd;
    public string? adLocation;

    /// <summary>Milliseconds.</summary>
    public long timeBeforeNoThanksShown;

    protected internal override void AddMappings()
    {
        // These names double as backend keys, so rename a field only together with its key.
        AddMappingsByName(
            nameof(progressTowardsRewardDefault),
            nameof(progressTowardsRewardOverride),
            nameof(fillLerpTime),
            nameof(isEnabled),
            nameof(useRewardAd),
            nameof(adLocation),
            nameof(timeBeforeNoThanksShown));
    }
}
