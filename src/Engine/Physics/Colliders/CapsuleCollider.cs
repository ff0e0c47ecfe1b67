using Jitter2.Collision.Shapes;

namespace Bazzle.Engine;

/// <summary>Which local axis a capsule runs along.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}

/// <summary>A capsule: a cylinder of <see cref="Height"/> end to end, rounded with <see cref="Radius"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    float m_radius = 0.5f;
    float m_height = 2f;
    CapsuleDirection m_direction = CapsuleDirection.Y;

    public float Radius
    {
        get => m_radius;
        set
        {
            m_radius = value;
            GeometryChanged();
        }
    }

    /// <summary>Length from tip to tip, caps included.</summary>
    public float Height
    {
        get => m_height;
        set
        {
            m_height = value;
            GeometryChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => m_direction;
        set
        {
            m_direction = value;
            GeometryChanged();
        }
    }

    internal override Quaternion GeometryRotation => m_direction switch
    {
        // The solver's capsule runs along its y axis.
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateGeometry(Vector3 scale)
    {
        var (along, across) = m_direction switch
        {
            CapsuleDirection.X => (MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
            CapsuleDirection.Z => (MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
            _ => (MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
        };
        var radius = MathF.Max(m_radius * across, 1e-3f);
        var length = MathF.Max(m_height * along - 2f * radius, 0f);
        return new CapsuleShape(radius, length);
    }
}
