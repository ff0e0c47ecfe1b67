namespace Bazzle.Backend;

/// <summary>
/// The backend's acknowledgement of a ledger upload (object type "mutation_history_data"): the
/// ledger clears its uploaded changes up to this index.
/// </summary>
public sealed class MutationHistoryData : ServerObjectDocument
{
    public int currentMutationIndex;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("current_mutation_index", nameof(currentMutationIndex));
    }
}
