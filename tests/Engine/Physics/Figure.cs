/*
 * Pairs a hierarchy of plain bones with a puppet whose limbs are created from those bones. The
 * constructor builds bones from the hips outwards and then limbs in the same way, since each call
 * needs its parent to exist. Tests move Skeleton, step the physics and read Pelvis, Head or Lag to
 * see how well the limbs kept up.
 */
namespace Bazzle.Tests.Engine.Simulation;

/// <summary>A standing figure of seven limbs and the still skeleton it follows.</summary>
internal sealed class Figure
{
    public Figure(Vector3 at, string name = "Figure")
    {
        Skeleton = new SceneObject(name + " skeleton").Transform;
        Skeleton.Position = at;
        var hips = Bone("Hips", Skeleton, new Vector3(0f, 1f, 0f));
        // Offsets are local, so they add up along the chain: the head bone stands at 1 + 0.12 +
        // 0.4 = 1.52 m.
        var spine = Bone("Spine", hips, new Vector3(0f, 0.12f, 0f));
        var head = Bone("Head", spine, new Vector3(0f, 0.4f, 0f));
        var thighL = Bone("ThighL", hips, new Vector3(-0.1f, -0.1f, 0f));
        var shinL = Bone("ShinL", thighL, new Vector3(0f, -0.44f, 0f));
        var thighR = Bone("ThighR", hips, new Vector3(0.1f, -0.1f, 0f));
        var shinR = Bone("ShinR", thighR, new Vector3(0f, -0.44f, 0f));

        var root = new SceneObject(name);
        Puppet = root.AddComponent<Puppet>();
        var pelvis = Puppet.CreateLimb("Pelvis", hips, null, default, new Vector3(0.3f, 0.2f, 0.2f), Vector3.Zero, 8f);
        var chest = Puppet.CreateLimb("Chest", spine, pelvis, MuscleJoint.Ball(Vector3.UnitY, 30f), new Vector3(0.3f, 0.36f, 0.2f), new Vector3(0f, 0.18f, 0f), 10f);
        Puppet.CreateLimb("Head", head, chest, MuscleJoint.Ball(Vector3.UnitY, 40f), new Vector3(0.2f), new Vector3(0f, 0.1f, 0f), 3f);
        foreach (var (thigh, shin) in new[] { (thighL, shinL), (thighR, shinR) })
        {
            // The offset of -0.22 is half the 0.44 m from thigh bone to shin bone.
            var upper = Puppet.CreateLimb(thigh.Name, thigh, pelvis, MuscleJoint.Ball(-Vector3.UnitY, 60f), new Vector3(0.12f, 0.4f, 0.12f), new Vector3(0f, -0.22f, 0f), 5f);
            Puppet.CreateLimb(shin.Name, shin, upper, MuscleJoint.Hinge(Vector3.UnitX, -120f, 0f), new Vector3(0.1f, 0.4f, 0.1f), new Vector3(0f, -0.22f, 0f), 3f);
        }
        Hips = hips;
    }

    public Transform Skeleton { get; }

    public Transform Hips { get; }

    public Puppet Puppet { get; }

    /// <summary>
    /// Relies on the pelvis being the first limb created; the constructor's order must hold.
    /// </summary>
    public Rigidbody Pelvis => Puppet.Muscles[0].Body;

    /// <summary>
    /// The third limb created, after pelvis and chest.
    /// </summary>
    public Rigidbody Head => Puppet.Muscles[2].Body;

    /// <summary>How far the pelvis trails its bone across the floor.</summary>
    public float Lag
    {
        get
        {
            // Height is left out, so a pelvis sagging straight down has no lag.
            var offset = Hips.Position - Pelvis.Position;
            return new Vector2(offset.X, offset.Z).Length();
        }
    }

    static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var bone = new SceneObject(name, parent).Transform;
        bone.LocalPosition = local;
        return bone;
    }
}
