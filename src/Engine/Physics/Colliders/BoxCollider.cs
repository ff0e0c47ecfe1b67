/*
 * Builds the solver's box from a local size and the object's scale, afresh after each size change.
 */
using Jitter2.Collision.Shapes;

namespace Bazzle.Engine;

/// <summary>A box volume, <see cref="Size"/> in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 m_size = Vector3.One;

    public Vector3 Size
    {
        get => m_size;
        set
        {
            m_size = value;
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale)
    {
        // Mirrored or flat boxes stay positive: size (1, 2, 0) at scale (-2, 1, 1) gives 2, 2,
        // 0.001.
        var size = Vector3.Abs(m_size * scale);
        return new BoxShape(MathF.Max(size.X, 1e-3f), MathF.Max(size.Y, 1e-3f), MathF.Max(size.Z, 1e-3f));
    }
}
