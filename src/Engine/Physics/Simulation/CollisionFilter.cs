using Jitter2.Collision;

namespace Bazzle.Engine;

/// <summary>
/// Decides which colliders may touch: the layer matrix, and never two colliders of one body, of
/// one puppet, or of two bodies that a joint holds together.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    /// <summary>Per layer, the bits of the layers it does not touch.</summary>
    public readonly int[] Ignored = new int[Layers.COUNT];

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        => proxyA is not ColliderShape a || proxyB is not ColliderShape b || Allows(a.Collider, b.Collider);

    public bool Allows(Collider a, Collider b)
    {
        if ((Ignored[a.m_layer & 31] & (1 << (b.m_layer & 31))) != 0)
            return false;
        var hostA = a.m_host;
        var hostB = b.m_host;
        if (hostA is null || hostB is null)
            return true;
        return hostA != hostB && !hostA.IgnoresContactWith(hostB);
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
