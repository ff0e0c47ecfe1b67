using Jitter2.Dynamics;

namespace Bazzle.Engine;

/// <summary>
/// Makes a scene object a moving body: gravity, forces, collisions and joints move it, and its
/// transform shows the pose (drawn between steps when <see cref="Interpolate"/> is on). It carries
/// every collider on its object and below it, down to the next body.
/// </summary>
public sealed partial class Rigidbody : Component
{
    internal BodyHost? m_host;
    internal bool m_queued;

    // A limb's puppet and whether it meets other puppets, known before its body is made so the
    // broad phase never gathers the pairs that the puppet rules out.
    internal int m_puppetGroup;
    internal bool m_meetsOtherPuppets = true;
    float m_mass = 1f;
    float m_drag;
    float m_angularDrag = 0.05f;
    bool m_useGravity = true;
    bool m_kinematic;
    FreezeAxes m_freeze;
    Vector3 m_velocity;
    Vector3 m_angularVelocity;
    Vector3? m_centerOfMass;
    float m_inertiaScale = 1f;

    /// <summary>Kilograms; more than zero.</summary>
    public float Mass
    {
        get => m_mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value) || value == m_mass)
                return;
            m_mass = value;
            MassChanged();
        }
    }

    /// <summary>Share of the speed lost per second to the air (per-step loss is drag times the step).</summary>
    public float Drag
    {
        get => m_drag;
        set => m_drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public float AngularDrag
    {
        get => m_angularDrag;
        set => m_angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public bool UseGravity
    {
        get => m_useGravity;
        set
        {
            m_useGravity = value;
            if (Body is { } body)
                body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved only by <see cref="MovePosition"/>, its transform or its pose; it pushes others.</summary>
    public bool IsKinematic
    {
        get => m_kinematic;
        set
        {
            if (m_kinematic == value)
                return;
            m_kinematic = value;
            if (Body is { } body)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                body.Velocity = default;
                body.AngularVelocity = default;
                body.SetActivationState(true);
            }
            if (m_host is { } host)
                host.HasMoveTarget = host.HasRotateTarget = false;
        }
    }

    public FreezeAxes Freeze
    {
        get => m_freeze;
        set
        {
            m_freeze = value;
            if (Body is { } body)
                body.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>Draw the transform between physics steps; the body keeps its true pose.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Multiplies the inertia worked out from the colliders; a large value slows spinning.</summary>
    public float InertiaScale
    {
        get => m_inertiaScale;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                return;
            m_inertiaScale = value;
            MassChanged();
        }
    }

    /// <summary>The centre of mass in the object's local space; worked out from the colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (m_centerOfMass is { } set)
                return set;
            var offset = m_host?.ComOffset ?? Vector3.Zero;
            var scale = Transform.LossyScale;
            return new Vector3(Div(offset.X, scale.X), Div(offset.Y, scale.Y), Div(offset.Z, scale.Z));
        }
        set
        {
            m_centerOfMass = value;
            MassChanged();
        }
    }

    /// <summary>Goes back to the centre of mass of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        m_centerOfMass = null;
        MassChanged();
    }

    public Vector3 WorldCenterOfMass => Body?.Position.ToV() ?? Transform.TransformPoint(CenterOfMass);

    /// <summary>Metres per second in world space.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToV() ?? m_velocity;
        set
        {
            if (!value.IsFinite())
                return;
            m_velocity = value;
            if (Body is { } body && body.MotionType == MotionType.Dynamic)
            {
                body.Velocity = value.ToJ();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToV() ?? m_angularVelocity;
        set
        {
            if (!value.IsFinite())
                return;
            m_angularVelocity = value;
            if (Body is { } body && body.MotionType == MotionType.Dynamic)
            {
                body.AngularVelocity = value.ToJ();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>The true position of the object's origin, which the drawn transform may trail.</summary>
    public Vector3 Position
    {
        get => m_host is { Body: not null } host ? host.Position : Transform.Position;
        set => Teleport(value, Rotation);
    }

    public Quaternion Rotation
    {
        get => m_host is { Body: not null } host ? host.Rotation : Transform.Rotation;
        set => Teleport(Position, value);
    }

    public bool IsSleeping => Body is { IsActive: false };

    /// <summary>Lets the body rest until something touches it or it is moved.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    internal RigidBody? Body => m_host?.Body;

    protected internal override void OnEnable() => Physics.World.Enqueue(this);

    protected internal override void OnDisable() => Physics.World.Enqueue(this);

    /// <summary>Copies what was set before the solver body existed.</summary>
    internal void ApplySettings(RigidBody body)
    {
        body.MotionType = m_kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = m_useGravity;
        body.AllowedMotion = ToMotionAxes(m_freeze);
        if (!m_kinematic)
        {
            body.Velocity = m_velocity.ToJ();
            body.AngularVelocity = m_angularVelocity.ToJ();
        }
    }

    internal Vector3? ExplicitCenterOfMass => m_centerOfMass;

    void MassChanged()
    {
        if (m_host is { } host)
            Physics.World.MarkShapesDirty(host);
    }

    void Teleport(Vector3 position, Quaternion rotation)
    {
        Physics.World.Flush();
        if (m_host is not { } host)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        host.Teleport(position, rotation);
        Transform.SetPositionAndRotation(position, Quaternion.Normalize(rotation));
        host.Version = Transform.Version;
    }

    static float Div(float a, float b) => MathF.Abs(b) > 1e-6f ? a / b : a;

    static MotionAxes ToMotionAxes(FreezeAxes freeze)
    {
        var axes = MotionAxes.All;
        if (freeze.HasFlag(FreezeAxes.PositionX))
            axes &= ~MotionAxes.LinearX;
        if (freeze.HasFlag(FreezeAxes.PositionY))
            axes &= ~MotionAxes.LinearY;
        if (freeze.HasFlag(FreezeAxes.PositionZ))
            axes &= ~MotionAxes.LinearZ;
        if (freeze.HasFlag(FreezeAxes.RotationX))
            axes &= ~MotionAxes.AngularX;
        if (freeze.HasFlag(FreezeAxes.RotationY))
            axes &= ~MotionAxes.AngularY;
        if (freeze.HasFlag(FreezeAxes.RotationZ))
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
