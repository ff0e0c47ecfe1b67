using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

/// <summary>
/// The solid or trigger volume of a scene object. A collider belongs to the nearest body at or
/// above its object; without one it is part of the static world. A trigger takes no part in
/// collisions and reports what enters, stays in and leaves it.
/// </summary>
public abstract class Collider : Component
{
    static int s_nextId;

    internal readonly int m_id = ++s_nextId;
    internal BodyHost? m_host;
    internal ColliderShape? m_shape;
    internal TriggerProxy? m_trigger;
    // The trigger's last volume on its body while it is switched off, kept to be taken up again.
    internal TriggerProxy? m_spareTrigger;
    internal int m_layer;
    internal bool m_queued;
    RigidBodyShape? m_localShape;
    Vector3 m_localScale;
    bool m_isTrigger;
    PhysicsMaterial? m_material;
    Vector3 m_center;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => m_isTrigger;
        set
        {
            if (m_isTrigger == value)
                return;
            m_isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>The surface; <see cref="PhysicsMaterial.Default"/> when none is given.</summary>
    public PhysicsMaterial? Material
    {
        get => m_material;
        set
        {
            m_material = value;
            GeometryChanged();
        }
    }

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => m_center;
        set
        {
            m_center = value;
            GeometryChanged();
        }
    }

    /// <summary>The body that carries the collider, or none when it is static.</summary>
    public Rigidbody? AttachedRigidbody => m_host?.Component;

    /// <summary>The world box around the collider at its object's present pose.</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = LocalShape();
            var rotation = Transform.Rotation.ToJ();
            var position = Transform.Position.ToJ();
            shape.CalculateBoundingBox(rotation, position, out JBoundingBox box);
            return new Bounds(box.Min.ToV(), box.Max.ToV());
        }
    }

    internal PhysicsMaterial EffectiveMaterial => m_material ?? PhysicsMaterial.Default;

    protected internal override void OnEnable() => Physics.World.Enqueue(this);

    protected internal override void OnDisable() => Physics.World.Enqueue(this);

    /// <summary>The bare geometry, scaled, centred on the origin of its own axes.</summary>
    internal abstract RigidBodyShape CreateGeometry(Vector3 scale);

    /// <summary>Turns the geometry's own axes into the object's (a capsule's direction).</summary>
    internal virtual Quaternion GeometryRotation => Quaternion.Identity;

    /// <summary>The geometry placed at <see cref="Center"/> in the object's axes, for queries.</summary>
    internal RigidBodyShape LocalShape()
    {
        var scale = Transform.LossyScale;
        if (m_localShape is null || scale != m_localScale)
        {
            m_localScale = scale;
            m_localShape = new TransformedShape(CreateGeometry(scale), (m_center * scale).ToJ(), GeometryRotation.ToMatrix());
        }
        return m_localShape;
    }

    /// <summary>Size, centre, trigger flag or material changed: the carrying body rebuilds.</summary>
    protected void GeometryChanged()
    {
        m_localShape = null;
        m_spareTrigger = null;
        if (m_host is not null)
            Physics.World.Enqueue(this);
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
