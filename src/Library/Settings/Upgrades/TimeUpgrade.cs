using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The run-time upgrade: the countdown at level 1 and the time added per level.</summary>
public sealed class TimeUpgrade : ServerObjectBase
{
    /// <summary>After a paid upgrade the next unaffordable one is offered for a rewarded video.</summary>
    public bool freeUpgradeAfterUpgrading;

    public int timesShownCantAffordUntilFree;
    public Cost? cost;
    public int maxLevel;

    /// <summary>Milliseconds.</summary>
    public int timeIncreasePerLevel;

    /// <summary>Milliseconds.</summary>
    public int initialTime;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(freeUpgradeAfterUpgrading),
            nameof(timesShownCantAffordUntilFree),
            nameof(cost),
            nameof(maxLevel),
            nameof(timeIncreasePerLevel),
            nameof(initialTime));
    }
}
