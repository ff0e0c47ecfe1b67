using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Content.Layouts;

/// <summary>
/// Plays one store without the run controller or a countdown: its crowd behind the cursor, and a
/// finger that leads them to the goods nearest the truck and back, trip after trip.
/// </summary>
internal sealed class StoreRun
{
    const double FRAME = 1 / 60.0;

    /// <summary>Frames a waypoint may take before the finger gives up on it and goes on.</summary>
    const int PATIENCE = 60 * 6;

    readonly StoreRoutes m_routes;
    readonly FlockAgentPawn m_cursor;
    readonly Finger m_finger;
    readonly Dictionary<Pickupable, int> m_tries = [];
    Func<Pickupable, bool>? m_only;

    StoreRun(StoreRoutes routes, FlockAgentPawn cursor)
    {
        m_routes = routes;
        m_cursor = cursor;
        m_finger = new Finger(cursor);
    }

    public int Frames { get; private set; }

    /// <summary>Called after each frame, to watch the run as it goes.</summary>
    public Action? AfterFrame { get; set; }

    public int Goods => PickupManager.Instance.m_pickupables.Count;

    public int Delivered => PickupManager.Instance.m_pickupables.Count(g => g.m_delivered);

    /// <summary>Anything that went wrong on the way: a body that left the world, a way that could not be walked.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Loads the store as its own scene with <paramref name="shoppers"/> shoppers and starts the run.</summary>
    public static StoreRun Start(string scene, string file, int shoppers, bool zoomForCrowd = false, Action<Bazzle.Settings.GameSettings>? tune = null)
    {
        _ = new Bazzle.Tests.Gameplay.World.WorldFixture(tune, crowd: false);
        // The crowd upgrades that give this many shoppers, so the camera pulls back as far as in the game.
        if (zoomForCrowd)
            GameSave.SetInt(GameKeys.UPGRADE_LEVEL, shoppers - GameSave.Settings!.upgradeSettings!.crowd!.initialCrowdSize + 1, UpgradeManager.Type.CROWD.ToString());
        ContentResources.Register();
        // Past the tutorial, whose prompt holds the crowd after its first deliveries.
        Bazzle.Core.Zororuvi.Core!.SetBool(GameKeys.FTUE_SHOWN, true);
        Bazzle.Content.Stores.Register();
        var routes = new StoreRoutes(StoreLayout.Parse(Bazzle.Content.Stores.LayoutText(file)));
        Scenes.Load(scene);
        var controller = GameScene.CameraRig();
        var spawn = routes.At(routes.Spawn);
        var cursor = Resources.GetTemplate(CursorTemplate.PATH)!.Instantiate(spawn, Quaternion.Identity);
        FlockManager.Instance!.SetPlayerFlockAgentPawn(cursor.GetComponent<FlockAgentPawn>());
        for (int i = 0; i < shoppers; i++)
            Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(spawn + GameManager.CalculateOffset(i) - new Vector3(0f, 0f, 1f), Quaternion.Identity);
        controller.SetTarget(cursor.Transform, CameraCode.IN_GAME);
        var run = new StoreRun(routes, cursor.GetComponent<FlockAgentPawn>()!);
        run.Step(2);
        // Gold counts only on a bonus level, which the run controller names; without it the test says so.
        foreach (var good in SceneObject.FindAll<Pickupable>())
        {
            if (good.m_bonusGoldItem && !good.m_bonusLevel)
            {
                good.m_bonusLevel = true;
                PickupManager.Instance.RegisterPickupable(good);
            }
        }
        GameplayEvents.SendOpenFrontDoorsEvent();
        GameplayEvents.SendGameStartedEvent();
        return run;
    }

    /// <summary>Trips to the goods and back to the truck until <paramref name="target"/> are delivered or the frames run out.</summary>
    public void PlayUntil(int target, int frameBudget, Func<Pickupable, bool>? only = null)
    {
        m_only = only;
        while (Delivered < target && Frames < frameBudget && Faults.Count == 0)
        {
            var good = NextGood();
            if (good == null)
            {
                Faults.Add($"no good left that the crowd can reach, with {Delivered} of {Goods} delivered");
                return;
            }
            m_tries[good] = m_tries.GetValueOrDefault(good) + 1;
            var here = m_routes.CellOf(m_cursor.GetPosition());
            var reach = m_routes.Reach(here);
            var beside = m_routes.Beside(good, reach)!.Value;
            Walk(m_routes.Path(here, beside));
            // Up and down the aisle beside the good, so the crowd trailing behind passes along the shelf.
            var (near, far) = Sweep(beside, reach);
            Walk(m_routes.Path(beside, far));
            Step(40);
            Walk(m_routes.Path(far, near));
            Step(40);
            Walk(m_routes.Path(beside, m_routes.Truck));
            // A moment at the truck for the crowd to throw what it carries.
            Step(90);
        }
    }

    /// <summary>
    /// The key to a store's treasure first, then the waiting good nearest the truck that the crowd can
    /// reach and has not already been led to three times.
    /// </summary>
    Pickupable? NextGood()
    {
        var reach = m_routes.Reach(m_routes.Truck);
        var truck = m_routes.At(m_routes.Truck);
        Pickupable? best = null;
        float bestDistance = float.MaxValue;
        foreach (var good in PickupManager.Instance.m_pickupables)
        {
            if (good.m_delivered || good.IsBeingCarried() || m_only?.Invoke(good) == false || m_tries.GetValueOrDefault(good) >= 3 || m_routes.Beside(good, reach) == null)
                continue;
            if (good.GetComponent<TreasureDrop>() is { } drop && good.Transform.Position.Y > StoreGoods.TREASURE_HEIGHT / 2f)
                continue;
            float distance = (good.Transform.Position - truck).Length() - (good.GetComponent<TreasureTrigger>() != null ? 1000f : 0f);
            if (distance < bestDistance)
                (best, bestDistance) = (good, distance);
        }
        return best;
    }

    /// <summary>The ends of the straight run of open cells through <paramref name="cell"/> along z, at most four cells each way.</summary>
    static ((int X, int Z) Near, (int X, int Z) Far) Sweep((int X, int Z) cell, Dictionary<(int X, int Z), (int X, int Z)> reach)
    {
        int low = cell.Z, high = cell.Z;
        while (high - cell.Z < 6 && reach.ContainsKey((cell.X, high + 1)))
            high++;
        while (cell.Z - low < 6 && reach.ContainsKey((cell.X, low - 1)))
            low--;
        return ((cell.X, low), (cell.X, high));
    }

    void Walk(List<Vector3>? waypoints)
    {
        if (waypoints is [])
            return;
        if (waypoints == null)
        {
            Faults.Add("a way the routes found could not be walked");
            return;
        }
        foreach (var point in waypoints)
        {
            m_finger.Target = point;
            for (int waited = 0; waited < PATIENCE && !m_finger.Reached; waited++)
                Step(1);
        }
        m_finger.Target = null;
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            m_finger.Advance();
            Runtime.Step(FRAME);
            Frames++;
            AfterFrame?.Invoke();
            var p = m_cursor.GetPosition();
            if (!float.IsFinite(p.X + p.Y + p.Z) || p.Y < -1f)
                Faults.Add($"the cursor left the store at {p} in frame {Frames}");
        }
    }

    /// <summary>
    /// A finger held down that drags toward the cursor's current target, full strength when it is
    /// far, fed to the engine's pointer as the host feeds it.
    /// </summary>
    internal sealed class Finger(FlockAgentPawn cursor)
    {
        const float HEIGHT = 960f;
        static readonly Vector2 ANCHOR = new(270f, 300f);

        public Vector3? Target { get; set; }

        public bool Reached => Target is not { } t || Flat(t - cursor.GetPosition()).Length() < 0.9f;

        /// <summary>True on the finger's first frame, when it lands.</summary>
        public bool WentDown { get; private set; }

        bool Pressed { get; set; }

        public Vector2 Position { get; private set; } = ANCHOR;

        /// <summary>Moves the finger for the frame to come and hands it to the engine's pointer.</summary>
        public void Advance()
        {
            Move();
            Pointer.Feed(Position, true, WentDown ? 1 : 0, 0);
        }

        /// <summary>Moves the finger for the frame to come, for a host that hands it on itself.</summary>
        public void Move()
        {
            WentDown = !Pressed;
            Pressed = true;
            if (WentDown || Target is not { } target)
            {
                Position = ANCHOR;
                return;
            }
            var offset = Flat(target - cursor.GetPosition());
            if (offset.Length() < 0.1f)
            {
                Position = ANCHOR;
                return;
            }
            var direction = Vector2.Normalize(new Vector2(offset.X, offset.Z));
            float strength = MathF.Min(1f, offset.Length() / 2f);
            float radius = VirtualJoypad.DEAD_ZONE_RADIUS + strength * (VirtualJoypad.MAX_RADIUS - VirtualJoypad.DEAD_ZONE_RADIUS);
            Position = ANCHOR + direction * (radius * HEIGHT);
        }

        static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
    }
}
