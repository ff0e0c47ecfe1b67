namespace Bazzle.Backend;

/// <summary>A rarity grade of inventory items (object type "item_rarity").</summary>
public sealed class ItemRarity : ServerObjectDocument
{
    public string? name;
    public string? description;
    public string? code;
    public float weight;
    public int payback;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("name", nameof(name));
        AddMapping("description", nameof(description));
        AddMapping("code", nameof(code));
        AddMapping("weight", nameof(weight));
        AddMapping("payback", nameof(payback));
    }
}
