using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Tells whether an object about to be placed overlaps others already placed.</summary>
public static class CollisionHelper
{
    /// <summary>
    /// True when <paramref name="target"/> overlaps a collider of an object of the list that lies
    /// nearer than <paramref name="distance"/>; a target without a collider always counts as overlapping.
    /// </summary>
    public static bool DoesIntersectWithOtherSpawnedObjects(SceneObject target, IReadOnlyList<SceneObject?> objectsToCheck, float distance)
    {
        var own = target.GetComponent<Collider>();
        if (own == null)
            return true;
        var position = target.Transform.Position;
        var rotation = target.Transform.Rotation;
        foreach (var other in objectsToCheck)
        {
            if (other is not { IsAlive: true } || other == target)
                continue;
            if ((other.Transform.Position - position).LengthSquared() >= distance * distance)
                continue;
            var collider = other.GetComponent<Collider>();
            if (collider == null)
                continue;
            if (Physics.ComputePenetration(own, position, rotation, collider, other.Transform.Position, other.Transform.Rotation, out _, out _))
                return true;
        }
        return false;
    }
}
