using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>A product code for the other mobile platform's store locale.</summary>
public sealed class PeltaSettings : ServerObjectBase
{
    public string? productCodeForLocaleIOS;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(productCodeForLocaleIOS));
    }
}
