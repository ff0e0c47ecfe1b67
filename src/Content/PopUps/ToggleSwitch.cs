using Bazzle.Core;
using Bazzle.Core.OVUserInterface;

namespace Bazzle.Content;

/// <summary>
/// An on/off switch: a pill whose knob slides right and turns the pill green when on. Its
/// animation states "On" and "Off" set it at once; "SlideOn" and "SlideOff" move it.
/// </summary>
public static class ToggleSwitch
{
    public const float WIDTH = 210f;
    public const float HEIGHT = 110f;
    const float KNOB = 84f;
    const float TRAVEL = (WIDTH - KNOB) * 0.5f - Widgets.OUTLINE * 2f;
    const float SLIDE_SECONDS = 0.16f;

    static readonly AnimatedProperty<Image, Color> s_imageColor = new("Color", image => image.Color, (image, value) => image.Color = value);

    static readonly AnimatedProperty<RectLayout, Vector3> s_anchored = new("Anchored",
        layout => new Vector3(layout.AnchoredPosition, 0f), (layout, value) => layout.AnchoredPosition = new Vector2(value.X, value.Y));

    /// <summary>A switch whose presses call <paramref name="onClick"/>; its interface animator is on the returned object.</summary>
    public static SceneObject Build(Action onClick)
    {
        var root = Pill(WIDTH, HEIGHT, KNOB, -TRAVEL, Palette.CardShade, Palette.Card);

        var animator = root.AddComponent<Animator>();
        animator.Clock = AnimatorClock.Unscaled;
        animator.Graph.AddState(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_OFF, Set(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_OFF, false));
        animator.Graph.AddState(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_ON, Set(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_ON, true));
        animator.Graph.AddState(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_SLIDEON, Slide(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_SLIDEON, true));
        animator.Graph.AddState(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_SLIDEOFF, Slide(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_SLIDEOFF, false));
        var motion = root.AddComponent<UIAnimator>();
        motion.SetAnimator(animator);
        motion.AddState(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_ON);
        motion.AddState(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_OFF);
        motion.AddState(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_SLIDEON);
        motion.AddState(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_SLIDEOFF);
        root.AddComponent<Button>().Clicked += onClick;
        return root;
    }

    /// <summary>
    /// A switch's drawing: a pill of <paramref name="width"/> by <paramref name="height"/> in an ink
    /// outline, its "Track" inside in <paramref name="track"/>, and a round "Knob" of diameter
    /// <paramref name="knob"/> placed <paramref name="knobAt"/> right of the middle. The animations move the two by name.
    /// </summary>
    internal static SceneObject Pill(float width, float height, float knob, float knobAt, Color track, Color knobColor)
    {
        var root = Widgets.Element("Switch");
        root.Wish(width, height);
        var outline = root.AddComponent<Image>();
        outline.Sprite = SpriteShapes.RoundedRect(height * 0.5f);
        outline.Type = ImageType.Sliced;
        outline.Color = Palette.Ink;
        var inside = Widgets.Element("Track", root.Transform);
        RectLayout.Of(inside).Stretch(Widgets.OUTLINE, Widgets.OUTLINE, Widgets.OUTLINE, Widgets.OUTLINE);
        var trackImage = inside.AddComponent<Image>();
        trackImage.Sprite = SpriteShapes.RoundedRect(height * 0.5f - Widgets.OUTLINE);
        trackImage.Type = ImageType.Sliced;
        trackImage.Color = track;
        trackImage.RaycastTarget = false;
        var disc = Widgets.Element("Knob", root.Transform);
        RectLayout.Of(disc).Place(new Vector2(0.5f, 0.5f), new Vector2(knob, knob), new Vector2(knobAt, 0f));
        var knobImage = disc.AddComponent<Image>();
        knobImage.Sprite = SpriteShapes.Disc();
        knobImage.Color = knobColor;
        knobImage.RaycastTarget = false;
        return root;
    }

    static AnimationClip Set(string name, bool on)
    {
        var clip = new AnimationClip(name);
        clip.Vector("Knob", s_anchored, (0f, Knob(on)));
        clip.Color("Track", s_imageColor, (0f, TrackColor(on)));
        return clip;
    }

    static AnimationClip Slide(string name, bool on)
    {
        var clip = new AnimationClip(name);
        clip.Vector("Knob", s_anchored, (0f, Knob(!on)), (SLIDE_SECONDS, Knob(on)));
        clip.Color("Track", s_imageColor, (0f, TrackColor(!on)), (SLIDE_SECONDS, TrackColor(on)));
        return clip;
    }

    static Vector3 Knob(bool on) => new(on ? TRAVEL : -TRAVEL, 0f, 0f);

    static Color TrackColor(bool on) => on ? Palette.Money : Palette.CardShade;
}
