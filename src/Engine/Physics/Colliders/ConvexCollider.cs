using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

/// <summary>The convex hull of a set of points in the object's local space.</summary>
public sealed class ConvexCollider : Collider
{
    Vector3[] m_points = [];

    /// <summary>At least four points that do not lie in one plane.</summary>
    public Vector3[] Points
    {
        get => m_points;
        set
        {
            m_points = value ?? [];
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale)
    {
        if (m_points.Length < 4)
            return new SphereShape(1e-3f);
        var vertices = new JVector[m_points.Length];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = (m_points[i] * scale).ToJ();
        var cloud = new PointCloudShape(vertices);
        // The cloud centres itself on its centroid; shift it back so the points keep their places.
        cloud.Shift = JVector.Zero;
        return cloud;
    }
}
