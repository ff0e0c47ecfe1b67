using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A prop with health that shoppers' bodies wear down with hard hits until it breaks.</summary>
public sealed class BreakableObject : Component, ICollisionHandler
{
    public SceneObject? m_intactObject;
    public SceneObject? m_brokenObject;

    /// <summary>Relative collision speed, metres per second, that a hit must exceed.</summary>
    public float m_minHitForce = 4f;
    public float m_totalHealth = 10f;
    public float m_damagePerHit = 4f;
    public int m_ragdollLayer = -1;
    public float m_health;
    public Collider? m_collider;
    public readonly List<SceneObject> m_hitParents = [];

    public bool IsBroken { get; private set; }

    protected override void OnStart()
    {
        m_health = m_totalHealth;
        m_collider ??= GetComponent<Collider>();
        m_ragdollLayer = Layers.NameToLayer("Ragdoll");
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Layer != m_ragdollLayer || collision.RelativeVelocity.Length() <= m_minHitForce)
            return;
        m_health -= m_damagePerHit;
        if (m_health <= 0f)
            BreakObject();
    }

    public void BreakObject()
    {
        IsBroken = true;
        if (m_collider != null)
            m_collider.Enabled = false;
        m_intactObject?.SetActive(false);
        m_brokenObject?.SetActive(true);
    }
}
