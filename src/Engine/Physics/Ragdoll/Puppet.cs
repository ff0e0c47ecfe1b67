namespace Bazzle.Engine;

/// <summary>
/// An active ragdoll: jointed limb bodies that follow an animated skeleton. Muscles turn each
/// limb toward its bone's rotation relative to its parent; the pin pulls each limb toward its
/// bone's position with a limited force, so an obstacle holds the puppet back and the lag can be
/// measured. <see cref="Kill"/> lets it go limp, <see cref="Resurrect"/> drives it back to the
/// pose, and <see cref="PuppetMode.Kinematic"/> carries it exactly.
/// </summary>
public sealed partial class Puppet : Component
{
    static int s_nextGroup;

    readonly List<PuppetMuscle> m_muscles = [];
    readonly int m_group = ++s_nextGroup;
    PuppetMode m_mode;
    float m_life = 1f;

    public IReadOnlyList<PuppetMuscle> Muscles => m_muscles;

    /// <summary>How strongly limbs are pulled to their bones' positions, 0 to 1.</summary>
    public float PinWeight { get; set; } = 1f;

    /// <summary>How strongly limbs are turned to their bones' rotations, 0 to 1.</summary>
    public float MuscleWeight { get; set; } = 1f;

    /// <summary>Largest muscle torque per kilogram of limb at full weight, in newton metres.</summary>
    public float MuscleStrength { get; set; } = 120f;

    /// <summary>Share of the muscle weight left to a dead puppet; even a little keeps it standing stiff.</summary>
    public float DeadMuscleWeight { get; set; }

    /// <summary>Stiffness of the pin, in metres per second squared per metre of lag.</summary>
    public float PinSpring { get; set; } = 400f;

    /// <summary>Damping of the pin against the bone's own velocity, per second.</summary>
    public float PinDamping { get; set; } = 40f;

    /// <summary>The most the pin may accelerate a limb, in metres per second squared.</summary>
    public float PinMaxAcceleration { get; set; } = 150f;

    /// <summary>Seconds over which dying and coming back to life fade the pin and the muscles.</summary>
    public float StateBlendTime { get; set; } = 0.2f;

    /// <summary>Inertia multiplier given to limbs made by <see cref="CreateLimb"/>; a heavy spin calms limp bodies.</summary>
    public float LimbInertiaScale { get; set; } = 10f;

    /// <summary>
    /// The body whose scene object carries the animated skeleton, if any. The skeleton's transforms
    /// show the body where the frame last drew it, while the steps of the frame move it on; the
    /// targets are carried along with the body, so a fast or long frame does not leave them behind.
    /// </summary>
    public Rigidbody? Carrier { get; set; }

    /// <summary>This step's move of the carrier from where its transform shows it: pivot, turn and new pivot.</summary>
    Vector3 m_drawnPivot;
    Quaternion m_carrierTurn = Quaternion.Identity;
    Vector3 m_livePivot;

    public PuppetState State { get; private set; }

    public bool IsDead => State == PuppetState.Dead;

    public PuppetMode Mode
    {
        get => m_mode;
        set
        {
            if (m_mode == value)
                return;
            m_mode = value;
            foreach (var muscle in m_muscles)
            {
                muscle.Body.IsKinematic = value == PuppetMode.Kinematic;
                muscle.m_hasLastTarget = false;
            }
        }
    }

    /// <summary>The first limb, which the others hang from.</summary>
    public PuppetMuscle? Root => m_muscles.Count > 0 ? m_muscles[0] : null;

    /// <summary>Goes limp: the pin lets go and the muscles all but stop.</summary>
    public void Kill() => State = PuppetState.Dead;

    /// <summary>Comes back to life: pin and muscles return and drive the limbs to the animated pose.</summary>
    public void Resurrect() => State = PuppetState.Alive;

    /// <summary>Makes a limb of the puppet follow <paramref name="target"/>, jointed to <paramref name="parent"/>.</summary>
    /// <remarks>The limb should stand in its bone's pose when it is added; the offset between them is kept.</remarks>
    public PuppetMuscle AddMuscle(Rigidbody body, Transform target, PuppetMuscle? parent, MuscleJoint joint)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(target);
        var muscle = new PuppetMuscle(body, target, parent, joint);
        body.m_puppetGroup = m_group;
        m_muscles.Add(muscle);
        body.IsKinematic = m_mode == PuppetMode.Kinematic;
        return muscle;
    }

    /// <summary>
    /// Makes a box limb at the bone's pose, as a child of the puppet, with the box's centre at
    /// <paramref name="center"/> in the bone's axes, and adds it as a muscle.
    /// </summary>
    public PuppetMuscle CreateLimb(string name, Transform target, PuppetMuscle? parent, MuscleJoint joint, Vector3 size, Vector3 center, float mass)
    {
        var limb = new SceneObject(name, Transform);
        limb.Layer = SceneObject.Layer;
        limb.Transform.SetPositionAndRotation(target.Position, target.Rotation);
        var box = limb.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        var body = limb.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.InertiaScale = LimbInertiaScale;
        body.AngularDrag = 0.5f;
        return AddMuscle(body, target, parent, joint);
    }

    protected internal override void OnDisable() => Teardown();

    protected internal override void OnPhysicsStep()
    {
        if (m_muscles.Count == 0)
            return;
        var seconds = Time.FixedDeltaTime;
        var wanted = State == PuppetState.Alive ? 1f : 0f;
        var blend = StateBlendTime > 0f ? seconds / StateBlendTime : 1f;
        m_life = m_life < wanted ? MathF.Min(wanted, m_life + blend) : MathF.Max(wanted, m_life - blend);
        var world = Physics.World;
        world.Flush();
        TrackCarrier();
        if (m_mode == PuppetMode.Kinematic)
        {
            foreach (var muscle in m_muscles)
            {
                muscle.Body.MovePosition(CarriedPosition(muscle));
                muscle.Body.MoveRotation(CarriedRotation(muscle));
            }
            return;
        }
        EnsureBuilt(world);
        var pin = Math.Clamp(PinWeight, 0f, 1f) * m_life;
        var strength = Math.Clamp(MuscleWeight, 0f, 1f) * (DeadMuscleWeight + (1f - DeadMuscleWeight) * m_life);
        foreach (var muscle in m_muscles)
            Drive(world, muscle, pin, strength, seconds);
    }

    void TrackCarrier()
    {
        m_drawnPivot = m_livePivot = Vector3.Zero;
        m_carrierTurn = Quaternion.Identity;
        if (Carrier is not { IsAlive: true } carrier)
            return;
        var drawn = carrier.Transform;
        var turn = Quaternion.Normalize(carrier.Rotation * Quaternion.Conjugate(drawn.Rotation));
        var live = carrier.Position;
        if (!turn.IsFinite() || !live.IsFinite())
            return;
        m_drawnPivot = drawn.Position;
        m_livePivot = live;
        m_carrierTurn = turn;
    }

    /// <summary>Where the animation wants the limb now, carried with the carrier's move since it was drawn.</summary>
    Vector3 CarriedPosition(PuppetMuscle muscle) =>
        m_livePivot + Vector3.Transform(muscle.TargetPosition - m_drawnPivot, m_carrierTurn);

    Quaternion CarriedRotation(PuppetMuscle muscle) => Quaternion.Normalize(m_carrierTurn * muscle.TargetRotation);
}
