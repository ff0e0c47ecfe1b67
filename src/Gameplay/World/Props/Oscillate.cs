/*
 * Takes the object's position at start as the centre, then sets the position each frame to that
 * centre plus a sine offset, which overwrites any other movement of the object.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Swings its object back and forth along one world axis.</summary>
public sealed class Oscillate : Component
{
    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public Axis m_oscillationAxis = Axis.X;
    /// <summary>
    /// Peak offset to either side of the centre, so 40 gives a total travel of 80.
    /// </summary>
    public float m_magnitude = 40f;

    /// <summary>Cycles per second.</summary>
    public float m_frequency = 0.25f;

    /// <summary>Degrees.</summary>
    public float m_phase;
    public Vector3 m_startPosition;
    public Vector3 m_eulerAngles;

    /// <summary>Radians.</summary>
    public float m_angle;

    protected override void OnStart()
    {
        m_startPosition = Transform.Position;
        m_angle = m_phase * Angles.DEG_TO_RAD;
    }

    protected override void OnUpdate()
    {
        // At 0.25 cycles per second the angle gains a quarter turn each second.
        m_angle += m_frequency * 2f * MathF.PI * Time.DeltaTime;
        var axis = m_oscillationAxis switch
        {
            Axis.X => Vector3.UnitX,
            Axis.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        Transform.Position = m_startPosition + axis * (MathF.Sin(m_angle) * m_magnitude);
    }
}
