namespace Bazzle.Backend;

/// <summary>The backend's record of one product purchase (object type "purchase").</summary>
public sealed class Purchase : ServerObjectDocument
{
    public string? productCode;
    public bool isRestore;
    public float priceChargedUsd;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("product_code", nameof(productCode));
        AddMapping("is_restore", nameof(isRestore));
        AddMapping("price_charged_usd", nameof(priceChargedUsd));
    }
}
