using Bazzle.Core;

namespace Bazzle.Content;

/// <summary>
/// A ring of dots, fading round it, that turns while something loads: the loading spinner of the
/// cross-promotion views. It turns on real time, so a frozen game does not stop it.
/// </summary>
public static class Spinner
{
    const int DOTS = 8;

    /// <summary>A hidden spinner <paramref name="size"/> canvas units across, centred in <paramref name="parent"/>.</summary>
    public static LoadingSpinnerWidget Build(Transform parent, float size)
    {
        var root = Widgets.Element("Loading spinner", parent);
        RectLayout.Of(root).Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        // An ink disc behind the dots keeps them readable over the world and over a dimmed screen.
        var backing = root.AddComponent<Image>();
        backing.Sprite = SpriteShapes.Disc();
        backing.Color = Palette.Ink.WithAlpha(0.75f);
        backing.RaycastTarget = false;
        var ring = Widgets.Element("Ring", root.Transform);
        RectLayout.Of(ring).Stretch();
        float dot = size * 0.16f;
        float radius = size * 0.3f;
        for (int i = 0; i < DOTS; i++)
        {
            float angle = MathF.Tau * i / DOTS;
            var element = Widgets.Element("Dot", ring.Transform);
            RectLayout.Of(element).Place(new Vector2(0.5f, 0.5f), new Vector2(dot, dot), new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius);
            var image = element.AddComponent<Image>();
            image.Sprite = SpriteShapes.Disc();
            image.Color = Color.White.WithAlpha(1f - 0.7f * i / DOTS);
            image.RaycastTarget = false;
        }
        var animator = root.AddComponent<Animator>();
        animator.Clock = AnimatorClock.Unscaled;
        animator.Graph.AddState("Turn", new AnimationClip("Turn", loop: true)
            .Rotation("Ring", Curve.Constant(0f), Curve.Constant(0f), Curve.Linear(0f, 0f, 1f, -360f)));
        return root.AddComponent<LoadingSpinnerWidget>();
    }
}
