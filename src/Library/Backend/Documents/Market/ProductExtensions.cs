namespace Bazzle.Backend;

/// <summary>Reads a product's price and what it grants.</summary>
public static class ProductExtensions
{
    /// <summary>The amount of the first price; -1 without prices.</summary>
    public static int GetCost(this Product product) =>
        product.costs is [var first, ..] && first is not null ? first.value : -1;

    /// <summary>The code of the first price's currency; empty without prices.</summary>
    public static string GetCostCurrency(this Product product) =>
        product.costs is [var first, ..] && first is not null ? first.relatedCode ?? "" : "";

    /// <summary>The codes of everything the product grants, in order.</summary>
    public static List<string> GetInventoryItemCodes(this Product product)
    {
        var codes = new List<string>();
        foreach (var effect in product.sideEffects ?? [])
        {
            if (effect?.relatedCode is { } code)
                codes.Add(code);
        }
        return codes;
    }

    /// <summary>The total quantity of <paramref name="currencyCode"/> that the product grants.</summary>
    public static int GetCurrencyQuantity(this Product product, string currencyCode)
    {
        var total = 0;
        foreach (var effect in product.sideEffects ?? [])
        {
            if (effect is not null && string.Equals(effect.relatedCode, currencyCode, StringComparison.Ordinal))
                total += effect.quantity;
        }
        return total;
    }
}
