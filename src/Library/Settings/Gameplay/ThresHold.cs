using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>A device-memory threshold in megabytes per mobile platform.</summary>
public sealed class ThresHold : ServerObjectBase
{
    /// <summary>The other mobile platform's threshold; not read here.</summary>
    public int ios;

    /// <summary>Devices with less system memory (MB) count as low-memory.</summary>
    public int android = 3700;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(ios), nameof(android));
    }
}
