using Bazzle.Tests.Engine.Scenes;

namespace Bazzle.Tests.Engine.Animation;

/// <summary>A component with a colour and a number for clips to drive.</summary>
public sealed class Swatch : Component
{
    public static readonly AnimatedProperty<Swatch, Color> Tint = new("tint", static s => s.Color, static (s, c) => s.Color = c);
    public static readonly AnimatedProperty<Swatch, float> Glow = new("glow", static s => s.Amount, static (s, v) => s.Amount = v);

    public Color Color { get; set; } = Bazzle.Engine.Color.White;

    public float Amount { get; set; }

    public List<string> Heard { get; } = [];

    // Receivers of named animation events.
    void Ping() => Heard.Add("ping");

    public void Say(string? text) => Heard.Add($"say {text}");

    public void Count(int number) => Heard.Add($"count {number}");
}

/// <summary>Clips and objects shared by the animation tests.</summary>
internal static class Clips
{
    /// <summary>Local x moves from <paramref name="from"/> to <paramref name="to"/> in a straight line.</summary>
    public static AnimationClip SlideX(string name, float from, float to, float seconds = 1f, bool loop = false)
        => new AnimationClip(name, loop).Position("", Curve.Linear(0f, from, seconds, to), Curve.Constant(0f), Curve.Constant(0f));

    /// <summary>Holds local x at a value for the given length.</summary>
    public static AnimationClip HoldX(string name, float x, float seconds = 1f, bool loop = true)
        => new AnimationClip(name, loop) { Length = seconds }.Position("", Curve.Constant(x), Curve.Constant(0f), Curve.Constant(0f));

    public static Animator Make(string name, out SceneObject target)
    {
        target = new SceneObject(name);
        target.AddComponent<Swatch>();
        return target.AddComponent<Animator>();
    }

    public static float X(this Animator animator) => animator.Transform.LocalPosition.X;
}
