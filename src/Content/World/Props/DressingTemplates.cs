/*
 * Builds the store's decorative props in code and registers each builder with Resources under a
 * string key. A builder makes a root, hangs drawn and solid parts from it with the PropParts
 * helpers, then adds the component that gives the prop its behaviour. Where something is animated,
 * the builder also makes the clips and the animator graph, and the component refers to the states
 * by name, so those names must match. Nothing is shared between builders except the balloon
 * colours.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;
using static Bazzle.Content.PropParts;

namespace Bazzle.Content;

/// <summary>The store's dressing: a mannequin, end-of-run balloons, a sign that dances as shoppers pass, the subscribers' doorway and shelves of varied colour.</summary>
public static class DressingTemplates
{
    public const string MANNEQUIN = "World/Props/Mannequin";
    public const string BALLOONS = "World/Props/Balloons";
    public const string DANCING_SIGN = "World/Props/DancingSign";
    public const string VIP_DOORWAY = "World/Props/VIPDoorway";
    public const string SHELF_END = "World/Props/ShelfEnd";

    /// <summary>
    /// Its length also sets how many balloons are built and how far apart they stand, so adding a
    /// colour adds a balloon.
    /// </summary>
    static readonly Color[] s_balloons = [Color.FromHex("#2F9BFF"), Pink, Gold, Money, Video, Warning, Wall, Trim];

    public static void Register()
    {
        Resources.RegisterTemplate(MANNEQUIN, Mannequin);
        Resources.RegisterTemplate(BALLOONS, Balloons);
        Resources.RegisterTemplate(DANCING_SIGN, DancingSign);
        Resources.RegisterTemplate(VIP_DOORWAY, VipDoorway);
        Resources.RegisterTemplate(SHELF_END, ShelfEnd);
    }

    /// <summary>A white dummy of stacked parts, held in its pose until a shopper's body bumps into it.</summary>
    static SceneObject Mannequin()
    {
        var root = new SceneObject("Mannequin");
        Volume(root, new Vector3(1f, 2f, 1f), new Vector3(0f, 1f, 0f));
        Look(Node("Stand", root.Transform, new Vector3(0f, 0.03f, 0f)), Shapes.Cylinder(0.35f, 0.06f, 16, 0.02f), Ink);
        // Legs, torso and head are separate bodies stacked almost touching: legs from 0.05 to
        // 0.85, torso from 0.85 to 1.45, head from 1.47. No joint is made between them here, so
        // the pose rests on the Mannequin component.
        Part("Legs", root.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.34f, 0.8f, 0.22f), 6f);
        Part("Torso", root.Transform, new Vector3(0f, 1.15f, 0f), new Vector3(0.46f, 0.6f, 0.26f), 8f);
        var head = Part("Head", root.Transform, new Vector3(0f, 1.62f, 0f), new Vector3(0.28f, 0.3f, 0.28f), 2f);
        // Parented to the head, not the root, so the hat goes wherever the head falls.
        Block("Hat", head.Transform, new Vector3(0f, 0.2f, 0f), new Vector3(0.34f, 0.1f, 0.34f), Warning);
        root.AddComponent<World.Mannequin>();
        return root;
    }

    /// <summary>
    /// A solid block with a rigid body of its own, which is what lets one part fall separately from
    /// the others.
    /// </summary>
    static SceneObject Part(string name, Transform parent, Vector3 at, Vector3 size, float mass)
    {
        var part = Solid(name, parent, at, size, Trim, 0.08f);
        part.AddComponent<Rigidbody>().Mass = mass;
        return part;
    }

    /// <summary>A bunch of balloons on strings, one shown per shopper when the truck drives off.</summary>
    static SceneObject Balloons()
    {
        var root = new SceneObject("Balloons");
        for (int i = 0; i < s_balloons.Length; i++)
        {
            // Spreads the balloons evenly round a circle of radius 0.5. With eight colours the
            // step is 45 degrees, and the first stands at z = 0.5.
            float a = i * MathF.PI * 2f / s_balloons.Length;
            var balloon = Node("Balloon", root.Transform, new Vector3(0.5f * MathF.Sin(a), 0f, 0.5f * MathF.Cos(a)));
            // The remainder staggers the heights through 2.2, 2.45 and 2.7, so neighbouring balls
            // don't form a flat ring.
            Look(Node("Ball", balloon.Transform, new Vector3(0f, 2.2f + (i % 3) * 0.25f, 0f)), Shapes.Sphere(0.3f, 10, 6), s_balloons[i]);
            Block("String", balloon.Transform, new Vector3(0f, 1f + (i % 3) * 0.12f, 0f), new Vector3(0.02f, 2f, 0.02f), Ink, 0f);
            // The empty path targets the object that holds the Animator, here the single balloon.
            // Its origin is at floor level, so ball and string grow upward together, overshoot to
            // 1.2 at 0.25 seconds and settle at 1.
            var pop = new AnimationClip("Pop").UniformScale("", Curve.Smooth((0f, 0f), (0.25f, 1.2f), (0.4f, 1f)));
            var graph = new AnimatorGraph();
            graph.BaseLayer.AddState("Pop", pop);
            balloon.AddComponent<Animator>().Graph = graph;
            // Must be the name of the state added to the graph above.
            balloon.AddComponent<MorphDecoration>().m_initialAnimation = "Pop";
        }
        // Goes on the root, above the balloons, once they are all in place.
        root.AddComponent<MorphDecorationManager>();
        return root;
    }

    /// <summary>A sale sign on a pole that bounces while shoppers walk past and settles a moment after.</summary>
    static SceneObject DancingSign()
    {
        var root = new SceneObject("DancingSign");
        // The volume is on the root and much wider than the pole, so shoppers set off the dance by
        // passing near, without touching the sign.
        Volume(root, new Vector3(3f, 2f, 3f), new Vector3(0f, 1f, 0f));
        Solid("Pole", root.Transform, new Vector3(0f, 0.8f, 0f), new Vector3(0.1f, 1.6f, 0.1f), Ink);
        // Only this node is animated, so the pole stays still. The board's lower edge is at 1.6,
        // exactly the top of the pole.
        var sign = Node("Sign", root.Transform, new Vector3(0f, 1.9f, 0f));
        Block("Board", sign.Transform, Vector3.Zero, new Vector3(1.2f, 0.6f, 0.1f), Gold);
        Percent("Percent", sign.Transform, new Vector3(0f, 0f, -0.08f), Warning);
        var graph = new AnimatorGraph();
        // A single key at zero rotation brings the sign back upright when the dance stops,
        // whatever angle it had reached.
        graph.BaseLayer.AddState("Still", new AnimationClip("Still").Rotation("", (0f, Vector3.Zero)));
        // Swings from -12 to 12 degrees and back in half a second. The first and last keys are
        // equal, so the loop has no jump.
        var dance = new AnimationClip("Dance", loop: true).Rotation("", (0f, new Vector3(0f, 0f, -12f)), (0.25f, new Vector3(0f, 0f, 12f)), (0.5f, new Vector3(0f, 0f, -12f)));
        graph.BaseLayer.AddState("Dance", dance);
        var animator = sign.AddComponent<Animator>();
        animator.Graph = graph;
        var box = root.AddComponent<AnimationTriggerBox>();
        box.m_triggerType = AnimationTriggerBox.TriggerType.CHARACTERS;
        // Keeps the dance going for 0.8 seconds before it stops, so a short gap between shoppers
        // needn't interrupt it.
        box.m_stopAnimationDelay = 0.8f;
        box.m_animationTriggers.Add(new AnimationTriggerBox.AnimationTriggerData { TargetAnimator = animator, ActiveAnimationName = "Dance", DeactiveAnimationName = "Still" });
        return root;
    }

    /// <summary>A purple and gold arch into the subscribers' room, shown only while subscriptions are offered.</summary>
    static SceneObject VipDoorway()
    {
        var root = new SceneObject("VIPDoorway");
        Volume(root, new Vector3(2f, 2.4f, 1f), new Vector3(0f, 1.2f, 0f));
        // Stepping by 2 visits just -1 and 1, the left and right sides. The pillars' inner faces
        // are 2.05 apart, which leaves room for the volume's width of 2.
        for (int side = -1; side <= 1; side += 2)
            Solid("Pillar", root.Transform, new Vector3(side * 1.2f, 1.2f, 0f), new Vector3(0.35f, 2.4f, 0.35f), Video);
        // Its underside is at 2.375, slightly below the pillar tops at 2.4, so no gap shows at the
        // joins.
        Solid("Arch", root.Transform, new Vector3(0f, 2.55f, 0f), new Vector3(2.8f, 0.35f, 0.4f), Gold);
        Look(Node("Crown", root.Transform, new Vector3(0f, 2.95f, 0f)), Shapes.Cone(0.3f, 0.15f, 0.4f, 5), Gold);
        FloorMark("Carpet", root.Transform, new Vector3(0f, 0f, -1f), new Vector2(1.8f, 2.4f), Video);
        root.AddComponent<VIPTrigger>();
        return root;
    }

    /// <summary>A short shelf end whose paint varies among its neighbours.</summary>
    static SceneObject ShelfEnd()
    {
        var root = new SceneObject("ShelfEnd");
        var body = Solid("Unit", root.Transform, new Vector3(0f, 0.7f, 0f), new Vector3(1.2f, 1.4f, 0.5f), Trim);
        for (int i = 0; i < 3; i++)
            Block("Board", root.Transform, new Vector3(0f, 0.3f + i * 0.45f, -0.2f), new Vector3(1.1f, 0.05f, 0.2f), ShelfBoard);
        // Sits on the unit and not the root, so the boards keep their own paint. The unit's
        // starting Trim is also one of the three choices.
        var colour = body.AddComponent<RandomiseColour>();
        colour.m_materials = [Paint(Trim), Paint(Wall), Paint(ShelfBoard)];
        return root;
    }
}
