using System.Globalization;

namespace Bazzle.Core;

/// <summary>
/// The build's configuration record: ids, keys, base addresses and links that are deployment
/// settings rather than game rules. A launch may override entries by name; nothing else changes
/// them once the game runs.
/// </summary>
public sealed class BuildConfiguration
{
    public static BuildConfiguration Current { get; } = new();

    public string GameEditionId { get; private set; } = "android";

    /// <summary>Live backend base address; empty means the stand-in backend inside the game.</summary>
    public string BackendLive { get; private set; } = "";

    /// <summary>Base address of the test environments; empty means the same as live.</summary>
    public string BackendTest { get; private set; } = "";

    /// <summary>Base address of content-delivery files; empty means the backend's own.</summary>
    public string ContentDelivery { get; private set; } = "";

    /// <summary>Key of the location-data service; empty keeps it from starting.</summary>
    public string LocationApiKey { get; private set; } = "";

    /// <summary>The names that a launch may override, with their setters.</summary>
    static readonly Dictionary<string, Action<BuildConfiguration, string>> s_entries = new(StringComparer.Ordinal)
    {
        ["gameEditionId"] = static (c, v) => c.GameEditionId = v,
        ["backendLive"] = static (c, v) => c.BackendLive = Address(v, "backendLive"),
        ["backendTest"] = static (c, v) => c.BackendTest = Address(v, "backendTest"),
        ["contentDelivery"] = static (c, v) => c.ContentDelivery = Address(v, "contentDelivery"),
        ["locationApiKey"] = static (c, v) => c.LocationApiKey = v,
    };

    public static IEnumerable<string> EntryNames => s_entries.Keys;

    /// <summary>
    /// Takes overrides by entry name. An unknown name or an address that is not absolute throws
    /// <see cref="FormatException"/> naming the entry, and changes nothing.
    /// </summary>
    public void Apply(IReadOnlyDictionary<string, string> overrides)
    {
        var trial = (BuildConfiguration)MemberwiseClone();
        foreach (var (name, value) in overrides)
        {
            if (!s_entries.TryGetValue(name, out var set))
                throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                    $"unknown configuration entry \"{name}\" (known: {string.Join(", ", s_entries.Keys)})"));
            set(trial, value);
        }
        foreach (var (name, value) in overrides)
            s_entries[name](this, value);
    }

    static string Address(string value, string name)
    {
        if (value.Length == 0)
            return value;
        if (!Uri.TryCreate(value, UriKind.Absolute, out _))
            throw new FormatException($"configuration entry \"{name}\" is not an absolute address: {value}");
        return value;
    }
}
