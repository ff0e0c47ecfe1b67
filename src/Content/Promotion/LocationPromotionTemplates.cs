using Bazzle.CrossPromo;
using static Bazzle.Content.Widgets;

namespace Bazzle.Content;

/// <summary>
/// The location-based promotion of our other games: the square panel on the start screen that
/// plays their trailers, the full-screen pop-up with a countdown before it can be closed, and the
/// banner along the bottom.
/// </summary>
public static class LocationPromotionTemplates
{
    public const string AMBIENT = "CrossPromotion/Ambient";
    public const string INTERSTITIAL = "CrossPromotion/Interstitial";
    public const string BANNER = "CrossPromotion/Banner";

    const float FRAME = 10f;

    public static void Register()
    {
        Resources.RegisterTemplate(AMBIENT, Ambient);
        Resources.RegisterTemplate(INTERSTITIAL, Interstitial);
        Resources.RegisterTemplate(BANNER, Banner);
    }

    /// <summary>The scene component that hands the templates to the promotion's display.</summary>
    public static CrossPromotionInterface AddInterface(SceneObject owner)
    {
        var promotion = owner.AddComponent<CrossPromotionInterface>();
        promotion.m_templateAmbient = Resources.GetTemplate(AMBIENT);
        promotion.m_templateInterstitial = Resources.GetTemplate(INTERSTITIAL);
        promotion.m_templateBanner = Resources.GetTemplate(BANNER);
        return promotion;
    }

    // Fills its container; the framed picture is a child, so hiding it leaves the player running.
    static SceneObject Ambient()
    {
        var root = Element("Cross promotion panel");
        RectLayout.Of(root).Stretch();
        var player = root.AddComponent<CrossPromotion>();
        var ambient = root.AddComponent<CrossPromotionAmbient>();
        var visual = Framed(player, 36f);
        visual.Transform.SetParent(root.Transform, false);
        RectLayout.Of(visual).Stretch();
        // The trailers carry their own call to play, so the panel needs no words beside "Tap to start".
        visual.AddComponent<Button>().Clicked += ambient.PressedButton;
        player.m_loadingSpinner = Spinner.Build(root.Transform, 140f);
        return root;
    }

    static SceneObject Interstitial()
    {
        var root = DimmedRoot("CrossPromotionInterstitialPopup");
        var popUp = root.AddComponent<CrossPromotionInterstitialPopup>();
        var player = root.AddComponent<CrossPromotion>();
        popUp.m_crossPromotion = player;

        var picture = Framed(player, CORNER);
        picture.Wish(760f, 760f);
        picture.AddComponent<Button>().Clicked += popUp.PressedAdd;
        var card = Card(880f,
            Title("More fun from us"),
            picture,
            FatButton("Play now", Palette.Money, Icons.PlayVideo, popUp.PressedAdd));
        card.Transform.SetParent(root.Transform, false);
        card.At(new Vector2(0.5f, 0.5f));

        var close = IconButton(Icons.Close, Palette.Warning, popUp.PressedX, 120f);
        close.Transform.SetParent(root.Transform, false);
        close.At(new Vector2(1f, 1f), new Vector2(-80f, -150f));
        popUp.m_closeButtonIconObject = close;

        var countdown = Element("Close countdown", root.Transform);
        var disc = countdown.AddComponent<Image>();
        disc.Sprite = SpriteShapes.Disc();
        disc.Color = Palette.Ink.WithAlpha(0.75f);
        RectLayout.Of(countdown).Place(new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-80f, -150f));
        var seconds = Label("3", 64f);
        seconds.Transform.SetParent(countdown.Transform, false);
        RectLayout.Of(seconds).Stretch();
        popUp.m_closeButtonTimerText = seconds.GetComponent<Text>();
        popUp.m_closeButtonTimerObject = countdown;
        countdown.SetActive(false);
        player.m_loadingSpinner = Spinner.Build(root.Transform, 160f);
        return root;
    }

    static SceneObject Banner()
    {
        var root = Element("CrossPromotionBanner");
        RectLayout.Of(root).Place(new Vector2(0.5f, 0f), new Vector2(1080f, BANNER_HEIGHT), new Vector2(0f, BANNER_HEIGHT * 0.5f));
        var player = root.AddComponent<CrossPromotion>();
        var banner = root.AddComponent<CrossPromotionBanner>();
        var visual = Framed(player, 24f);
        visual.Transform.SetParent(root.Transform, false);
        RectLayout.Of(visual).Stretch();
        visual.AddComponent<Button>().Clicked += banner.PressedButton;
        player.m_loadingSpinner = Spinner.Build(root.Transform, 100f);
        return root;
    }

    /// <summary>The player's picture in an ink frame with rounded corners; it becomes the player's visual container.</summary>
    static SceneObject Framed(CrossPromotion player, float corner)
    {
        var frame = Element("Visual");
        var outline = frame.AddComponent<Image>();
        outline.Sprite = SpriteShapes.RoundedRect(corner);
        outline.Type = ImageType.Sliced;
        outline.Color = Palette.Ink;
        var picture = Element("Picture", frame.Transform);
        RectLayout.Of(picture).Stretch(FRAME, FRAME, FRAME, FRAME);
        var image = picture.AddComponent<RawImage>();
        image.RaycastTarget = false;
        player.m_image = image;
        player.m_visualContainer = frame;
        frame.SetActive(false);
        return frame;
    }
}
