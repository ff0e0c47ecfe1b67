using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>
/// The screen after a run: the filmed tally fills the window behind, the running total sits at
/// the top in gold, "$" labels rise from the middle, and the claim buttons wait above the banner.
/// </summary>
public static class LevelCompleteTemplate
{
    // Said in place of the store's progress after a run that banked nothing; the catalogue of
    // keys lists only the texts the flow itself looks up.
    const string EMPTY_RUN_TEXT = "Resultsscreen.Emptyrun";

    public const string PATH = "Screens/LevelCompleteScreen";
    public const string TALLY_TEXT = "Screens/TallyText";

    public static void Register()
    {
        Resources.RegisterTemplate(PATH, Build);
        Resources.RegisterTemplate(TALLY_TEXT, TallyLabel);
    }

    public static SceneObject Build()
    {
        var root = Widgets.Element("Level complete").Fades();
        RectLayout.Of(root).Stretch();
        var screen = root.AddComponent<LevelCompleteScreen>();

        var film = Widgets.Element("Tally film");
        ScreenParts.Fill(film, root);
        var picture = film.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        screen.m_tallyTexture = picture;

        var safe = Widgets.Element("Safe area");
        ScreenParts.Fill(safe, root);
        safe.AddComponent<SafeArea>();

        var unlocked = ScreenParts.Label(LocalisationKeys.Gameplay_Newstoreunlocked, 96f);
        unlocked.GetComponent<Text>()!.Color = Palette.Gold;
        var takings = Widgets.Label("", 110f);
        takings.Name = "Takings";
        takings.GetComponent<Text>()!.Color = Palette.Money;
        takings.GetComponent<Text>()!.OutlineWidth = 13f;
        takings.GetComponent<Text>()!.Wrap = false;
        takings.AddComponent<ShowsTakings>();
        var complete = Widgets.Column(10f, unlocked, Widgets.Icon(ScreenIcons.Star, 200f), takings);
        complete.GetComponent<VerticalLayout>()!.ChildAlignment = Alignment.Center;
        complete.Name = "Store complete";
        ScreenParts.Pin(complete, safe, new Vector2(0.5f, 0.5f), new Vector2(1000f, 480f), new Vector2(0f, 120f));
        Motion.States(complete.Fades(), false, Motion.SpringIn("In", ""));
        complete.AddComponent<Celebrates>();
        // Hidden until the store is finished, so that its confetti is fired only then.
        complete.SetActive(false);
        screen.m_superMarketComplete = complete;

        var total = Widgets.Label("$0", 150f);
        total.Name = "Total";
        total.GetComponent<Text>()!.Color = Palette.Gold;
        total.GetComponent<Text>()!.OutlineWidth = 16f;
        total.GetComponent<Text>()!.Wrap = false;
        ScreenParts.Pin(total, safe, new Vector2(0.5f, 1f), new Vector2(1000f, 200f), new Vector2(0f, -260f));
        screen.m_tallyText = total.GetComponent<Text>();

        // Until the store is complete the screen says so under the total, clear of it at its largest (twice its size, and half again while a reward zooms it).
        var pending = ScreenParts.Label(LocalisationKeys.Resultsscreen_Newstorepen, 64f);
        pending.Name = "Store pending";
        ScreenParts.Pin(pending, safe, new Vector2(0.5f, 1f), new Vector2(1000f, 100f), new Vector2(0f, -700f));
        var empty = ScreenParts.Label(EMPTY_RUN_TEXT, 56f);
        empty.Name = "Empty run";
        empty.GetComponent<Text>()!.Wrap = true;
        ScreenParts.Pin(empty, safe, new Vector2(0.5f, 1f), new Vector2(860f, 160f), new Vector2(0f, -700f));
        empty.SetActive(false);
        var giveWay = safe.AddComponent<GivesWay>();
        giveWay.m_panel = complete;
        giveWay.m_note = pending;
        giveWay.m_emptyRunNote = empty;

        var vip = ScreenParts.Label(LocalisationKeys.VIP_x2earnings, 60f);
        vip.GetComponent<Text>()!.Color = Palette.Video;
        ScreenParts.Pin(vip, safe, new Vector2(0.5f, 1f), new Vector2(800f, 90f), new Vector2(0f, -820f));
        vip.SetActive(false);
        screen.m_vipNote = vip;

        // The "$" labels rise from under the store-complete panel and fade before they reach it,
        // above where the claim buttons come.
        var labels = Widgets.Element("Labels");
        ScreenParts.Pin(labels, safe, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), new Vector2(0f, -400f));
        screen.m_tallyTextContainer = labels.Transform;
        screen.m_tallyTextModel = Resources.GetTemplate(TALLY_TEXT);

        var buttons = Widgets.Column(28f);
        buttons.GetComponent<VerticalLayout>()!.ChildAlignment = Alignment.Bottom;
        ScreenParts.Pin(buttons, safe, new Vector2(0.5f, 0f), new Vector2(760f, 430f), new Vector2(0f, ScreenParts.BANNER + 30f));
        var twice = Offer(buttons, LocalisationKeys.Resultsscreen_Double, "x2");
        var thrice = Offer(buttons, LocalisationKeys.Resultsscreen_Triple, "x3");
        var collect = Widgets.FatButton("", Palette.Money, Icons.Coin, null, 190f);
        ScreenParts.Localise(collect.Transform.FindDeep("Label")!.SceneObject, LocalisationKeys.Resultsscreen_Collect);
        collect.Transform.SetParent(buttons.Transform, worldPositionStays: false);
        screen.m_doubleButton = twice.GetComponent<Button>();
        screen.m_tripleButton = thrice.GetComponent<Button>();
        screen.m_continueButton = collect.GetComponent<Button>();
        foreach (var button in new[] { twice, thrice, collect })
            Motion.States(button.Fades(), false, Motion.SpringIn("In", ""));

        var blackout = Widgets.Element("Blackout").Fades();
        ScreenParts.Fill(blackout, root);
        var ink = blackout.AddComponent<Image>();
        ink.Color = Palette.Ink;
        blackout.GetComponent<CanvasGroup>()!.Alpha = 0f;
        screen.m_blackout = Motion.States(blackout, false,
            Motion.Hold("Clear", "", 0f),
            Motion.Fade(LevelCompleteScreen.ANIM_BLACKOUT, "", 0f, 1f, 0.4f));
        blackout.SetActive(false);

        screen.m_zoomCurve = Curve.EaseOut();
        screen.m_uiAnimator = Motion.States(root, false, Motion.Fade("Intro", "", 0f, 1f, 0.3f));
        return root;
    }

    /// <summary>A video offer: the purple button with the play sign and its multiplier.</summary>
    static SceneObject Offer(SceneObject parent, string key, string multiplier)
    {
        var button = Widgets.FatButton("", Palette.Video, Icons.PlayVideo, null, 190f);
        var label = button.Transform.FindDeep("Label")!.SceneObject;
        ScreenParts.Localise(label, key);
        var badge = Widgets.Label(multiplier, 64f);
        badge.GetComponent<Text>()!.Color = Palette.Gold;
        badge.Wish(110f, 100f);
        badge.Transform.SetParent(label.Transform.Parent, worldPositionStays: false);
        button.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return button;
    }

    /// <summary>One "$" label of the tally: it pops, rises and fades, then removes itself.</summary>
    public static SceneObject TallyLabel()
    {
        var label = Widgets.Label("$0", 96f).Fades();
        label.Name = "Tally label";
        var text = label.AddComponent<TallyText>();
        text.m_tallytext = label.GetComponent<Text>();
        text.m_animator = Motion.States(label, false, Motion.RiseAndFade(TallyText.ANIM_TALLYTEXT, 210f, 0.9f));
        label.AddComponent<TallyLane>();
        return label;
    }
}
