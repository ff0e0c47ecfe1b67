namespace Bazzle.Engine;

/// <summary>
/// How a collider's surface grips and bounces. A body takes the largest friction and bounciness
/// of its colliders, and where two bodies touch the larger of their values wins.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>The material of colliders that are given none.</summary>
    public static readonly PhysicsMaterial Default = new();

    public string Name { get; set; } = "Default";

    /// <summary>Friction coefficient, 0 (ice) and up; 0.6 by default.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Share of the closing speed given back in a bounce, 0 to 1.</summary>
    public float Bounciness { get; set; }
}
