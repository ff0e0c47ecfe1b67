using Bazzle.Monetisation;

namespace Bazzle.Content;

/// <summary>The store's two screen buttons: buy no-ads, and open the VIP subscription; each hides itself once owned.</summary>
public static class MarketButtons
{
    public const string NO_ADS = "Widgets/NoAdsButton";
    public const string SUBSCRIPTION = "Widgets/SubscriptionButton";
    const float WIDTH = 440f;
    const float HEIGHT = 132f;

    /// <summary>Registers both button templates (once).</summary>
    public static void Register()
    {
        if (!Resources.Exists(NO_ADS))
            Resources.RegisterTemplate(NO_ADS, NoAds);
        if (!Resources.Exists(SUBSCRIPTION))
            Resources.RegisterTemplate(SUBSCRIPTION, Subscription);
    }

    /// <summary>
    /// Puts both buttons on the right of a screen, one above the other, their pair centred
    /// <paramref name="above"/> units above the screen's middle; answers the holder of the pair.
    /// </summary>
    public static SceneObject PlaceOn(SceneObject root, float above = 0f)
    {
        ArgumentNullException.ThrowIfNull(root);
        var size = new Vector2(WIDTH, HEIGHT);
        var pair = Widgets.Element("Store buttons");
        ScreenParts.Pin(pair, root, new Vector2(1f, 0.5f), new Vector2(WIDTH, HEIGHT * 2f + 24f), new Vector2(-36f, above));
        ScreenParts.Pin(NoAds(), pair, new Vector2(0.5f, 1f), size, Vector2.Zero);
        ScreenParts.Pin(Subscription(), pair, new Vector2(0.5f, 0f), size, Vector2.Zero);
        return pair;
    }

    static SceneObject NoAds()
    {
        NoAdsButton? control = null;
        var root = Widgets.FatButton(PopUpFrame.Say("SubscriptionPopup.RemoveAds", "Remove ads"), Palette.Warning, MarketIcons.NoAds,
            () => control?.OnNoAdsPurchasePress(), HEIGHT);
        root.Name = "No-ads button";
        control = root.AddComponent<NoAdsButton>();
        return root;
    }

    static SceneObject Subscription()
    {
        SubscriptionButton? control = null;
        var root = Widgets.FatButton(PopUpFrame.Say("SubscriptionPopup.vipMembership", "VIP membership"), Palette.Video, MarketIcons.Crown,
            () => control?.ShowSubscriptionButton(), HEIGHT);
        root.Name = "Subscription button";
        control = root.AddComponent<SubscriptionButton>();
        return root;
    }
}
