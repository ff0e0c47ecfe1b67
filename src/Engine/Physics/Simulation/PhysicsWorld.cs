using Jitter2;
using Jitter2.Dynamics;

namespace Bazzle.Engine;

/// <summary>
/// The rigid-body simulation of the game: it owns the solver, steps it once per fixed step on one
/// thread with the deterministic solver, keeps bodies and transforms in step, and reports
/// contacts and triggers to the objects involved. Reach it through <see cref="Physics.World"/>.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    readonly World m_world;
    readonly CollisionFilter m_filter = new();
    readonly List<BodyHost> m_bodies = [];
    readonly List<BodyHost> m_statics = [];
    readonly List<Collider> m_queuedColliders = [];
    readonly List<Rigidbody> m_queuedBodies = [];
    readonly List<BodyHost> m_dirtyHosts = [];
    readonly List<ConfigurableJoint> m_joints = [];
    internal readonly Dictionary<ulong, ColliderShape> m_shapes = [];
    readonly TriggerReports m_triggers;
    readonly CollisionReports m_collisions;
    // Two delegates for one rule: the broad phase gathers its pairs anew when given a different one.
    readonly Func<Jitter2.Collision.IDynamicTreeProxy, Jitter2.Collision.IDynamicTreeProxy, bool> m_keepsPair;
    readonly Func<Jitter2.Collision.IDynamicTreeProxy, Jitter2.Collision.IDynamicTreeProxy, bool> m_keepsPairAgain;
    bool m_flushing;
    int m_layerChangesSeen = -1;

    internal PhysicsWorld()
    {
        m_world = new World
        {
            // The default solver orders work differently from one process to the next.
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = m_filter,
        };
        m_keepsPair = m_filter.KeepsPair;
        m_keepsPairAgain = (a, b) => m_filter.KeepsPair(a, b);
        m_world.DynamicTree.Filter = m_keepsPair;
        m_triggers = new TriggerReports(this);
        m_collisions = new CollisionReports(this);
    }

    /// <summary>Physics runs before every other system in each phase.</summary>
    public override int Order => -1000;

    /// <summary>World acceleration in metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => m_world.Gravity.ToV();
        set
        {
            if (value.IsFinite())
                m_world.Gravity = value.ToJ();
        }
    }

    /// <summary>Steps simulated since start-up.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies that move (dynamic or kinematic), awake or asleep.</summary>
    public int BodyCount => m_bodies.Count;

    internal World Solver => m_world;

    internal CollisionFilter Filter => m_filter;

    internal List<BodyHost> MovingHosts => m_bodies;

    internal float StepSeconds { get; private set; } = 0.02f;

    /// <summary>Time spent inside the solver's own step since the world was made, in stopwatch ticks: what profiling weighs a frame against.</summary>
    public long SolverTicks { get; private set; }

    public override void PhysicsStep(float seconds) => Simulate(seconds);

    public override void AfterPhysics(float interpolation) => WritePoses(interpolation);

    /// <summary>One step of <paramref name="seconds"/>: the moves and forces given, the solve, then the reports.</summary>
    internal void Simulate(float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
            return;
        StepSeconds = seconds;
        Flush();
        SyncFromTransforms();
        RefreshLayers();
        for (var i = 0; i < m_joints.Count; i++)
            m_joints[i].Refresh();
        for (var i = 0; i < m_bodies.Count; i++)
            Prepare(m_bodies[i], seconds);
        GatherPairsIfStale();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        m_world.Step(seconds, false);
        SolverTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        StepCount++;
        for (var i = m_joints.Count - 1; i >= 0; i--)
            m_joints[i].CheckBreak(seconds);
        m_triggers.Update();
        m_collisions.Update();
        for (var i = 0; i < m_bodies.Count; i++)
            m_bodies[i].Moved = false;
        for (var i = 0; i < m_statics.Count; i++)
            m_statics[i].Moved = false;
        m_triggers.Dispatch();
        m_collisions.Dispatch();
    }

    void Prepare(BodyHost host, float seconds)
    {
        var body = host.Body!;
        var component = host.Component!;
        if (component.IsKinematic)
        {
            PrepareKinematic(host, body, seconds);
        }
        else
        {
            if (host.HasMoveTarget || host.HasRotateTarget)
            {
                host.Teleport(host.HasMoveTarget ? host.MovePosition : host.Position, host.HasRotateTarget ? host.MoveRotation : host.Rotation);
                host.HasMoveTarget = host.HasRotateTarget = false;
            }
            component.ApplyPending(host, body);
            var drag = Math.Clamp(component.Drag * seconds, 0f, 1f);
            var angularDrag = Math.Clamp(component.AngularDrag * seconds, 0f, 1f);
            if (body.Damping != (drag, angularDrag))
                body.Damping = (drag, angularDrag);
        }
        if (body.IsActive || host.Moved)
        {
            host.PreviousPosition = host.Position;
            host.PreviousRotation = host.Rotation;
            host.StepStartVelocity = body.Velocity.ToV();
            host.WritePending = true;
        }
    }

    static void PrepareKinematic(BodyHost host, RigidBody body, float seconds)
    {
        var rotation = host.Rotation;
        var target = host.HasRotateTarget ? host.MoveRotation : rotation;
        var angular = Vector3.Zero;
        if (host.HasRotateTarget)
        {
            var delta = Quaternion.Normalize(target * Quaternion.Conjugate(rotation));
            if (delta.W < 0f)
                delta = -delta;
            var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
            if (sinHalf > 1e-7f)
            {
                var angle = 2f * MathF.Atan2(sinHalf, delta.W);
                angular = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / seconds);
            }
        }
        var linear = Vector3.Zero;
        if (host.HasMoveTarget || host.HasRotateTarget)
        {
            var origin = host.HasMoveTarget ? host.MovePosition : host.Position;
            var centreTarget = origin + Vector3.Transform(host.ComOffset, target);
            linear = (centreTarget - body.Position.ToV()) / seconds;
            body.SetActivationState(true);
        }
        body.Velocity = linear.ToJ();
        body.AngularVelocity = angular.ToJ();
        host.HasMoveTarget = host.HasRotateTarget = false;
    }

    internal void Register(ConfigurableJoint joint)
    {
        if (!m_joints.Contains(joint))
            m_joints.Add(joint);
    }

    internal void Unregister(ConfigurableJoint joint) => m_joints.Remove(joint);

    /// <summary>Stops two hosts touching (while a joint holds them) and drops contacts they have now.</summary>
    internal void AddNoContact(BodyHost a, BodyHost b)
    {
        a.NoContact.Add(b);
        b.NoContact.Add(a);
        DropRejectedContacts(a);
    }

    internal void RemoveNoContact(BodyHost a, BodyHost b)
    {
        a.NoContact.Remove(b);
        b.NoContact.Remove(a);
    }

    /// <summary>The solver, with the components' latest changes, for a query.</summary>
    internal World PrepareQueries()
    {
        Flush();
        return m_world;
    }

    internal void DropRejectedContacts()
    {
        for (var i = 0; i < m_bodies.Count; i++)
            DropRejectedContacts(m_bodies[i]);
    }

    internal void DropRejectedContacts(BodyHost host)
    {
        if (host.Body is not { } body)
            return;
        s_arbiters.Clear();
        foreach (var arbiter in body.Contacts)
            s_arbiters.Add(arbiter);
        foreach (var arbiter in s_arbiters)
        {
            ref var data = ref arbiter.Handle.Data;
            if (m_shapes.TryGetValue(data.Key.Key1, out var a) && m_shapes.TryGetValue(data.Key.Key2, out var b)
                && !m_filter.Allows(a.Collider, b.Collider))
                m_world.Remove(arbiter);
        }
        s_arbiters.Clear();
    }

    static readonly List<Arbiter> s_arbiters = [];

    void RefreshLayers()
    {
        if (SceneObject.s_layerChanges == m_layerChangesSeen)
            return;
        m_layerChangesSeen = SceneObject.s_layerChanges;
        for (var i = 0; i < m_bodies.Count; i++)
            RefreshLayers(m_bodies[i]);
        for (var i = 0; i < m_statics.Count; i++)
            RefreshLayers(m_statics[i]);
    }

    /// <summary>Makes the broad phase drop the pairs a puppet's rule now rejects and find those it now lets touch.</summary>
    void GatherPairsIfStale()
    {
        if (!m_filter.TakePairsStale())
            return;
        var tree = m_world.DynamicTree;
        tree.Filter = tree.Filter == m_keepsPair ? m_keepsPairAgain : m_keepsPair;
    }

    void RefreshLayers(BodyHost host)
    {
        var changed = false;
        var colliders = host.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var layer = collider.SceneObject.Layer;
            if (layer != collider.m_layer)
            {
                collider.m_layer = layer;
                changed = true;
            }
        }
        if (changed)
            DropRejectedContacts(host);
    }
}
