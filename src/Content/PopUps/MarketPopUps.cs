/*
 * Builds the special-offer and subscription pop-ups and gives their templates to the start-up
 * object's MarketInterface. Configure calls Register, which finds or registers each template, and
 * then fills a new MarketInterface with them. Both builders leave several texts empty and pass
 * those Text components to the pop-up's component, which is where the offer's words and prices
 * have to come from. Button presses go back to that same component through a captured variable
 * that is set once the root exists.
 */
using Bazzle.Monetisation;

namespace Bazzle.Content;

/// <summary>The store's pop-ups: a special offer with its picture, and the VIP subscription offer.</summary>
public static class MarketPopUps
{
    public const string SPECIAL_OFFER = "Popups/SpecialOfferPopup";
    public const string SUBSCRIPTION = "Popups/SubscriptionFullScreenPopUp";

    static Template? s_specialOffer;
    static Template? s_subscription;

    /// <summary>Registers both templates (once).</summary>
    public static void Register()
    {
        // Three steps, stopping at the first that gives a template: the field, one already
        // registered under the path, then a new registration. A template that something else
        // registered first is therefore used and not replaced.
        s_specialOffer ??= Resources.GetTemplate(SPECIAL_OFFER) ?? Resources.RegisterTemplate(SPECIAL_OFFER, SpecialOffer);
        s_subscription ??= Resources.GetTemplate(SUBSCRIPTION) ?? Resources.RegisterTemplate(SUBSCRIPTION, Subscription);
    }

    /// <summary>Gives the start-up object the store's templates; subscriptions are on in this build.</summary>
    public static MarketInterface Configure(SceneObject boot)
    {
        Register();
        var market = boot.AddComponent<MarketInterface>();
        market.m_templateSpecialOffer = s_specialOffer;
        market.m_templateSubscriptionFullScreen = s_subscription;
        // Set in code on each call, so turning subscriptions off means changing this line.
        market.m_subscriptionsClientSwitchEnabled = true;
        return market;
    }

    static SceneObject SpecialOffer()
    {
        // Stays null while the widgets are made, as the component is added to the root afterwards.
        // The handlers read the variable when pressed, so by then they reach the component.
        SpecialOfferPopup? popup = null;
        var title = Widgets.Title("");
        var subtitle = Widgets.Body("");
        var picture = Widgets.Element("Picture");
        picture.Wish(-1f, 420f);
        var image = picture.AddComponent<RawImage>();
        var body = Widgets.Body("");
        body.GetComponent<Text>()!.Wrap = true;
        body.Wish(-1f, 150f);
        var oldPrice = Widgets.Body("");
        var oldDescriptor = Widgets.Body("");
        // The label starts empty and is handed over below as m_cbaButtonText, so without the
        // component's text the button shows no words.
        var buy = Widgets.FatButton("", Palette.Money, null, () => popup?.OnCTAPressed());
        var later = Widgets.FatButton(PopUpFrame.Say("SubscriptionPopup.MaybeLater", "Maybe later"), Palette.CardShade, null,
            () => popup?.OnClosedPopUpPressed(), 120f);
        // The argument order is the order on the card, not the order of creation: the descriptor
        // goes before the old price although it is made after it.
        var card = Widgets.Card(PopUpFrame.CARD_WIDTH, title, subtitle, picture, body, oldDescriptor, oldPrice, buy, later);
        var root = PopUpFrame.Build("Special offer pop-up", card);
        popup = root.AddComponent<SpecialOfferPopup>();
        popup.m_titleText = title.GetComponent<Text>();
        popup.m_subtitleText = subtitle.GetComponent<Text>();
        popup.m_bodyText = body.GetComponent<Text>();
        popup.m_offerText = oldPrice.GetComponent<Text>();
        popup.m_offerDescriptorText = oldDescriptor.GetComponent<Text>();
        // The search includes inactive children, so the label is found even if it is switched off.
        popup.m_cbaButtonText = buy.GetComponentInChildren<Text>(includeInactive: true);
        popup.m_mainImage = image;
        return root;
    }

    static SceneObject Subscription()
    {
        SubscriptionFullScreenPopUp? popup = null;
        var crown = Widgets.Icon(MarketIcons.Crown, 180f);
        var title = Widgets.Title(PopUpFrame.Say("SubscriptionPopup.Title", "Become a VIP"));
        // The perks have fixed texts and are not handed to the component. Their own column sets
        // them at half the usual gap, so they read as one list.
        var perks = Widgets.Column(Widgets.GAP * 0.5f,
            Widgets.Body(PopUpFrame.Say("VIP.Unlockarea", "Unlock VIP areas")),
            Widgets.Body(PopUpFrame.Say("VIP.x2earnings", "Double earnings")),
            Widgets.Body(PopUpFrame.Say("VIP.noads", "No ads")));
        var free = Widgets.Body("");
        var weekly = Widgets.FatButton(PopUpFrame.Say("SubscriptionPopup.TryForFree", "Try for free"), Palette.Money, null,
            () => popup?.OnSubscribeWeeklyPressed());
        var monthly = Widgets.FatButton(PopUpFrame.Say("VIP.Membership", "VIP membership"), Palette.Video, null,
            () => popup?.OnSubscribeMonthlyPressed(), 140f);
        var small = Widgets.Body("");
        // Kept in a local because it is styled here and handed over below. Small print is long, so
        // it wraps at size 36 within a wished height of 110.
        var smallText = small.GetComponent<Text>()!;
        smallText.Wrap = true;
        smallText.FontSize = 36f;
        small.Wish(-1f, 110f);
        // Terms and privacy share this one button and one handler; its label is empty until the
        // component fills m_termsAndPrivacyLink.
        var terms = Widgets.FatButton("", Palette.CrowdFree, null, () => popup?.OnPrivacyAndTermsPressed(), 100f);
        var card = Widgets.Card(PopUpFrame.CARD_WIDTH, crown, title, perks, free, weekly, monthly, small, terms);
        var close = Widgets.IconButton(Icons.Close, Palette.Warning, () => popup?.OnClosedPopUpPressed());
        // The card arranges its children, so the close button opts out of the layout; otherwise it
        // would take a row of its own. It is then anchored to the top right corner and moved 20
        // left and 20 down.
        close.Transform.SetParent(card.Transform, worldPositionStays: false);
        (close.GetComponent<LayoutElement>() ?? close.AddComponent<LayoutElement>()).IgnoreLayout = true;
        close.At(new Vector2(1f, 1f), new Vector2(-20f, -20f));
        var root = PopUpFrame.Build("Subscription pop-up", card);
        popup = root.AddComponent<SubscriptionFullScreenPopUp>();
        // The price fields point at the labels of the two buttons, so writing a price replaces
        // "Try for free" or "VIP membership".
        popup.m_priceStringWeekly = weekly.GetComponentInChildren<Text>(includeInactive: true);
        popup.m_priceStringMonthly = monthly.GetComponentInChildren<Text>(includeInactive: true);
        popup.m_tryForFreeForXDays = free.GetComponent<Text>();
        popup.m_smallPrint = smallText;
        popup.m_termsAndPrivacyLink = terms.GetComponentInChildren<Text>(includeInactive: true);
        return root;
    }
}
