using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;
using static Bazzle.Content.Widgets;

namespace Bazzle.Content;

/// <summary>
/// The advertising pop-ups of the game: the wait while a rewarded video is found, the escape from
/// an interstitial that does not come, and the small close button beside the banner.
/// </summary>
public static class AdTemplates
{
    public const string REWARD_AD_BLOCKER = "PopUps/RewardAdBlocker";
    public const string INTERSTITIAL_CLEAR = "PopUps/ClearInterstitialPopUp";
    public const string BANNER_CLOSE_BUTTON = "PopUps/BannerCloseButton";

    const float CLOSE_SIZE = 108f;

    public static void Register()
    {
        Resources.RegisterTemplate(REWARD_AD_BLOCKER, RewardAdBlocker);
        Resources.RegisterTemplate(INTERSTITIAL_CLEAR, InterstitialClear);
        Resources.RegisterTemplate(BANNER_CLOSE_BUTTON, BannerCloseButton);
    }

    /// <summary>The scene component that hands the templates to advertising.</summary>
    public static AdsInterface AddInterface(SceneObject owner)
    {
        var ads = owner.AddComponent<AdsInterface>();
        ads.m_templateRewardAdBlocker = Resources.GetTemplate(REWARD_AD_BLOCKER);
        ads.m_templateInterstitialClear = Resources.GetTemplate(INTERSTITIAL_CLEAR);
        ads.m_templateBannerCloseButton = Resources.GetTemplate(BANNER_CLOSE_BUTTON);
        return ads;
    }

    static SceneObject RewardAdBlocker()
    {
        var root = DimmedRoot("RewardAdBlocker");
        root.AddComponent<RewardAdBlocker>();
        Card(820f,
            Title("Finding a video"),
            Body("Your reward video is on its way. This takes a few seconds."),
            Icon(Icons.PlayVideo, 160f)).Transform.SetParent(root.Transform, false);
        return root;
    }

    static SceneObject InterstitialClear()
    {
        var root = DimmedRoot("ClearInterstitialPopUp");
        var popUp = root.AddComponent<ClearInterstitialPopUp>();
        Card(820f,
            Title("Just a moment"),
            Body("The advertisement is taking a while. You can carry on playing."),
            FatButton("Carry on", Palette.Money, Icons.Close, popUp.OnClosePressed)).Transform.SetParent(root.Transform, false);
        return root;
    }

    static SceneObject BannerCloseButton()
    {
        var root = Element("BannerCloseButton");
        RectLayout.Of(root).Stretch();
        var closer = root.AddComponent<TryCloseBannerPopUp>();
        var button = IconButton(Icons.Close, Palette.Warning, closer.OnTryCloseBanner, CLOSE_SIZE);
        button.Transform.SetParent(root.Transform, false);
        // In the square the banner leaves free at its right end: inside the banner's band, over no control of the game's.
        float margin = (BANNER_HEIGHT - CLOSE_SIZE) * 0.5f;
        button.At(new Vector2(1f, 0f), new Vector2(-margin, margin));
        return root;
    }
}
