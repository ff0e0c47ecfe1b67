using Bazzle.Core;

namespace Bazzle.Content;

/// <summary>
/// The animations of the screens and pop-ups, made in code: cards that spring in and shrink out,
/// fades, banners that drop in, pulses and blackouts. Each builder gives an object an animator
/// with named states and a player for them; the first state plays when the object appears.
/// </summary>
public static class Motion
{
    /// <summary>Seconds a card takes to spring in.</summary>
    public const float SPRING_IN = 0.34f;

    /// <summary>Seconds a card takes to shrink out.</summary>
    public const float SHRINK_OUT = 0.18f;

    /// <summary>Drives the alpha of a group (a whole screen or pop-up fading together).</summary>
    public static readonly AnimatedProperty<CanvasGroup, float> Alpha = new("alpha", group => group.Alpha, (group, value) => group.Alpha = value);

    /// <summary>Drives how high an element sits above its place in the layout.</summary>
    public static readonly AnimatedProperty<RectLayout, float> Rise = new("rise",
        layout => layout.AnchoredPosition.Y, (layout, value) => layout.AnchoredPosition = new Vector2(layout.AnchoredPosition.X, value));

    /// <summary>Gives <paramref name="root"/> an animator with the given states and a named-state player.</summary>
    public static UIAnimator States(SceneObject root, bool realTime, params AnimationClip[] clips)
    {
        var animator = root.GetComponent<Animator>() ?? root.AddComponent<Animator>();
        animator.Clock = realTime ? AnimatorClock.Unscaled : AnimatorClock.Scaled;
        foreach (var clip in clips)
            animator.Graph.AddState(clip.Name, clip);
        var player = root.GetComponent<UIAnimator>() ?? root.AddComponent<UIAnimator>();
        player.SetAnimator(animator);
        foreach (var clip in clips)
            player.AddState(clip.Name);
        return player;
    }

    /// <summary>A card at <paramref name="card"/> (a path below the root) that overshoots a little as it grows in.</summary>
    public static AnimationClip SpringIn(string name, string card, string? dim = null)
    {
        var clip = new AnimationClip(name)
            .UniformScale(card, Curve.Smooth((0f, 0.55f), (SPRING_IN * 0.6f, 1.07f), (SPRING_IN * 0.8f, 0.98f), (SPRING_IN, 1f)));
        if (dim != null)
            clip.Float(dim, Alpha, (0f, 0f), (SPRING_IN * 0.6f, 1f));
        return clip;
    }

    /// <summary>The card shrinks away while the dim behind it clears.</summary>
    public static AnimationClip ShrinkOut(string name, string card, string? dim = null)
    {
        var clip = new AnimationClip(name).UniformScale(card, Curve.EaseIn(0f, 1f, SHRINK_OUT, 0.4f));
        clip.Float(card, Alpha, (0f, 1f), (SHRINK_OUT, 0f));
        if (dim != null)
            clip.Float(dim, Alpha, (0f, 1f), (SHRINK_OUT, 0f));
        return clip;
    }

    /// <summary>Fades the group at <paramref name="path"/> between two alphas.</summary>
    public static AnimationClip Fade(string name, string path, float from, float to, float seconds) =>
        new AnimationClip(name).Float(path, Alpha, Curve.EaseInOut(0f, from, seconds, to));

    /// <summary>Holds the group at <paramref name="path"/> at one alpha: an idle state.</summary>
    public static AnimationClip Hold(string name, string path, float alpha = 1f) =>
        new AnimationClip(name).Float(path, Alpha, (0f, alpha), (0.01f, alpha));

    /// <summary>A banner that slams in from big, settles with a bounce, and stays.</summary>
    public static AnimationClip SlamIn(string name, string path) =>
        new AnimationClip(name)
            .UniformScale(path, Curve.Smooth((0f, 1.8f), (0.18f, 0.92f), (0.28f, 1.04f), (0.36f, 1f)))
            .Float(path, Alpha, (0f, 0f), (0.12f, 1f));

    /// <summary>A heartbeat of the element at <paramref name="path"/>, <paramref name="seconds"/> long, looping when asked.</summary>
    public static AnimationClip Pulse(string name, string path, float size, float seconds, bool loop) =>
        new AnimationClip(name, loop).UniformScale(path, Curve.Smooth((0f, 1f), (seconds * 0.35f, size), (seconds, 1f)));

    /// <summary>A number that pops up big and fades out.</summary>
    public static AnimationClip PopAndFade(string name, string path, float seconds) =>
        new AnimationClip(name)
            .UniformScale(path, Curve.Smooth((0f, 0.3f), (seconds * 0.25f, 1.25f), (seconds, 1f)))
            .Float(path, Alpha, (0f, 0f), (seconds * 0.15f, 1f), (seconds * 0.7f, 1f), (seconds, 0f));

    /// <summary>A label that rises from where it was made and fades out on the way.</summary>
    public static AnimationClip RiseAndFade(string name, float rise, float seconds) =>
        new AnimationClip(name)
            .Float("", Rise, Curve.EaseOut(0f, 0f, seconds, rise))
            .UniformScale("", Curve.Smooth((0f, 0.4f), (seconds * 0.2f, 1.15f), (seconds * 0.35f, 1f)))
            .Float("", Alpha, (0f, 1f), (seconds * 0.6f, 1f), (seconds, 0f));
}
