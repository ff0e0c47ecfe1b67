/*
 * Carries one ad unit's identifier and its on/off switch.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>One advertisement unit of a waterfall.</summary>
public sealed class Waterfall : ServerObjectBase
{
    public string? adUnit;
    public bool enable;

    protected internal override void AddMappings()
    {
        // Mapped explicitly because the backend key differs from the field name.
        AddMapping("ad_unit", nameof(adUnit));
        AddMapping(nameof(enable), nameof(enable));
    }
}
