using Jitter2.Dynamics.Constraints;

namespace Bazzle.Engine;

/// <summary>
/// One limb of a puppet: its body, the animated bone it follows, the joint to its parent limb and
/// the multipliers of the puppet's pin and muscle weights for this limb.
/// </summary>
public sealed class PuppetMuscle
{
    internal readonly List<Constraint> m_constraints = [];
    internal AngularServo? m_servo;
    internal int m_generation;
    internal int m_parentGeneration;
    internal Vector3 m_lastTarget;
    internal bool m_hasLastTarget;

    internal PuppetMuscle(Rigidbody body, Transform target, PuppetMuscle? parent, MuscleJoint joint)
    {
        Body = body;
        Target = target;
        Parent = parent;
        Joint = joint;
        var boneRotation = Quaternion.Conjugate(target.Rotation);
        LocalPosition = Vector3.Transform(body.Transform.Position - target.Position, boneRotation);
        LocalRotation = boneRotation * body.Transform.Rotation;
    }

    public Rigidbody Body { get; }

    /// <summary>The bone of the animated skeleton that this limb follows.</summary>
    public Transform Target { get; }

    public PuppetMuscle? Parent { get; }

    public MuscleJoint Joint { get; }

    /// <summary>Share of the puppet's pin weight this limb feels, 0 to 1.</summary>
    public float PinWeight { get; set; } = 1f;

    /// <summary>Share of the puppet's muscle weight this limb feels, 0 to 1.</summary>
    public float MuscleWeight { get; set; } = 1f;

    /// <summary>
    /// Whether the limb touches the limbs of other puppets that do too. A crowd that lets only
    /// its bodies' cores meet keeps apart as well and has far fewer contacts to solve.
    /// </summary>
    public bool MeetsOtherPuppets
    {
        get => Body.m_meetsOtherPuppets;
        set => Body.m_meetsOtherPuppets = value;
    }

    /// <summary>The limb's pose in its bone's frame when it was added.</summary>
    internal Vector3 LocalPosition { get; }

    internal Quaternion LocalRotation { get; }

    /// <summary>Where the animation wants the limb's origin now.</summary>
    public Vector3 TargetPosition => Target.Position + Vector3.Transform(LocalPosition, Target.Rotation);

    public Quaternion TargetRotation => Quaternion.Normalize(Target.Rotation * LocalRotation);
}
