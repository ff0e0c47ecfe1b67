namespace Bazzle.Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Size at birth in metres.</summary>
    public float Size;

    /// <summary>Turn about the view axis (or about its own spin axis) in radians.</summary>
    public float Angle;

    /// <summary>Radians a second.</summary>
    public float Spin;

    public Color Color;

    /// <summary>Life used up, 0 at birth to 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
