using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The template kit's cosmetics: the order in which they unlock.</summary>
public sealed class CosmeticSettings : ServerObjectBase
{
    public OrderableClientID[]? cosmeticOrder;
    public int unlockEveryLevel = 3;

    /// <summary>Milliseconds.</summary>
    public int timeBeforeMissOutShown = 1000;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(cosmeticOrder), nameof(unlockEveryLevel), nameof(timeBeforeMissOutShown));
    }
}
