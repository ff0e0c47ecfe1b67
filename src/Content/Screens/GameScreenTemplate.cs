/*
 * Assembles the run's screen in code and registers the builder under PATH. Build adds the
 * GameScreen component early, then creates each part and stores it in the component's fields, so
 * that GameScreen can drive parts it did not make. LevelBar, Badge and RedPulse make pieces used
 * here, and GameScreenOverlays, SpecialItemChecklist and AudioAdOffer add further layers to the
 * same root. The level bar, countdown and cog start active, while the badges, hint and praise wait
 * inactive until they are called for. The root gets its own fades last, with "Intro" first so that
 * it plays when the screen appears.
 */
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// The screen of a run: the store's level bar at the top, the countdown in its pill, the settings
/// cog, the boost badges, the tutorial's card and hint line, the time-out banner, the last
/// seconds' big number and the blackout that closes the run.
/// </summary>
public static class GameScreenTemplate
{
    public const string PATH = "Screens/GameScreen";

    /// <summary>Canvas units under the top that the level bar, the countdown and the cog fill, with a gap under them.</summary>
    public const float CLEAR_TOP = 290f;

    public static void Register() => Resources.RegisterTemplate(PATH, Build);

    /// <summary>
    /// Returns the root with the fields of its GameScreen filled in. A part added here usually
    /// needs three things: a place under the root, a field on the screen and its starting active
    /// state.
    /// </summary>
    public static SceneObject Build()
    {
        var root = Widgets.Element("Game screen").Fades();
        RectLayout.Of(root).Stretch();
        root.AddComponent<SafeArea>();
        // Added before the parts because later steps write to its fields and the countdown's
        // callbacks capture it.
        var screen = root.AddComponent<GameScreen>();

        var labels = Widgets.Element("Money labels");
        ScreenParts.Fill(labels, root);
        screen.m_unitHUDsRoot = labels.Transform;

        screen.m_levelBar = LevelBar(root);

        var timeText = Widgets.Label("00:30", 66f);
        timeText.Wish(200f, 100f);
        var timer = ScreenParts.Pill(330f, 120f, Widgets.Icon(Icons.Clock, 96f), timeText);
        timer.Name = "Countdown";
        timer.Fades();
        // Anchored to the middle of the top edge; negative Y offsets go down from there, here by
        // 200 units.
        ScreenParts.Pin(timer, root, new Vector2(0.5f, 1f), new Vector2(330f, 120f), new Vector2(0f, -200f));
        var widget = timer.AddComponent<SupermarketTimerWidget>();
        widget.SetDisplay(timeText.GetComponent<Text>());
        var pulse = timer.AddComponent<TimeActions>();
        // The idle state comes first, so the pill rests at full alpha until a red pulse is asked
        // for by name.
        pulse.m_uiAnimator = Motion.States(timer, false,
            Motion.Hold(TimeActions.ANIM_IDLE, "", 1f),
            RedPulse());
        screen.m_timerWidget = widget;
        // Adds five actions, for 5, 4, 3, 2 and 1 seconds left; zero gets none. The callback does
        // not capture the second, so it plays the same pill pulse and big-number animation each
        // time, and the number's text has to be set elsewhere.
        for (int second = 5; second >= 1; second--)
            widget.m_timeActions.Add(new SupermarketTimerWidget.TimeAction(second, () =>
            {
                pulse.PlayRedAnim();
                screen.TimeOutAnim();
            }));

        // The button is given no action of its own; the SettingsButton component is added to it
        // instead.
        var settings = Widgets.IconButton(ScreenIcons.Cog, Palette.Teal, null, 110f);
        settings.AddComponent<SettingsButton>();
        ScreenParts.Pin(settings, root, new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-36f, -200f));

        // The three badges stand in a column 130 units apart, which leaves 30 between pills 100
        // high. Their offsets are fixed, so a hidden badge leaves its gap.
        screen.m_timeBoostIndicator = Badge(root, Icons.Clock, "+10s", new Vector2(36f, -340f));
        // The boost text sits on the label object itself, found by name; without a child called
        // "Label" this lookup would fail while the screen is being built.
        screen.m_timeBoostIndicator.Transform.FindDeep("Label")!.SceneObject.AddComponent<TimeBoostText>();
        screen.m_earningsBoostIndicator = Badge(root, Icons.Coin, "x2", new Vector2(36f, -470f));
        screen.m_earningsBoostIndicator.Transform.FindDeep("Label")!.SceneObject.AddComponent<EarningsBoostText>();
        screen.m_audioPlayingIndicator = Badge(root, ScreenIcons.Speaker, "", new Vector2(36f, -600f));

        // Starts empty and hidden; its text is reached later through m_ftueTitle.
        var hint = ScreenParts.Label("", 68f);
        hint.Name = "Hint";
        hint.GetComponent<Text>()!.Wrap = true;
        ScreenParts.Pin(hint, root, new Vector2(0.5f, 1f), new Vector2(960f, 200f), new Vector2(0f, -250f));
        hint.SetActive(false);
        // The tutorial's arrow from the cursor to the goods, and the hint kept clear of the truck.
        var guide = Widgets.Element("Tutorial guide");
        ScreenParts.Fill(guide, root);
        var arrow = Widgets.Icon(ScreenIcons.Arrow, 150f);
        arrow.Name = "Arrow to the goods";
        arrow.Transform.SetParent(guide.Transform, worldPositionStays: false);
        var tutorialGuide = guide.AddComponent<TutorialGuide>();
        tutorialGuide.m_arrow = arrow;
        tutorialGuide.m_hint = RectLayout.Of(hint);
        // Measured up from the banner's strip, so it moves along if the height of that strip
        // changes.
        tutorialGuide.m_bottomOffset = ScreenParts.BANNER + 240f;
        screen.m_ftueTitle = hint.GetComponent<Text>();
        // A single beat, on scaled time: up to 1.12 at 0.175 s and back to 1 at 0.5 s.
        screen.m_FTUETextAnimator = Motion.States(hint, false, Motion.Pulse(GameScreen.ANIM_PULSE, "", 1.12f, 0.5f, loop: false));

        var praise = ScreenParts.Label(LocalisationKeys.FTUE_Goodjob, 110f);
        praise.GetComponent<Text>()!.Color = Palette.Gold;
        ScreenParts.Pin(praise, root, new Vector2(0.5f, 0.5f), new Vector2(900f, 160f), new Vector2(0f, 200f));
        // The returned player is not kept, because activating the object is enough to play its one
        // state. Fades is needed first, as the clip writes to the group's alpha.
        Motion.States(praise.Fades(), false, Motion.PopAndFade("Praise", "", 1.6f));
        praise.SetActive(false);
        screen.m_goodJobMessage = praise;

        var control = ScreenParts.Label(LocalisationKeys.FTUE_Collectitems, 60f);
        control.GetComponent<Text>()!.Wrap = true;
        ScreenParts.Pin(control, root, new Vector2(0.5f, 0f), new Vector2(900f, 170f), new Vector2(0f, ScreenParts.BANNER + 40f));
        // Fades the line from full to nothing over 3 s once it is activated.
        Motion.States(control.Fades(), false, Motion.Fade("Hide", "", 1f, 0f, 3f));
        control.SetActive(false);
        screen.m_controlFTUE = control;
        screen.m_readyGo = GameScreenOverlays.ReadyGo(root);

        SpecialItemChecklist.Build(root);
        GameScreenOverlays.Tutorial(root, screen);
        GameScreenOverlays.Banners(root, screen);
        AudioAdOffer.Build(root, screen);

        // The tutorial run opens paused, so the screen's own fades follow real time.
        screen.m_uiAnimator = Motion.States(root, true,
            Motion.Fade("Intro", "", 0f, 1f, 0.25f),
            Motion.Fade(GameScreen.ANIM_SCREEN_OUT, "", 1f, 0f, 0.3f));
        return root;
    }

    /// <summary>
    /// Stacks the level's title over a gold bar, then swaps the bar's stock behaviour for a
    /// LevelBar component that works on the fill image.
    /// </summary>
    static SceneObject LevelBar(SceneObject root)
    {
        var title = Widgets.Label("Level 1", 54f);
        title.Wish(-1f, 80f);
        var bar = Widgets.Bar(Palette.Gold, 0f, 56f);
        var column = Widgets.Column(6f, title, bar);
        column.Name = "Level bar";
        ScreenParts.Pin(column, root, new Vector2(0.5f, 1f), new Vector2(560f, 150f), new Vector2(0f, -36f));
        var fill = bar.Transform.FindDeep("Fill")!.SceneObject;
        var image = fill.GetComponent<Image>()!;
        // The bar fills by its image's fill amount, so the rounded track holds any share.
        RectLayout.Of(fill).Stretch();
        // The bar was made with a share of 0, so the fill is switched on whatever state that left
        // it in; from here an empty bar is a fill amount of 0, not a hidden object.
        fill.SetActive(true);
        // Removed at once, so that LevelBar is left as the one component driving the fill.
        SceneObject.DestroyImmediate(bar.GetComponent<ProgressBar>()!);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        var levelBar = column.AddComponent<LevelBar>();
        levelBar.m_leveltText = title.GetComponent<Text>();
        levelBar.m_progressImg = image;
        // The type is written Game.LevelBar because the bare name means this method here.
        levelBar.m_uiAnimator = Motion.States(column, false,
            Motion.Hold(Game.LevelBar.LEVEL_BAR_IDLE_ANIM, "", 1f),
            Motion.Pulse(Game.LevelBar.LEVEL_BAR_LEVEL_UP_ANIM, "", 1.1f, 0.4f, loop: false));
        // Supplies the group whose alpha the idle state holds at 1.
        column.Fades();
        return column;
    }

    /// <summary>
    /// Joins two tracks in one clip: the pill swells to 1.18 at 0.175 s while its face reaches a
    /// light warning colour at 0.15 s, and both are back by 0.5 s. The last colour key must equal
    /// the face's resting colour, or the pill would stay tinted.
    /// </summary>
    static AnimationClip RedPulse()
    {
        var warm = new AnimatedProperty<Image, Color>("color", image => image.Color, (image, value) => image.Color = value);
        return Motion.Pulse(TimeActions.ANIM_RED, "", 1.18f, 0.5f, loop: false)
            .Color("Face", warm, (0f, Palette.Card), (0.15f, Palette.Lighter(Palette.Warning, 0.2f)), (0.5f, Palette.Card));
    }

    /// <summary>
    /// Makes a pill pinned to the top left corner, hidden at first. Empty text gives an icon-only
    /// badge 120 wide whose label asks for no width; otherwise, as with "x2", the pill is 230 wide
    /// and the label asks for 110.
    /// </summary>
    static SceneObject Badge(SceneObject root, Sprite icon, string text, Vector2 offset)
    {
        var words = Widgets.Label(text, 52f);
        words.Wish(text.Length == 0 ? 0f : 110f, 80f);
        var badge = ScreenParts.Pill(text.Length == 0 ? 120f : 230f, 100f, Widgets.Icon(icon, 80f), words);
        ScreenParts.Pin(badge, root, new Vector2(0f, 1f), new Vector2(text.Length == 0 ? 120f : 230f, 100f), offset);
        badge.SetActive(false);
        return badge;
    }
}
