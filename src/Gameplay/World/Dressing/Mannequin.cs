/*
 * Holds the child rigid bodies kinematic from the start, so the figure stands still, and frees
 * them once when a collider on the "Ragdoll" layer enters the trigger; m_collapsed keeps later
 * entries from repeating the collapse.
 */
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A shop dummy held in its pose until a shopper's body first runs into it, when it collapses.</summary>
public sealed class Mannequin : Component, ITriggerHandler
{
    public Rigidbody[] m_ragdollBodies = [];

    int m_ragdollLayer = -1;
    bool m_collapsed;

    protected override void OnStart()
    {
        m_ragdollLayer = Layers.NameToLayer("Ragdoll");
        m_ragdollBodies = SceneObject.GetComponentsInChildren<Rigidbody>(true);
        foreach (var body in m_ragdollBodies)
            body.IsKinematic = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (m_collapsed || other.SceneObject.Layer != m_ragdollLayer)
            return;
        m_collapsed = true;
        foreach (var body in m_ragdollBodies)
        {
            body.IsKinematic = false;
            body.WakeUp();
        }
        // Solid colliders and those on child objects are left alone; only this object's trigger
        // volumes go.
        foreach (var collider in SceneObject.GetComponents<Collider>())
        {
            if (collider.IsTrigger)
                collider.Enabled = false;
        }
    }
}
