/*
 * Lays out sample widgets with fixed texts and amounts on a fresh canvas, and registers that
 * builder as a named scene. Build installs the font, makes a canvas and a safe-area screen, then
 * pins groups to the corners and edges around a central card. Apart from the disabled button, the
 * samples only show looks: their click handlers are null.
 */
namespace Bazzle.Content;

/// <summary>A scene that shows every widget of the kit on one screen, to check the look at any window size.</summary>
public static class WidgetGallery
{
    public const string NAME = "Widget gallery";

    public static void Register() => Scenes.Register(NAME, _ => Build());

    public static Canvas Build()
    {
        // Words never sets a font, so the texts below depend on this default.
        Fonts.Install();
        var canvas = Widgets.Canvas("Gallery canvas");
        var screen = Widgets.Screen("Gallery", canvas.Transform);

        var wallet = Widgets.Row(16f, Widgets.Icon(Icons.Coin, 96f), Widgets.Label("$12,480", 72f));
        // Offsets count right and up from the anchor, so the top left corner needs a positive x
        // and a negative y to move inwards.
        RectLayout.Of(wallet).Place(new Vector2(0f, 1f), new Vector2(520f, 120f), new Vector2(40f, -40f));
        wallet.Transform.SetParent(screen.Transform, worldPositionStays: false);

        var timer = Widgets.Row(16f, Widgets.Icon(Icons.Clock, 96f), Widgets.Label("0:42", 72f));
        RectLayout.Of(timer).Place(new Vector2(1f, 1f), new Vector2(320f, 120f), new Vector2(-40f, -40f));
        timer.Transform.SetParent(screen.Transform, worldPositionStays: false);

        var amount = Widgets.Title("$3,200");
        amount.GetComponent<Text>()!.Color = Palette.Money;
        var unaffordable = Widgets.FatButton("Not enough money", Palette.Money, Icons.Coin, null, 150f);
        // Shows the pale, unusable state beside the two usable buttons.
        unaffordable.GetComponent<Button>()!.Interactable = false;
        var card = Widgets.Card(900f,
            Widgets.Title("Welcome back!"),
            Widgets.Body("Your shoppers kept <b>filling the truck</b> while you were away."),
            amount,
            Widgets.Bar(Palette.Gold, 0.65f),
            Widgets.FatButton("Double it", Palette.Video, Icons.PlayVideo, null),
            Widgets.FatButton("Collect", Palette.Money, Icons.Coin, null),
            unaffordable);
        // Width 900 matches the one given to Card; the height of 200 gives way to the fitted
        // height of the seven children.
        RectLayout.Of(card).Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 200f), new Vector2(0f, 60f));
        card.Transform.SetParent(screen.Transform, worldPositionStays: false);

        var crowd = Widgets.Row(16f, Widgets.Icon(Icons.Crowd, 120f), Widgets.Label("24 shoppers", 64f));
        RectLayout.Of(crowd).Place(new Vector2(0.5f, 0f), new Vector2(700f, 140f), new Vector2(0f, 60f));
        crowd.Transform.SetParent(screen.Transform, worldPositionStays: false);

        var close = Widgets.IconButton(Icons.Close, Palette.Warning, null);
        RectLayout.Of(close).Place(new Vector2(1f, 0f), new Vector2(132f, 132f), new Vector2(-40f, 60f));
        close.Transform.SetParent(screen.Transform, worldPositionStays: false);
        return canvas;
    }
}
