/*
 * Builds a small scene under one root, steps it by hand and destroys it, so that the code for
 * bodies, joints, triggers, puppets and queries has run once before play. The scene goes into the
 * game's own world, not a separate one, which is why it sits 10000 units down and why the clean-up
 * is in a finally block. WarmHull and WarmPuppet build the two pieces that need more than a
 * component or two.
 */
namespace Bazzle.Engine;

public static partial class Physics
{
    /// <summary>
    /// Runs every kind of body, collider, joint, trigger and query for a second of simulated time
    /// far below the world, then removes it all. The first steps of a process are slow while the
    /// code is compiled; call this behind the splash so that the first level is not.
    /// </summary>
    public static void Warm(int steps = 60)
    {
        var world = World;
        var root = new SceneObject("Physics warm-up");
        root.Transform.Position = new Vector3(0f, -10000f, 0f);
        try
        {
            var floor = new SceneObject("Floor", root.Transform);
            floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            var zone = new SceneObject("Zone", root.Transform);
            zone.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(6f, 2f, 6f);
            trigger.IsTrigger = true;
            Rigidbody? previous = null;
            // Eight items, two of each shape, stand a unit apart along X and rise from height 1 to
            // 3.1. Each after the first is jointed to the one before it, which makes a chain.
            for (var i = 0; i < 8; i++)
            {
                var item = new SceneObject("Item", root.Transform);
                item.Transform.LocalPosition = new Vector3(i - 4f, 1f + i * 0.3f, 0f);
                Collider collider = (i % 4) switch
                {
                    0 => item.AddComponent<BoxCollider>(),
                    1 => item.AddComponent<SphereCollider>(),
                    2 => item.AddComponent<CapsuleCollider>(),
                    _ => WarmHull(item),
                };
                var body = item.AddComponent<Rigidbody>();
                body.AddForce(Vector3.UnitX);
                if (previous is not null)
                {
                    var joint = item.AddComponent<ConfigurableJoint>();
                    joint.ConnectedBody = previous;
                    var motion = i % 2 == 0 ? JointMotion.Locked : JointMotion.Limited;
                    joint.XMotion = joint.YMotion = joint.ZMotion = motion;
                    joint.LinearLimit = new JointLimit(0.2f);
                    joint.AngularYMotion = joint.AngularZMotion = JointMotion.Limited;
                    joint.AngularYLimit = 30f;
                    joint.LowAngularXLimit = -20f;
                    joint.HighAngularXLimit = 20f;
                    // Together with the linear motion this covers four joint layouts: item 1 is
                    // limited in both, item 2 is locked in position only, item 3 in twist only,
                    // and item 6 in both.
                    joint.AngularXMotion = i % 3 == 0 ? JointMotion.Locked : JointMotion.Limited;
                }
                previous = body;
            }
            var kinematic = new SceneObject("Mover", root.Transform).AddComponent<Rigidbody>();
            kinematic.SceneObject.AddComponent<SphereCollider>();
            kinematic.IsKinematic = true;
            var puppet = WarmPuppet(root.Transform);
            var origin = root.Transform.Position;
            for (var i = 0; i < steps; i++)
            {
                // The target moves 0.05 a step, so the body is driven through its kinematic path
                // anew each time: 2.95 along X at the last of 60 steps.
                kinematic.MovePosition(origin + new Vector3(i * 0.05f, 0.5f, 2f));
                puppet.OnPhysicsStep();
                world.Simulate(Time.FixedDeltaTime);
                world.AfterPhysics(0.5f);
                // Starts 5 above the root and reaches 5 below it, so it crosses the floor, whose
                // top lies at the root's height.
                Raycast(origin + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f);
                CheckSphere(origin, 1f);
            }
        }
        finally
        {
            SceneObject.DestroyImmediate(root);
            // Applies the removals that destruction queued now, rather than leaving them to the
            // next flush.
            world.Flush();
        }
    }

    /// <summary>
    /// Three base points and a raised fourth give the hull volume; points in one plane would not.
    /// </summary>
    static ConvexCollider WarmHull(SceneObject item)
    {
        var hull = item.AddComponent<ConvexCollider>();
        hull.Points = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0f, 0f, 0.5f), new(0f, 0.8f, 0f)];
        return hull;
    }

    /// <summary>
    /// The chest and the arm follow the same bone, so three limbs need only two transforms. The
    /// hips are the root limb: they have no parent, and their joint is left at its default.
    /// </summary>
    static Puppet WarmPuppet(Transform parent)
    {
        var bones = new SceneObject("Bones", parent).Transform;
        bones.LocalPosition = new Vector3(5f, 1f, 5f);
        var upper = new SceneObject("Upper", bones).Transform;
        upper.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var puppet = new SceneObject("Puppet", parent).AddComponent<Puppet>();
        var hips = puppet.CreateLimb("Hips", bones, null, default, new Vector3(0.3f, 0.2f, 0.2f), Vector3.Zero, 8f);
        var chest = puppet.CreateLimb("Chest", upper, hips, MuscleJoint.Ball(Vector3.UnitY, 30f), new Vector3(0.3f), new Vector3(0f, 0.15f, 0f), 8f);
        puppet.CreateLimb("Arm", upper, chest, MuscleJoint.Hinge(Vector3.UnitX, -90f, 0f), new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0f, 0.15f, 0f), 2f);
        return puppet;
    }
}
