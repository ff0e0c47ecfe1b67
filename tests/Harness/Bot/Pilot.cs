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
    readonly Vector3 m_stand = map.Approach(truck.Bin.Position);

    /// <summary>The direction to drag this frame, on the floor (x right, y forward); zero to stand still.</summary>
    public Vector2 Steer(int frame)
    {
        m_frame = frame;
        var position = cursor.GetPosition();
        if (frame % REPLAN_FRAMES == 0)
            Replan(position);
        if (frame % 60 == 0)
        {
            m_stuckFrames = Vector3.Distance(position, m_lastCheck) < 0.5f ? m_stuckFrames + 60 : 0;
            m_lastCheck = position;
            if (m_stuckFrames >= 120)
            {
                m_stuckFrames = 0;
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

    void Replan(Vector3 position)
    {
        var goods = PickupManager.Instance.m_pickupables;
        int carried = 0;
        Pickupable? nearest = null;
        float nearestDistance = float.MaxValue;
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
            float distance = Flat(good.Transform.Position - position).Length();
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
            m_delivering = carried > 0 && (carried >= hands * 0.6f || nearest == null || late);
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
