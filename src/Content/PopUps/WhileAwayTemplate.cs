/*
 * Builds the welcome-back card in code and connects it to its WhileYouWereAwayPopUp component.
 * Build stacks the amount, two video offers and the plain collect button, then gives the component
 * those objects and attaches its handlers. Offer makes both video buttons, which differ only in
 * label key and badge.
 */
using Bazzle.Core;
using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>The welcome-back card: what the crowd earned while the player was away, to collect, double or triple.</summary>
public static class WhileAwayTemplate
{
    public static void Register() => Resources.RegisterTemplate(WhileYouWereAwayPopUp.TEMPLATE, Build);

    public static SceneObject Build()
    {
        var root = Widgets.Element("While away");
        RectLayout.Of(root).Stretch();
        var popUp = root.AddComponent<WhileYouWereAwayPopUp>();
        var dim = Widgets.Dim().Fades();
        ScreenParts.Fill(dim, root);

        // The text is a placeholder; the pop-up receives this Text as m_amountUI to show the real
        // sum.
        var amount = Widgets.Title("$0");
        amount.Name = "Amount";
        amount.GetComponent<Text>()!.Color = Palette.Money;
        amount.GetComponent<Text>()!.FontSize = 120f;
        amount.Wish(-1f, 150f);
        var twice = Offer(LocalisationKeys.Resultsscreen_Double, "x2");
        var thrice = Offer(LocalisationKeys.Resultsscreen_Triple, "x3");
        var collect = Widgets.FatButton("", Palette.Money, Icons.Coin, null, 160f);
        ScreenParts.Localise(collect.Transform.FindDeep("Label")!.SceneObject, LocalisationKeys.Resultsscreen_Collect);
        var card = Widgets.Card(900f,
            ScreenParts.Title(LocalisationKeys.Offlineearnings_Welcomeback),
            Widgets.Icon(Icons.Crowd, 200f),
            ScreenParts.Body(LocalisationKeys.Offlineearnings_Whileyouwere),
            amount,
            twice,
            thrice,
            collect).Fades();
        // Must match the name the intro and outro clips use to find the card.
        card.Name = "Card";
        ScreenParts.Pin(card, root, new Vector2(0.5f, 0.5f), new Vector2(900f, 200f), new Vector2(0f, 60f));

        popUp.m_amountUI = amount.GetComponent<Text>();
        popUp.m_doubleButton = twice;
        popUp.m_tripleButton = thrice;
        popUp.m_continueButton = collect;
        // The handler decides what a press does; the "x2" and "x3" given to Offer are only drawn.
        twice.GetComponent<Button>()!.Clicked += popUp.DoublePressed;
        thrice.GetComponent<Button>()!.Clicked += popUp.TriplePressed;
        collect.GetComponent<Button>()!.Clicked += popUp.OnCollectPressed;
        Motion.States(root, true,
            Motion.SpringIn(PopUpBase.ANIM_INTRO, "Card", "Dim"),
            Motion.ShrinkOut(PopUpBase.ANIM_OUTRO, "Card", "Dim"));
        return root;
    }

    /// <summary>
    /// The multiplier is shown as it stands, without a localisation key, while the label's words
    /// come from the key.
    /// </summary>
    static SceneObject Offer(string key, string multiplier)
    {
        var button = Widgets.FatButton("", Palette.Video, Icons.PlayVideo, null, 160f);
        var label = button.Transform.FindDeep("Label")!.SceneObject;
        ScreenParts.Localise(label, key);
        var badge = Widgets.Label(multiplier, 56f);
        badge.GetComponent<Text>()!.Color = Palette.Gold;
        badge.Wish(100f, 90f);
        // Joins the label's own parent, so the badge is laid out beside the words; its local
        // placement is kept rather than its world position.
        badge.Transform.SetParent(label.Transform.Parent, worldPositionStays: false);
        return button;
    }
}
