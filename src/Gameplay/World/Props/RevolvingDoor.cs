using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// A revolving door: while shoppers are inside its volume its wings (the first child's body) spin
/// up to a top speed, and once they have gone they slow to a stop.
/// </summary>
public sealed class RevolvingDoor : Component, ITriggerHandler
{
    public const string PAWN_LAYER = "CharacterReference";

    /// <summary>Degrees per second; a negative top speed turns the other way.</summary>
    public float m_maxRotationSpeed = 100f;

    /// <summary>Degrees per second squared.</summary>
    public float m_acceleration = 100f;
    public float m_deceleration = 100f;
    public Rigidbody? m_rigidBody;
    public Vector3 m_eulerAngleVelocity;
    public float m_rotationSpeed;
    public readonly List<SceneObject> m_objectsInRange = [];
    public int m_ragdollLayer = -1;

    protected override void OnStart()
    {
        if (m_rigidBody == null && Transform.ChildCount > 0)
            m_rigidBody = Transform.GetChild(0).SceneObject.GetComponent<Rigidbody>();
        m_ragdollLayer = Layers.NameToLayer(PAWN_LAYER);
    }

    public void OnTriggerEnter(Collider other)
    {
        var visitor = other.SceneObject;
        if (visitor.Layer == m_ragdollLayer && !m_objectsInRange.Contains(visitor))
            m_objectsInRange.Add(visitor);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer == m_ragdollLayer)
            m_objectsInRange.Remove(other.SceneObject);
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.FixedDeltaTime;
        if (m_objectsInRange.Count == 0)
        {
            float slowing = m_deceleration * dt;
            if (m_rotationSpeed > slowing)
                m_rotationSpeed -= slowing;
            else if (m_rotationSpeed < -slowing)
                m_rotationSpeed += slowing;
            else
                m_rotationSpeed = 0f;
        }
        else if (m_maxRotationSpeed > 0f && m_rotationSpeed < m_maxRotationSpeed)
        {
            m_rotationSpeed += m_acceleration * dt;
        }
        else if (m_maxRotationSpeed < 0f && m_rotationSpeed > m_maxRotationSpeed)
        {
            m_rotationSpeed -= m_acceleration * dt;
        }
        m_eulerAngleVelocity = new Vector3(0f, m_rotationSpeed * dt, 0f);
        if (m_rigidBody != null)
            m_rigidBody.MoveRotation(m_rigidBody.Rotation * Angles.FromEuler(m_eulerAngleVelocity));
    }
}
