/*
 * Builds the in-level overlays in code and hands their players, texts and buttons to the
 * GameScreen that will drive them. GameScreenTemplate.Build calls Tutorial, Banners and ReadyGo;
 * the first two write fields on the screen, while ReadyGo returns its component for the caller to
 * store. Those overlays are left inactive, and since an object's first animation state plays when
 * it appears, activating one also starts its motion. Clips find their targets by child name, so
 * the names set here must match the clip paths. SpecialItemText is different: it builds a template
 * that GameTemplates registers and Banners looks up.
 */
using Bazzle.Core;
using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>The in-level screen's layers over the world: the tutorial card, the banners, the big last seconds and the blackout.</summary>
internal static class GameScreenOverlays
{
    /// <summary>
    /// Used both to register the template and to fetch it in Banners, so the two cannot drift
    /// apart.
    /// </summary>
    public const string SPECIAL_ITEM_TEXT = "Screens/SpecialItemText";

    /// <summary>The tutorial's card over the dimmed store, dismissed by a tap once it has sprung in.</summary>
    public static void Tutorial(SceneObject root, GameScreen screen)
    {
        var overlay = Widgets.Element("Tutorial");
        ScreenParts.Fill(overlay, root);
        var dim = Widgets.Dim().Fades();
        ScreenParts.Fill(dim, overlay);
        var tap = ScreenParts.Label(LocalisationKeys.FTUE_Taptocontinue, 60f);
        tap.GetComponent<Text>()!.Color = Palette.Money;
        tap.GetComponent<Text>()!.OutlineWidth = 0f;
        // Fades goes on the card as well as the dim because the clips write alpha through a
        // CanvasGroup.
        var card = Widgets.Card(880f,
            ScreenParts.Title(LocalisationKeys.Gameplay_Ready),
            Widgets.Icon(Icons.Crowd, 220f),
            ScreenParts.Body(LocalisationKeys.FTUE_Collectitems),
            ScreenParts.Body(LocalisationKeys.FTUE_Gotothetruck),
            tap).Fades();
        // SpringIn below looks the card up by this name.
        card.Name = "Card";
        ScreenParts.Pin(card, overlay, new Vector2(0.5f, 0.5f), new Vector2(880f, 200f), new Vector2(0f, 80f));
        // The empty path targets the label itself. It swells to 1.08 at 0.35 s, is back to 1 at 1
        // s, then loops, on real time so that a paused game does not freeze it.
        Motion.States(tap, true, Motion.Pulse("Pulse", "", 1.08f, 1f, loop: true));
        // The whole overlay is the button: a tap on the card or round it dismisses it once it may.
        var button = overlay.AddComponent<Button>();
        // Real time again, as the card may open over a paused run. The card grows from 0.55 to
        // 1.07 at about 0.2 s and settles at 1 by 0.34 s.
        screen.m_ftue = Motion.States(overlay, true, Motion.SpringIn(GameScreen.ANIM_FTUE_POPUP, "Card", "Dim"));
        screen.m_ftueTapToContinueText = tap;
        screen.m_ftueContinueButton = button;
        overlay.SetActive(false);
    }

    /// <summary>"Ready?" then "Go!", popping in the middle; the run starts as "Go!" lands.</summary>
    public static ReadyGo ReadyGo(SceneObject root)
    {
        var holder = Widgets.Element("Ready go");
        ScreenParts.Pin(holder, root, new Vector2(0.5f, 0.5f), new Vector2(900f, 340f), new Vector2(0f, 200f));
        var ready = ScreenParts.Label(LocalisationKeys.Gameplay_Ready, 170f).Fades();
        ready.Name = "Ready";
        ScreenParts.Fill(ready, holder);
        // Both words start invisible, so neither shows before the clip takes over their alpha.
        ready.GetComponent<CanvasGroup>()!.Alpha = 0f;
        var go = ScreenParts.Label(LocalisationKeys.Gameplay_Go, 220f).Fades();
        go.Name = "Go";
        go.GetComponent<Text>()!.Color = Palette.Money;
        ScreenParts.Fill(go, holder);
        go.GetComponent<CanvasGroup>()!.Alpha = 0f;
        var readyGo = holder.AddComponent<ReadyGo>();
        // Game.ReadyGo is qualified because the bare name would mean this method here. "Ready" is
        // gone at 0.8 s, exactly when "Go" begins to show; the event fires at 0.95 s, once "Go" is
        // opaque and just before its largest size at 1 s. The component is added first because the
        // event's callback captures it.
        var clip = new AnimationClip(Game.ReadyGo.ANIM_READY_GO)
            .UniformScale("Ready", Curve.Smooth((0f, 0.3f), (0.2f, 1.15f), (0.35f, 1f), (0.8f, 1f)))
            .Float("Ready", Motion.Alpha, (0f, 0f), (0.1f, 1f), (0.7f, 1f), (0.8f, 0f))
            .UniformScale("Go", Curve.Smooth((0.8f, 0.3f), (1f, 1.3f), (1.15f, 1f), (1.5f, 1.1f)))
            .Float("Go", Motion.Alpha, (0f, 0f), (0.8f, 0f), (0.9f, 1f), (1.3f, 1f), (1.5f, 0f))
            .Event(0.95f, _ => readyGo.GOEvent());
        readyGo.m_uiAnimator = Motion.States(holder, false, clip);
        holder.SetActive(false);
        return readyGo;
    }

    /// <summary>
    /// Builds the time-up banner, the last-seconds number and the blackout, on scaled time unlike
    /// the tutorial card, so they stop while the game is paused.
    /// </summary>
    public static void Banners(SceneObject root, GameScreen screen)
    {
        var banner = Banner(LocalisationKeys.Gameplay_Timeup, Palette.Warning);
        ScreenParts.Pin(banner, root, new Vector2(0.5f, 0.5f), new Vector2(1000f, 220f), new Vector2(0f, 260f));
        screen.m_timeOut = Motion.States(banner, false, Motion.SlamIn(GameScreen.ANIM_INTRO, ""));
        banner.SetActive(false);

        var number = Widgets.Label("5", 360f).Fades();
        number.Name = "Last seconds";
        number.GetComponent<Text>()!.Color = Palette.Warning;
        number.GetComponent<Text>()!.OutlineWidth = 22f;
        ScreenParts.Pin(number, root, new Vector2(0.5f, 0.5f), new Vector2(600f, 460f), new Vector2(0f, 120f));
        // At 0.9 s the pop is shorter than a second, so one number has faded before the next is
        // due: it peaks at 0.225 s and starts to fade at 0.63 s.
        screen.m_timeOutAnim = Motion.States(number, false, Motion.PopAndFade(GameScreen.ANIM_TIMEOUT, "", 0.9f));
        screen.m_timeText = number.GetComponent<Text>();
        number.SetActive(false);

        var blackout = Widgets.Element("Blackout").Fades();
        ScreenParts.Fill(blackout, root);
        var ink = blackout.AddComponent<Image>();
        ink.Color = Palette.Ink;
        ink.RaycastTarget = false;
        blackout.GetComponent<CanvasGroup>()!.Alpha = 0f;
        // With this and the image's own flag off, the blackout lets presses through even when it
        // is opaque.
        blackout.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        // "Clear" must stay first: it is the state that plays on activation, and it holds alpha at
        // 0 so the screen does not flash dark before a fade is asked for.
        screen.m_blackout = Motion.States(blackout, false,
            Motion.Hold("Clear", "", 0f),
            Motion.Fade(GameScreen.ANIM_BLACKOUT, "", 0f, 1f, 0.45f),
            Motion.Fade(GameScreen.ANIM_WHITEOUT, "", 1f, 0f, 0.45f));
        blackout.SetActive(false);

        // Looked up while the screen is being built, so the template has to be registered by then.
        screen.m_specialItemTextModel = Resources.GetTemplate(SPECIAL_ITEM_TEXT);
    }

    /// <summary>A wide ribbon of colour with big white words, for the end of the run.</summary>
    static SceneObject Banner(string key, Color color)
    {
        var banner = Widgets.Element("Banner").Fades();
        var outline = banner.AddComponent<Image>();
        outline.Sprite = SpriteShapes.RoundedRect(Widgets.CORNER);
        outline.Type = ImageType.Sliced;
        outline.Color = Palette.Ink;
        outline.RaycastTarget = false;
        var face = Widgets.Element("Face", banner.Transform);
        RectLayout.Of(face).Stretch(Widgets.OUTLINE, Widgets.OUTLINE + Widgets.EDGE, Widgets.OUTLINE, Widgets.OUTLINE);
        var image = face.AddComponent<Image>();
        // The smaller radius keeps the face's corners parallel to those of the ink behind it,
        // which shows as the outline.
        image.Sprite = SpriteShapes.RoundedRect(Widgets.CORNER - Widgets.OUTLINE);
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        var words = ScreenParts.Label(key, 120f);
        // Long translations shrink from 120 down to 60 to fit the ribbon.
        words.GetComponent<Text>()!.BestFit = true;
        words.GetComponent<Text>()!.MaxSize = 120f;
        words.GetComponent<Text>()!.MinSize = 60f;
        words.Transform.SetParent(face.Transform, worldPositionStays: false);
        RectLayout.Of(words).Stretch(30f, 10f, 30f, 10f);
        return banner;
    }

    /// <summary>The words that pop up when a special item is picked; they remove themselves.</summary>
    public static SceneObject SpecialItemText()
    {
        var words = ScreenParts.Label(LocalisationKeys.Gameplay_Specialitemfound, 90f).Fades();
        words.GetComponent<Text>()!.Color = Palette.Gold;
        // Placed without a parent, since whoever creates the label from the template decides where
        // it hangs.
        RectLayout.Of(words).Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, 140f), new Vector2(0f, 420f));
        // The state name "Found" is repeated in SelfRemoving.OnStart and has to match it there.
        var player = Motion.States(words, false, Motion.PopAndFade("Found", "", 1.8f));
        words.AddComponent<SelfRemoving>().m_animator = player;
        return words;
    }

    /// <summary>Removes its object when its one animation has played.</summary>
    internal sealed class SelfRemoving : Component
    {
        /// <summary>
        /// Must be set before OnStart runs, which plays it once.
        /// </summary>
        public UIAnimator? m_animator;

        protected override void OnStart() => ScreenServices.PlayAnimation(m_animator, "Found", () =>
        {
            // The object may already have been destroyed by the time the animation reports its
            // end, for example along with its screen.
            if (SceneObject.IsAlive)
                SceneObject.Destroy(SceneObject);
        });
    }
}
