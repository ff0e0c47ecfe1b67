using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Bazzle.Engine;

/// <summary>
/// Decides which colliders may touch: the layer matrix, and never two colliders of one body, of
/// one puppet, or of two bodies that a joint holds together; of two puppets, only the limbs that
/// meet other puppets touch each other.
/// </summary>
/// <remarks>
/// The puppets' rules, which are known when a limb's body is made, are also the broad phase's own
/// pair filter, so the many pairs of limbs that never touch are not kept from step to step. Should
/// one of them change later, the pairs are marked stale and gathered anew before the next step.
/// </remarks>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    /// <summary>Per layer, the bits of the layers it does not touch.</summary>
    public readonly int[] Ignored = new int[Layers.COUNT];

    /// <summary>A puppet's rule changed since the broad phase last gathered its pairs.</summary>
    public bool PairsStale;

    // Limbs whose puppet let go of them; most go away with it, and only those left need pairs gathered.
    readonly List<BodyHost> m_released = [];

    public void Released(BodyHost host) => m_released.Add(host);

    /// <summary>Whether the pairs must be gathered anew: a rule changed, or a released limb stays in the world.</summary>
    public bool TakePairsStale()
    {
        for (var i = 0; i < m_released.Count && !PairsStale; i++)
        {
            var host = m_released[i];
            PairsStale = host.Component is { } body && body.m_host == host && body.IsActiveAndEnabled;
        }
        m_released.Clear();
        var stale = PairsStale;
        PairsStale = false;
        return stale;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        => proxyA is not ColliderShape a || proxyB is not ColliderShape b || Allows(a.Collider, b.Collider);

    /// <summary>The broad phase's pair filter: the puppets' rules, and never two shapes of one body.</summary>
    public bool KeepsPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
            return true;
        // Pairs gathered anew would otherwise take in every two pieces of scenery that overlap.
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (bodyA == bodyB || (bodyA.MotionType == MotionType.Static && bodyB.MotionType == MotionType.Static))
            return false;
        return shapeA is not ColliderShape a || shapeB is not ColliderShape b
            || a.Collider.m_host is not { } hostA || b.Collider.m_host is not { } hostB || PuppetsAllow(hostA, hostB);
    }

    /// <summary>Whether two solid colliders touch.</summary>
    public bool Allows(Collider a, Collider b) => Allows(a, b, solid: true);

    /// <summary>
    /// Whether two colliders touch, or, when not <paramref name="solid"/>, whether a trigger feels
    /// the other: a trigger feels the limbs of other puppets even where they pass through each other.
    /// </summary>
    public bool Allows(Collider a, Collider b, bool solid)
    {
        if ((Ignored[a.m_layer & 31] & (1 << (b.m_layer & 31))) != 0)
            return false;
        var hostA = a.m_host;
        var hostB = b.m_host;
        if (hostA is null || hostB is null)
            return true;
        return hostA != hostB && (solid ? PuppetsAllow(hostA, hostB) : hostA.Group == 0 || hostA.Group != hostB.Group) && !hostA.IsJoinedTo(hostB);
    }

    static bool PuppetsAllow(BodyHost a, BodyHost b)
    {
        if (a.Group == 0 || b.Group == 0)
            return true;
        return a.Group != b.Group && a.MeetsOtherPuppets && b.MeetsOtherPuppets;
    }

    public bool LayersTouch(int a, int b) => (Ignored[a & 31] & (1 << (b & 31))) == 0;

    public void SetIgnored(int a, int b, bool ignore)
    {
        if (ignore)
        {
            Ignored[a] |= 1 << b;
            Ignored[b] |= 1 << a;
        }
        else
        {
            Ignored[a] &= ~(1 << b);
            Ignored[b] &= ~(1 << a);
        }
    }
}
