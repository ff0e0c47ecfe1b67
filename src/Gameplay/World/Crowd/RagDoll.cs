using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>The limbs of a shopper's puppet, which wind blows and which can move to another layer together.</summary>
public sealed class RagDoll : Component
{
    /// <summary>Wind speed is turned into a force this many times as large (N per m/s).</summary>
    const float WIND_FORCE_SCALE = 30f;

    public readonly List<IBody> m_rigidBodies = [];

    /// <summary>The limbs' scene objects, moved by <see cref="SetLayer"/>.</summary>
    public readonly List<SceneObject> m_limbObjects = [];

    public void ApplyWindForce(Vector3 wind)
    {
        if (wind == Vector3.Zero)
            return;
        foreach (var body in m_rigidBodies)
            body.AddForce(wind * WIND_FORCE_SCALE);
    }

    public void SetLayer(int layer)
    {
        foreach (var limb in m_limbObjects)
            limb.Layer = layer;
    }
}
