namespace Bazzle.Backend;

/// <summary>A category of the store catalogue (object type "product_category").</summary>
public sealed class ProductCategory : ServerObjectDocument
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
