using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A volume whose wind blows the shoppers inside it.</summary>
public sealed class FanCollider : Component
{
    /// <summary>Metres per second.</summary>
    public Vector3 m_windSpeed;

    public Vector3 WindSpeed() => m_windSpeed;
}
