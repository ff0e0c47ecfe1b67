using Bazzle.Core;

namespace Bazzle.Content;

/// <summary>
/// What every core pop-up looks like: a rounded card over the dimmed scene that springs in when
/// it opens and shrinks out when it closes. The motion runs in real time, so it plays while the
/// game is frozen behind the pop-up.
/// </summary>
public static class PopUpFrame
{
    public const float CARD_WIDTH = 900f;

    /// <summary>Seconds of the opening spring.</summary>
    public const float INTRO_SECONDS = 0.32f;

    /// <summary>Seconds of the closing shrink.</summary>
    public const float OUTRO_SECONDS = 0.2f;

    static readonly AnimatedProperty<Image, Color> s_imageColor = new("Color", image => image.Color, (image, value) => image.Color = value);

    /// <summary>A full-window pop-up object named <paramref name="name"/> holding the dim and the card.</summary>
    public static SceneObject Build(string name, SceneObject card)
    {
        var root = Widgets.DimmedRoot(name);
        card.Transform.SetParent(root.Transform, worldPositionStays: false);
        RectLayout.Of(card).Place(new Vector2(0.5f, 0.5f), new Vector2(CARD_WIDTH, 200f));

        var animator = root.AddComponent<Animator>();
        animator.Clock = AnimatorClock.Unscaled;
        animator.Graph.AddState(PopUpBase.ANIM_INTRO, Intro());
        animator.Graph.AddState(PopUpBase.ANIM_OUTRO, Outro());
        var motion = root.AddComponent<UIAnimator>();
        motion.SetAnimator(animator);
        motion.AddState(PopUpBase.ANIM_INTRO);
        motion.AddState(PopUpBase.ANIM_OUTRO);
        return root;
    }

    /// <summary>The text for a key in the player's language, or the English one before localisation exists.</summary>
    public static string Say(string key, string english) => Zororuvi.Localisation?.GetLocalisedString(key) ?? english;

    static AnimationClip Intro()
    {
        var clip = new AnimationClip(PopUpBase.ANIM_INTRO);
        clip.UniformScale("Card", Curve.Smooth((0f, 0.55f), (INTRO_SECONDS * 0.6f, 1.07f), (INTRO_SECONDS, 1f)));
        clip.Color("Dim", s_imageColor, (0f, Palette.Dim.WithAlpha(0f)), (INTRO_SECONDS * 0.6f, Palette.Dim));
        return clip;
    }

    static AnimationClip Outro()
    {
        var clip = new AnimationClip(PopUpBase.ANIM_OUTRO);
        clip.UniformScale("Card", Curve.Smooth((0f, 1f), (OUTRO_SECONDS * 0.3f, 1.05f), (OUTRO_SECONDS, 0.05f)));
        clip.Color("Dim", s_imageColor, (0f, Palette.Dim), (OUTRO_SECONDS, Palette.Dim.WithAlpha(0f)));
        return clip;
    }
}
