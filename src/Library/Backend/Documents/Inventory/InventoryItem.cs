namespace Bazzle.Backend;

/// <summary>An item of the backend's inventory catalogue (object type "inventory_item").</summary>
public sealed class InventoryItem : ServerObjectDocument
{
    public string? name;
    public string? description;
    public bool consumable;
    public string? categoryID;
    public string? groupId;
    public string? imageURL;
    public string? code;
    public string? clientID;
    public int maxQuantity;
    public PurchaseRule[]? purchaseRules;
    public string? itemRarityID;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("name", nameof(name));
        AddMapping("description", nameof(description));
        AddMapping("consumable", nameof(consumable));
        AddMapping("client_id", nameof(clientID));
        AddMapping("item_category_id", nameof(categoryID));
        AddMapping("inventory_group_id", nameof(groupId));
        AddMapping("image_url", nameof(imageURL));
        AddMapping("code", nameof(code));
        AddMapping("purchase_rules", nameof(purchaseRules));
        AddMapping("max_quantity", nameof(maxQuantity));
        AddMapping("item_rarity_id", nameof(itemRarityID));
    }
}
