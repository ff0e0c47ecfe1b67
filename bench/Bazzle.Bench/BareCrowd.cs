using System.Diagnostics;
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using LibraryWorld = Jitter2.World;

namespace Bazzle.Bench;

/// <summary>
/// A physics library world of its own, holding a copy of the game's crowd as it stands at one
/// moment of a run: each shopper's bodies (shapes, masses, poses, speeds), the joints and muscles
/// of its ragdoll, the floor under it and the game's own rule for which bodies touch. Stepping it
/// beside the game shows what the bare library costs for the same bodies, with nothing of the game
/// around it.
/// </summary>
internal sealed class BareCrowd
{
    readonly LibraryWorld m_world;
    readonly List<Pin> m_pins = [];
    readonly Vector3 m_gravity;

    /// <summary>A copied shape that keeps the game's collider, so the game's filter can judge it.</summary>
    sealed class CopiedShape(Collider original, RigidBodyShape geometry, JVector translation, JMatrix turn)
        : TransformedShape(geometry, translation, turn)
    {
        public Collider Original { get; } = original;
    }

    /// <summary>Holds a limb where it stood, as the game's pin holds it to its bone.</summary>
    readonly record struct Pin(RigidBody Body, JVector Target, float Weight, float Spring, float Damping, float Limit);

    sealed class SameRule : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => Allows(proxyA, proxyB);

        public static bool Allows(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
            => proxyA is not CopiedShape a || proxyB is not CopiedShape b || Physics.World.Filter.Allows(a.Original, b.Original);
    }

    BareCrowd(LibraryWorld world, Vector3 gravity)
    {
        m_world = world;
        m_gravity = gravity;
    }

    /// <summary>Bodies copied, for the record.</summary>
    public int BodyCount { get; private set; }

    /// <summary>Copies the crowd of the running game.</summary>
    public static BareCrowd Copy(IReadOnlyList<FlockAgentPawn> pawns)
    {
        var game = Physics.World.Solver;
        var world = new LibraryWorld
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new SameRule(),
            SolverIterations = game.SolverIterations,
            SubstepCount = game.SubstepCount,
            Gravity = game.Gravity,
        };
        world.DynamicTree.Filter = static (a, b) => !SameBody(a, b) && SameRule.Allows(a, b);
        var crowd = new BareCrowd(world, game.Gravity.ToV());
        float floor = float.MaxValue;
        foreach (var pawn in pawns)
        {
            if (pawn.m_ragdollDriver is not PuppetDriver { Puppet: { } puppet })
                continue;
            if (puppet.Carrier is { } carrier)
            {
                crowd.CopyBody(carrier);
                floor = MathF.Min(floor, carrier.Position.Y);
            }
            crowd.CopyPuppet(puppet);
        }
        if (floor < float.MaxValue)
        {
            var ground = world.CreateRigidBody();
            ground.AddShape(new BoxShape(400f, 1f, 400f));
            ground.Position = new JVector(0f, floor - 0.5f, 0f);
            ground.MotionType = MotionType.Static;
        }
        return crowd;
    }

    static bool SameBody(IDynamicTreeProxy a, IDynamicTreeProxy b)
        => a is RigidBodyShape shapeA && b is RigidBodyShape shapeB && shapeA.RigidBody == shapeB.RigidBody;

    /// <summary>One step of the copy, pins first as the game drives them; returns the library's own time in milliseconds.</summary>
    public double Step(float seconds)
    {
        foreach (var pin in m_pins)
        {
            var velocity = pin.Body.Velocity.ToV();
            var acceleration = pin.Weight * (pin.Spring * (pin.Target - pin.Body.Position).ToV() - pin.Damping * velocity);
            if (acceleration.LengthSquared() > pin.Limit * pin.Limit)
                acceleration = Vector3.Normalize(acceleration) * pin.Limit;
            acceleration -= m_gravity * pin.Weight;
            pin.Body.Velocity = (velocity + acceleration * seconds).ToJ();
            pin.Body.SetActivationState(true);
        }
        long started = Stopwatch.GetTimestamp();
        m_world.Step(seconds, false);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Bodies, the broad phase's pairs, touching contacts and how far a pinned limb strayed, in metres: for profiling.</summary>
    public string Describe()
    {
        float drift = 0f;
        foreach (var pin in m_pins)
            drift = MathF.Max(drift, (pin.Body.Position - pin.Target).Length());
        var (_, pairs) = m_world.DynamicTree.HashSetInfo;
        return $"bodies {BodyCount}, pairs {pairs}, contacts {m_world.RawData.ActiveContacts.Length}, drift {drift:0.000} m";
    }

    /// <summary>The game's own solver described the same way.</summary>
    public static string DescribeGame()
    {
        var game = Physics.World.Solver;
        var (_, pairs) = game.DynamicTree.HashSetInfo;
        return $"game: pairs {pairs}, contacts {game.RawData.ActiveContacts.Length}";
    }

    RigidBody CopyBody(Rigidbody original)
    {
        var from = original.Body ?? throw new InvalidOperationException("A shopper's body has no solver body.");
        var body = m_world.CreateRigidBody();
        foreach (var shape in from.Shapes)
        {
            if (shape is not ColliderShape placed)
                throw new InvalidOperationException("A shopper's shape is not a collider's.");
            body.AddShape(new CopiedShape(placed.Collider, placed.OriginalShape, placed.Translation, placed.Transformation), MassInertiaUpdateMode.Preserve);
        }
        body.SetMassInertia(from.InverseInertia, from.Mass, setAsInverse: true);
        body.Orientation = from.Orientation;
        body.Position = from.Position;
        body.Velocity = from.Velocity;
        body.AngularVelocity = from.AngularVelocity;
        body.Friction = from.Friction;
        body.Restitution = from.Restitution;
        body.Damping = from.Damping;
        body.AffectedByGravity = from.AffectedByGravity;
        body.AllowedMotion = from.AllowedMotion;
        body.MotionType = from.MotionType;
        BodyCount++;
        return body;
    }

    void CopyPuppet(Puppet puppet)
    {
        var copies = new Dictionary<PuppetMuscle, RigidBody>();
        foreach (var muscle in puppet.Muscles)
        {
            var body = CopyBody(muscle.Body);
            copies[muscle] = body;
            var reference = muscle.Parent is { } parent ? copies[parent] : m_world.NullBody;
            var origin = muscle.Body.Position;
            var rotation = muscle.Body.Rotation;
            if (muscle.Parent is not null)
            {
                var socket = m_world.CreateConstraint<BallSocket>(reference, body);
                socket.Initialize(origin.ToJ());
                var joint = muscle.Joint;
                var axis = Vector3.Transform(joint.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(joint.Axis) : Vector3.UnitY, rotation).ToJ();
                var low = Math.Clamp(MathF.Min(joint.Low, joint.High), -179f, 179f);
                var high = Math.Clamp(MathF.Max(joint.Low, joint.High), -179f, 179f);
                if (joint.Kind == MuscleJointKind.Hinge)
                {
                    m_world.CreateConstraint<HingeAngle>(reference, body).Initialize(axis, AngularLimit.FromDegree(low, high));
                }
                else
                {
                    m_world.CreateConstraint<ConeLimit>(reference, body).Initialize(axis, AngularLimit.FromDegree(0f, Math.Clamp(joint.Swing, 1f, 179f)));
                    m_world.CreateConstraint<TwistAngle>(reference, body).Initialize(axis, axis, AngularLimit.FromDegree(low, high));
                }
            }
            var servo = m_world.CreateConstraint<AngularServo>(reference, body);
            servo.Initialize();
            if (muscle.m_servo is { } live)
            {
                servo.TargetRelativeOrientation = live.TargetRelativeOrientation;
                servo.MaximumTorque = live.MaximumTorque;
            }
            float weight = Math.Clamp(puppet.PinWeight, 0f, 1f) * Math.Clamp(muscle.PinWeight, 0f, 1f);
            if (weight > 0f && !puppet.IsDead)
                m_pins.Add(new Pin(body, body.Position, weight, puppet.PinSpring, puppet.PinDamping, puppet.PinMaxAcceleration * weight));
        }
    }
}
