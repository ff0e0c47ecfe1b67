using System.Numerics;
using Bazzle.Core;
using Bazzle.Core.OVUserInterface;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// Shows a new player the way in the tutorial run: an arrow beside the cursor points at the
/// nearest goods until the crowd holds one, and the hint line keeps to the band of the screen
/// away from the truck, so neither hides the truck or the crowd.
/// </summary>
public sealed class TutorialGuide : Component
{
    /// <summary>Canvas units from the cursor to the arrow's middle.</summary>
    const float ARROW_DISTANCE = 230f;

    /// <summary>The arrow, drawn pointing up; hidden when there is nothing to point at.</summary>
    public SceneObject? m_arrow;

    /// <summary>The hint line, moved between the two bands.</summary>
    public RectLayout? m_hint;

    public Vector2 m_hintSize = new(960f, 200f);

    /// <summary>The hint's offset from the top edge in the upper band, and from the bottom edge in the lower.</summary>
    public float m_topOffset = -250f;
    public float m_bottomOffset = 420f;

    Canvas? m_canvas;
    bool m_active;
    int m_band;

    protected override void OnStart()
    {
        m_active = GameManager.FTUEIsActive();
        m_canvas = (ScreenManager.Exist ? ScreenManager.Instance.GetCanvas() : null) ?? Canvas.Of(SceneObject);
        m_arrow?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!m_active || m_canvas == null || WorldCamera.Main is not { } camera || !GameManager.Exist)
            return;
        var manager = GameManager.Instance;
        var cursor = manager.Player?.GetComponentInChildren<FlockAgentPawn>();
        var truck = manager.CurrentDeliverZone;
        PlaceHint(camera, truck);
        PointAtGoods(camera, manager, cursor);
    }

    void PlaceHint(Camera camera, IDeliveryZone? truck)
    {
        if (m_hint == null || truck == null)
            return;
        // The crowd fills the middle of the picture; the truck decides which edge is free.
        int band = m_canvas!.WorldToCanvasPosition(truck.Bin.Position, camera).Y > 0f ? -1 : 1;
        if (band == m_band)
            return;
        m_band = band;
        if (band > 0)
            m_hint.Place(new Vector2(0.5f, 1f), m_hintSize, new Vector2(0f, m_topOffset));
        else
            m_hint.Place(new Vector2(0.5f, 0f), m_hintSize, new Vector2(0f, m_bottomOffset));
    }

    void PointAtGoods(Camera camera, GameManager manager, FlockAgentPawn? cursor)
    {
        if (m_arrow == null)
            return;
        bool lead = cursor != null && manager.GameIsPlaying() && !manager.IsPaused
            && (FlockManager.Instance?.NumberOfOccupiedHands() ?? 0) == 0;
        var goods = lead ? NearestGoods(cursor!.GetPosition()) : null;
        if (goods == null)
        {
            if (m_arrow.ActiveSelf)
                m_arrow.SetActive(false);
            return;
        }
        var from = m_canvas!.WorldToCanvasPosition(cursor!.GetPosition(), camera);
        var to = m_canvas!.WorldToCanvasPosition(goods.Transform.Position, camera);
        var direction = new Vector2(to.X - from.X, to.Y - from.Y);
        if (direction.LengthSquared() < 1f)
            return;
        direction = Vector2.Normalize(direction);
        if (!m_arrow.ActiveSelf)
            m_arrow.SetActive(true);
        m_arrow.Transform.LocalPosition = new Vector3(from.X + direction.X * ARROW_DISTANCE, from.Y + direction.Y * ARROW_DISTANCE, 0f);
        float degrees = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
        m_arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    static Pickupable? NearestGoods(Vector3 from)
    {
        if (!PickupManager.Exist)
            return null;
        Pickupable? nearest = null;
        float best = float.MaxValue;
        var goods = PickupManager.Instance.m_pickupables;
        for (int i = 0; i < goods.Count; i++)
        {
            var good = goods[i];
            if (good == null || !good.IsAlive || good.m_delivered || !good.SceneObject.ActiveInHierarchy)
                continue;
            var offset = good.Transform.Position - from;
            float distance = offset.X * offset.X + offset.Z * offset.Z;
            if (distance < best)
            {
                best = distance;
                nearest = good;
            }
        }
        return nearest;
    }
}
