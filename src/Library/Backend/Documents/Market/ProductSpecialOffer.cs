namespace Bazzle.Backend;

/// <summary>A special offer on a product and the rules for showing it (object type "product_special_offer").</summary>
public sealed class ProductSpecialOffer : ServerObjectDocument
{
    /// <summary>One condition under which the offer shows.</summary>
    public sealed class Trigger : ServerObjectBase
    {
        public string? conditionType;
        public long value;

        protected internal override void AddMappings()
        {
            AddMapping("condition_type", nameof(conditionType));
            AddMapping("value", nameof(value));
        }
    }

    public string? productCode;
    public string? oldProductCode;
    public string? categoryID;
    public string? imageURL;
    public string? title;
    public string? subtitle;
    public string? body;
    public string? currentPricingDescriptor;
    public string? previousPricingDescriptor;
    public string[]? locations;
    public Trigger[]? triggers;
    public int repeatCount;

    /// <summary>Milliseconds.</summary>
    public long cooldownTimer;

    public int cooldownSessions;
    public int cooldownBoots;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("product_code", nameof(productCode));
        AddMapping("old_product_code", nameof(oldProductCode));
        AddMapping("category_id", nameof(categoryID));
        AddMapping("image_url", nameof(imageURL));
        AddMapping("title", nameof(title));
        AddMapping("subtitle", nameof(subtitle));
        AddMapping("body", nameof(body));
        AddMapping("current_pricing_descriptor", nameof(currentPricingDescriptor));
        AddMapping("previous_pricing_descriptor", nameof(previousPricingDescriptor));
        AddMapping("locations", nameof(locations));
        AddMapping("triggers", nameof(triggers));
        AddMapping("repeat_count", nameof(repeatCount));
        AddMapping("cooldown_timer", nameof(cooldownTimer));
        AddMapping("cooldown_sessions", nameof(cooldownSessions));
        AddMapping("cooldown_boots", nameof(cooldownBoots));
    }
}
