/*
 * Counts hard collisions until m_requiredImpacts is reached, then swaps the intact model for the
 * broken one and spawns the rewards. OnStart sets the unbroken state, and OnCollisionEnter filters
 * each hit by speed and then by time before counting it. Separately, OnUpdate redraws the string
 * between the two anchors of the joint on every frame.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// A hanging piñata that bursts after enough hard hits and throws its rewards out in a ring.
/// Hits closer together than <see cref="m_minimumTimeBetweenImpacts"/> count once.
/// </summary>
public sealed class Pinata : Component, ICollisionHandler
{
    /// <summary>Relative collision speed, metres per second, that a hit must exceed.</summary>
    public float m_requiredImpactForce = 8f;

    /// <summary>Seconds between counted hits.</summary>
    public float m_minimumTimeBetweenImpacts = 0.5f;
    public int m_requiredImpacts = 5;
    public SceneObject? m_intactPinata;
    public SceneObject? m_brokenPinata;
    public ParticleSystem? m_hitParticleEffect;
    public SceneObject? m_explodeParticleEffect;
    public SceneObject? m_colliders;
    public Template[] m_rewardTemplates = [];
    public float m_rewardHorizontalSpeed = 5f;
    public float m_rewardVerticalSpeed = 6f;
    public LineRenderer? m_stringLineRenderer;
    public ConfigurableJoint? m_configurableJoint;
    public int m_ragdollLayer;

    /// <summary>Seconds since the level loaded.</summary>
    public float m_timeOfLastImpact;
    public int m_impactCount;

    /// <summary>
    /// Reused on every update, so drawing the string allocates no new array.
    /// </summary>
    readonly Vector3[] m_stringPoints = new Vector3[2];

    protected override void OnStart()
    {
        m_ragdollLayer = Layers.Mask("Ragdoll");
        m_impactCount = 0;
        m_explodeParticleEffect?.SetActive(false);
        m_hitParticleEffect?.SceneObject.SetActive(false);
        m_intactPinata?.SetActive(true);
        m_brokenPinata?.SetActive(false);
        m_colliders?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (m_stringLineRenderer == null || m_configurableJoint == null)
            return;
        var parent = Transform.Parent;
        // The connected anchor is given in the parent's space and has to be turned into world
        // space; without a parent it is already a world position.
        m_stringPoints[0] = parent != null
            ? parent.Position + parent.TransformVector(m_configurableJoint.ConnectedAnchor)
            : m_configurableJoint.ConnectedAnchor;
        m_stringPoints[1] = Transform.Position + Transform.TransformVector(m_configurableJoint.Anchor);
        m_stringLineRenderer.SetPoints(m_stringPoints);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() <= m_requiredImpactForce)
            return;
        float now = Time.SinceLevelLoad;
        // The time is stored only for counted hits, so a rejected hit does not extend the wait.
        // With 0.5 seconds, hits at 1.0, 1.4 and 1.6 count as two: the one at 1.4 is dropped, and
        // 1.6 is measured from 1.0.
        if (now - m_timeOfLastImpact <= m_minimumTimeBetweenImpacts)
            return;
        m_timeOfLastImpact = now;
        m_impactCount++;
        // Equality rather than at least, so the burst and its rewards happen once even if further
        // hits are counted.
        if (m_impactCount == m_requiredImpacts)
        {
            m_intactPinata?.SetActive(false);
            m_brokenPinata?.SetActive(true);
            m_explodeParticleEffect?.SetActive(true);
            m_colliders?.SetActive(false);
            SpawnRewardObjects();
        }
        else if (m_hitParticleEffect != null)
        {
            m_hitParticleEffect.SceneObject.SetActive(true);
            m_hitParticleEffect.Play();
        }
    }

    public void SpawnRewardObjects()
    {
        // Falls back to this object's own transform when no intact model is set.
        var origin = m_intactPinata != null ? m_intactPinata.Transform : Transform;
        int n = m_rewardTemplates.Length;
        for (int i = 0; i < n; i++)
        {
            // Spreads the rewards evenly round a full circle. With four templates, i = 1 gives a
            // quarter turn, sin 1 and cos 0: the reward appears 1.5 along x and 0.3 up, and by
            // default flies at (5, 6, 0), straight away from the centre. An empty list skips the
            // loop, so n is never zero in the division.
            float a = 2f * MathF.PI * i / n;
            var (sin, cos) = MathF.SinCos(a);
            var reward = m_rewardTemplates[i].Instantiate(origin.Position + new Vector3(1.5f * sin, 0.3f, 1.5f * cos), origin.Rotation, null);
            // A reward without a Rigidbody is still spawned but gets no throw.
            if (reward.GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = new Vector3(m_rewardHorizontalSpeed * sin, m_rewardVerticalSpeed, m_rewardHorizontalSpeed * cos);
                body.AngularVelocity = new Vector3(8f, 10f, 0f);
            }
        }
    }
}
