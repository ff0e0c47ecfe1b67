using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

/// <summary>
/// Whether a trigger's shape overlaps another shape. Spheres against spheres, boxes and capsules,
/// nearly every test a crowd among the goods asks for (the goods' wake volumes round the shoppers'
/// capsules above all), are answered in closed form; the rest go to the solver's general convex test.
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
                case CapsuleShape capsule:
                    return SphereTouchesCapsule(centre, sphere.Radius, b, capsule, orientationB, positionB);
            }
        }
        else if (b.OriginalShape is SphereShape other)
        {
            switch (a.OriginalShape)
            {
                case BoxShape box:
                    return SphereTouchesBox(Centre(b, orientationB, positionB), other.Radius, a, box, orientationA, positionA);
                case CapsuleShape capsule:
                    return SphereTouchesCapsule(Centre(b, orientationB, positionB), other.Radius, a, capsule, orientationA, positionA);
            }
        }
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>The world centre of a shape's geometry: the body's pose applied to its offset.</summary>
    static JVector Centre(ColliderShape shape, in JQuaternion orientation, in JVector position)
        => position + JVector.Transform(shape.Translation, orientation);

    // A capsule is the points within its radius of a segment along its own y axis: the ball
    // touches it when its centre comes that close plus its own radius to the segment.
    static bool SphereTouchesCapsule(JVector centre, float radius, ColliderShape shape, CapsuleShape capsule, in JQuaternion orientation, in JVector position)
    {
        var local = Local(centre, shape, orientation, position);
        float half = capsule.Length * 0.5f;
        float along = local.Y - Math.Clamp(local.Y, -half, half);
        float reach = radius + capsule.Radius;
        return local.X * local.X + along * along + local.Z * local.Z <= reach * reach;
    }

    // Into the shape's own axes: undo the body's turn, then the geometry's turn within the body.
    static JVector Local(JVector point, ColliderShape shape, in JQuaternion orientation, in JVector position)
        => JVector.TransposedTransform(JVector.ConjugatedTransform(point - Centre(shape, orientation, position), orientation), shape.Transformation);

    static bool SphereTouchesBox(JVector centre, float radius, ColliderShape shape, BoxShape box, in JQuaternion orientation, in JVector position)
    {
        var local = Local(centre, shape, orientation, position);
        var half = box.Size * 0.5f;
        float dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        float dy = MathF.Max(MathF.Abs(local.Y) - half.Y, 0f);
        float dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return dx * dx + dy * dy + dz * dz <= radius * radius;
    }
}
