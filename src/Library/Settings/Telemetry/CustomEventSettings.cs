using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>Whether one attribution event may be sent.</summary>
public sealed class CustomEventSettings : ServerObjectBase
{
    public string? eventName;
    public bool enabled;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(eventName), nameof(enabled));
    }
}
