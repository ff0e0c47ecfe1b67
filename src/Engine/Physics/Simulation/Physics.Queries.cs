/*
 * Answers ray, overlap and penetration questions about solid colliders. Ray and overlap queries
 * first call PrepareQueries, then let the solver's tree name candidates by their boxes, and test
 * the exact shapes only on those whose layer is in the mask. The candidate list, hit list and ray
 * mask are static and shared by the queries, so two of them must not run at once or inside each
 * other. ComputePenetration uses neither the tree nor that state: it works on two shapes at the
 * poses it is given.
 */
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

public static partial class Physics
{
    static readonly List<IDynamicTreeProxy> s_found = [];
    static readonly List<RaycastHit> s_hits = [];
    /// <summary>
    /// The delegate is made once and captures nothing, so a ray cast allocates none; the mask
    /// reaches it through s_mask, which must therefore be set before the cast.
    /// </summary>
    static readonly DynamicTree.RayCastFilterPre s_rayFilter = static proxy => Accepts(proxy);
    static int s_mask;

    /// <summary>
    /// Holds only a reference to the list, so even a copy of the struct adds to the same one.
    /// </summary>
    struct Sink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    /// <summary>The nearest solid collider on the layers of <paramref name="layerMask"/> along a ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        hit = default;
        if (!TryDirection(origin, direction, maxDistance, out var unit))
            return false;
        var tree = World.PrepareQueries().DynamicTree;
        s_mask = layerMask;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = tree.RayCast(origin.ToJ(), unit.ToJ(), s_rayFilter, null, out proxy, out normal, out lambda);
        else
            found = tree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, s_rayFilter, null, out proxy, out normal, out lambda);
        // The filter lets only collider shapes through, so the type test mainly yields the typed
        // shape.
        if (!found || proxy is not ColliderShape shape)
            return false;
        // The direction has unit length, so lambda is a distance in world units: direction (0, 0,
        // 2) with lambda 3 puts the point 3 along Z, not 6.
        hit = new RaycastHit(origin + unit * lambda, normal.ToV(), lambda, shape.Collider);
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
        => Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every solid collider along a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS)
    {
        if (!TryDirection(origin, direction, maxDistance, out var unit))
            return [];
        var tree = World.PrepareQueries().DynamicTree;
        s_found.Clear();
        var sink = new Sink(s_found);
        var from = origin.ToJ();
        var along = unit.ToJ();
        // This query takes no length, so shapes beyond maxDistance are gathered too and dropped by
        // the lambda test below.
        tree.Query(ref sink, from, along);
        s_hits.Clear();
        foreach (var proxy in s_found)
        {
            if (proxy is not ColliderShape shape || !InMask(shape.Collider, layerMask))
                continue;
            // The tree only knows boxes; a ray may cross the box and miss the shape inside it.
            if (shape.RayCast(from, along, out var normal, out var lambda) && lambda <= maxDistance)
                s_hits.Add(new RaycastHit(origin + unit * lambda, normal.ToV(), lambda, shape.Collider));
        }
        s_found.Clear();
        // The tree gives candidates in no useful order. The sort is not stable, so hits at equal
        // distance may come in either order.
        s_hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var hits = s_hits.ToArray();
        s_hits.Clear();
        return hits;
    }

    /// <summary>The solid colliders that a ball overlaps.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = ALL_LAYERS)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask);
        return results.ToArray();
    }

    /// <summary>Adds the solid colliders that a ball overlaps to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ALL_LAYERS)
    {
        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, 0f));
        return Overlap(ref sphere, center, Quaternion.Identity, new Vector3(radius), results, layerMask, false);
    }

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = ALL_LAYERS)
    {
        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, 0f));
        return Overlap(ref sphere, center, Quaternion.Identity, new Vector3(radius), null, layerMask, true) > 0;
    }

    /// <summary>Whether a box of <paramref name="halfExtents"/> overlaps any solid collider.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = ALL_LAYERS)
    {
        var box = new SupportPrimitives.Box(Vector3.Abs(halfExtents).ToJ());
        // Half the box's diagonal, so the search box holds the probe however it is turned: half
        // extents (1, 2, 2) give a reach of 3 on each axis.
        var reach = Vector3.Abs(halfExtents).Length();
        return Overlap(ref box, center, orientation, new Vector3(reach), null, layerMask, true) > 0;
    }

    /// <summary>
    /// How far two colliders, placed at the poses given, sink into each other: the direction in
    /// which to move <paramref name="a"/> to part them and the distance, true when they overlap.
    /// </summary>
    public static bool ComputePenetration(
        Collider a, Vector3 positionA, Quaternion rotationA,
        Collider b, Vector3 positionB, Quaternion rotationB,
        out Vector3 direction, out float distance)
    {
        direction = Vector3.Zero;
        distance = 0f;
        var shapeA = a.LocalShape();
        var shapeB = b.LocalShape();
        // Callers may pass rotations that have drifted from unit length, which would scale the
        // shapes.
        var orientationA = Quaternion.Normalize(rotationA).ToJ();
        var orientationB = Quaternion.Normalize(rotationB).ToJ();
        // The negated comparison also turns away a NaN depth; colliders that merely touch, at
        // depth 0, do not count as overlapping.
        if (!NarrowPhase.Collision(shapeA, shapeB, orientationA, orientationB, positionA.ToJ(), positionB.ToJ(),
                out _, out _, out var normal, out var penetration) || !(penetration > 0f))
            return false;
        // The solver's normal is turned round so that moving a by direction times distance parts
        // the two.
        direction = -normal.ToV();
        distance = penetration;
        return true;
    }

    /// <summary>
    /// Shared by the sphere and box tests. The reach must cover the probe at its orientation, since
    /// shapes outside that box are never tested exactly; results may be null when only the count
    /// matters.
    /// </summary>
    static int Overlap<T>(ref T probe, Vector3 center, Quaternion orientation, Vector3 reach, List<Collider>? results, int layerMask, bool firstOnly)
        where T : ISupportMappable
    {
        var tree = World.PrepareQueries().DynamicTree;
        s_found.Clear();
        var sink = new Sink(s_found);
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        tree.Query(ref sink, box);
        var probeOrientation = orientation.ToJ();
        var probePosition = center.ToJ();
        var count = 0;
        foreach (var proxy in s_found)
        {
            if (proxy is not ColliderShape shape || !InMask(shape.Collider, layerMask))
                continue;
            var body = shape.RigidBody;
            // The shape carries its own offset within its body, so it is placed by the body's pose
            // and not by the collider's transform.
            if (!NarrowPhase.Overlap(probe, shape, probeOrientation, body.Orientation, probePosition, body.Position))
                continue;
            if (results is not null && !results.Contains(shape.Collider))
                results.Add(shape.Collider);
            // A collider that the caller's list held before the call is counted as well, though
            // not added twice.
            count++;
            // The Check methods only ask whether anything overlaps, so one hit is enough.
            if (firstOnly)
                break;
        }
        s_found.Clear();
        return count;
    }

    static bool TryDirection(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = Vector3.Zero;
        var length = direction.Length();
        // Comparisons are negated so that NaN fails them. An infinite maxDistance passes, while a
        // negative one, or a direction of length 1e-9 or less, is refused before the division.
        if (!(length > 1e-9f) || !origin.IsFinite() || !direction.IsFinite() || !(maxDistance >= 0f))
            return false;
        unit = direction / length;
        return true;
    }

    static bool Accepts(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && InMask(shape.Collider, s_mask);

    /// <summary>
    /// The layer is read from the scene object at query time. Layer 3 is bit 8, so a mask of 8 or
    /// ALL_LAYERS accepts it and a mask of 4 does not.
    /// </summary>
    static bool InMask(Collider collider, int mask) => (mask & (1 << (collider.SceneObject.Layer & 31))) != 0;
}
