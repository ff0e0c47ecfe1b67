using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The mediation service's application key per store.</summary>
public sealed class AdSettingsIronSource : ServerObjectBase
{
    public string? appKeyIos;

    /// <summary>The key this platform initialises the service with.</summary>
    public string? appKeyAndroid;

    public string? appKeyChina;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(appKeyIos), nameof(appKeyAndroid), nameof(appKeyChina));
    }
}
