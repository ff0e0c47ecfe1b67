/*
 * Builds the smashable props and the level markers in code and hands their builders to Resources
 * under string keys. Register has to run before any key is looked up, and the pinata's builder
 * itself looks up the sweet's key for its rewards. Each smashable prop holds an intact and a
 * broken version side by side under one root, and the component added at the end is given both
 * along with its tuning values. The builders share one counter, which picks the colour of the next
 * sweet.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;
using static Bazzle.Content.PropParts;

namespace Bazzle.Content;

/// <summary>Props the crowd can smash, and the level's markers: the crowd's spawn point and the invisible boundary walls.</summary>
public static class BreakableTemplates
{
    public const string PINATA = "World/Props/Pinata";
    public const string PINATA_SWEET = "World/Props/PinataSweet";
    public const string STACKED_DISPLAY = "World/Props/StackedDisplay";
    public const string SPAWN_POINT = "World/Props/SpawnPoint";
    public const string INVISIBLE_WALLS = "World/Props/InvisibleWalls";

    static readonly Color[] s_sweets = [Pink, Gold, Money, Wall];

    public static void Register()
    {
        // The sweet goes in first because Pinata fetches this key while it builds.
        Resources.RegisterTemplate(PINATA_SWEET, Sweet);
        Resources.RegisterTemplate(PINATA, Pinata);
        Resources.RegisterTemplate(STACKED_DISPLAY, StackedDisplay);
        // AddComponent returns the component, so SceneObject leads back to the root that a
        // template must return. The marker has no mesh of its own.
        Resources.RegisterTemplate(SPAWN_POINT, () => new SceneObject("SpawnPoint").AddComponent<SpawnPoint>().SceneObject);
        Resources.RegisterTemplate(INVISIBLE_WALLS, () => new SceneObject("InvisibleWalls").AddComponent<InvisibleWalls>().SceneObject);
    }

    /// <summary>
    /// Counts sweets across all calls to Sweet, so the colour sequence carries on from one pinata
    /// to the next instead of starting again.
    /// </summary>
    static int s_sweet;

    static SceneObject Sweet()
    {
        var sweet = new SceneObject("Sweet");
        sweet.AddComponent<SphereCollider>().Radius = 0.15f;
        sweet.AddComponent<Rigidbody>().Mass = 0.2f;
        // The counter wraps by remainder: sweets 0 to 3 are Pink, Gold, Money and Wall, and sweet
        // 4 is Pink again.
        Look(sweet, Shapes.Sphere(0.15f, 10, 6), s_sweets[s_sweet++ % s_sweets.Length]);
        Block("Wrapper", sweet.Transform, Vector3.Zero, new Vector3(0.45f, 0.1f, 0.1f), Trim, 0.02f);
        return sweet;
    }

    /// <summary>A striped star hanging on a string from a hook overhead; five hard knocks burst it.</summary>
    static SceneObject Pinata()
    {
        var root = new SceneObject("PinataHook");
        // The hook's body is kinematic, so it stays put while the joint hangs the loose body from
        // it.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        Block("Hook", root.Transform, new Vector3(0f, 3.4f, 0f), new Vector3(0.3f, 0.1f, 0.3f), Ink);
        var hanging = Node("Pinata", root.Transform, new Vector3(0f, 2f, 0f));
        var body = hanging.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.AngularDrag = 1f;
        var joint = hanging.AddComponent<ConfigurableJoint>();
        // Both anchors name the same point. The body sits at height 2 and its anchor is 1.4 above
        // that, which gives 3.4, the height of the hook and of ConnectedAnchor. Move one and the
        // others must follow, or the joint starts out stretched.
        joint.Anchor = new Vector3(0f, 1.4f, 0f);
        joint.ConnectedBody = root.GetComponent<Rigidbody>();
        joint.AutoConfigureConnectedAnchor = false;
        joint.ConnectedAnchor = new Vector3(0f, 3.4f, 0f);
        // Locking all three motions keeps the anchor points together, while the angular motions
        // are left alone so the pinata can swing.
        joint.XMotion = joint.YMotion = joint.ZMotion = JointMotion.Locked;

        var intact = Node("Intact", hanging.Transform, Vector3.Zero);
        Look(intact, Shapes.Sphere(0.45f, 10, 6), Video);
        for (int i = 0; i < 5; i++)
        {
            // Five spikes at 72 degrees make a full circle. The empty Spike node turns about z and
            // the cone sits 0.55 up its local y axis, so turning the node carries the cone round
            // the ball.
            float a = i * 72f;
            var spike = Node("Spike", intact.Transform, Vector3.Zero);
            spike.Transform.LocalEulerAngles = new Vector3(0f, 0f, a);
            Look(Node("Cone", spike.Transform, new Vector3(0f, 0.55f, 0f)), Shapes.Cone(0.2f, 0.02f, 0.4f, 8), i % 2 == 0 ? Gold : Pink);
        }
        var broken = Node("Broken", hanging.Transform, Vector3.Zero);
        // The four shards form a two by two grid: i % 2 picks the column (x of -0.25 or 0.25), and
        // the whole-number division i / 2 picks the row (y of -0.2 or 0.2).
        for (int i = 0; i < 4; i++)
            Block("Shard", broken.Transform, new Vector3((i % 2 - 0.5f) * 0.5f, (i / 2 - 0.5f) * 0.4f, 0f), new Vector3(0.3f, 0.25f, 0.08f), i % 2 == 0 ? Video : Gold);
        // The collider has its own node, outside both looks, so swapping intact for broken doesn't
        // touch it. Its 0.6 radius covers the ball and part of the spikes, whose tips reach 0.75.
        var colliders = Node("Colliders", hanging.Transform, Vector3.Zero);
        colliders.AddComponent<SphereCollider>().Radius = 0.6f;

        var hit = Node("HitSparks", hanging.Transform, Vector3.Zero).AddComponent<ParticleSystem>();
        hit.Looping = false;
        // Sparks must wait for a knock, so they don't play just because the object is enabled.
        hit.PlayOnEnable = false;
        hit.BurstCount = 12;
        hit.Palette = [Gold, Pink, Trim];
        hit.Material = Paint(Trim);
        var burst = Node("Burst", hanging.Transform, Vector3.Zero);
        var confetti = burst.AddComponent<ParticleSystem>();
        confetti.Looping = false;
        confetti.BurstCount = 60;
        confetti.SpreadAngle = 180f;
        confetti.Palette = [Gold, Pink, Money, Wall, Video];
        confetti.Material = Paint(Trim);

        var line = hanging.AddComponent<LineRenderer>();
        line.Width = 0.04f;
        line.StartColor = line.EndColor = Ink;

        var pinata = hanging.AddComponent<World.Pinata>();
        pinata.m_intactPinata = intact;
        pinata.m_brokenPinata = broken;
        pinata.m_colliders = colliders;
        pinata.m_hitParticleEffect = hit;
        // This field takes the whole Burst object, whereas the hit effect above is passed as its
        // ParticleSystem.
        pinata.m_explodeParticleEffect = burst;
        pinata.m_configurableJoint = joint;
        pinata.m_stringLineRenderer = line;
        var sweet = Resources.GetTemplate(PINATA_SWEET)!;
        // One entry per reward, so six references to the same template stand for six sweets.
        pinata.m_rewardTemplates = [sweet, sweet, sweet, sweet, sweet, sweet];
        return root;
    }

    /// <summary>A pyramid of tins on a pallet that shoppers knock into a heap after three hard bumps.</summary>
    static SceneObject StackedDisplay()
    {
        var root = new SceneObject("StackedDisplay");
        // One box on the root stands for the whole display, so the tins are only drawn and
        // collision doesn't depend on which version is showing.
        var hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vector3(1.4f, 1.2f, 1f);
        hull.Center = new Vector3(0f, 0.6f, 0f);
        var intact = Node("Stack", root.Transform, Vector3.Zero);
        Block("Pallet", intact.Transform, new Vector3(0f, 0.06f, 0f), new Vector3(1.4f, 0.12f, 1f), Wall);
        for (int row = 0; row < 4; row++)
        {
            // Rows hold 4, 3, 2 and 1 tins, ten in all, to match the ten in the heap.
            for (int i = 0; i <= 3 - row; i++)
            {
                // Centres each row on x = 0. Row 0 runs from -0.48 to 0.48 and row 3 is a single
                // tin at 0. The division must stay in floats, or the rows with an even number of
                // tins would shift sideways.
                float x = (i - (3 - row) / 2f) * 0.32f;
                Look(Node("Tin", intact.Transform, new Vector3(x, 0.27f + row * 0.3f, 0f)), Shapes.Cylinder(0.14f, 0.28f, 12, 0.03f), (i + row) % 2 == 0 ? Warning : Gold);
            }
        }
        var broken = Node("Heap", root.Transform, Vector3.Zero);
        // The same pallet in the same place as in the intact stack, so it doesn't appear to move
        // at the swap.
        Block("Pallet", broken.Transform, new Vector3(0f, 0.06f, 0f), new Vector3(1.4f, 0.12f, 1f), Wall);
        for (int i = 0; i < 10; i++)
        {
            var tin = Node("Tin", broken.Transform, new Vector3(-0.9f + i * 0.2f, 0.14f, (i % 3 - 1) * 0.35f));
            // A quarter turn about x lays the tin on its side, which is why its centre is at 0.14,
            // its radius. The 37 degree steps keep neighbours from lining up.
            tin.Transform.LocalEulerAngles = new Vector3(90f, i * 37f, 0f);
            Look(tin, Shapes.Cylinder(0.14f, 0.28f, 12, 0.03f), i % 2 == 0 ? Warning : Gold);
        }
        // Both versions exist from the start, so the heap has to be hidden until the stack breaks.
        broken.SetActive(false);
        var breakable = root.AddComponent<BreakableObject>();
        breakable.m_intactObject = intact;
        breakable.m_brokenObject = broken;
        breakable.m_minHitForce = 2f;
        // With 1 taken per hit, 3 of health gives three hits; changing either number changes that
        // count.
        breakable.m_totalHealth = 3f;
        breakable.m_damagePerHit = 1f;
        return root;
    }
}
