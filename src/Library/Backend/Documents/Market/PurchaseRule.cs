namespace Bazzle.Backend;

/// <summary>
/// How buying a product changes a currency or item (object type "purchase_rule"). It arrives nested
/// and maps only its own keys, so its document fields stay empty.
/// </summary>
public sealed class PurchaseRule : ServerObjectDocument
{
    public string? productCode;
    public int multiplier;
    public int quantity;

    protected internal override void AddMappings()
    {
        AddMapping("product_code", nameof(productCode));
        AddMapping("multiplier", nameof(multiplier));
        AddMapping("quantity", nameof(quantity));
    }
}
