namespace Bazzle.Backend;

/// <summary>The player's item balances by item code (object type "base_inventory").</summary>
public sealed class Inventory : ServerObjectDocument
{
    public string? playerID;
    public OrderedDictionary<string, int>? balances;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("balances", nameof(balances));
        AddMapping("player_id", nameof(playerID));
    }
}
