/*
 * Carries the prize box's tuning, filled by name through AddMappings; the code that reads it
 * applies the rules.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The template kit's prize box: keys per level, prize and cosmetic orders and their wrap.</summary>
public sealed class PrizeBoxSettings : ServerObjectBase
{
    public int giveKeyEveryX;
    /// <summary>
    /// Null until a document supplies it, as is the cosmetic order, so check before indexing.
    /// </summary>
    public int[]? prizeOrder;
    public int repeatLastXPrizeOrder;
    public int[]? cosmeticUnlockOrder;
    public string? adLocation;

    /// <summary>Milliseconds.</summary>
    public long timeBeforeNoThanksAppears;

    public int forceCosmeticAfterX;
    public bool enabled;
    public int repeatLastCosmeticUnlockOrder;
    /// <summary>
    /// Starts at 1, unlike the other numbers here, which start at 0.
    /// </summary>
    public float prizeOrderScalar = 1f;

    protected internal override void AddMappings()
    {
        // Entries go by name, so their order need not follow the declarations.
        AddMappingsByName(
            nameof(giveKeyEveryX),
            nameof(prizeOrder),
            nameof(cosmeticUnlockOrder),
            nameof(adLocation),
            nameof(timeBeforeNoThanksAppears),
            nameof(forceCosmeticAfterX),
            nameof(repeatLastXPrizeOrder),
            nameof(enabled),
            nameof(repeatLastCosmeticUnlockOrder),
            nameof(prizeOrderScalar));
    }
}
