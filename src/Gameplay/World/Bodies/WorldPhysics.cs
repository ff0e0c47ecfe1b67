using System.Numerics;

namespace Bazzle.World;

/// <summary>The queries of the physics world that the world's rules ask.</summary>
public static class WorldPhysics
{
    /// <summary>
    /// Answers whether a ray from a point in a unit direction hits anything on the layers of the mask
    /// within the distance. None answers that nothing is in the way.
    /// </summary>
    public static Func<Vector3, Vector3, float, int, bool>? RayBlocked { get; set; }

    public static bool Raycast(Vector3 origin, Vector3 direction, float distance, int mask) =>
        RayBlocked?.Invoke(origin, direction, distance, mask) ?? false;
}
