using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The offline-earnings upgrade: earnings per minute away and the paid absence window.</summary>
public sealed class OfflineUpgrade : ServerObjectBase
{
    /// <summary>After a paid upgrade the next unaffordable one is offered for a rewarded video.</summary>
    public bool freeUpgradeAfterUpgrading;

    public int timesShownCantAffordUntilFree;
    public Cost? cost;
    public int offlineEarningsStart;

    /// <summary>Per earnings level; only the whole part counts.</summary>
    public float offlineEarningsPerMinute;

    /// <summary>Milliseconds of the shortest absence that pays.</summary>
    public long minTimeAway;

    /// <summary>Milliseconds of the longest absence paid; also the offline reminder's delay.</summary>
    public long maxTimeAway;

    public OfflineNotifications[]? notifications;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(freeUpgradeAfterUpgrading),
            nameof(timesShownCantAffordUntilFree),
            nameof(cost),
            nameof(offlineEarningsStart),
            nameof(offlineEarningsPerMinute),
            nameof(minTimeAway),
            nameof(maxTimeAway),
            nameof(notifications));
    }
}
