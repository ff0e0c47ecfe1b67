/*
 * Holds the consent settings, mapped by field name. Some fields start with a working default, so
 * an instance that no document has filled still has a region list, a reminder interval of 2 and a
 * cool-down multiplier of 1. The other switches start false.
 */
using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>When the consent rules apply and how the consent pop-up behaves.</summary>
public sealed class GDPR : ServerObjectBase
{
    /// <summary>
    /// Default for euCountries, which spreads it into a new array for each instance, so editing one
    /// instance's list leaves this one unchanged. It also names GB and CH, which are not EU
    /// members.
    /// </summary>
    static readonly string[] s_euCountries =
    [
        "GB", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT",
        "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "CH", "AT",
    ];

    public bool enabled;
    public int bootsRequired;
    public int sessionsRequired;

    /// <summary>Shows the consent pop-up's decline buttons.</summary>
    public bool allowNoConsent;

    /// <summary>Region codes where the consent rules apply.</summary>
    public string[]? euCountries = [.. s_euCountries];

    public bool useAltText;
    public bool nativeRating;
    public bool useOneTapGDPRPopUp;
    public int showGDPRReminderEveryX = 2;
    public bool isReminderLocationTopOfScreen;
    public bool isReminderLocationMiddleOfScreen;
    public bool isGDPRReminderAutoClose;
    public float gdprAutoCloseTimer;

    /// <summary>Stretches the interstitial cool-down for players who refused consent.</summary>
    public float interstitialGlobalCoolDownNoConsentMultiplier = 1f;

    public string? privacyPolicyLink;

    protected internal override void AddMappings()
    {
        // The static default list is not mapped; a document replaces the instance's euCountries
        // instead.
        AddMappingsByName(
            nameof(enabled),
            nameof(bootsRequired),
            nameof(sessionsRequired),
            nameof(allowNoConsent),
            nameof(euCountries),
            nameof(useAltText),
            nameof(nativeRating),
            nameof(useOneTapGDPRPopUp),
            nameof(showGDPRReminderEveryX),
            nameof(isReminderLocationTopOfScreen),
            nameof(isReminderLocationMiddleOfScreen),
            nameof(isGDPRReminderAutoClose),
            nameof(gdprAutoCloseTimer),
            nameof(interstitialGlobalCoolDownNoConsentMultiplier),
            nameof(privacyPolicyLink));
    }
}
