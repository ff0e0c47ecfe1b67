using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Harness;

/// <summary>
/// Decides, frame by frame, which way the cursor should go: along the store's grid to the nearest
/// goods nobody holds while hands are free, and to the truck once enough hands are full, nothing
/// is left to take or the time runs short. A cursor that stops moving is nudged sideways.
/// </summary>
internal sealed class Pilot(StoreMap map, FlockAgentPawn cursor, IDeliveryZone truck, bool holdBack)
{
    const int REPLAN_FRAMES = 15;
    const float REACHED = 0.8f;

    const int GIVE_UP_FRAMES = 240;

    /// <summary>Metres behind the cursor at which a carrier counts as left behind.</summary>
    const float LAG_DISTANCE = 7f;
    const int LAG_WAIT_FRAMES = 45;

    /// <summary>Frames a trip to the truck may spend waiting for and fetching carriers left behind.</summary>
    const int LAG_GIVE_UP_FRAMES = 60 * 6;
    const int CRUMB_FRAMES = 20;
    const int MAX_CRUMBS = 40;

    readonly List<Vector3> m_crumbs = [];
    bool m_lagging;
    int m_lagFrames;

    readonly Dictionary<Pickupable, int> m_givenUp = [];
    Pickupable? m_target;
    int m_targetSince;
    int m_frame;
    List<Vector3> m_path = [];
    bool m_delivering;
    Vector3 m_lastCheck;
    int m_stuckFrames;
    int m_nudgeFrames;
    Vector2 m_nudge;
    int m_seed = 7;
    readonly Vector3 m_stand = map.Approach(truck is Component zone ? zone.Transform.Position : truck.Bin.Position, cursor.GetPosition());

    /// <summary>The direction to drag this frame, on the floor (x right, y forward); zero to stand still.</summary>
    public Vector2 Steer(int frame)
    {
        m_frame = frame;
        var position = cursor.GetPosition();
        if (frame % REPLAN_FRAMES == 0)
            Replan(position);
        if (frame % CRUMB_FRAMES == 0 && (m_crumbs.Count == 0 || Flat(m_crumbs[^1] - position).Length() > 1f))
        {
            m_crumbs.Add(position);
            if (m_crumbs.Count > MAX_CRUMBS)
                m_crumbs.RemoveAt(0);
        }
        if (m_delivering && frame % 10 == 0)
            m_lagging = CarriersLag(position);
        // The wait and the walk back share one allowance a trip to the truck, so that carriers
        // wedged for good are left rather than waited for the whole run.
        if (!m_delivering)
            m_lagFrames = 0;
        else if (m_lagging && m_lagFrames <= LAG_GIVE_UP_FRAMES)
            return LookBack(position);
        if (frame % 60 == 0)
        {
            m_stuckFrames = Vector3.Distance(position, m_lastCheck) < 0.5f ? m_stuckFrames + 60 : 0;
            m_lastCheck = position;
            if (m_stuckFrames >= 120)
            {
                m_stuckFrames = 0;
                // The way ahead is blocked by something the map did not see: go round it from now on.
                if (m_path.Count > 1 && Flat(m_path[0] - position).Length() < 2f)
                    map.Block(m_path[0]);
                Replan(position);
                m_nudgeFrames = 30;
                m_seed = m_seed * 1103515245 + 12345;
                float angle = (m_seed >>> 8) % 628 / 100f;
                m_nudge = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
        }
        if (m_nudgeFrames > 0)
        {
            m_nudgeFrames--;
            return m_nudge;
        }
        while (m_path.Count > 1 && Flat(m_path[0] - position).Length() < REACHED)
            m_path.RemoveAt(0);
        if (m_path.Count == 0)
            return Vector2.Zero;
        var offset = Flat(m_path[0] - position);
        return offset.Length() < 0.2f ? Vector2.Zero : Vector2.Normalize(offset);
    }

    /// <summary>
    /// What a player does when the carriers fall behind round a corner: waits a moment for them,
    /// then walks back the way the cursor came until they are close again.
    /// </summary>
    Vector2 LookBack(Vector3 position)
    {
        m_lagFrames++;
        m_stuckFrames = 0;
        m_lastCheck = position;
        if (m_lagFrames < LAG_WAIT_FRAMES)
            return Vector2.Zero;
        while (m_crumbs.Count > 1 && Flat(m_crumbs[^1] - position).Length() < REACHED)
            m_crumbs.RemoveAt(m_crumbs.Count - 1);
        if (m_crumbs.Count == 0)
            return Vector2.Zero;
        var offset = Flat(m_crumbs[^1] - position);
        return offset.Length() < 0.2f ? Vector2.Zero : Vector2.Normalize(offset);
    }

    /// <summary>Whether many of the shoppers carrying goods are far behind the cursor.</summary>
    bool CarriersLag(Vector3 position)
    {
        if (FlockManager.Instance is not { } flock)
            return false;
        int carriers = 0, behind = 0;
        foreach (var pawn in flock.m_flockAgentPawns)
        {
            if (pawn == flock.m_playerPawn || pawn.NumOccupiedHands() == 0)
                continue;
            carriers++;
            if (Flat(pawn.GetPosition() - position).Length() > LAG_DISTANCE)
                behind++;
        }
        return carriers > 0 && behind > carriers * 0.5f;
    }

    void Replan(Vector3 position)
    {
        var goods = PickupManager.Instance.m_pickupables;
        int carried = 0;
        Pickupable? nearest = null;
        float nearestDistance = float.MaxValue;
        var steps = map.Steps(position);
        foreach (var good in goods)
        {
            if (!good.IsAlive || good.m_delivered || !good.SceneObject.ActiveInHierarchy)
                continue;
            if (m_givenUp.TryGetValue(good, out int until) && until > m_frame)
                continue;
            if (good.IsBeingCarried())
            {
                carried++;
                continue;
            }
            // Nearest by the walk there, not as the crow flies: a good over a shelf or up a ramp is further than it looks.
            int walk = map.StepsTo(steps, good.Transform.Position);
            float distance = walk < 0 ? float.MaxValue : walk;
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = good;
            }
        }
        int hands = Math.Max(1, (FlockManager.Instance?.m_flockAgentPawns.Count ?? 2) - 1);
        float timeLeft = TimeLeft();
        bool late = timeLeft < 10f;
        if (holdBack && timeLeft < 14f)
            m_delivering = false;
        else if (m_delivering)
            m_delivering = carried > 0;
        else
            m_delivering = carried > 0 && (carried >= hands * 0.6f || nearest == null || late || FinishesTutorial(carried));
        // Goods the crowd does not take within a few seconds (out of reach, wedged) are left for a while.
        if (!m_delivering && nearest != null)
        {
            if (nearest != m_target)
            {
                m_target = nearest;
                m_targetSince = m_frame;
            }
            else if (m_frame - m_targetSince > GIVE_UP_FRAMES)
            {
                m_givenUp[nearest] = m_frame + GIVE_UP_FRAMES * 5;
                m_target = null;
            }
        }
        var goal = m_delivering || nearest == null ? m_stand : nearest.Transform.Position;
        m_path = map.Walk(position, goal);
        if (m_replans++ % 8 == 0)
            Trace.Add(FormattableString.Invariant($"cursor {position.X:0.0},{position.Z:0.0} {(m_delivering ? "to truck" : "to goods")} goal {goal.X:0.0},{goal.Z:0.0} path {m_path.Count} carried {carried}/{hands} delivered {PickupManager.Instance.m_pickedItemCount} left {timeLeft:0} crowd {Crowd()}"));
    }

    int m_replans;

    /// <summary>
    /// Whether the goods held now bring the tutorial's deliveries to what it asks for: a player takes
    /// them to the truck rather than hunting for more while a few stragglers hold the last ones.
    /// </summary>
    bool FinishesTutorial(int carried) =>
        GameManager.FTUEIsActive() && truck is DeliveryZone zone && zone.DeliveryCount + carried >= DeliveryZone.REQUIRED_FTUE_DELIVERIES;

    /// <summary>Now and then, where the cursor was and what it was after: for a run that went wrong.</summary>
    public List<string> Trace { get; } = [];

    static string Crowd()
    {
        var text = new System.Text.StringBuilder();
        foreach (var pawn in FlockManager.Instance?.m_flockAgentPawns ?? [])
            text.Append(FormattableString.Invariant($" {pawn.GetPosition().X:0.0},{pawn.GetPosition().Y:0.0},{pawn.GetPosition().Z:0.0}"));
        return text.ToString();
    }

    static float TimeLeft()
    {
        var screen = GameBot.Screen<GameScreen>();
        return screen?.m_timerWidget is { } timer && timer.SceneObject.ActiveInHierarchy ? timer.GetTime() : float.MaxValue;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
