using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// The shopper: a steered capsule that carries an animated skeleton, and a puppet of round limbs
/// pinned to it, with a big head and mitten hands held out in front to carry.
/// </summary>
public static class ShopperTemplate
{
    public const string PATH = "World/Shopper";

    public static void Register() => Resources.RegisterTemplate(PATH, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("Shopper");
        var pawnObject = new SceneObject("Pawn", root.Transform) { Layer = WorldLayers.CHARACTER_REFERENCE, Tag = "Shopper" };
        var capsule = pawnObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.4f;
        capsule.Center = new Vector3(0f, 0.7f, 0f);
        // Where two surfaces touch the rougher one's grip counts: a smooth shopper slides along
        // smooth walls and past its neighbours, and still grips the floor.
        capsule.Material = StoreBuilder.Smooth;
        var body = pawnObject.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Freeze = FreezeAxes.RotationX | FreezeAxes.RotationY | FreezeAxes.RotationZ;

        var skeleton = new SceneObject("Skeleton", pawnObject.Transform).Transform;
        var hips = Bone("Hips", skeleton, new Vector3(0f, 0.55f, 0f));
        var spine = Bone("Spine", hips, new Vector3(0f, 0.1f, 0f));
        var head = Bone("Head", spine, new Vector3(0f, 0.45f, 0f));
        var shoulderL = Bone("ShoulderL", spine, new Vector3(-0.24f, 0.32f, 0f));
        var shoulderR = Bone("ShoulderR", spine, new Vector3(0.24f, 0.32f, 0f));
        var handL = Bone("HandL", shoulderL, new Vector3(0.02f, -0.12f, 0.36f));
        var handR = Bone("HandR", shoulderR, new Vector3(-0.02f, -0.12f, 0.36f));
        var thighL = Bone("ThighL", hips, new Vector3(-0.1f, -0.05f, 0f));
        var thighR = Bone("ThighR", hips, new Vector3(0.1f, -0.05f, 0f));

        var puppetObject = new SceneObject("Puppet", root.Transform) { Layer = WorldLayers.RAGDOLL };
        var puppet = puppetObject.AddComponent<Puppet>();
        // The skeleton rides on the capsule; and the pin is strong enough that the limbs keep up when
        // the capsule turns about at full speed, so only something in the way trips a shopper.
        puppet.Carrier = body;
        puppet.PinMaxAcceleration = 300f;
        puppet.PinSpring = 400f;
        puppet.PinDamping = 90f;
        var pelvis = puppet.CreateLimb("Pelvis", hips, null, default, new Vector3(0.42f, 0.3f, 0.34f), Vector3.Zero, 8f);
        var chest = puppet.CreateLimb("Chest", spine, pelvis, MuscleJoint.Ball(Vector3.UnitY, 25f), new Vector3(0.46f, 0.36f, 0.36f), new Vector3(0f, 0.18f, 0f), 10f);
        puppet.CreateLimb("Head", head, chest, MuscleJoint.Ball(Vector3.UnitY, 30f), new Vector3(0.44f), new Vector3(0f, 0.16f, 0f), 4f);
        var armL = puppet.CreateLimb("ArmL", shoulderL, chest, MuscleJoint.Ball(Vector3.UnitZ, 70f), new Vector3(0.12f, 0.12f, 0.3f), new Vector3(0f, -0.05f, 0.15f), 1.5f);
        var armR = puppet.CreateLimb("ArmR", shoulderR, chest, MuscleJoint.Ball(Vector3.UnitZ, 70f), new Vector3(0.12f, 0.12f, 0.3f), new Vector3(0f, -0.05f, 0.15f), 1.5f);
        var mittenL = puppet.CreateLimb("MittenL", handL, armL, MuscleJoint.Ball(Vector3.UnitZ, 40f), new Vector3(0.16f), Vector3.Zero, 1f);
        var mittenR = puppet.CreateLimb("MittenR", handR, armR, MuscleJoint.Ball(Vector3.UnitZ, 40f), new Vector3(0.16f), Vector3.Zero, 1f);
        puppet.CreateLimb("LegL", thighL, pelvis, MuscleJoint.Ball(-Vector3.UnitY, 50f), new Vector3(0.16f, 0.4f, 0.16f), new Vector3(0f, -0.22f, 0f), 3f);
        puppet.CreateLimb("LegR", thighR, pelvis, MuscleJoint.Ball(-Vector3.UnitY, 50f), new Vector3(0.16f, 0.4f, 0.16f), new Vector3(0f, -0.22f, 0f), 3f);

        // Shoppers meet by their trunks only: a packed crowd keeps apart just as well, with a
        // fraction of the contacts that arms, hands, legs and heads tangled together would give.
        foreach (var muscle in puppet.Muscles)
            muscle.MeetsOtherPuppets = muscle == pelvis || muscle == chest;

        var pawn = pawnObject.AddComponent<FlockAgentPawn>();
        pawn.m_rigidbody = new PhysicsBody(body);
        pawn.m_ragdollHips = pelvis.Body.Transform;
        pawn.m_pelvis = new PhysicsBody(pelvis.Body);
        pawn.m_hands[0] = new PhysicsBody(mittenL.Body);
        pawn.m_hands[1] = new PhysicsBody(mittenR.Body);
        pawn.m_ragdollDriver = new PuppetDriver(puppet);
        var ragdoll = puppetObject.AddComponent<RagDoll>();
        foreach (var muscle in puppet.Muscles)
        {
            ragdoll.m_rigidBodies.Add(new PhysicsBody(muscle.Body));
            ragdoll.m_limbObjects.Add(muscle.Body.SceneObject);
        }
        pawn.m_ragdoll = ragdoll;
        pawn.m_speedRecorder = pawnObject.AddComponent<SpeedRecorder>();
        pawn.m_morphMeshRenderer = ShopperLook.Dress(root, puppet);
        var animator = skeleton.SceneObject.AddComponent<Animator>();
        animator.Graph = ShopperAnimations.Graph;
        animator.SetFloat(ShopperAnimations.IDLE_VARIANT, GameRandom.Range(0, 6));
        pawn.m_animator = animator;
        root.AddComponent<FlockAIController>().m_pawn = pawn;
        return root;
    }

    static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var bone = new SceneObject(name, parent).Transform;
        bone.LocalPosition = local;
        return bone;
    }
}
