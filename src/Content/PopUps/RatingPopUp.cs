using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Content;

/// <summary>
/// The five-star rating pop-up: the question, five stars to press, the message that answers the
/// rating, the action button (rate or send feedback, shown once a rating is chosen), "Not now",
/// and a layer that holds presses while the store page opens.
/// </summary>
public static class RatingPopUp
{
    public const string TEMPLATE = "PopUps/RatingPopUp";
    const float WIDTH = 920f;
    const float STAR_SIZE = 132f;

    public static void Register() => Resources.RegisterTemplate(TEMPLATE, Build);

    static string Text(string key) => Zororuvi.Localisation?.GetLocalisedString(key) ?? key;

    static SceneObject Build()
    {
        var root = Widgets.DimmedRoot("RatingPopUp");
        var popUp = root.AddComponent<RatePopUp>();

        var title = Widgets.Title("");
        var stars = new RateStar?[5];
        var row = Widgets.Row(12f);
        for (int i = 0; i < stars.Length; i++)
        {
            int number = i + 1;
            var star = Star(() => popUp.OnStarPressed(number));
            stars[i] = star.GetComponent<RateStar>();
            star.Transform.SetParent(row.Transform, false);
        }
        row.Wish(-1f, STAR_SIZE);
        var content = Widgets.Body("");
        var action = Widgets.FatButton(Text(RatePopUp.TEXT_RATE), Palette.Money, null, popUp.OnConfirmPressed);
        var notNow = PopUpArt.QuietButton(Text("RatingWidget.NotNow"), popUp.OnNotNowPressed);
        var card = Widgets.Card(WIDTH, title, row, content, action, notNow);
        RectLayout.Of(card).Place(new Vector2(0.5f, 0.5f), new Vector2(WIDTH, 200f));
        card.Transform.SetParent(root.Transform, false);

        var close = Widgets.IconButton(Icons.Close, Palette.Warning, popUp.OnClosedPopUpPressed, 112f);
        (close.GetComponent<LayoutElement>() ?? close.AddComponent<LayoutElement>()).IgnoreLayout = true;
        close.Transform.SetParent(card.Transform, false);
        // On the card's corner, clear of the title.
        RectLayout.Of(close).Place(new Vector2(1f, 1f), new Vector2(112f, 112f), new Vector2(18f, 18f));

        // Takes every press while the store page opens; the pop-up lifts it when it closes or nothing opens.
        var lockLayer = Widgets.Element("InputLock");
        RectLayout.Of(lockLayer).Stretch();
        var blocker = lockLayer.AddComponent<Image>();
        blocker.Color = Palette.Ink.WithAlpha(0.01f);
        lockLayer.Transform.SetParent(root.Transform, false);

        popUp.m_stars = stars;
        popUp.m_title = title.GetComponent<Text>();
        popUp.m_content = content.GetComponent<Text>();
        popUp.m_buttonText = action.GetComponentInChildren<Text>(true);
        popUp.m_button = action.GetComponent<Button>();
        popUp.m_closeButton = close.GetComponent<Button>();
        popUp.m_lockInputLayer = lockLayer;
        return root;
    }

    static SceneObject Star(Action pressed)
    {
        var star = Widgets.Element("Star");
        star.Wish(STAR_SIZE, STAR_SIZE);
        var empty = star.AddComponent<Image>();
        empty.Sprite = PopUpArt.StarEmpty;
        var filled = Widgets.Element("Filled", star.Transform);
        RectLayout.Of(filled).Stretch();
        var face = filled.AddComponent<Image>();
        face.Sprite = PopUpArt.StarFilled;
        face.RaycastTarget = false;
        filled.SetActive(false);
        star.AddComponent<RateStar>().m_filled = filled;
        star.AddComponent<Button>().Clicked += pressed;
        return star;
    }
}
