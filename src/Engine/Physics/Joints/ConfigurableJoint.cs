using Jitter2.Dynamics.Constraints;

namespace Bazzle.Engine;

/// <summary>
/// Holds its object's body to another body (or to the world) at an anchor, with each axis of
/// movement and turning locked, limited or free. The joint's axes are <see cref="Axis"/>,
/// <see cref="SecondaryAxis"/> and their cross product, in the body's local space. The two bodies
/// do not collide unless <see cref="EnableCollision"/> is set. A force or torque above the break
/// values tears the joint: its object is told and the joint is destroyed.
/// </summary>
public sealed partial class ConfigurableJoint : Component
{
    readonly List<Constraint> m_linear = [];
    readonly List<Constraint> m_angular = [];
    BodyHost? m_own;
    BodyHost? m_other;
    int m_ownGeneration;
    int m_otherGeneration;
    bool m_noContact;
    bool m_dirty = true;
    bool m_broken;
    bool m_built;
    Rigidbody? m_connectedBody;
    // The object's own body as last found: looked up again only once it is gone.
    Rigidbody? m_ownBody;
    Vector3 m_anchor;
    Vector3 m_connectedAnchor;
    bool m_autoConfigure = true;
    Vector3 m_axis = Vector3.UnitX;
    Vector3 m_secondaryAxis = Vector3.UnitY;
    JointMotion m_xMotion = JointMotion.Free;
    JointMotion m_yMotion = JointMotion.Free;
    JointMotion m_zMotion = JointMotion.Free;
    JointMotion m_angularXMotion = JointMotion.Free;
    JointMotion m_angularYMotion = JointMotion.Free;
    JointMotion m_angularZMotion = JointMotion.Free;
    JointLimit m_linearLimit;
    float m_lowAngularXLimit;
    float m_highAngularXLimit;
    float m_angularYLimit;
    float m_angularZLimit;
    bool m_enableCollision;

    /// <summary>The body held to; none holds the body to the world.</summary>
    public Rigidbody? ConnectedBody { get => m_connectedBody; set => Set(ref m_connectedBody, value); }

    /// <summary>Where the joint holds its own body, in the object's local space.</summary>
    public Vector3 Anchor { get => m_anchor; set => Set(ref m_anchor, value); }

    /// <summary>Where the joint holds the connected body, in its local space (world space without one).</summary>
    public Vector3 ConnectedAnchor { get => m_connectedAnchor; set => Set(ref m_connectedAnchor, value); }

    /// <summary>Works the connected anchor out when the joint connects, so the bodies keep their places.</summary>
    public bool AutoConfigureConnectedAnchor { get => m_autoConfigure; set => Set(ref m_autoConfigure, value); }

    public Vector3 Axis { get => m_axis; set => Set(ref m_axis, value); }

    public Vector3 SecondaryAxis { get => m_secondaryAxis; set => Set(ref m_secondaryAxis, value); }

    public JointMotion XMotion { get => m_xMotion; set => Set(ref m_xMotion, value); }

    public JointMotion YMotion { get => m_yMotion; set => Set(ref m_yMotion, value); }

    public JointMotion ZMotion { get => m_zMotion; set => Set(ref m_zMotion, value); }

    /// <summary>Turning about <see cref="Axis"/> (twist).</summary>
    public JointMotion AngularXMotion { get => m_angularXMotion; set => Set(ref m_angularXMotion, value); }

    /// <summary>Swinging about <see cref="SecondaryAxis"/>.</summary>
    public JointMotion AngularYMotion { get => m_angularYMotion; set => Set(ref m_angularYMotion, value); }

    /// <summary>Swinging about the third axis. Swing limits share one cone, the larger of the two.</summary>
    public JointMotion AngularZMotion { get => m_angularZMotion; set => Set(ref m_angularZMotion, value); }

    /// <summary>How far the anchor may stray from the connected anchor on limited axes, in metres.</summary>
    public JointLimit LinearLimit { get => m_linearLimit; set => Set(ref m_linearLimit, value); }

    /// <summary>Twist limits in degrees, low from -180 to 0 and high from 0 to 180.</summary>
    public float LowAngularXLimit { get => m_lowAngularXLimit; set => Set(ref m_lowAngularXLimit, value); }

    public float HighAngularXLimit { get => m_highAngularXLimit; set => Set(ref m_highAngularXLimit, value); }

    public float AngularYLimit { get => m_angularYLimit; set => Set(ref m_angularYLimit, value); }

    public float AngularZLimit { get => m_angularZLimit; set => Set(ref m_angularZLimit, value); }

    /// <summary>Newtons that tear the joint; infinite by default.</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>Newton metres that tear the joint; infinite by default.</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    public bool EnableCollision { get => m_enableCollision; set => Set(ref m_enableCollision, value); }

    /// <summary>True while the joint holds its body in the solver.</summary>
    public bool IsHolding => m_linear.Count + m_angular.Count > 0;

    protected internal override void OnEnable()
    {
        m_dirty = true;
        Physics.World.Register(this);
    }

    protected internal override void OnDisable()
    {
        Teardown();
        Physics.World.Unregister(this);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        m_dirty = true;
    }

    /// <summary>Rebuilds the solver's constraints when a setting or either body changed.</summary>
    internal void Refresh()
    {
        if (m_broken)
            return;
        if (m_ownBody is null || m_ownBody.m_destroyed)
            m_ownBody = SceneObject.GetComponent<Rigidbody>();
        var own = m_ownBody?.m_host;
        var other = m_connectedBody?.m_host;
        var otherMissing = m_connectedBody is not null && other is null;
        if (own is null || otherMissing || own == other)
        {
            Teardown();
            return;
        }
        var same = !m_dirty && own == m_own && other == m_other && own.Generation == m_ownGeneration
            && (other is null || other.Generation == m_otherGeneration);
        if (same && m_built)
            return;
        Teardown();
        m_dirty = false;
        m_own = own;
        m_other = other;
        m_ownGeneration = own.Generation;
        m_otherGeneration = other?.Generation ?? 0;
        Build(own, other);
        m_built = true;
        if (!m_enableCollision && other is not null)
        {
            Physics.World.AddNoContact(own, other);
            m_noContact = true;
        }
    }

    internal void CheckBreak(float seconds)
    {
        if (!IsHolding || (float.IsPositiveInfinity(BreakForce) && float.IsPositiveInfinity(BreakTorque)))
            return;
        var force = Impulse(m_linear) / seconds;
        var torque = Impulse(m_angular) / seconds;
        if (force <= BreakForce && torque <= BreakTorque)
            return;
        m_broken = true;
        Teardown();
        var handlers = SceneObject.GetComponents<IJointBreakHandler>();
        foreach (var handler in handlers)
        {
            try
            {
                handler.OnJointBreak(MathF.Max(force, torque));
            }
            catch (Exception exception)
            {
                Log.Exception(exception, handler.GetType().Name);
            }
        }
        SceneObject.Destroy(this);
    }

    void Teardown()
    {
        var solver = Physics.World.Solver;
        foreach (var constraint in m_linear)
        {
            if (constraint.IsValid)
                solver.Remove(constraint);
        }
        foreach (var constraint in m_angular)
        {
            if (constraint.IsValid)
                solver.Remove(constraint);
        }
        m_linear.Clear();
        m_angular.Clear();
        if (m_noContact && m_own is not null && m_other is not null)
            Physics.World.RemoveNoContact(m_own, m_other);
        m_noContact = false;
        m_built = false;
        m_own = null;
        m_other = null;
    }
}
