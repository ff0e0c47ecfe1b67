namespace Bazzle.Engine;

/// <summary>One point where two colliders touch, seen from the collider that is told.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
