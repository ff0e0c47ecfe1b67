namespace Bazzle.Backend;

/// <summary>The player's currency balances by currency code (object type "bank").</summary>
public sealed class Bank : ServerObjectDocument
{
    public OrderedDictionary<string, int>? balances;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("balances", nameof(balances));
    }
}
