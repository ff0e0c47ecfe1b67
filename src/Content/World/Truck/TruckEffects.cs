using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// What the truck's bin does when goods land in it: a puff of sparkles for every arrival, a burst
/// of confetti for a valuable good and a shower of gold for a golden one; and the bin's bounces.
/// </summary>
internal static class TruckEffects
{
    public const string RECEIVED = "World/Truck/Received";
    public const string RECEIVED_BIG = "World/Truck/ReceivedBig";
    public const string RECEIVED_GOLD = "World/Truck/ReceivedGold";

    static readonly Color s_gold = Color.FromHex("#FFC83D");
    static readonly Color s_white = Color.FromHex("#FFFFFF");
    static readonly Color s_pink = Color.FromHex("#FF6FB5");
    static readonly Color s_money = Color.FromHex("#3DDC84");
    static readonly Color s_blue = Color.FromHex("#2F9BFF");

    public static void Register()
    {
        Resources.RegisterTemplate(RECEIVED, () => Burst("Received", 10, 50f, new(2.5f, 4f), new(0.12f, 0.2f), [s_white, s_gold]));
        Resources.RegisterTemplate(RECEIVED_BIG, () => Burst("ReceivedBig", 28, 80f, new(3.5f, 6f), new(0.15f, 0.26f), [s_gold, s_pink, s_money, s_blue]));
        Resources.RegisterTemplate(RECEIVED_GOLD, () => Burst("ReceivedGold", 36, 70f, new(4f, 6.5f), new(0.16f, 0.28f), [s_gold, s_white]));
    }

    static SceneObject Burst(string name, int count, float spread, Vector2 speed, Vector2 size, Color[] palette)
    {
        var root = new SceneObject(name);
        // Up out of the bin, over its walls.
        root.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var particles = root.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.BurstCount = count;
        particles.SpreadAngle = spread;
        particles.Speed = speed;
        particles.Size = size;
        particles.EndSize = 0.3f;
        particles.Lifetime = new Vector2(0.6f, 1f);
        particles.Gravity = 1.4f;
        particles.Drag = 0.6f;
        particles.SpinSpeed = 360f;
        particles.Palette = palette;
        particles.Material = WorldLook.Paint(Color.White);
        var timer = root.AddComponent<Lifetimer>();
        timer._lifeTime = 1.5f;
        timer._startOnSpawn = true;
        return root;
    }

    /// <summary>The bin's states: parked, a bounce for each arrival, a bigger one for a valuable good, and backing into place.</summary>
    public static Animator BinAnimator(SceneObject chassis, string body, string frame)
    {
        var animator = chassis.AddComponent<Animator>();
        var graph = animator.Graph;
        graph.AddState("Parked", new AnimationClip("Parked").UniformScale(body, Curve.Smooth((0f, 1f), (0.01f, 1f))));
        graph.AddState("Pulse2", new AnimationClip("Pulse2").Scale(body, Bounce(1.04f, 0.95f, 0.22f), Bounce(0.94f, 1.03f, 0.22f), Bounce(1.04f, 0.95f, 0.22f)));
        graph.AddState("Pulse3", new AnimationClip("Pulse3").Scale(body, Bounce(1.09f, 0.93f, 0.32f), Bounce(0.88f, 1.06f, 0.32f), Bounce(1.09f, 0.93f, 0.32f)));
        // The frame backs in from six metres away, overshoots a little and settles.
        graph.AddState("drive into place", new AnimationClip("drive into place").Position(frame,
            (0f, new Vector3(0f, 0f, 6f)), (0.5f, new Vector3(0f, 0f, 1.2f)), (0.85f, new Vector3(0f, 0f, -0.15f)), (1f, Vector3.Zero)));
        return animator;
    }

    /// <summary>A squash to <paramref name="first"/>, a rebound to <paramref name="second"/> and back to rest.</summary>
    static Curve Bounce(float first, float second, float seconds) =>
        Curve.Smooth((0f, 1f), (seconds * 0.3f, first), (seconds * 0.65f, second), (seconds, 1f));
}
