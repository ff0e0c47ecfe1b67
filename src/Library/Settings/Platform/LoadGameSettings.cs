using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>How long the load screen waits for the remote settings.</summary>
public sealed class LoadGameSettings : ServerObjectBase
{
    /// <summary>Milliseconds, on every boot after the first.</summary>
    public long timeoutOnSubsequentBoots = 1000;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(timeoutOnSubsequentBoots));
    }
}
