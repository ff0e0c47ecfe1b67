using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

/// <summary>
/// Whether a trigger's shape overlaps another shape. Sphere triggers against spheres and boxes,
/// nearly every test a crowd among the goods asks for, are answered in closed form; the rest
/// go to the solver's general convex test.
/// </summary>
internal static class TriggerOverlap
{
    public static bool Test(ColliderShape a, ColliderShape b, in JQuaternion orientationA, in JQuaternion orientationB, in JVector positionA, in JVector positionB)
    {
        if (a.OriginalShape is SphereShape sphere)
        {
            var centre = Centre(a, orientationA, positionA);
            switch (b.OriginalShape)
            {
                case SphereShape other:
                    float reach = sphere.Radius + other.Radius;
                    return (Centre(b, orientationB, positionB) - centre).LengthSquared() <= reach * reach;
                case BoxShape box:
                    return SphereTouchesBox(centre, sphere.Radius, b, box, orientationB, positionB);
            }
        }
        else if (b.OriginalShape is SphereShape other && a.OriginalShape is BoxShape box)
        {
            return SphereTouchesBox(Centre(b, orientationB, positionB), other.Radius, a, box, orientationA, positionA);
        }
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>The world centre of a shape's geometry: the body's pose applied to its offset.</summary>
    static JVector Centre(ColliderShape shape, in JQuaternion orientation, in JVector position)
        => position + JVector.Transform(shape.Translation, orientation);

    static bool SphereTouchesBox(JVector centre, float radius, ColliderShape shape, BoxShape box, in JQuaternion orientation, in JVector position)
    {
        // Into the box's own axes: undo the body's turn, then the geometry's turn within the body.
        var relative = JVector.ConjugatedTransform(centre - Centre(shape, orientation, position), orientation);
        var local = JVector.TransposedTransform(relative, shape.Transformation);
        var half = box.Size * 0.5f;
        float dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        float dy = MathF.Max(MathF.Abs(local.Y) - half.Y, 0f);
        float dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return dx * dx + dy * dy + dz * dz <= radius * radius;
    }
}
