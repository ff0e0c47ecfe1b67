namespace Bazzle.Backend;

/// <summary>A group of inventory items (object type "inventory_group").</summary>
public sealed class InventoryGroup : ServerObjectDocument
{
    public string? name;
    public string? description;

    /// <summary>Not mapped: a group is never consumable, whatever the backend sends.</summary>
    public bool consumable;

    public string? code;
    public string? imageURL;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("name", nameof(name));
        AddMapping("description", nameof(description));
        AddMapping("code", nameof(code));
        AddMapping("image_url", nameof(imageURL));
    }
}
