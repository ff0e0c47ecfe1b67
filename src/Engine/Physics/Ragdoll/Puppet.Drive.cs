/*
 * Joins a puppet's limbs in the solver and drives them toward the animated pose. In each physics
 * step outside kinematic mode, EnsureBuilt first rebuilds the constraints of limbs whose body or
 * parent body changed, then Drive runs for each muscle. Drive sets the servo that turns the limb
 * and changes the body's velocity to pull it into place. It relies on TrackCarrier having run
 * earlier in the step, because the carried targets use its result. Disabling the puppet removes
 * the constraints and gives the bodies back their default collision group.
 */
using Jitter2.Dynamics.Constraints;

namespace Bazzle.Engine;

public sealed partial class Puppet
{
    /// <summary>Joins the limbs in the solver, again whenever a limb's body was made anew.</summary>
    void EnsureBuilt(PhysicsWorld world)
    {
        foreach (var muscle in m_muscles)
        {
            var host = muscle.Body.m_host;
            var parentHost = muscle.Parent?.Body.m_host;
            // Without both bodies the limb cannot be joined. Teardown clears its servo, which
            // makes Drive skip it until a later step finds the bodies.
            if (host is null || (muscle.Parent is not null && parentHost is null))
            {
                Teardown(muscle);
                continue;
            }
            // The servo stands for the whole set, as Build adds it last and Teardown clears it
            // with the rest. Matching generations show that the constraints still belong to the
            // present bodies.
            if (muscle.m_servo is { IsValid: true } && muscle.m_generation == host.Generation
                && (parentHost is null || muscle.m_parentGeneration == parentHost.Generation))
                continue;
            Teardown(muscle);
            Build(world, muscle, host, parentHost);
        }
    }

    /// <summary>
    /// Appends to the muscle's constraint list, so Teardown must have emptied it first. A limb
    /// without a parent gets only the servo, set against the world's null body.
    /// </summary>
    void Build(PhysicsWorld world, PuppetMuscle muscle, BodyHost host, BodyHost? parentHost)
    {
        var solver = world.Solver;
        var body = host.Body!;
        var reference = parentHost?.Body ?? solver.NullBody;
        // A changed group or meeting rule alters which pairs may collide, so pairs are marked
        // stale and contacts now rejected are dropped. A rebuild that changes neither skips this.
        if (host.Group != m_group || host.MeetsOtherPuppets != muscle.MeetsOtherPuppets)
        {
            host.Group = m_group;
            host.MeetsOtherPuppets = muscle.MeetsOtherPuppets;
            world.Filter.PairsStale = true;
            world.DropRejectedContacts(host);
        }
        muscle.m_generation = host.Generation;
        muscle.m_parentGeneration = parentHost?.Generation ?? 0;
        if (parentHost is not null)
        {
            // The socket sits at the limb's position at this moment, so a limb rebuilt away from
            // its parent is joined where it stands.
            var anchor = host.Position;
            var socket = solver.CreateConstraint<BallSocket>(reference, body);
            socket.Initialize(anchor.ToJ());
            muscle.m_constraints.Add(socket);
            var joint = muscle.Joint;
            var axis = Vector3.Transform(
                joint.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(joint.Axis) : Vector3.UnitY, host.Rotation);
            // Swapped limits are put in order and kept short of a half turn: a low of 30 and a
            // high of -200 become -179 to 30.
            var low = Math.Clamp(MathF.Min(joint.Low, joint.High), -179f, 179f);
            var high = Math.Clamp(MathF.Max(joint.Low, joint.High), -179f, 179f);
            if (joint.Kind == MuscleJointKind.Hinge)
            {
                var hinge = solver.CreateConstraint<HingeAngle>(reference, body);
                hinge.Initialize(axis.ToJ(), AngularLimit.FromDegree(low, high));
                muscle.m_constraints.Add(hinge);
            }
            else
            {
                // The cone bounds how far the axis tilts and the twist bounds turning about it; a
                // ball joint needs both.
                var cone = solver.CreateConstraint<ConeLimit>(reference, body);
                cone.Initialize(axis.ToJ(), AngularLimit.FromDegree(0f, Math.Clamp(joint.Swing, 1f, 179f)));
                muscle.m_constraints.Add(cone);
                var twist = solver.CreateConstraint<TwistAngle>(reference, body);
                twist.Initialize(axis.ToJ(), axis.ToJ(), AngularLimit.FromDegree(low, high));
                muscle.m_constraints.Add(twist);
            }
        }
        var servo = solver.CreateConstraint<AngularServo>(reference, body);
        servo.Initialize();
        muscle.m_servo = servo;
        muscle.m_constraints.Add(servo);
        // Makes the next Drive start from zero target velocity instead of measuring from a target
        // stored before the rebuild.
        muscle.m_hasLastTarget = false;
    }

    void Teardown()
    {
        foreach (var muscle in m_muscles)
        {
            Teardown(muscle);
            // Only a body still in this puppet's group is released, so one that has since joined
            // another group keeps its settings.
            if (muscle.Body.m_host is { } host && host.Group == m_group)
            {
                host.Group = 0;
                host.MeetsOtherPuppets = true;
                Physics.World.Filter.Released(host);
            }
        }
    }

    static void Teardown(PuppetMuscle muscle)
    {
        var solver = Physics.World.Solver;
        foreach (var constraint in muscle.m_constraints)
        {
            // A constraint may already be gone from the solver, and only valid ones are removed.
            if (constraint.IsValid)
                solver.Remove(constraint);
        }
        muscle.m_constraints.Clear();
        muscle.m_servo = null;
    }

    void Drive(PhysicsWorld world, PuppetMuscle muscle, float pin, float strength, float seconds)
    {
        if (muscle.Body.m_host is not { Body: { } body } host || muscle.m_servo is not { } servo)
            return;
        var targetPosition = CarriedPosition(muscle);
        var targetRotation = CarriedRotation(muscle);
        // A target that moved 0.1 m in a 0.02 s step gives 5 m/s. The target is stored even when
        // the pin is off, so the velocity is right when the pin returns.
        var targetVelocity = muscle.m_hasLastTarget ? (targetPosition - muscle.m_lastTarget) / seconds : Vector3.Zero;
        muscle.m_lastTarget = targetPosition;
        muscle.m_hasLastTarget = true;

        // The servo works between parent and limb, so the target is taken into the parent's frame:
        // about one shared axis, a parent at 30 degrees and a limb at 50 give 20.
        var relative = muscle.Parent is { } parent
            ? Quaternion.Conjugate(CarriedRotation(parent)) * targetRotation
            : targetRotation;
        relative = Quaternion.Normalize(relative);
        if (relative.IsFinite())
            servo.TargetRelativeOrientation = relative.ToJ();
        // The first limb is turned against the world, which is a hold rather than a muscle: it goes with the pin.
        var share = muscle.Parent is null ? pin : strength;
        // With a strength of 120, a 3 kg limb and a share of 0.5 at full limb weight, the servo
        // may use up to 180 newton metres.
        servo.MaximumTorque = MuscleStrength * muscle.Body.Mass * share * Math.Clamp(muscle.MuscleWeight, 0f, 1f);

        var weight = pin * Math.Clamp(muscle.PinWeight, 0f, 1f);
        if (weight <= 0f)
            return;
        var position = host.Position;
        var velocity = body.Velocity.ToV();
        // A spring on the lag plus damping on the velocity difference. At the default settings and
        // full weight, a lag of 0.1 m at matching speed asks for 40 m/s², while 1 m asks for 400
        // and is cut to 150.
        var acceleration = weight * (PinSpring * (targetPosition - position) + PinDamping * (targetVelocity - velocity));
        var limit = PinMaxAcceleration * weight;
        if (acceleration.LengthSquared() > limit * limit)
            acceleration = Vector3.Normalize(acceleration) * limit;
        // The pin carries its share of the limb's weight, so a pinned puppet does not sag.
        if (muscle.Body.UseGravity)
            acceleration -= world.Gravity * weight;
        // A broken target must not reach the body, where a non-finite velocity would spoil its
        // position as well.
        if (!acceleration.IsFinite())
            return;
        body.Velocity = (velocity + acceleration * seconds).ToJ();
        // A sleeping body would not act on the new velocity, so it is woken.
        body.SetActivationState(true);
    }
}
