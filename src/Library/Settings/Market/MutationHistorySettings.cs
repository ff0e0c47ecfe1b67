using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>When the local ledger of balance changes is uploaded.</summary>
public sealed class MutationHistorySettings : ServerObjectBase
{
    /// <summary>Milliseconds.</summary>
    public int defaultTimeOut = 10;

    public int defaultPositiveMutationsCount = 10;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(defaultTimeOut), nameof(defaultPositiveMutationsCount));
    }
}
