using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The game's three upgrades: crowd size, run time and offline earnings.</summary>
public sealed class SupermarketUpgradeSettings : ServerObjectBase
{
    public CrowdUpgrade? crowd;
    public TimeUpgrade? time;
    public OfflineUpgrade? offline;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(crowd), nameof(time), nameof(offline));
    }
}
