/*
 * Turns the joint's settings into solver constraints, kept in m_linear for movement and m_angular
 * for turning. Refresh clears both lists through Teardown before it calls Build, which works out
 * anchors and axes in world space, adds the linear constraints and passes its first axis on to
 * BuildAngular. Both pick the constraints by which axes are locked, limited or free, and a wholly
 * free joint adds none. CheckBreak later sums each list with Impulse to decide whether the joint
 * tears.
 */
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using SolverLinearLimit = Jitter2.Dynamics.Constraints.LinearLimit;

namespace Bazzle.Engine;

public sealed partial class ConfigurableJoint
{
    void Build(BodyHost own, BodyHost? other)
    {
        var solver = Physics.World.Solver;
        var body = own.Body!;
        // The connected body (or the world) is the reference frame; the own body is held to it.
        var reference = other?.Body ?? solver.NullBody;
        var position = own.Position;
        var rotation = own.Rotation;
        var anchor = position + Vector3.Transform(m_anchor * Transform.LossyScale, rotation);
        Vector3 connected;
        if (m_autoConfigure)
        {
            connected = anchor;
            // Undoes the other body's pose in reverse order: position, rotation, then scale. With
            // the body at x = 1, scale 2 and no rotation, an anchor at x = 3 is stored as 1, which
            // the manual branch maps back to 3. The field is written directly because the property
            // would mark the joint dirty and cause another rebuild.
            m_connectedAnchor = other is null
                ? anchor
                : Vector3.Transform(Vector3.Transform(anchor - other.Position, Quaternion.Conjugate(other.Rotation)), Matrix4x4.CreateScale(Inverse(other.Transform.LossyScale)));
        }
        else
        {
            connected = other is null
                ? m_connectedAnchor
                : other.Position + Vector3.Transform(m_connectedAnchor * other.Transform.LossyScale, other.Rotation);
        }

        var primary = SafeNormal(Vector3.Transform(m_axis, rotation), Vector3.Transform(Vector3.UnitX, rotation));
        var secondary = Vector3.Transform(m_secondaryAxis, rotation);
        // Removes the part of the secondary axis that lies along the primary, so (1,1,0) against
        // (1,0,0) becomes (0,1,0). If the two are parallel nothing usable is left, and any
        // perpendicular serves.
        secondary = SafeNormal(secondary - primary * Vector3.Dot(secondary, primary), AnyPerpendicular(primary));
        var third = Vector3.Cross(primary, secondary);
        Span<Vector3> axes = [primary, secondary, third];
        Span<JointMotion> motions = [m_xMotion, m_yMotion, m_zMotion];

        var locked = 0;
        var free = 0;
        foreach (var motion in motions)
        {
            if (motion == JointMotion.Locked)
                locked++;
            else if (motion == JointMotion.Free)
                free++;
        }
        var limited = 3 - locked - free;
        var limit = MathF.Max(0f, m_linearLimit.Limit);
        if (locked == 3)
        {
            var socket = solver.CreateConstraint<BallSocket>(reference, body);
            // Initialize takes one point for both bodies, so the two anchors are then set apart; a
            // manual connected anchor may lie away from the own one, and the socket has to pull
            // them together.
            socket.Initialize(anchor.ToJ());
            socket.Anchor1 = connected.ToJ();
            socket.Anchor2 = anchor.ToJ();
            m_linear.Add(socket);
        }
        else
        {
            // Two or three limited axes share one distance limit, giving a disc or a ball of
            // radius limit instead of a square or a box. A free axis rules this out, since the
            // distance would limit it too; each limited axis then gets its own range from -limit
            // to limit.
            var sphere = limited >= 2 && free == 0;
            for (var i = 0; i < 3; i++)
            {
                if (motions[i] == JointMotion.Free || (motions[i] == JointMotion.Limited && sphere))
                    continue;
                var range = motions[i] == JointMotion.Locked ? SolverLinearLimit.Fixed : new SolverLinearLimit(-limit, limit);
                var plane = solver.CreateConstraint<PointOnPlane>(reference, body);
                plane.Initialize(axes[i].ToJ(), connected.ToJ(), anchor.ToJ(), range);
                m_linear.Add(plane);
            }
            if (sphere)
            {
                var distance = solver.CreateConstraint<DistanceLimit>(reference, body);
                distance.Initialize(connected.ToJ(), anchor.ToJ(), new SolverLinearLimit(0f, limit));
                m_linear.Add(distance);
            }
        }
        BuildAngular(reference, own, primary);
    }

    void BuildAngular(Jitter2.Dynamics.RigidBody reference, BodyHost own, Vector3 axis)
    {
        var solver = Physics.World.Solver;
        var body = own.Body!;
        var twist = m_angularXMotion;
        var swingY = m_angularYMotion;
        var swingZ = m_angularZMotion;
        if (twist == JointMotion.Locked && swingY == JointMotion.Locked && swingZ == JointMotion.Locked)
        {
            var fixedAngle = solver.CreateConstraint<FixedAngle>(reference, body);
            fixedAngle.Initialize();
            m_angular.Add(fixedAngle);
            return;
        }
        // The clamps keep zero, the pose at build time, inside the range: a low of 20 becomes 0
        // and a high of 200 becomes 180.
        var twistLimit = twist == JointMotion.Locked
            ? AngularLimit.Fixed
            : twist == JointMotion.Limited
                ? AngularLimit.FromDegree(Math.Clamp(m_lowAngularXLimit, -180f, 0f), Math.Clamp(m_highAngularXLimit, 0f, 180f))
                : AngularLimit.Full;
        // The hinge holds both swings and carries the twist limit itself, so no separate twist
        // constraint follows.
        if (swingY == JointMotion.Locked && swingZ == JointMotion.Locked)
        {
            var hinge = solver.CreateConstraint<HingeAngle>(reference, body);
            hinge.Initialize(axis.ToJ(), twistLimit);
            m_angular.Add(hinge);
            return;
        }
        if (swingY != JointMotion.Free && swingZ != JointMotion.Free)
        {
            // Limits of 20 and 45 degrees give a cone of 45. The floor of half a degree keeps the
            // cone from closing to zero width when both limits are 0.
            var swing = MathF.Max(SwingLimit(swingY, m_angularYLimit), SwingLimit(swingZ, m_angularZLimit));
            var cone = solver.CreateConstraint<ConeLimit>(reference, body);
            cone.Initialize(axis.ToJ(), AngularLimit.FromDegree(0f, MathF.Max(swing, 0.5f)));
            m_angular.Add(cone);
        }
        if (twist != JointMotion.Free)
        {
            var turn = solver.CreateConstraint<TwistAngle>(reference, body);
            turn.Initialize(axis.ToJ(), axis.ToJ(), twistLimit);
            m_angular.Add(turn);
        }
    }

    static float SwingLimit(JointMotion motion, float degrees) => motion == JointMotion.Locked ? 0f : Math.Clamp(degrees, 0f, 180f);

    /// <summary>
    /// Adds magnitudes, so opposite signs do not cancel: planes at 3 and -4 give 7. CheckBreak
    /// divides the sum by the step's seconds to get a force or torque. A constraint type newly used
    /// in the build needs its own case here, or it counts as zero and cannot tear the joint.
    /// </summary>
    static float Impulse(List<Constraint> constraints)
    {
        var total = 0f;
        foreach (var constraint in constraints)
        {
            total += constraint switch
            {
                BallSocket socket => socket.Impulse.Length(),
                PointOnPlane plane => MathF.Abs(plane.Impulse),
                DistanceLimit distance => MathF.Abs(distance.Impulse),
                FixedAngle fixedAngle => fixedAngle.Impulse.Length(),
                HingeAngle hinge => hinge.Impulse.Length(),
                ConeLimit cone => MathF.Abs(cone.Impulse),
                TwistAngle turn => MathF.Abs(turn.Impulse),
                _ => 0f,
            };
        }
        return total;
    }

    /// <summary>
    /// An axis with almost no scale gets 1 rather than a huge or infinite factor: (2, 0, -4) gives
    /// (0.5, 1, -0.25).
    /// </summary>
    static Vector3 Inverse(Vector3 scale) => new(
        MathF.Abs(scale.X) > 1e-6f ? 1f / scale.X : 1f,
        MathF.Abs(scale.Y) > 1e-6f ? 1f / scale.Y : 1f,
        MathF.Abs(scale.Z) > 1e-6f ? 1f / scale.Z : 1f);

    /// <summary>
    /// The bound is on the squared length, so vectors up to 1e-6 long take the fallback. It is
    /// returned as it is and must already be a unit vector.
    /// </summary>
    static Vector3 SafeNormal(Vector3 value, Vector3 fallback)
        => value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : fallback;

    /// <summary>
    /// Expects a unit axis. Crossing with X once the axis is within 0.9 of Y keeps the two vectors
    /// well apart, so the product is never too short to normalize.
    /// </summary>
    static Vector3 AnyPerpendicular(Vector3 axis)
        => Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
}
