using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// Knows every live crowd member, the cursor pawn included, holds the flocking parameters, answers
/// the crowd's neighbour queries and lowers the body detail as the crowd grows.
/// </summary>
public sealed class FlockManager : Component
{
    public float m_repulsiveRange = 1f;
    public float m_minAttractionRange = 3f;
    public float m_maxAttractionRange = 10f;
    public float m_repulsionWeighting = 5f;
    public float m_velocityMatchWeighting = 0.5f;
    public float m_attractionWeighting = 1f;
    public float m_forceMultiplier = 1f;
    public float m_forceThreshold = 0.1f;
    public float m_maxVelocity;
    public FlockAgentPawn? m_playerPawn;
    public readonly List<FlockAgentPawn> m_flockAgentPawns = [];

    /// <summary>The registry made last; every crowd member reaches it here.</summary>
    public static FlockManager? Instance { get; private set; }

    public FlockManager() => Instance = this;

    public float MaxVelocity => m_maxVelocity;

    protected override void OnCreate()
    {
        GameplayEvents.AutoBankComplete += ClearAgentList;
    }

    protected override void OnStart()
    {
        if (Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings is { } gameplay)
            m_maxVelocity = gameplay.charactersMovementSpeed;
    }

    protected override void OnDestroy()
    {
        GameplayEvents.AutoBankComplete -= ClearAgentList;
        if (Instance == this)
            Instance = null;
    }

    public void AddFlockAgentPawn(FlockAgentPawn pawn)
    {
        m_flockAgentPawns.Add(pawn);
        AdjustCrowdLOD();
    }

    public void RemoveFlockAgentPawn(FlockAgentPawn pawn)
    {
        m_flockAgentPawns.Remove(pawn);
        AdjustCrowdLOD();
    }

    /// <summary>Forgets every member; their meshes stay as they were.</summary>
    public void ClearAgentList() => m_flockAgentPawns.Clear();

    public int SizeOfFlock() => m_flockAgentPawns.Count;

    public void SetPlayerFlockAgentPawn(FlockAgentPawn? pawn) => m_playerPawn = pawn;

    public FlockAgentPawn? GetPlayerPawn() => m_playerPawn;

    /// <summary>The nearest other member on the floor plane; the earlier registered wins a tie.</summary>
    public FlockAgentPawn? GetClosestPawn(FlockAgentPawn fromPawn)
    {
        var from = fromPawn.GetPosition();
        FlockAgentPawn? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var pawn in m_flockAgentPawns)
        {
            if (pawn == fromPawn)
                continue;
            float distance = FlatDistanceSquared(pawn.GetPosition(), from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = pawn;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest other shopper with a free hand whose squared flat distance lies below
    /// <paramref name="radius"/>. The cursor pawn has no hands and is never the answer.
    /// </summary>
    public FlockAgentPawn? GetClosestPawnThatCanCarrySomething(FlockAgentPawn fromPawn, float radius)
    {
        var from = fromPawn.GetPosition();
        FlockAgentPawn? best = null;
        float bestDistance = radius;
        foreach (var pawn in m_flockAgentPawns)
        {
            if (pawn == fromPawn || pawn.IsPlayerPawn() || !pawn.CanCarrySomething(null))
                continue;
            float distance = FlatDistanceSquared(pawn.GetPosition(), from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = pawn;
            }
        }
        return best;
    }

    /// <summary>Hands holding a good across the crowd; the cursor pawn holds none.</summary>
    public int NumberOfOccupiedHands()
    {
        int count = 0;
        foreach (var pawn in m_flockAgentPawns)
        {
            if (pawn != m_playerPawn)
                count += pawn.NumOccupiedHands();
        }
        return count;
    }

    /// <summary>The summed push away from every member within ten repulsion units on the floor plane.</summary>
    public Vector3 CumulativeRepulsiveForce(FlockAgentPawn fromPawn)
    {
        var from = fromPawn.GetPosition();
        float reachSquared = 100f * m_repulsiveRange * m_repulsiveRange;
        KnowPositions();
        if (!m_grid.Covers(from, reachSquared, m_known, m_flockAgentPawns.Count, m_positionsChanged))
            return RepulsionFrom(fromPawn, from, reachSquared, m_grid.Everyone(m_flockAgentPawns.Count));
        m_positionsChanged = false;
        return RepulsionFrom(fromPawn, from, reachSquared, m_grid.Near(from));
    }

    // The pushes are added in the members' order, so the sum is the same to the last bit whichever
    // members the grid hands over, as long as it hands over all within reach.
    Vector3 RepulsionFrom(FlockAgentPawn fromPawn, Vector3 from, float reachSquared, ReadOnlySpan<int> members)
    {
        var force = Vector3.Zero;
        foreach (int i in members)
        {
            if (m_flockAgentPawns[i] == fromPawn)
                continue;
            var d = m_known[i].Position - from;
            d.Y = 0f;
            float lengthSquared = d.LengthSquared();
            if (lengthSquared >= reachSquared || lengthSquared <= 0f)
                continue;
            float length = MathF.Sqrt(lengthSquared);
            force -= d / length * RepulsiveForce(length);
        }
        return force;
    }

    // Each member's position with its transform's version when read: every member's steering asks
    // for every other member's, and a body is asked again only once its transform has moved.
    (FlockAgentPawn? Pawn, int Version, Vector3 Position)[] m_known = [];
    readonly CrowdGrid m_grid = new();
    bool m_positionsChanged = true;
    int m_knownCount;

    void KnowPositions()
    {
        if (m_known.Length < m_flockAgentPawns.Count)
            Array.Resize(ref m_known, m_flockAgentPawns.Count * 2);
        if (m_knownCount != m_flockAgentPawns.Count)
        {
            m_knownCount = m_flockAgentPawns.Count;
            m_positionsChanged = true;
        }
        for (int i = 0; i < m_flockAgentPawns.Count; i++)
        {
            var pawn = m_flockAgentPawns[i];
            int version = pawn.Transform.Version;
            ref var known = ref m_known[i];
            if (known.Pawn != pawn || known.Version != version)
            {
                // Members turning on the spot between two asks change their transforms, and where
                // they stand only by the rounding of the turn: the grid needs filing anew only once
                // a member has strayed from where it was filed.
                var position = pawn.GetPosition();
                if (known.Pawn != pawn || m_grid.Strayed(i, position))
                    m_positionsChanged = true;
                known = (pawn, version, position);
            }
        }
    }

    public float RepulsiveForce(float distance) => m_repulsiveRange / distance;

    public void AdjustCrowdLOD()
    {
        int n = SizeOfFlock();
        SetCrowdLOD(n < 3 ? 0 : n < 13 ? 1 : 2);
    }

    public void SetCrowdLOD(int lod)
    {
        foreach (var pawn in m_flockAgentPawns)
            pawn.SetLOD(lod);
    }

    internal static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        float x = a.X - b.X;
        float z = a.Z - b.Z;
        return x * x + z * z;
    }
}
