namespace Bazzle.Backend;

/// <summary>A category of inventory items (object type "inventory_item_category").</summary>
public sealed class InventoryCategory : ServerObjectDocument
{
    public string? name;
    public string? code;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("name", nameof(name));
        AddMapping("code", nameof(code));
    }
}
