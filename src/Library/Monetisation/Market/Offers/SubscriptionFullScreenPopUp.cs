/*
 * Looks up the weekly and monthly products when created, writes their prices into localised texts,
 * and buys the one whose button is pressed. Both buttons go through Subscribe, and the purchase
 * result returns to OnPurchasedSubscription, which closes the pop-up on success. Opened and closed
 * events are sent from OnCreate and OnDestroy, so listeners get them as a pair.
 */
using System.Globalization;
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Monetisation;

/// <summary>The full-screen pop-up that offers the weekly and the monthly subscription.</summary>
public sealed class SubscriptionFullScreenPopUp : PopUpBase
{
    public const string BUTTON_POSITIVE = "BUTTON_POSITIVE";

    public Text? m_priceStringWeekly;
    public Text? m_priceStringMonthly;
    public Text? m_smallPrint;
    public Text? m_termsAndPrivacyLink;
    public Text? m_tryForFreeForXDays;
    Product? m_productWeekly;
    Product? m_productMonthly;

    protected override void OnCreate()
    {
        base.OnCreate();
        CreateSchema();
        var market = Zororuvi.Market;
        if (Zororuvi.GameSettings?.GetGameSettings()?.subscriptionSettings is { } settings && market != null)
        {
            // Either product may be null when the catalogue does not have it; its price text then
            // keeps the template's wording and its button buys nothing.
            m_productWeekly = market.GetProductWithClientID(settings.subscriptionProductClientIDWeekly ?? "");
            m_productMonthly = market.GetProductWithClientID(settings.subscriptionProductClientIDMonthly ?? "");
            // The weekly text takes the trial length as {0} and the price as {1}; the monthly text
            // below takes only the price, as {0}.
            if (m_productWeekly != null && m_priceStringWeekly != null)
                m_priceStringWeekly.Value = Format("SubscriptionPopup.SmallButtonText", settings.trialPeriodLength, m_productWeekly.localizedPrice);
            if (m_productMonthly != null && m_priceStringMonthly != null)
                m_priceStringMonthly.Value = Format("SubscriptionPopup.CostMonth", m_productMonthly.localizedPrice);
            if (m_tryForFreeForXDays != null)
                m_tryForFreeForXDays.Value = Format("VIP.Tryforfree", settings.trialPeriodLength);
        }
        if (m_smallPrint != null)
            m_smallPrint.Value = Say("SubscriptionPopup.SmallPrintAndroid");
        if (m_termsAndPrivacyLink != null)
            m_termsAndPrivacyLink.Value = Say("SubscriptionPopup.PrivacyPolicy") + ", " + Say("SubscriptionPopup.TermsOfUse") + " >";
        UIEvents.SendSubscriptionOpenedEvent();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UIEvents.SendSubscriptionClosedEvent();
    }

    public Product? WeeklyProduct => m_productWeekly;

    public Product? MonthlyProduct => m_productMonthly;

    public void OnSubscribeWeeklyPressed() => Subscribe(m_productWeekly, "Subscribe Weekly");

    public void OnSubscribeMonthlyPressed() => Subscribe(m_productMonthly, "Subscribe Monthly");

    public void OnPrivacyAndTermsPressed()
    {
        MarketSounds.Positive();
        if (Zororuvi.GameSettings?.GetGameSettings()?.subscriptionSettings?.privacyAndTermsLink is { Length: > 0 } link)
            Application.OpenAddress(link);
    }

    /// <summary>
    /// A result other than success leaves the pop-up open for another try.
    /// </summary>
    public void OnPurchasedSubscription(Product? product, PurchaseResult result)
    {
        if (result == PurchaseResult.SUCCESS)
            Close(true);
    }

    /// <summary>
    /// The close type is set only once the network check has passed, so a press made offline does
    /// not mark the pop-up as closed by a subscription.
    /// </summary>
    void Subscribe(Product? product, string closeType)
    {
        MarketSounds.Positive();
        if (!NativeServices.IsNetworkReachable())
        {
            Zororuvi.Core?.ShowPopUpInfo(null, null);
            return;
        }
        GetSchema()?.SetCloseType(closeType);
        if (product != null)
            Zororuvi.Market?.BuyProduct(product, OnPurchasedSubscription);
    }

    /// <summary>
    /// Falls back to the key itself, so a missing translation shows up on screen as its key.
    /// </summary>
    static string Say(string key) => Zororuvi.Localisation?.GetLocalisedString(key) ?? key;

    /// <summary>
    /// The localised text is itself the format pattern, so a translation must keep its placeholders
    /// within the values passed: {2} with two values would throw.
    /// </summary>
    static string Format(string key, params object?[] values) => string.Format(CultureInfo.InvariantCulture, Say(key), values);
}
