using System.Numerics;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Settings;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World;

/// <summary>
/// A world inside a fresh process: the save store with the game's buckets, the default settings,
/// the input gate, a crowd registry, and builders for cursor pawns, shoppers and goods on simple test bodies.
/// </summary>
internal sealed class WorldFixture
{
    public FlockManager Flock => FlockManager.Instance!;
    public GameSettings Settings { get; }

    /// <summary>Without <paramref name="crowd"/> the scene under test brings its own crowd registry.</summary>
    public WorldFixture(Action<GameSettings>? tune = null, bool crowd = true)
    {
        var save = new SaveDataManager();
        save.Initialise(new SceneObject("save").AddComponent<ProjectSaveDataInterface>());
        // The finger reaches the world through the input gate, as in the game.
        var gate = OVInputController.Create(CorePopUps.Input(new SceneObject("boot")));
        Zororuvi.InitialiseCoreZororuvi(save, null, null, null, null, null, null, gate, null);
        Settings = FixedSettings.Defaults();
        tune?.Invoke(Settings);
        Zororuvi.InitialiseGameSettingsZororuvi(new FixedSettings(Settings));
        WorldLayers.Define();
        ResourcesManager.Instance.RegisterResource(GameManager.GAME_BANK);
        ResourcesManager.Instance.RegisterResource(GameManager.CURRENT_SHOPPING);
        if (crowd)
            new SceneObject("flock").AddComponent<FlockManager>();
        Step(1);
    }

    public static void Step(int frames, float seconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }

    public FlockAgentPawn Cursor(Vector3 at)
    {
        var root = new SceneObject("cursor");
        root.Transform.Position = at;
        var pawn = root.AddComponent<FlockAgentPawn>();
        pawn.m_controller = true;
        pawn.m_rigidbody = root.AddComponent<TestBody>();
        root.AddComponent<FlockPlayerController>().m_pawn = pawn;
        Flock.SetPlayerFlockAgentPawn(pawn);
        return pawn;
    }

    /// <summary>A shopper whose hips follow its root exactly unless a test holds them back.</summary>
    public FlockAgentPawn Shopper(Vector3 at, bool steer = true)
    {
        var root = new SceneObject("shopper");
        root.Transform.Position = at;
        var pawn = root.AddComponent<FlockAgentPawn>();
        pawn.m_rigidbody = root.AddComponent<TestBody>();
        var hips = new SceneObject("hips");
        hips.Transform.Position = at;
        hips.AddComponent<TestHips>().m_root = root.Transform;
        pawn.m_ragdollHips = hips.Transform;
        pawn.m_hands[0] = new SceneObject("left", root.Transform).AddComponent<TestBody>();
        pawn.m_hands[1] = new SceneObject("right", root.Transform).AddComponent<TestBody>();
        pawn.m_pelvis = hips.AddComponent<TestBody>();
        pawn.m_ragdollDriver = new TestPuppet();
        pawn.m_morphMeshRenderer = new TestLook();
        pawn.m_speedRecorder = root.AddComponent<SpeedRecorder>();
        if (steer)
            root.AddComponent<FlockAIController>().m_pawn = pawn;
        return pawn;
    }

    /// <summary>A good with <paramref name="points"/> attach points a little apart along x, each with a hand trigger.</summary>
    public static Pickupable Good(Vector3 at, int points = 1, bool bulky = false, string name = "good", int value = 100)
    {
        var root = new SceneObject(name);
        root.Transform.Position = at;
        root.SetActive(false);
        var good = root.AddComponent<Pickupable>();
        good.m_value = value;
        good.m_pelvisCarried = bulky;
        good.m_rigidBody = root.AddComponent<TestBody>();
        var joints = new IAttachJoint[points];
        for (int i = 0; i < points; i++)
        {
            var offset = new Vector3(0.3f * i, 0f, 0f);
            joints[i] = new TestJoint(root.Transform, offset);
            var trigger = new SceneObject("hand trigger " + i, root.Transform);
            trigger.Transform.LocalPosition = offset;
            trigger.Layer = Layers.NameToLayer("PickupableTriggerCollider");
            good.m_handTriggers.Add(trigger.AddComponent<TestTrigger>());
        }
        good.m_attachPoints = joints;
        root.SetActive(true);
        return good;
    }

    /// <summary>Wakes the good as a shopper walking up to it would.</summary>
    public static void Wake(Pickupable good)
    {
        var shopper = new SceneObject("toucher") { Tag = "Shopper" };
        good.WakeVolumeEntered(shopper);
        SceneObject.DestroyImmediate(shopper);
    }
}

/// <summary>A body that integrates its velocity and the frame's forces each frame and stands on the floor at y = 0.</summary>
internal sealed class TestBody : Component, IBody
{
    Vector3 m_pending;

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Mass { get; set; } = 1f;

    public bool Integrate { get; set; } = true;

    public void AddForce(Vector3 force) => m_pending += force * Time.DeltaTime / Mass;

    public void AddVelocityChange(Vector3 change) => Velocity += change;

    public void MoveTo(Vector3 position) => Transform.Position = position;

    protected internal override void OnLateUpdate()
    {
        if (IsKinematic || !Integrate || Transform.Parent != null)
        {
            m_pending = Vector3.Zero;
            return;
        }
        Velocity += m_pending;
        m_pending = Vector3.Zero;
        var p = Transform.Position + Velocity * Time.DeltaTime;
        if (p.Y < 0f)
        {
            p.Y = 0f;
            Velocity = Velocity with { Y = 0f };
        }
        Transform.Position = p;
    }
}

/// <summary>A puppet's hips that follow the root, or stay where they are while held back.</summary>
internal sealed class TestHips : Component
{
    public Transform? m_root;
    public bool m_held;

    /// <summary>Leaves the hips <paramref name="lag"/> metres behind the root along −x and keeps them there.</summary>
    public void HoldBack(float lag)
    {
        m_held = true;
        Transform.Position = m_root!.Position - new Vector3(lag, 0f, 0f);
    }

    protected internal override void OnLateUpdate()
    {
        if (m_root != null && !m_held)
            Transform.Position = m_root.Position;
    }
}

internal sealed class TestJoint(Transform good, Vector3 anchor) : IAttachJoint
{
    public IBody? ConnectedBody { get; set; }

    public JointMotion Motion { get; private set; } = JointMotion.Free;

    public float Limit { get; private set; }

    public Vector3 WorldAnchor => good.TransformPoint(anchor);

    public void SetLinearMotion(JointMotion motion) => Motion = motion;

    public IAttachJoint CreateLooseCopy(float limit) => new TestJoint(good, anchor) { Limit = limit };
}

internal sealed class TestTrigger : Component
{
}

internal sealed class TestPuppet : IPuppetDriver
{
    public float PinWeight { get; set; } = 1f;

    public bool Dead { get; private set; }

    public bool Kinematic { get; private set; }

    public void Kill() => Dead = true;

    public void Resurrect() => Dead = false;

    public void SetKinematic(bool kinematic) => Kinematic = kinematic;
}

internal sealed class TestLook : IShopperLook
{
    public int Level { get; private set; } = -1;

    public bool HandsFull { get; private set; }

    public int LevelCount => 3;

    public void ShowLevel(int level) => Level = level;

    public void ShowHandsFull(bool full) => HandsFull = full;
}
