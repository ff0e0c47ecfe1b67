/*
 * Holds the subscription part of the settings as public fields that start at null, 0 or false, and
 * registers them in AddMappings under their own names. Of the two platform switches,
 * MarketExtension.GetSubscriptionEnabled returns the Android one.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The subscription products, when the subscription pop-ups appear, and their links.</summary>
public sealed class SubscriptionSettings : ServerObjectBase
{
    public string? subscriptionProductClientIDWeekly;
    public string? subscriptionProductClientIDMonthly;
    public string? subscriptionInventoryItemClientID;
    public bool subscriptionEnabledIOS;
    /// <summary>
    /// Decides the result of GetSubscriptionEnabled on its own; changing subscriptionEnabledIOS has
    /// no effect there.
    /// </summary>
    public bool subscriptionEnabledAndroid;
    public int firstShowAfterXBoots;
    public int firstShowAfterXBootsThisVersion;
    public int firstShowAfterXGames;
    public int loopShowAfterXBoots;
    public int loopShowAfterXBootsThisVersion;
    public int loopShowAfterXGames;
    public string? privacyAndTermsLink;

    /// <summary>Days.</summary>
    public int trialPeriodLength;

    public string? subscriptionLink;

    protected internal override void AddMappings()
    {
        // Each name serves as both the document key and the field name, so renaming a field also
        // renames the key it is filled from.
        AddMappingsByName(
            nameof(subscriptionProductClientIDWeekly),
            nameof(subscriptionProductClientIDMonthly),
            nameof(subscriptionInventoryItemClientID),
            nameof(subscriptionEnabledIOS),
            nameof(subscriptionEnabledAndroid),
            nameof(firstShowAfterXBoots),
            nameof(firstShowAfterXBootsThisVersion),
            nameof(firstShowAfterXGames),
            nameof(loopShowAfterXBoots),
            nameof(loopShowAfterXBootsThisVersion),
            nameof(loopShowAfterXGames),
            nameof(privacyAndTermsLink),
            nameof(trialPeriodLength),
            nameof(subscriptionLink));
    }
}
