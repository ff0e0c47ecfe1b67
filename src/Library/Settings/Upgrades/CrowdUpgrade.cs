using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The crowd-size upgrade: shoppers at level 1, added per level, and the largest crowd.</summary>
public sealed class CrowdUpgrade : ServerObjectBase
{
    /// <summary>After a paid upgrade the next unaffordable one is offered for a rewarded video.</summary>
    public bool freeUpgradeAfterUpgrading;

    public int timesShownCantAffordUntilFree;
    public Cost? cost;

    /// <summary>The largest crowd size, in shoppers.</summary>
    public int maxLevel;

    public int initialCrowdSize;
    public int crowdIncreasePerLevel;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(freeUpgradeAfterUpgrading),
            nameof(timesShownCantAffordUntilFree),
            nameof(cost),
            nameof(maxLevel),
            nameof(initialCrowdSize),
            nameof(crowdIncreasePerLevel));
    }
}
