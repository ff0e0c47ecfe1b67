using System.Collections;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Gives a set of colliders, and optionally every collider of its object, one surface material.</summary>
public sealed class PhysicsMaterialAdded : Component
{
    public bool m_applyToAllColliders;
    public PhysicsMaterial? m_physicMaterialToApply;
    public Collider[] m_collidersToApply = [];

    /// <summary>Waits a tenth of a second, so the colliders have been built, then applies the material.</summary>
    public IEnumerator WaitBeforeSet()
    {
        yield return new WaitSeconds(0.1f);
        foreach (var collider in m_collidersToApply)
            collider.Material = m_physicMaterialToApply;
        if (m_applyToAllColliders)
        {
            foreach (var collider in SceneObject.GetComponents<Collider>())
                collider.Material = m_physicMaterialToApply;
        }
    }
}
