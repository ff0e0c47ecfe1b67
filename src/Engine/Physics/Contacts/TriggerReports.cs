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
/// <remarks>
/// Triggers are kept in one tree per layer, so a collider only searches the layers it touches:
/// a limb inside a good's wide wake volume never meets it. Each trigger sits in its tree with a
/// box a little larger than itself and is moved in the tree only once it leaves that box.
/// </remarks>
internal sealed class TriggerReports
{
    /// <summary>Metres a trigger's box in its tree reaches past the trigger on every side.</summary>
    const float MARGIN = 0.2f;

    readonly PhysicsWorld m_world;
    // Pairs are found by asking the trees, never tracked by them: they keep no pairs of their own.
    readonly DynamicTree?[] m_trees = new DynamicTree?[Layers.COUNT];
    readonly int[] m_treeSizes = new int[Layers.COUNT];
    // A bit per layer whose tree holds a trigger.
    int m_treeLayers;
    readonly List<TriggerProxy> m_proxies = [];
    // The pairs side by side, found by key through the index: the per-step pass walks the
    // array instead of looking each pair up again.
    readonly Dictionary<long, int> m_index = new(PairKeys.Instance);
    Pair[] m_pairs = new Pair[256];
    int m_pairCount;
    readonly List<(Collider Trigger, Collider Other, Notices.Phase Phase)> m_events = [];
    readonly List<IDynamicTreeProxy> m_found = [];
    int m_stamp;

    struct Pair
    {
        public long Key;
        public Collider Trigger;
        public Collider Other;
        public int Stamp;
        public bool IsNew;
    }

    struct Sink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    // A good's wide wake volume, carried through a crowd, finds hundreds of limbs in the solver's
    // tree whose layer it passes through: they are left out as they are found.
    struct SolidSink(List<IDynamicTreeProxy> list, int ignored) : ISink<IDynamicTreeProxy>
    {
        public readonly void Add(in IDynamicTreeProxy item)
        {
            if (item is ColliderShape shape && (ignored & (1 << (shape.Collider.m_layer & 31))) == 0)
                list.Add(item);
        }
    }

    /// <summary>
    /// Hashes a pair's two collider ids. A long's own hash folds its halves with xor, which sends
    /// the pairs of a few hundred small ids into a few hundred buckets and makes each look-up a
    /// long walk once a crowd stands among the goods.
    /// </summary>
    sealed class PairKeys : IEqualityComparer<long>
    {
        public static readonly PairKeys Instance = new();

        public bool Equals(long a, long b) => a == b;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    public TriggerReports(PhysicsWorld world) => m_world = world;

    public int Count => m_proxies.Count;

    /// <summary>Takes in a trigger, placed at once on <paramref name="host"/> when given, else by the next <see cref="Place"/>.</summary>
    public void Add(TriggerProxy proxy, BodyHost? host)
    {
        proxy.Collider.m_trigger = proxy;
        m_proxies.Add(proxy);
        if (host is null)
            return;
        proxy.Place(host);
        Refit(proxy);
    }

    public void Remove(Collider collider)
    {
        if (collider.m_trigger is not { } proxy)
            return;
        TakeOut(proxy);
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
            Refit(proxy);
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
                Refit(proxy);
            }
            else if (proxy.TreeLayer != (proxy.Collider.m_layer & 31))
            {
                Refit(proxy);
            }
        }
        if (m_proxies.Count > 0)
            QueryFromMovers();
        for (var i = 0; i < m_pairCount; i++)
        {
            ref var pair = ref m_pairs[i];
            if (pair.Stamp == m_stamp)
            {
                m_events.Add((pair.Trigger, pair.Other, pair.IsNew ? Notices.Phase.Enter : Notices.Phase.Stay));
                pair.IsNew = false;
            }
            else if (!IsRegistered(pair.Trigger) || !IsRegistered(pair.Other) || IsMoving(pair.Trigger) || IsMoving(pair.Other))
            {
                m_events.Add((pair.Trigger, pair.Other, Notices.Phase.Exit));
                RemovePairAt(i);
                // The last pair moved into this slot and has not been looked at yet.
                i--;
            }
        }
    }

    /// <summary>Files the trigger under its layer's tree, its tree box grown once the trigger leaves it.</summary>
    void Refit(TriggerProxy proxy)
    {
        var layer = proxy.Collider.m_layer & 31;
        if (proxy.TreeLayer != layer)
        {
            TakeOut(proxy);
            proxy.Grow(MARGIN);
            var tree = m_trees[layer] ??= new DynamicTree(static (_, _) => false);
            tree.AddProxy(proxy, false);
            proxy.TreeLayer = layer;
            m_treeSizes[layer]++;
            m_treeLayers |= 1 << layer;
        }
        else if (!proxy.FitsTreeBox())
        {
            proxy.Grow(MARGIN);
            m_trees[layer]!.Update(proxy);
        }
    }

    void TakeOut(TriggerProxy proxy)
    {
        var layer = proxy.TreeLayer;
        if (layer < 0)
            return;
        m_trees[layer]!.RemoveProxy(proxy);
        proxy.TreeLayer = -1;
        if (--m_treeSizes[layer] == 0)
            m_treeLayers &= ~(1 << layer);
    }

    void RemovePairAt(int slot)
    {
        m_index.Remove(m_pairs[slot].Key);
        int last = --m_pairCount;
        if (slot != last)
        {
            m_pairs[slot] = m_pairs[last];
            m_index[m_pairs[slot].Key] = slot;
        }
        m_pairs[last] = default;
    }

    public void Dispatch()
    {
        for (var i = 0; i < m_events.Count; i++)
        {
            var (trigger, other, phase) = m_events[i];
            // Most pairs only stay, and few objects listen for that.
            if (phase == Notices.Phase.Stay && !HearsStay(trigger) && !HearsStay(other))
                continue;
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
                    QueryTriggers(box, collider.m_layer);
                    var body = shape.RigidBody;
                    var position = body.Position;
                    var orientation = body.Orientation;
                    foreach (var found in m_found)
                    {
                        var trigger = (TriggerProxy)found;
                        if (Meet(trigger.Box, box))
                            Test(trigger, collider, shape, position, orientation);
                    }
                    m_found.Clear();
                }
                else if (collider.m_trigger is { } trigger)
                {
                    QuerySolids(trigger);
                }
            }
        }
    }

    /// <summary>Gathers the triggers whose tree boxes meet <paramref name="box"/>, from the trees of the layers that <paramref name="layer"/> touches.</summary>
    void QueryTriggers(in JBoundingBox box, int layer)
    {
        m_found.Clear();
        var layers = m_treeLayers & ~m_world.Filter.Ignored[layer & 31];
        var sink = new Sink(m_found);
        while (layers != 0)
        {
            var next = System.Numerics.BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            m_trees[next]!.Query(ref sink, box);
        }
    }

    void QuerySolids(TriggerProxy trigger)
    {
        m_found.Clear();
        var sink = new SolidSink(m_found, m_world.Filter.Ignored[trigger.Collider.m_layer & 31]);
        m_world.Solver.DynamicTree.Query(ref sink, trigger.Box);
        foreach (var found in m_found)
        {
            // A moving solid asks the trigger tree itself; testing it from here too would do each pair twice.
            var shape = (ColliderShape)found;
            if (Meet(trigger.Box, shape.WorldBoundingBox) && !TestsItself(shape))
                Test(trigger, shape.Collider, shape, shape.RigidBody.Position, shape.RigidBody.Orientation);
        }
        QueryTriggers(trigger.Box, trigger.Collider.m_layer);
        foreach (var found in m_found)
        {
            var other = (TriggerProxy)found;
            if (other != trigger && Meet(trigger.Box, other.Box))
                Test(trigger, other.Collider, other.Shape, other.Position, other.Orientation);
        }
        m_found.Clear();
    }

    void Test(TriggerProxy trigger, Collider other, ColliderShape shape, JVector position, JQuaternion orientation)
    {
        var collider = trigger.Collider;
        if (collider == other || !m_world.Filter.Allows(collider, other, solid: false))
            return;
        if (!TriggerOverlap.Test(trigger.Shape, shape, trigger.Orientation, orientation, trigger.Position, position))
            return;
        var first = collider;
        var second = other;
        if (other.IsTrigger && other.m_id < collider.m_id)
            (first, second) = (other, collider);
        var key = ((long)first.m_id << 32) | (uint)second.m_id;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(m_index, key, out var existed);
        if (!existed)
        {
            if (m_pairCount == m_pairs.Length)
                Array.Resize(ref m_pairs, m_pairCount * 2);
            slot = m_pairCount++;
            m_pairs[slot] = new Pair { Key = key, Trigger = first, Other = second, IsNew = true };
        }
        m_pairs[slot].Stamp = m_stamp;
    }

    // The trees hand back what meets a trigger's grown box or a solid's padded one: those whose
    // true boxes miss are turned away before the filter and the shapes are looked at.
    static bool Meet(in JBoundingBox a, in JBoundingBox b)
        => a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
            && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>True for a solid that <see cref="QueryFromMovers"/> queries from its own side this step.</summary>
    static bool TestsItself(ColliderShape shape)
        => shape.Collider.m_shape == shape && shape.Collider.m_host is { IsStatic: false } host && (host.IsAwake || host.Moved);

    /// <summary>False when neither the collider's object nor its body's takes stay notices, so telling it would reach no one.</summary>
    static bool HearsStay(Collider collider)
        => collider.SceneObject.m_noticesTaken.Has(NoticeMask.TriggerStay)
            || (collider.AttachedRigidbody is { } body && body.SceneObject.m_noticesTaken.Has(NoticeMask.TriggerStay));

    static bool IsRegistered(Collider collider)
        => collider.m_host is not null && (collider.m_shape is not null || collider.m_trigger is not null);

    static bool IsMoving(Collider collider) => collider.m_host is { } host && (host.IsAwake || host.Moved);
}
