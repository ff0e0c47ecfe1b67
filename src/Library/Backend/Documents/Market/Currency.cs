namespace Bazzle.Backend;

/// <summary>A currency of the game's economy (object type "currency").</summary>
public sealed class Currency : ServerObjectDocument
{
    public PurchaseRule[]? purchaseRules;
    public string? name;
    public string? plural;
    public string? code;
    public int giftedAtRegistration;
    public string? imageUrl;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("purchase_rules", nameof(purchaseRules));
        AddMapping("name", nameof(name));
        AddMapping("plural", nameof(plural));
        AddMapping("code", nameof(code));
        AddMapping("gifted_at_registration", nameof(giftedAtRegistration));
        AddMapping("image_url", nameof(imageUrl));
    }
}
