using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Bazzle.Engine;

/// <summary>
/// Finds which colliders overlap which triggers after each step and tells both sides of each
/// start, continuation and end. Every moving collider and trigger asks the trees around it, so a
/// kinematic body walking into a static trigger is found as surely as a falling one; pairs whose
/// sides both rest are kept without notices until one moves or goes away.
/// </summary>
internal sealed class TriggerReports
{
    readonly PhysicsWorld m_world;
    readonly DynamicTree m_tree = new(static (_, _) => true);
    readonly List<TriggerProxy> m_proxies = [];
    readonly Dictionary<long, Pair> m_pairs = [];
    readonly List<long> m_ended = [];
    readonly List<(Collider Trigger, Collider Other, Notices.Phase Phase)> m_events = [];
    readonly List<IDynamicTreeProxy> m_found = [];
    int m_stamp;

    struct Pair
    {
        public Collider Trigger;
        public Collider Other;
        public int Stamp;
        public bool IsNew;
    }

    struct Sink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    public TriggerReports(PhysicsWorld world) => m_world = world;

    public int Count => m_proxies.Count;

    public void Add(Collider collider, ColliderShape shape)
    {
        var proxy = new TriggerProxy(collider, shape);
        collider.m_trigger = proxy;
        m_proxies.Add(proxy);
    }

    public void Remove(Collider collider)
    {
        if (collider.m_trigger is not { } proxy)
            return;
        if (proxy.InTree)
            m_tree.RemoveProxy(proxy);
        m_proxies.Remove(proxy);
        collider.m_trigger = null;
    }

    /// <summary>Puts the host's triggers where its body or transform is now.</summary>
    public void Place(BodyHost host)
    {
        foreach (var collider in host.Colliders)
        {
            if (collider.m_trigger is not { } proxy)
                continue;
            proxy.Place(host);
            if (proxy.InTree)
            {
                m_tree.Update(proxy);
            }
            else
            {
                m_tree.AddProxy(proxy, true);
                proxy.InTree = true;
            }
        }
    }

    public void Update()
    {
        m_stamp++;
        for (var i = 0; i < m_proxies.Count; i++)
        {
            var proxy = m_proxies[i];
            if (proxy.Collider.m_host is { } host && (host.IsAwake || host.Moved))
            {
                proxy.Place(host);
                m_tree.Update(proxy);
            }
        }
        if (m_proxies.Count > 0)
            QueryFromMovers();
        foreach (var key in m_pairs.Keys)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(m_pairs, key);
            if (pair.Stamp == m_stamp)
            {
                m_events.Add((pair.Trigger, pair.Other, pair.IsNew ? Notices.Phase.Enter : Notices.Phase.Stay));
                pair.IsNew = false;
            }
            else if (!IsRegistered(pair.Trigger) || !IsRegistered(pair.Other) || IsMoving(pair.Trigger) || IsMoving(pair.Other))
            {
                m_ended.Add(key);
                m_events.Add((pair.Trigger, pair.Other, Notices.Phase.Exit));
            }
        }
        foreach (var key in m_ended)
            m_pairs.Remove(key);
        m_ended.Clear();
    }

    public void Dispatch()
    {
        for (var i = 0; i < m_events.Count; i++)
        {
            var (trigger, other, phase) = m_events[i];
            Notices.Trigger(trigger, other, phase);
            Notices.Trigger(other, trigger, phase);
        }
        m_events.Clear();
    }

    void QueryFromMovers()
    {
        var bodies = m_world.MovingHosts;
        for (var i = 0; i < bodies.Count; i++)
        {
            var host = bodies[i];
            if (!host.IsAwake && !host.Moved)
                continue;
            foreach (var collider in host.Colliders)
            {
                if (collider.m_shape is { } shape)
                {
                    var box = shape.WorldBoundingBox;
                    QueryTriggers(box);
                    var body = shape.RigidBody;
                    var position = body.Position;
                    var orientation = body.Orientation;
                    foreach (var found in m_found)
                        Test((TriggerProxy)found, collider, shape, position, orientation);
                    m_found.Clear();
                }
                else if (collider.m_trigger is { } trigger)
                {
                    QuerySolids(trigger);
                }
            }
        }
    }

    void QueryTriggers(in JBoundingBox box)
    {
        m_found.Clear();
        var sink = new Sink(m_found);
        m_tree.Query(ref sink, box);
    }

    void QuerySolids(TriggerProxy trigger)
    {
        m_found.Clear();
        var sink = new Sink(m_found);
        m_world.Solver.DynamicTree.Query(ref sink, trigger.Box);
        foreach (var found in m_found)
        {
            if (found is ColliderShape shape)
                Test(trigger, shape.Collider, shape, shape.RigidBody.Position, shape.RigidBody.Orientation);
        }
        QueryTriggers(trigger.Box);
        foreach (var found in m_found)
        {
            var other = (TriggerProxy)found;
            if (other != trigger)
                Test(trigger, other.Collider, other.Shape, other.Position, other.Orientation);
        }
        m_found.Clear();
    }

    void Test(TriggerProxy trigger, Collider other, ColliderShape shape, JVector position, JQuaternion orientation)
    {
        var collider = trigger.Collider;
        if (collider == other || !m_world.Filter.Allows(collider, other))
            return;
        var shapeA = trigger.Shape;
        if (!NarrowPhase.Overlap(shapeA, shape, trigger.Orientation, orientation, trigger.Position, position))
            return;
        var first = collider;
        var second = other;
        if (other.IsTrigger && other.m_id < collider.m_id)
            (first, second) = (other, collider);
        var key = ((long)first.m_id << 32) | (uint)second.m_id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(m_pairs, key, out var existed);
        if (!existed)
            pair = new Pair { Trigger = first, Other = second, IsNew = true };
        pair.Stamp = m_stamp;
    }

    static bool IsRegistered(Collider collider)
        => collider.m_host is not null && (collider.m_shape is not null || collider.m_trigger is not null);

    static bool IsMoving(Collider collider) => collider.m_host is { } host && (host.IsAwake || host.Moved);
}
