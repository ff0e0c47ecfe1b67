/*
 * Builds the home screen's object tree and hands its parts to the StartScreen component through
 * fields. Register files Build under PATH, and Build makes a full-size root with one CanvasGroup,
 * then pins each piece to a corner or edge of it. Wallet and Upgrade each assemble a ScreenParts
 * shape first, then add the component that drives it and fill that component's references. Parts
 * are found again by the names ScreenParts.Tile gives them, so those names are part of the
 * contract.
 */
using Bazzle.Game;
using OVGameplay;

namespace Bazzle.Content;

/// <summary>
/// The home screen: the wallet at the top left and the settings cog at the top right, the game's
/// name and a pulsing "Tap to start" over the store, and the three upgrade tiles above the banner.
/// </summary>
public static class StartScreenTemplate
{
    public const string PATH = "Screens/StartScreen";

    /// <summary>
    /// The row width, the tiles and the free badge all derive from TILE_WIDTH; TILE_HEIGHT also
    /// lifts the hint and the start prompt, so a taller tile pushes both up.
    /// </summary>
    const float TILE_WIDTH = 316f;
    const float TILE_HEIGHT = 400f;

    public static void Register() => Resources.RegisterTemplate(PATH, Build);

    public static SceneObject Build()
    {
        // Fades puts a CanvasGroup on the root, which the two fades at the end of Build need to
        // act on the whole screen at once.
        var root = Widgets.Element("Start screen").Fades();
        RectLayout.Of(root).Stretch();
        root.AddComponent<SafeArea>();
        var screen = root.AddComponent<StartScreen>();

        var wallet = Wallet();
        ScreenParts.Pin(wallet, root, new Vector2(0f, 1f), new Vector2(400f, 120f), new Vector2(36f, -36f));
        screen.m_coinWidget = wallet;

        var settings = Widgets.IconButton(ScreenIcons.Cog, Palette.Teal, null, 120f);
        settings.AddComponent<SettingsButton>();
        ScreenParts.Pin(settings, root, new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-36f, -36f));
        screen.m_settingsButton = settings;

        var name = Widgets.Label("Bazzle", 210f).Fades();
        name.Name = "Game name";
        // The lookup replaces the literal "Bazzle" on creation, so the name's length can vary;
        // best fit then picks a size between 120 and 210 for the 900 by 260 box.
        ScreenParts.Localise(name, LocalisationKeys.Generic_GameName);
        var nameText = name.GetComponent<Text>()!;
        nameText.Color = Palette.Gold;
        nameText.BestFit = true;
        nameText.MaxSize = 210f;
        nameText.MinSize = 120f;
        ScreenParts.Pin(name, root, new Vector2(0.5f, 1f), new Vector2(900f, 260f), new Vector2(0f, -300f));

        var bonus = ScreenParts.Label(LocalisationKeys.Gameplay_Bonusstage, 84f);
        bonus.GetComponent<Text>()!.Color = Palette.Gold;
        ScreenParts.Pin(bonus, root, new Vector2(0.5f, 1f), new Vector2(900f, 130f), new Vector2(0f, -480f));
        // Starts hidden; StartScreen keeps the reference, so it can still reach the inactive
        // object.
        bonus.SetActive(false);
        screen.m_bonusLevelPopup = bonus;

        var tap = ScreenParts.Label(LocalisationKeys.Homescreen_Taptostart, 92f);
        tap.Name = "Tap to start";
        // Offsets from the bottom edge build on the banner and the tiles: the tiles sit at 190 +
        // 24 = 214, the hint at 190 + 400 + 70 = 660 and this prompt at 190 + 400 + 190 = 780.
        ScreenParts.Pin(tap, root, new Vector2(0.5f, 0f), new Vector2(900f, 140f), new Vector2(0f, ScreenParts.BANNER + TILE_HEIGHT + 190f));
        Motion.States(tap, true, Motion.Pulse("Pulse", "", 1.1f, 1.2f, loop: true));

        var hint = ScreenParts.Label(LocalisationKeys.Homescreen_Buyanupgrade, 64f);
        hint.GetComponent<Text>()!.Color = Palette.Gold;
        ScreenParts.Pin(hint, root, new Vector2(0.5f, 0f), new Vector2(900f, 100f), new Vector2(0f, ScreenParts.BANNER + TILE_HEIGHT + 70f));
        Motion.States(hint, true, Motion.Pulse("Pulse", "", 1.12f, 0.8f, loop: true));
        screen.m_forceUpgrade = hint;

        var upgrades = Widgets.Row(26f,
            Upgrade(UpgradeManager.Type.CROWD, LocalisationKeys.Homescreen_Crowd, Icons.Crowd, Palette.Gold),
            Upgrade(UpgradeManager.Type.TIME, LocalisationKeys.Homescreen_Time, Icons.Clock, Palette.Teal),
            Upgrade(UpgradeManager.Type.EARNINGS, LocalisationKeys.Homescreen_Offlineearnings, Icons.Coin, Palette.Money));
        upgrades.Name = "Upgrades";
        // Three tiles of 316 and two gaps of 26 make 948 + 52 = 1000. The 52 is written out, so it
        // must follow the row's spacing and the number of tiles.
        ScreenParts.Pin(upgrades, root, new Vector2(0.5f, 0f), new Vector2(TILE_WIDTH * 3f + 52f, TILE_HEIGHT), new Vector2(0f, ScreenParts.BANNER + 24f));
        screen.m_upgradeButtons = upgrades;

        var promotion = Widgets.Element("Cross promotion");
        // Above the pulsing "Tap to start" and below the game's name, so neither touches it.
        ScreenParts.Pin(promotion, root, new Vector2(0f, 0.5f), new Vector2(240f, 240f), new Vector2(36f, 330f));
        // Only the Transform is handed over, as a parent for content; nothing is placed in it
        // here.
        screen.m_crossPromoAmbientContainer = promotion.Transform;
        // Clear of "Tap to start" below and the game's name above; the tutorial hides them with the wallet.
        screen.m_noAdsButton = MarketButtons.PlaceOn(root, 220f);

        // The closing state takes its name from StartScreen's own constant, so the template and
        // the component cannot drift apart.
        screen.m_uiAnimator = Motion.States(root, true,
            Motion.Fade("Intro", "", 0f, 1f, 0.25f),
            Motion.Fade(StartScreen.ANIM_START_OUT, "", 1f, 0f, 0.22f));
        return root;
    }

    /// <summary>The wallet counter in its pill; its object is what the tutorial hides.</summary>
    public static SceneObject Wallet()
    {
        var amount = Widgets.Label("$0", 64f);
        amount.Wish(260f, 90f);
        var words = amount.GetComponent<Text>()!;
        words.Alignment = Alignment.Left;
        // A large wallet shrinks its figure to stay on one line rather than breaking it.
        words.Wrap = false;
        words.BestFit = true;
        words.MaxSize = 64f;
        words.MinSize = 36f;
        // Pill recolours each text it is given to ink and drops its outline, so a colour set on
        // the amount before this call is lost.
        var pill = ScreenParts.Pill(400f, 120f, Widgets.Icon(Icons.Coin, 96f), amount);
        pill.Name = "Wallet";
        pill.AddComponent<CoinWidget>().m_currentMoney = amount.GetComponent<Text>();
        return pill;
    }

    static SceneObject Upgrade(UpgradeManager.Type type, string headingKey, Sprite icon, Color color)
    {
        var tile = ScreenParts.Tile(headingKey, icon, color, TILE_WIDTH, TILE_HEIGHT);
        var button = tile.AddComponent<UpgradeButton>();
        button.m_type = type;
        button.m_button = tile.GetComponent<Button>();
        // TextOf dereferences the found part without a check, so renaming "Value" or "Price" in
        // Tile makes this throw while the screen is being built. Both texts start empty.
        button.m_level = ScreenParts.TextOf(tile, "Value");
        button.m_cost = ScreenParts.TextOf(tile, "Price");

        var badge = Widgets.Row(8f, Widgets.Icon(Icons.PlayVideo, 62f), ScreenParts.Label(LocalisationKeys.Homescreen_Free, 50f));
        badge.Name = "Free";
        // 316 - 60 = 256, the same width Tile passes for its price line.
        badge.Wish(TILE_WIDTH - 60f, 80f);
        var price = tile.Transform.FindDeep("Price")!;
        // The price's parent is the tile's column, so the badge becomes one more line of that
        // column and is laid out with the others. It starts inactive, leaving the price as the
        // only line shown at the foot.
        badge.Transform.SetParent(price.Parent, worldPositionStays: false);
        badge.SetActive(false);
        button.m_freeVideo = badge;

        button.m_selectedAnimObject = tile;
        // The selection pulse plays once, unlike the looping prompts above the tiles, and is named
        // by UpgradeButton's constant.
        button.m_selectedAnimator = Motion.States(tile, true,
            Motion.Hold("Idle", "", 1f),
            Motion.Pulse(UpgradeButton.UPGRADE_BUTTON_SELECTED_ANIM, "", 1.08f, 0.25f, loop: false));
        tile.Fades();
        return tile;
    }
}
