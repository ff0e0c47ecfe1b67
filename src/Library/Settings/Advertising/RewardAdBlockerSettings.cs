using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The blocking pop-up shown while a rewarded video is retried.</summary>
public sealed class RewardAdBlockerSettings : ServerObjectBase
{
    public bool enabled;

    /// <summary>Milliseconds until the last retry.</summary>
    public long duration;

    /// <summary>Milliseconds after the last retry until the blocker goes.</summary>
    public long overtimeToKill;

    /// <summary>Milliseconds.</summary>
    public long retryInterval;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(enabled), nameof(duration), nameof(overtimeToKill), nameof(retryInterval));
    }
}
