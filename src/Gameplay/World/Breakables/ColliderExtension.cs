using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Random points inside a collider's volume, for scattering things.</summary>
public static class ColliderExtension
{
    /// <summary>A point inside the sphere around the collider's object, of the collider's radius scaled by the object's x scale.</summary>
    public static Vector3 RandomPointInSphere(this SphereCollider col)
        => col.Transform.Position + GameRandom.InsideUnitSphere * (col.Radius * col.Transform.LocalScale.X);

    public static Vector3 RandomPointInBounds(this Bounds bounds) => new(
        GameRandom.Range(bounds.Min.X, bounds.Max.X),
        GameRandom.Range(bounds.Min.Y, bounds.Max.Y),
        GameRandom.Range(bounds.Min.Z, bounds.Max.Z));
}
