namespace Bazzle.Backend;

/// <summary>A product of the backend's store catalogue (object type "product").</summary>
public sealed partial class Product : ServerObjectDocument
{
    public string? clientID;
    public bool requiresStoreReceipt;
    public bool consumable;
    public bool active;
    public string? code;
    public string? name;
    public string? imageUrl;
    public string? currencyCode;
    public string? priceCountry;
    public string? description;
    public string? description2;
    public string? description3;

    /// <summary>Filled by the store from the app store's product data, not from the backend.</summary>
    public string? localizedPrice;

    /// <summary>Filled by the store from the app store's product data, not from the backend.</summary>
    public decimal price;

    public string? category;
    public string? subcategory;
    public string? productType;
    public int order;
    public Cost[]? costs;
    public SideEffect[]? sideEffects;
    public ExtraData? extraData;
    public Descriptions? descriptions;
    public bool showInShop;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("client_id", nameof(clientID));
        AddMapping("requires_store_receipt", nameof(requiresStoreReceipt));
        AddMapping("consumable", nameof(consumable));
        AddMapping("active", nameof(active));
        AddMapping("code", nameof(code));
        AddMapping("name", nameof(name));
        AddMapping("image_url", nameof(imageUrl));
        AddMapping("currencyCode", nameof(currencyCode));
        AddMapping("priceCountry", nameof(priceCountry));
        AddMapping("description", nameof(description));
        AddMapping("description_2", nameof(description2));
        AddMapping("description_3", nameof(description3));
        AddMapping("category_id", nameof(category));
        AddMapping("sub_category", nameof(subcategory));
        AddMapping("product_type", nameof(productType));
        AddMapping("order", nameof(order));
        AddMapping("costs", nameof(costs));
        AddMapping("side_effects", nameof(sideEffects));
        AddMapping("extra_data", nameof(extraData));
        AddMapping("descriptions", nameof(descriptions));
        AddMapping("show_in_shop", nameof(showInShop));
    }
}
