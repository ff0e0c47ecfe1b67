/*
 * Builds the settings card in code and connects it to its PopUpSettings component. Build makes the
 * rows and link buttons, hands the component the objects it works on, attaches its handlers to the
 * buttons and gives the root its intro and outro clips. Switch and Link make the parts, and Slide
 * makes the clips that move a switch. Clips find their targets by object name, so the names are
 * part of the behaviour.
 */
using Bazzle.Core;

namespace Bazzle.Content;

/// <summary>
/// The settings card: a switch for sound effects and one for vibration, feedback by e-mail, the
/// privacy policy, the subscription link and the (hidden) restore button, closed by a cross.
/// </summary>
public static class SettingsTemplate
{
    const float SWITCH_WIDTH = 190f;
    const float SWITCH_HEIGHT = 96f;
    /// <summary>
    /// Leaves (96 - 74) / 2 = 11 units above and below the knob, outline included.
    /// </summary>
    const float KNOB = 74f;

    /// <summary>
    /// Writes only X and carries Y through, so a slide cannot shift the knob vertically.
    /// </summary>
    static readonly AnimatedProperty<RectLayout, float> s_slide = new("slide",
        layout => layout.AnchoredPosition.X, (layout, value) => layout.AnchoredPosition = new Vector2(value, layout.AnchoredPosition.Y));

    static readonly AnimatedProperty<Image, Color> s_tint = new("color", image => image.Color, (image, value) => image.Color = value);

    public static void Register() => Resources.RegisterTemplate(PopUpSettings.TEMPLATE, Build);

    public static SceneObject Build()
    {
        var root = Widgets.Element("Settings");
        RectLayout.Of(root).Stretch();
        var popUp = root.AddComponent<PopUpSettings>();
        var dim = Widgets.Dim().Fades();
        ScreenParts.Fill(dim, root);

        var sound = Switch(out var soundSwitch);
        var buzz = Switch(out var buzzSwitch);
        var soundRow = Widgets.Row(40f, Widgets.Icon(ScreenIcons.Speaker, 110f), sound);
        var buzzRow = Widgets.Row(40f, Widgets.Icon(ScreenIcons.Buzz, 110f), buzz);
        var feedback = Link(Bazzle.Game.LocalisationKeys.RatingWidget_Feedback, ScreenIcons.Mail, Palette.CrowdFree);
        var privacy = Link(Bazzle.Game.LocalisationKeys.Settings_Privacypolicy, ScreenIcons.Shield, Palette.Teal);
        var subscription = Link(Bazzle.Game.LocalisationKeys.SubscriptionLink_ManageSubscription, ScreenIcons.Star, Palette.Video);
        var restore = Link(Bazzle.Game.LocalisationKeys.Settings_RestorePurchases, ScreenIcons.Arrow, Palette.Money);
        var card = Widgets.Card(860f,
            ScreenParts.Title(Bazzle.Game.LocalisationKeys.PopUpSettings_Title),
            soundRow, buzzRow, feedback, privacy, subscription, restore).Fades();
        // The intro and outro clips below look the card up by this name; renaming one without the
        // other leaves them without their target.
        card.Name = "Card";
        ScreenParts.Pin(card, root, new Vector2(0.5f, 0.5f), new Vector2(860f, 200f), new Vector2(0f, 40f));

        var close = Widgets.IconButton(Icons.Close, Palette.Warning, null, 120f);
        ScreenParts.Pin(close, card, new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(20f, 20f));
        // The card arranges its children in a column; opting out keeps the cross at its pinned
        // corner.
        close.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        popUp.m_soundToggle = soundSwitch;
        popUp.m_hapticToggle = buzzSwitch;
        // The whole row, so that the icon goes with the switch when the group is addressed.
        popUp.m_hapticToggleGroup = buzzRow;
        popUp.m_subscriptionLink = subscription;
        popUp.m_restorePurchasesButton = restore;
        // A click only calls the pop-up; nothing here flips the switch, which moves when its
        // animator is told to play a state.
        sound.GetComponent<Button>()!.Clicked += popUp.OnSoundTogglePressed;
        buzz.GetComponent<Button>()!.Clicked += popUp.OnHapticTogglePressed;
        feedback.GetComponent<Button>()!.Clicked += popUp.OnEmailPressed;
        privacy.GetComponent<Button>()!.Clicked += popUp.OnPrivacyPolicyPressed;
        subscription.GetComponent<Button>()!.Clicked += popUp.OnSubscriptionLinkPressed;
        restore.GetComponent<Button>()!.Clicked += popUp.OnRestorePurchases;
        close.GetComponent<Button>()!.Clicked += popUp.OnClosePressed;
        Motion.States(root, true,
            Motion.SpringIn(PopUpBase.ANIM_INTRO, "Card", "Dim"),
            Motion.ShrinkOut(PopUpBase.ANIM_OUTRO, "Card", "Dim"));
        return root;
    }

    static SceneObject Link(string key, Sprite icon, Color color)
    {
        // Built with empty text because Localise fills the label from the key. A button without a
        // "Label" child would throw on the next line.
        var button = Widgets.FatButton("", color, icon, null, 140f);
        ScreenParts.Localise(button.Transform.FindDeep("Label")!.SceneObject, key);
        return button;
    }

    /// <summary>A sliding switch: green with the knob right when on, pale with the knob left when off.</summary>
    static SceneObject Switch(out UIAnimator player)
    {
        var root = ToggleSwitch.Pill(SWITCH_WIDTH, SWITCH_HEIGHT, KNOB, 0f, Palette.Money, Color.White);
        // The track and knob ignore raycasts, so presses land on the root's own image, where the
        // button sits.
        root.AddComponent<Button>();

        // Distance of the knob's centre from the middle at either end: (190 - 74) * 0.5 = 58, less
        // the outline and a gap of 6, so 52 minus the outline.
        float reach = (SWITCH_WIDTH - KNOB) * 0.5f - Widgets.OUTLINE - 6f;
        var off = Palette.CardShade;
        // On and Off have equal ends and so hold one look; the slides run between those same two
        // looks.
        player = Motion.States(root, true,
            Slide(PopUpSettings.ANIM_ON, reach, reach, Palette.Money, Palette.Money, 0.01f),
            Slide(PopUpSettings.ANIM_OFF, -reach, -reach, off, off, 0.01f),
            Slide(PopUpSettings.ANIM_SLIDEON, -reach, reach, off, Palette.Money, 0.18f),
            Slide(PopUpSettings.ANIM_SLIDEOFF, reach, -reach, Palette.Money, off, 0.18f));
        return root;
    }

    /// <summary>
    /// The first key sets the starting look, so a slide begins at its from values wherever the knob
    /// was.
    /// </summary>
    static AnimationClip Slide(string name, float from, float to, Color fromColor, Color toColor, float seconds) =>
        new AnimationClip(name)
            .Float("Knob", s_slide, Curve.EaseInOut(0f, from, seconds, to))
            .Color("Track", s_tint, (0f, fromColor), (seconds, toColor));
}
