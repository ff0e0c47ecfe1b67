using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Pushes its own body with a steady force, in newtons, every physics step.</summary>
public sealed class ApplyConstantForce : Component
{
    public Vector3 m_force;
    public Rigidbody? m_rigidBody;

    protected override void OnStart() => m_rigidBody ??= GetComponent<Rigidbody>();

    protected override void OnPhysicsStep() => m_rigidBody?.AddForce(m_force);
}
