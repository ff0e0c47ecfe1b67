using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>A thrown good of the tally: it rises, spins and falls under gravity, in scaled time.</summary>
public sealed class TallyFlight : Component
{
    /// <summary>Metres a second squared, downward.</summary>
    public const float GRAVITY = 9.81f;

    Vector3 m_velocity;
    Vector3 m_spin;

    public Vector3 Velocity => m_velocity;

    /// <summary>Starts the throw: <paramref name="velocity"/> in metres a second, <paramref name="spin"/> in degrees a second about each axis.</summary>
    public void Throw(Vector3 velocity, Vector3 spin)
    {
        m_velocity = velocity;
        m_spin = spin;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        m_velocity.Y -= GRAVITY * dt;
        Transform.LocalPosition += m_velocity * dt;
        Transform.LocalEulerAngles += m_spin * dt;
    }
}
