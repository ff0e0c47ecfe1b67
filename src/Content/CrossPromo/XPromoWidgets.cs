/*
 * Builds the scene objects behind five cross-promotion templates, which Register hands to
 * Resources as builder methods, so it has to run before a template is asked for. Each builder
 * starts from a full-view Layer and hangs its visible parts under it. All but CallToAction also
 * add a controller to that root and store in its fields the objects it works on. The skip and
 * close widgets share Countdown and start with their button hidden. Buttons built with a null
 * handler get no press action here.
 */
using System.Numerics;
using Bazzle.CrossPromo;
using Bazzle.Engine;
using static Bazzle.Content.Widgets;

namespace Bazzle.Content;

/// <summary>
/// The widgets over a cross-promotion picture or video: the call-to-action, the skip and close
/// countdowns that turn into buttons, the sound button and the information button with its
/// privacy panel. Each fills the stage's view and pins its parts to the view's corners.
/// </summary>
public static class XPromoWidgets
{
    /// <summary>Canvas units between a corner widget and the edge of the view.</summary>
    const float MARGIN = 48f;

    /// <summary>
    /// Size of the countdown disc, the close button and the skip button's height, so a button
    /// matches the disc it takes over from.
    /// </summary>
    const float ROUND = 128f;
    /// <summary>
    /// Size of the sound and information buttons. The information button's and the panel's offsets
    /// are worked out from it, so they move along when it changes.
    /// </summary>
    const float SMALL = 112f;

    public static void Register()
    {
        Resources.RegisterTemplate(XPromoTemplates.CALL_TO_ACTION, CallToAction);
        Resources.RegisterTemplate(XPromoTemplates.SKIP_BUTTON, SkipButton);
        Resources.RegisterTemplate(XPromoTemplates.CLOSE_BUTTON, CloseButton);
        Resources.RegisterTemplate(XPromoTemplates.AUDIO_BUTTON, AudioButton);
        Resources.RegisterTemplate(XPromoTemplates.INFO_BUTTON, InfoButton);
    }

    static SceneObject CallToAction()
    {
        var root = Layer("CallToAction");
        var button = FatButton("Play now", Palette.Money, Icons.PlayVideo, null);
        button.Transform.SetParent(root.Transform, false);
        // Anchored to the middle of the bottom edge and raised by 150; the skip widget's offset of
        // 360 has to stay clear of this button's 176 units of height.
        RectLayout.Of(button).Place(new Vector2(0.5f, 0f), new Vector2(640f, 176f), new Vector2(0f, 150f));
        return root;
    }

    static SceneObject SkipButton()
    {
        var root = Layer("SkipButton");
        var counter = root.AddComponent<SkipCounterController>();
        // Bottom right, above the call-to-action: clear of the close button and of the creative's title.
        var corner = new Vector2(1f, 0f);
        var offset = new Vector2(-MARGIN, 360f);
        // Countdown and button get the same corner and offset, so the one appears where the other
        // was. Change both together.
        Countdown(root, counter, Palette.Video, offset, corner);
        var button = FatButton("Skip", Palette.Video, XPromoIcons.Skip, null, ROUND);
        button.Transform.SetParent(root.Transform, false);
        RectLayout.Of(button).Place(corner, new Vector2(300f, ROUND), offset);
        // Hidden from the start, so the countdown alone shows until the button is activated
        // through m_button.
        button.SetActive(false);
        counter.m_button = button;
        return root;
    }

    static SceneObject CloseButton()
    {
        var root = Layer("CloseButton");
        var counter = root.AddComponent<CloseCounterController>();
        var offset = new Vector2(-MARGIN, -MARGIN);
        Countdown(root, counter, Palette.Warning, offset, Vector2.One);
        var button = IconButton(Icons.Close, Palette.Warning, null, ROUND);
        button.Transform.SetParent(root.Transform, false);
        RectLayout.Of(button).Place(Vector2.One, new Vector2(ROUND, ROUND), offset);
        button.SetActive(false);
        counter.m_button = button;
        return root;
    }

    /// <summary>A white disc with the seconds left, ringed by a band of <paramref name="color"/> that drains as time runs out.</summary>
    static void Countdown(SceneObject root, BaseTimerCount counter, Color color, Vector2 offset, Vector2 corner)
    {
        var timer = Element("Timer", root.Transform);
        RectLayout.Of(timer).Place(corner, new Vector2(ROUND, ROUND), offset);
        // Each disc is inset further than the one before, which leaves 8 units of ink rim, a
        // 16-unit coloured band and a white face 80 units across. The face covers the middle of
        // the ring, so the order of these calls matters.
        Disc(timer, "Outline", Palette.Ink, 0f);
        var ring = Disc(timer, "Ring", color, 8f);
        var fill = ring.GetComponent<Image>()!;
        // A radial fill turns FillAmount into the share of the band that is drawn; 1 is the full
        // ring it starts with.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 1f;
        Disc(timer, "Face", Color.White, 24f);
        var seconds = Element("Seconds", timer.Transform);
        RectLayout.Of(seconds).Stretch();
        var text = seconds.AddComponent<Text>();
        text.FontSize = 56f;
        text.Color = Palette.Ink;
        text.Alignment = Alignment.Center;
        text.RaycastTarget = false;
        // The field names mislead: m_timerSprite takes the ring's object, and m_timerText takes
        // the whole timer, the parent of the discs and the number, not the text element.
        counter.m_timerSprite = ring;
        counter.m_timerText = timer;
    }

    static SceneObject AudioButton()
    {
        var root = Layer("AudioButton");
        // The controller is added before the button because the button's handler is a method of
        // this instance.
        var audio = root.AddComponent<AdAudioController>();
        var button = IconButton(XPromoIcons.SoundOn, Color.White, audio.ToggleAudio, SMALL);
        button.Transform.SetParent(root.Transform, false);
        RectLayout.Of(button).Place(new Vector2(0f, 1f), new Vector2(SMALL, SMALL), new Vector2(MARGIN, -MARGIN));
        // Relies on the names IconButton gives its children: without a "Face" this line throws,
        // while without an "Icon" the controller merely gets null for its sound-on picture.
        var face = button.Transform.Find("Face")!.SceneObject;
        var on = face.Transform.Find("Icon")?.SceneObject;
        var off = Icon(XPromoIcons.SoundOff, SMALL * 0.6f);
        off.Transform.SetParent(face.Transform, false);
        // The sound-off icon shares the face with the sound-on icon and starts hidden, so the
        // widget opens showing sound on.
        off.SetActive(false);
        audio.m_AudioOnGB = on;
        audio.m_AudioOffGB = off;
        return root;
    }

    static SceneObject InfoButton()
    {
        var root = Layer("InfoButton");
        var info = root.AddComponent<InfoButtonController>();
        var button = IconButton(XPromoIcons.Info, Color.White, info.OpenPolicy, SMALL);
        button.Transform.SetParent(root.Transform, false);
        // One margin, the sound button's width and another margin: 48 + 112 + 48 = 208 units from
        // the left, just right of the sound button.
        RectLayout.Of(button).Place(new Vector2(0f, 1f), new Vector2(SMALL, SMALL), new Vector2(MARGIN * 2f + SMALL, -MARGIN));
        // Kept in a variable because the controller needs its Button component after the card has
        // taken it in.
        var policy = FatButton("Privacy policy", Palette.CrowdFree, null, null, 132f);
        var panel = Card(720f,
            Title("About this ad"),
            Body("This is an advertisement for another game from the makers of Bazzle."),
            policy);
        panel.Transform.SetParent(root.Transform, false);
        panel.At(new Vector2(0f, 1f), new Vector2(MARGIN, -MARGIN * 2f - SMALL));
        // With the pivot at its top left, the panel hangs down and to the right from a point 208
        // units below the top, whatever height its contents give it.
        RectLayout.Of(panel).Pivot = new Vector2(0f, 1f);
        panel.SetActive(false);
        info.m_policyObject = panel;
        info.m_policyClickButton = policy.GetComponent<Button>();
        return root;
    }

    /// <summary>A layer over the whole view that lets presses through to what lies under it.</summary>
    static SceneObject Layer(string name)
    {
        // No Image is added to this root, unlike in Disc, which switches RaycastTarget off on its
        // own.
        var root = Element(name);
        RectLayout.Of(root).Stretch();
        return root;
    }

    /// <summary>
    /// The same inset on four sides keeps discs of one parent concentric. They share one sprite
    /// shape and take their colour from the Image.
    /// </summary>
    static SceneObject Disc(SceneObject parent, string name, Color color, float inset)
    {
        var disc = Element(name, parent.Transform);
        RectLayout.Of(disc).Stretch(inset, inset, inset, inset);
        var image = disc.AddComponent<Image>();
        image.Sprite = SpriteShapes.Disc();
        image.Color = color;
        image.RaycastTarget = false;
        return disc;
    }
}
