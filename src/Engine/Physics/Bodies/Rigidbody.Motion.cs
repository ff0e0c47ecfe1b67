using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

public sealed partial class Rigidbody
{
    /// <summary>
    /// Pushes the body. A force or acceleration counts for the time of the frame it is given in
    /// (the step, when given during a physics step), so a force given once a frame moves a body
    /// alike at any frame rate; it acts in the next step. A velocity change acts at once.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Push(force, mode, angular: false);

    /// <summary>Turns the body; the modes read as for <see cref="AddForce"/>, with torque in newton metres.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Push(torque, mode, angular: true);

    /// <summary>A force (or, with <paramref name="angular"/>, a torque) in the given mode.</summary>
    void Push(Vector3 amount, ForceMode mode, bool angular)
    {
        if (!amount.IsFinite() || m_kinematic)
            return;
        Physics.World.Flush();
        if (m_host is not { Body: { } body } host)
            return;
        if (mode == ForceMode.VelocityChange)
        {
            if (angular)
                body.AngularVelocity = (body.AngularVelocity.ToV() + Mask(amount, FreezeAxes.RotationX)).ToJ();
            else
                body.Velocity = (body.Velocity.ToV() + Mask(amount, FreezeAxes.PositionX)).ToJ();
        }
        else
        {
            var seconds = ForceSeconds;
            // An acceleration ignores the mass or the inertia: turn it into the impulse that gives it.
            var impulse = mode == ForceMode.Force ? amount * seconds
                : angular ? ToImpulse(body, amount * seconds)
                : amount * (m_mass * seconds);
            if (angular)
                host.PendingAngularImpulse += impulse;
            else
                host.PendingImpulse += impulse;
        }
        body.SetActivationState(true);
    }

    /// <summary>
    /// Moves a kinematic body to a position by the end of the next physics step, pushing what is
    /// in its way; a moving body is put there at the next step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!position.IsFinite())
            return;
        Physics.World.Flush();
        if (m_host is not { } host)
            return;
        host.HasMoveTarget = true;
        host.MovePosition = position;
    }

    /// <summary>Turns a kinematic body to a rotation over the next physics step, as <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!rotation.IsFinite())
            return;
        Physics.World.Flush();
        if (m_host is not { } host)
            return;
        host.HasRotateTarget = true;
        host.MoveRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
        => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    static float ForceSeconds => Time.InPhysicsStep ? Time.FixedDeltaTime : Time.DeltaTime;

    Vector3 Mask(Vector3 value, FreezeAxes firstAxis)
    {
        var x = (int)firstAxis;
        return new Vector3(
            (m_freeze & (FreezeAxes)x) != 0 ? 0f : value.X,
            (m_freeze & (FreezeAxes)(x << 1)) != 0 ? 0f : value.Y,
            (m_freeze & (FreezeAxes)(x << 2)) != 0 ? 0f : value.Z);
    }

    static Vector3 ToImpulse(RigidBody body, Vector3 angularVelocityChange)
    {
        // Inertia in world space is the inverse of the body's inverse inertia.
        var inverse = body.Data.InverseInertiaWorld;
        if (!JSymmetricMatrix.Inverse(inverse, out var inertia))
            return Vector3.Zero;
        return JVector.Transform(angularVelocityChange.ToJ(), inertia).ToV();
    }

    /// <summary>Gives the solver what the frame asked for, so it acts in this step.</summary>
    internal void ApplyPending(BodyHost host, RigidBody body)
    {
        if (host.PendingImpulse != Vector3.Zero)
        {
            var impulse = Mask(host.PendingImpulse, FreezeAxes.PositionX).ToJ();
            body.ApplyImpulse(impulse);
            host.PendingImpulse = Vector3.Zero;
        }
        if (host.PendingAngularImpulse != Vector3.Zero)
        {
            var change = JVector.Transform(host.PendingAngularImpulse.ToJ(), body.Data.InverseInertiaWorld).ToV();
            body.AngularVelocity = (body.AngularVelocity.ToV() + Mask(change, FreezeAxes.RotationX)).ToJ();
            host.PendingAngularImpulse = Vector3.Zero;
        }
    }
}
