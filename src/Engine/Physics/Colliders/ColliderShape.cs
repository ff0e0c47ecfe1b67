using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

/// <summary>
/// A collider's geometry placed in the frame of the body that carries it. The solver sees it as
/// a shape of that body; the collider it came from is kept for filters and reports.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape geometry, Vector3 offset, Quaternion rotation)
        : base(geometry, offset.ToJ(), rotation.ToMatrix())
    {
        Collider = collider;
        Offset = offset;
        Turn = rotation;
    }

    public Collider Collider { get; }

    /// <summary>Where the shape sits from the body's origin before the centre-of-mass shift.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>The geometry's turn in the body's frame.</summary>
    public Quaternion Turn { get; private set; }

    /// <summary>Places the same geometry elsewhere in the body's frame, for a shape outside the solver.</summary>
    public void MoveTo(Vector3 offset, Quaternion rotation)
    {
        Offset = offset;
        Turn = rotation;
        Transformation = rotation.ToMatrix();
    }

    public void ShiftBy(Vector3 centreOfMass) => Translation = (Offset - centreOfMass).ToJ();
}
