/*
 * Steers one pawn by a weighted sum whose weightings and ranges are read from
 * FlockManager.Instance at each calculation, so a change there acts on the next frame. The pawn
 * and its leader are looked up in OnStart, so the flock's player pawn has to be set by then or
 * m_leaderPawn assigned directly. Game events and SetCanMove switch m_canMove, which OnUpdate
 * reads to choose between standing still and the calculated velocity.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// The follower steering of one shopper: each frame a target velocity made of the leader's
/// velocity, a pull toward the leader and a push away from close neighbours, capped at the crowd's
/// top speed and handed to the shopper's body.
/// </summary>
public sealed class FlockAIController : Component
{
    public enum FollowMode
    {
        NORMAL = 0,
        DONT_MOVE_TOWARDS_LEADER = 1,
    }

    public FlockAgentPawn? m_pawn;
    public FlockAgentPawn? m_leaderPawn;
    public float m_personalSpaceWeighting = 1f;
    public bool m_canMove = true;
    /// <summary>
    /// Set by the time-out; from then on a resume leaves m_canMove false.
    /// </summary>
    public bool m_isTimeOut;
    public Vector3 m_lastKnownVelocity;
    public FollowMode m_followMode = FollowMode.NORMAL;

    protected override void OnCreate()
    {
        GameplayEvents.GameStarted += GameplayEvents_GameStarted;
        GameplayEvents.TimeOut += GameplayEvents_TimeOut;
        GameplayEvents.GamePaused += GameplayEvents_GamePaused;
    }

    protected override void OnDestroy()
    {
        GameplayEvents.GameStarted -= GameplayEvents_GameStarted;
        GameplayEvents.TimeOut -= GameplayEvents_TimeOut;
        GameplayEvents.GamePaused -= GameplayEvents_GamePaused;
    }

    protected override void OnStart()
    {
        m_pawn ??= GetComponentInChildren<FlockAgentPawn>();
        m_leaderPawn = FlockManager.Instance?.m_playerPawn;
        // Spreads the crowd out unevenly: a random value of 0.5 gives a weighting of 1.025.
        m_personalSpaceWeighting = 0.8f + (1.25f - 0.8f) * GameRandom.Value;
    }

    protected override void OnUpdate()
    {
        if (m_pawn == null)
            return;
        if (!m_canMove)
        {
            // The pawn keeps its last target until given another, so standing still needs an
            // explicit zero. m_lastKnownVelocity is left alone for the pause handler.
            m_pawn.SetTargetVelocity(Vector3.Zero);
            return;
        }
        float max = FlockManager.Instance?.MaxVelocity ?? 0f;
        var v = GameUtils.LimitMagnitude(CalculateVelocity(), max);
        m_pawn.SetTargetVelocity(v);
        m_lastKnownVelocity = v;
    }

    public Vector3 CalculateVelocity()
    {
        var flock = FlockManager.Instance;
        if (flock == null)
            return Vector3.Zero;
        var leader = LeaderVelocity();
        var repulsion = NeighbourRepulsion();
        // This mode drops the pull. With the default weightings the leader's velocity counts 2
        // instead of 0.5, and the push 0.25 instead of 5.
        if (m_followMode == FollowMode.DONT_MOVE_TOWARDS_LEADER)
            return leader * 2f + repulsion * (flock.m_repulsionWeighting * 0.05f) * m_personalSpaceWeighting;
        return leader * flock.m_velocityMatchWeighting
            + LeaderAttraction() * flock.m_attractionWeighting
            + repulsion * flock.m_repulsionWeighting * m_personalSpaceWeighting;
    }

    public Vector3 LeaderVelocity() => m_leaderPawn != null ? m_leaderPawn.GetVelocity() : Vector3.Zero;

    /// <summary>Nothing within the near range, full beyond the far range, linear between.</summary>
    public Vector3 LeaderAttraction()
    {
        var flock = FlockManager.Instance;
        if (m_leaderPawn == null || m_pawn == null || flock == null)
            return Vector3.Zero;
        var d = m_leaderPawn.GetPosition() - m_pawn.GetPosition();
        d.Y = 0f;
        float length = d.Length();
        // Directly above or below the leader there is no direction, and dividing by zero would put
        // NaN into the target velocity.
        if (length <= 0f)
            return Vector3.Zero;
        // With the default ranges of 3 and 10, a leader 6.5 away pulls with strength 0.5.
        float k = GameUtils.KeyInterpolate(length, flock.m_minAttractionRange, flock.m_maxAttractionRange, 0f, 1f);
        return d / length * k;
    }

    public Vector3 NeighbourRepulsion() =>
        m_pawn != null && FlockManager.Instance is { } flock ? flock.CumulativeRepulsiveForce(m_pawn) : Vector3.Zero;

    public void SetCanMove(bool canMove) => m_canMove = canMove;

    public void SetFollowMode(FollowMode followMode) => m_followMode = followMode;

    public void GameplayEvents_GameStarted() => m_canMove = true;

    public void GameplayEvents_TimeOut()
    {
        m_canMove = false;
        m_isTimeOut = true;
    }

    public void GameplayEvents_GamePaused(bool paused)
    {
        m_canMove = !paused && !m_isTimeOut;
        // Sent on pause and resume alike; the next OnUpdate replaces it with zero or a fresh
        // velocity.
        m_pawn?.SetTargetVelocity(m_lastKnownVelocity);
    }
}
