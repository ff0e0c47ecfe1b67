using Jitter2.Collision.Shapes;

namespace Bazzle.Engine;

/// <summary>A ball volume; an uneven scale takes its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    float m_radius = 0.5f;

    public float Radius
    {
        get => m_radius;
        set
        {
            m_radius = value;
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale)
        => new SphereShape(MathF.Max(m_radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z), 1e-3f));
}
