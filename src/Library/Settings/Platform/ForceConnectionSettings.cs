/*
 * Holds a switch and three thresholds, mapped under their own names; until a document sets them,
 * the switch is false and the thresholds are 0.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>When play requires a connection.</summary>
public sealed class ForceConnectionSettings : ServerObjectBase
{
    public int showAfterXBoots;
    public int showAfterXSessions;
    public int showAfterXGames;
    public bool enabled;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(showAfterXBoots),
            nameof(showAfterXSessions),
            nameof(showAfterXGames),
            nameof(enabled));
    }
}
