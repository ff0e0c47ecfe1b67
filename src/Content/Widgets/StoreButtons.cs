using Bazzle.Monetisation;

namespace Bazzle.Content;

/// <summary>The store's two screen buttons: buy no-ads, and open the VIP subscription; each hides itself once owned.</summary>
public static class StoreButtons
{
    public const string NO_ADS = "Widgets/NoAdsButton";
    public const string SUBSCRIPTION = "Widgets/SubscriptionButton";

    /// <summary>Registers both button templates (once).</summary>
    public static void Register()
    {
        if (!Resources.Exists(NO_ADS))
            Resources.RegisterTemplate(NO_ADS, NoAds);
        if (!Resources.Exists(SUBSCRIPTION))
            Resources.RegisterTemplate(SUBSCRIPTION, Subscription);
    }

    static SceneObject NoAds()
    {
        NoAdsButton? control = null;
        var root = Widgets.FatButton(PopUpFrame.Say("SubscriptionPopup.RemoveAds", "Remove ads"), Palette.Warning, StoreIcons.NoAds,
            () => control?.OnNoAdsPurchasePress(), 132f);
        root.Name = "No-ads button";
        control = root.AddComponent<NoAdsButton>();
        return root;
    }

    static SceneObject Subscription()
    {
        SubscriptionButton? control = null;
        var root = Widgets.FatButton(PopUpFrame.Say("SubscriptionPopup.vipMembership", "VIP membership"), Palette.Video, StoreIcons.Crown,
            () => control?.ShowSubscriptionButton(), 132f);
        root.Name = "Subscription button";
        control = root.AddComponent<SubscriptionButton>();
        return root;
    }
}
