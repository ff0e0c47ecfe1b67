/*
 * Builds the kit's pop-ups in code and registers the builder functions as resource templates. Each
 * pop-up builder makes its widgets, puts them on a card, wraps the card in the shared frame and
 * adds the pop-up's component to the root. It then fills that component's fields with slots and
 * scene objects, through which the component changes the widgets without knowing them. Buttons are
 * made before the component they call, so their handlers capture a local variable that is assigned
 * later.
 */
using Bazzle.Kit;

namespace Bazzle.Content;

/// <summary>
/// Registers the templates of the template kit's four pop-ups under the pop-up folder, each named
/// after its class. Only a host game calls this: the game does not start the kit.
/// </summary>
public static class KitPopUps
{
    /// <summary>
    /// Part of every key registered here; a lookup must use this prefix followed by the class name.
    /// </summary>
    public const string FOLDER = "PopUps/";

    public static void Register()
    {
        // The key follows the class name through nameof, so renaming a pop-up class also changes
        // the key it is found under.
        Resources.RegisterTemplate(FOLDER + nameof(OfflineEarningsPopUp), OfflineEarnings);
        Resources.RegisterTemplate(FOLDER + nameof(PopUpCosmeticUnlock), CosmeticUnlock);
        Resources.RegisterTemplate(FOLDER + nameof(PopUpPrizeBox), PrizeBox);
        Resources.RegisterTemplate(FOLDER + nameof(PopUpProgressReward), ProgressReward);
    }

    // The shared frame: the dimmed scene, and the card springing in and shrinking out.
    static SceneObject PopUp(string name, SceneObject card) => PopUpFrame.Build(name, card);

    static SceneObject OfflineEarnings()
    {
        var amount = Widgets.Label("$0", 110f);
        amount.GetComponent<Text>()!.Color = Palette.Gold;
        OfflineEarningsPopUp? owner = null;
        // The three buttons come back inactive, with their press handlers already tied to the
        // component that is returned.
        var buttons = KitWidgets.EarningsButtons();
        var card = Widgets.Card(940f, Widgets.Title(KitWidgets.Text("Kit.WelcomeBack")), Widgets.Body(KitWidgets.Text("Kit.WhileAway")),
            amount, buttons.SceneObject);
        var root = PopUp(nameof(OfflineEarningsPopUp), card);
        owner = root.AddComponent<OfflineEarningsPopUp>();
        // The slot writes to the label's text element and starts out with its present text, "$0".
        owner.m_amountUI = KitWidgets.Bind(amount);
        owner.m_earningsButtons = buttons;
        return root;
    }

    static SceneObject CosmeticUnlock()
    {
        PopUpCosmeticUnlock? owner = null;
        var picture = Widgets.Icon(Icons.Crowd, 320f);
        var name = Widgets.Title("");
        // The handler reads owner when the button is pressed, not when it is made; it is still
        // null here and is set once the root exists.
        var close = Widgets.FatButton(KitWidgets.Text("Kit.Great"), Palette.Money, null, () => owner?.OnCloseButtonPressed());
        var card = Widgets.Card(900f, Widgets.Body(KitWidgets.Text("Kit.NewItem")), picture, name, close);
        var root = PopUp(nameof(PopUpCosmeticUnlock), card);
        owner = root.AddComponent<PopUpCosmeticUnlock>();
        // With paintColour off, the slot passes on picture and fill but leaves the icon's own
        // colour alone. The crowd icon stays until the slot brings a picture.
        owner.m_displayImage = KitWidgets.BindImage(picture, paintColour: false);
        owner.m_displayName = KitWidgets.Bind(name);
        return root;
    }

    static SceneObject PrizeBox()
    {
        PopUpPrizeBox? owner = null;
        var best = Widgets.Icon(Icons.Crowd, 200f);
        var grid = Widgets.Element("Chests");
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(240f, 200f);
        layout.Spacing = new Vector2(Widgets.GAP, Widgets.GAP);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = Alignment.Center;
        // Room for three rows of 200 with two gaps between them; with three columns that holds
        // nine chests.
        grid.Wish(800f, 3 * 200f + 2 * Widgets.GAP);
        var keys = Widgets.Row(Widgets.GAP);
        keys.Name = "Keys";
        keys.Wish(-1f, 110f);
        var moreKeys = Widgets.FatButton(KitWidgets.Text("Kit.MoreKeys"), Palette.Video, Icons.PlayVideo, () => owner?.OnMoreKeysPressed(), 150f);
        var close = Widgets.FatButton(KitWidgets.Text("Kit.NoThanks"), Palette.CardShade, null, () => owner?.OnClosePrizePopUpPressed(), 120f);
        var card = Widgets.Card(960f, Widgets.Title(KitWidgets.Text("Kit.PickAChest")), best, grid, keys, moreKeys, close);
        var root = PopUp(nameof(PopUpPrizeBox), card);
        owner = root.AddComponent<PopUpPrizeBox>();
        // The grid and the key row are still empty here. The pop-up gets the two templates
        // together with the transforms of their containers.
        owner.m_cell = new Template("Kit/Chest", Chest);
        owner.m_key = new Template("Kit/Key", Key);
        owner.m_cellGrid = grid.Transform;
        owner.m_keyGrid = keys.Transform;
        owner.m_moreKeys = moreKeys;
        owner.m_closeButton = close;
        owner.m_bestUnlock = KitWidgets.BindImage(best, paintColour: false);
        return root;
    }

    /// <summary>
    /// Builds one chest as a button showing a question mark. Its two slots replace that mark: an
    /// amount writes the text, and a top prize clears it and shows the picture.
    /// </summary>
    static SceneObject Chest()
    {
        PrizeBoxCell? cell = null;
        var chest = Widgets.FatButton("?", Palette.Gold, null, () => cell?.OnPress(), 200f);
        chest.Name = "Chest";
        cell = chest.AddComponent<PrizeBoxCell>();
        var words = chest.GetComponentInChildren<Text>(includeInactive: true)!;
        cell.m_prizeAmount = new TextSlot(value => words.Value = "$" + value);
        // The top prize shows its picture in place of the question mark.
        var picture = Widgets.Icon(Icons.Crowd, 150f);
        (picture.GetComponent<LayoutElement>() ?? picture.AddComponent<LayoutElement>()).IgnoreLayout = true;
        // The picture is out of the button's layout, so its anchor places it; passing false keeps
        // that placing relative to the chest when it gets its parent.
        picture.At(new Vector2(0.5f, 0.55f)).Transform.SetParent(chest.Transform, false);
        picture.SetActive(false);
        var image = picture.GetComponent<Image>()!;
        // Any change of the slot reveals the picture, even one without a new picture, in which
        // case the crowd icon is what shows.
        cell.m_prizeImage.Changed += slot =>
        {
            words.Value = "";
            if (slot.Picture != null)
                image.Sprite = new Sprite(slot.Picture);
            picture.SetActive(true);
        };
        return chest;
    }

    static SceneObject Key()
    {
        var icon = Widgets.Icon(Icons.Coin, 96f);
        icon.Name = "Key";
        icon.GetComponent<Image>()!.Color = Palette.Gold;
        // Only the component is added; unlike the chest, a key needs no slots filled here.
        icon.AddComponent<PrizeBoxKeyCell>();
        return icon;
    }

    static SceneObject ProgressReward()
    {
        PopUpProgressReward? owner = null;
        var picture = Widgets.Icon(Icons.Crowd, 280f);
        var bar = Widgets.Bar(Palette.Gold, 0f);
        var percent = Widgets.Title("0%");
        var video = Widgets.FatButton(KitWidgets.Text("Kit.ClaimIt"), Palette.Video, Icons.PlayVideo, () => owner?.OnRewardVideoClicked());
        var noThanks = Widgets.FatButton(KitWidgets.Text("Kit.NoThanks"), Palette.CardShade, null, () => owner?.OnNoThanksPressed(), 120f);
        var card = Widgets.Card(900f, Widgets.Title(KitWidgets.Text("Kit.NextItem")), picture, bar, percent, video, noThanks);
        var root = PopUp(nameof(PopUpProgressReward), card);
        owner = root.AddComponent<PopUpProgressReward>();
        // The item sits on the card while the pop-up sits on the root, so the pop-up is handed a
        // reference to it below.
        var item = card.AddComponent<ProgressRewardItem>();
        item.m_displayImage = KitWidgets.BindImage(picture, paintColour: false);
        var progress = bar.GetComponent<ProgressBar>()!;
        item.m_fillImageBar = new ImageSlot();
        // The bar is not a plain image, so this slot passes its fill to the progress value and
        // ignores picture and colour: a fill of 0.4 sets the bar to 0.4.
        item.m_fillImageBar.Changed += s => progress.Value = s.Fill;
        item.m_progressDisplayText = KitWidgets.Bind(percent);
        // The text is looked up while the pop-up is being built, so a later change of language
        // does not reach this instance.
        item.m_percentageFormat = KitWidgets.Text("Kit.Percent");
        owner.m_progressRewardItem = item;
        owner.m_rewardedVideoButton = video;
        owner.m_noThanksButton = noThanks;
        return root;
    }
}
