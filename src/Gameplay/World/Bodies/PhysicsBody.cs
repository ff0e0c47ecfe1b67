/*
 * Forwards reads and writes straight to the wrapped Rigidbody and caches nothing, so values
 * changed by the simulation show up at once. JointAttachPoint needs the exposed Rigidbody to
 * connect its joint.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A rigid body of the physics world as the world's rules steer it.</summary>
public sealed class PhysicsBody(Rigidbody body) : IBody
{
    public Rigidbody Rigidbody { get; } = body;

    public Vector3 Position => Rigidbody.Position;

    public Quaternion Rotation
    {
        get => Rigidbody.Rotation;
        set => Rigidbody.Rotation = value;
    }

    public Vector3 Velocity
    {
        get => Rigidbody.Velocity;
        set => Rigidbody.Velocity = value;
    }

    public Vector3 AngularVelocity
    {
        get => Rigidbody.AngularVelocity;
        set => Rigidbody.AngularVelocity = value;
    }

    public bool IsKinematic
    {
        get => Rigidbody.IsKinematic;
        set => Rigidbody.IsKinematic = value;
    }

    public bool UseGravity
    {
        get => Rigidbody.UseGravity;
        set => Rigidbody.UseGravity = value;
    }

    public float Mass => Rigidbody.Mass;

    public void AddForce(Vector3 force) => Rigidbody.AddForce(force, ForceMode.Force);

    /// <summary>
    /// Same engine call as AddForce but in another mode: a change of 2 adds 2 metres per second
    /// whatever the mass, whereas a force's effect depends on mass and time.
    /// </summary>
    public void AddVelocityChange(Vector3 change) => Rigidbody.AddForce(change, ForceMode.VelocityChange);

    public void MoveTo(Vector3 position) => Rigidbody.Position = position;
}
