/*
 * Reads the Euler angles once at start, adds each frame's turn to the chosen one and rebuilds the
 * rotation from all three, so a rotation set elsewhere is lost at the next update.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Spins its object steadily about one of its Euler axes.</summary>
public sealed class Rotate : Component
{
    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public Axis m_rotationAxis = Axis.Y;

    /// <summary>Degrees per second.</summary>
    public float m_speed = 90f;
    /// <summary>
    /// Running total in degrees, never wrapped: at 90 per second it gains 360 every four seconds.
    /// </summary>
    public Vector3 m_eulerAngles;

    protected override void OnStart() => m_eulerAngles = Transform.EulerAngles;

    protected override void OnUpdate()
    {
        float turn = m_speed * Time.DeltaTime;
        switch (m_rotationAxis)
        {
            case Axis.X:
                m_eulerAngles.X += turn;
                break;
            case Axis.Y:
                m_eulerAngles.Y += turn;
                break;
            default:
                m_eulerAngles.Z += turn;
                break;
        }
        Transform.Rotation = Angles.FromEuler(m_eulerAngles);
    }
}
