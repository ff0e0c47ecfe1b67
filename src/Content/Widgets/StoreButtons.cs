using Bazzle.Monetisation;

namespace Bazzle.Content;

/// <summary>The store's two screen buttons: buy no-ads, and open the VIP subscription; each hides itself once owned.</summary>
public static class StoreButtons
{
    public const string NO_ADS = "Widgets/NoAdsButton";
    public const string SUBSCRIPTION = "Widgets/SubscriptionButton";
    const float WIDTH = 440f;
    const float HEIGHT = 132f;
    const float LIFT = 130f;

    /// <summary>Registers both button templates (once).</summary>
    public static void Register()
    {
        if (!Resources.Exists(NO_ADS))
            Resources.RegisterTemplate(NO_ADS, NoAds);
        if (!Resources.Exists(SUBSCRIPTION))
            Resources.RegisterTemplate(SUBSCRIPTION, Subscription);
    }

    /// <summary>Puts both buttons on the right of a screen's middle, one above the other.</summary>
    public static void PlaceOn(SceneObject root)
    {
        var size = new Vector2(WIDTH, HEIGHT);
        // Above the middle, clear of the game's name above and of "Tap to start" below.
        ScreenParts.Pin(NoAds(), root, new Vector2(1f, 0.5f), size, new Vector2(-36f, LIFT + HEIGHT * 0.5f + 12f));
        ScreenParts.Pin(Subscription(), root, new Vector2(1f, 0.5f), size, new Vector2(-36f, LIFT - HEIGHT * 0.5f - 12f));
    }

    static SceneObject NoAds()
    {
        NoAdsButton? control = null;
        var root = Widgets.FatButton(PopUpFrame.Say("SubscriptionPopup.RemoveAds", "Remove ads"), Palette.Warning, StoreIcons.NoAds,
            () => control?.OnNoAdsPurchasePress(), HEIGHT);
        root.Name = "No-ads button";
        control = root.AddComponent<NoAdsButton>();
        return root;
    }

    static SceneObject Subscription()
    {
        SubscriptionButton? control = null;
        var root = Widgets.FatButton(PopUpFrame.Say("SubscriptionPopup.vipMembership", "VIP membership"), Palette.Video, StoreIcons.Crown,
            () => control?.ShowSubscriptionButton(), HEIGHT);
        root.Name = "Subscription button";
        control = root.AddComponent<SubscriptionButton>();
        return root;
    }
}
