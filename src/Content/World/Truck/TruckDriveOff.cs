using System.Collections;
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// The truck's drive-off at the end of a run, played when its object is switched on: a little
/// rev, then the truck pulls away from the store, speeding up, with puffs from its exhaust.
/// </summary>
public sealed class TruckDriveOff : Component
{
    /// <summary>Metres a second squared.</summary>
    const float ACCELERATION = 7f;

    /// <summary>Seconds the truck idles before it pulls away.</summary>
    const float REV = 0.4f;

    const float TOP_SPEED = 16f;
    const float DISTANCE = 45f;

    public Transform? m_truck;
    public ParticleSystem? m_exhaust;

    protected override void OnEnable()
    {
        if (m_truck != null)
            StartRoutine(Drive(m_truck));
    }

    IEnumerator Drive(Transform truck)
    {
        m_exhaust?.Play();
        var start = truck.LocalPosition;
        float waited = 0f;
        while (waited < REV)
        {
            waited += Time.DeltaTime;
            // The idle shudder of an engine: a few centimetres up and down.
            truck.LocalPosition = start + new Vector3(0f, 0.03f * MathF.Sin(waited * 60f), 0f);
            yield return null;
        }
        float speed = 0f, travelled = 0f;
        while (travelled < DISTANCE)
        {
            speed = MathF.Min(TOP_SPEED, speed + ACCELERATION * Time.DeltaTime);
            travelled += speed * Time.DeltaTime;
            truck.LocalPosition = start + new Vector3(0f, 0f, travelled);
            yield return null;
        }
        m_exhaust?.Stop();
    }
}
