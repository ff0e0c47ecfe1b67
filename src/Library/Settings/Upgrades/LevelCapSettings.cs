/*
 * Holds two cap flags and a maximum level, mapped by field name; UpgradeSettings carries one in
 * levelCapSettings.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The level cap of a template-kit upgrade.</summary>
public sealed class LevelCapSettings : ServerObjectBase
{
    public bool isCapped;
    public bool cappedInternal;
    public int maxLevel;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(isCapped), nameof(cappedInternal), nameof(maxLevel));
    }
}
