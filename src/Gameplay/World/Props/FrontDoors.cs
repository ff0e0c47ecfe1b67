/*
 * Remembers where each door stands at creation, then waits for the OpenFrontDoors event, which
 * plays the sound and rewinds the timer to 0. Updates then run the timer up to 1 and place the
 * first two doors at opposite offsets from their remembered positions.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>The shop's sliding front doors, which part along their local x axis when a run starts.</summary>
public sealed class FrontDoors : Component
{
    const int DOORS_CHANNEL = 2;

    public Transform[] m_doors = [];
    public Vector3 m_openingDirection;
    public float m_openingDistance = 1f;

    /// <summary>Seconds.</summary>
    public float m_openingDuration = 0.5f;
    public Curve m_openingCurve = Curve.EaseInOut();

    /// <summary>Progress of the opening, 0 to 1; 1 when idle.</summary>
    public float m_timer = 1f;
    public Vector3[] m_initialPositions = [];

    protected override void OnCreate()
    {
        GameplayEvents.OpenFrontDoors += OpenDoors;
        m_initialPositions = new Vector3[m_doors.Length];
        for (int i = 0; i < m_doors.Length; i++)
            m_initialPositions[i] = m_doors[i].LocalPosition;
    }

    protected override void OnDestroy() => GameplayEvents.OpenFrontDoors -= OpenDoors;

    void OpenDoors()
    {
        WorldSound.Play(WorldSound.Catalogue?.DoorsOpen, DOORS_CHANNEL, 1f);
        m_timer = 0f;
    }

    protected override void OnUpdate()
    {
        if (m_timer >= 1f || m_doors.Length < 2)
            return;
        // A duration of zero or less becomes a tiny positive one, so a frame with no elapsed time
        // gives 0 rather than NaN, and a normal frame finishes the opening at once.
        float duration = m_openingDuration > 0f ? m_openingDuration : float.Epsilon;
        m_timer = MathF.Min(1f, m_timer + Time.DeltaTime / duration);
        float k = m_openingCurve.Evaluate(m_timer) * m_openingDistance;
        // Offsets start from the remembered position, so a repeated event replays the slide
        // instead of adding to it.
        m_doors[0].LocalPosition = m_initialPositions[0] - new Vector3(k, 0f, 0f);
        m_doors[1].LocalPosition = m_initialPositions[1] + new Vector3(k, 0f, 0f);
    }
}
