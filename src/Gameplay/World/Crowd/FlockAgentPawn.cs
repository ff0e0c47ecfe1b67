using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// The body of one crowd member: a shopper on an active ragdoll, or the cursor pawn without one.
/// It turns the target velocity of its steering into physics on its root body, faces its motion,
/// falls when the puppet is held back, jumps in jump zones, gets up, and drives its animation.
/// </summary>
public sealed partial class FlockAgentPawn : Component
{
    public enum AgentState
    {
        ACTIVE = 0,
        DEAD = 1,
    }

    public enum Hands
    {
        LEFT_HAND = 0,
        RIGHT_HAND = 1,
        NUM_HANDS = 2,
    }

    public const string NO_FALL_TAG = "NoFall";
    public const float AV_MIN_TIME_BETWEEN_FOOTSTEP_SOUNDS = 0.05f;
    public const float JUMP_PIN_WEIGHT = 0.8f;

    /// <summary>Flat distance (m) by which the puppet's hips may trail the root before it is held back.</summary>
    const float MAX_PUPPET_LAG = 0.4f;

    public IBody? m_rigidbody;
    public Transform? m_ragdollHips;
    public Animator? m_animator;
    public IPuppetDriver? m_ragdollDriver;
    public RagDoll? m_ragdoll;
    public float m_minGetupTime = 1.1f;
    public float m_maxGetupTime = 1.6f;
    public bool m_controller;
    public IShopperLook? m_morphMeshRenderer;
    public Vector3 m_targetVelocity;
    public Vector3 m_bodyEulers;
    public Vector3 m_lastPosition;
    public bool m_canFallOver = true;
    public bool m_inNoFallingZone;
    public int m_changeControlLayer = -1;
    public int m_jumpZoneLayer = -1;
    public int m_jumpZoneCount;
    public string[] m_runningTransitionLabels = ["Running", "Running2", "Running3", "Running4"];
    public string m_myRunningTransitionLabel = "Running";
    public float m_jumpRequiredPush;
    public float m_jumpVerticalForce = 20f;
    public float m_jumpDurationOfHorizontalMotion = 0.3f;
    public SpeedRecorder? m_speedRecorder;
    public Vector3 m_kinematicVelocity;
    public Vector3 m_windForce;
    public bool m_isPaused;
    public bool m_lowFrameRateControl;
    public bool m_isTimeOut;
    public AgentState m_agentState = AgentState.ACTIVE;
    public float m_normalPinWeight = 1f;

    protected override void OnCreate()
    {
        GameplayEvents.ControllerNearTruck += GameplayEvents_ControllerNearTruck;
        GameplayEvents.ControllerLeftTruck += GameplayEvents_ControllerLeftTruck;
        GameplayEvents.GamePaused += GameplayEvents_GamePaused;
        GameplayEvents.TimeOut += GameplayEvents_TimeOut;
    }

    protected override void OnDestroy()
    {
        GameplayEvents.ControllerNearTruck -= GameplayEvents_ControllerNearTruck;
        GameplayEvents.ControllerLeftTruck -= GameplayEvents_ControllerLeftTruck;
        GameplayEvents.GamePaused -= GameplayEvents_GamePaused;
        GameplayEvents.TimeOut -= GameplayEvents_TimeOut;
    }

    protected override void OnStart()
    {
        m_changeControlLayer = Layers.NameToLayer("ChangeControl");
        m_jumpZoneLayer = Layers.NameToLayer("JumpZone");
        m_pickupableLayer = Layers.NameToLayer("PickupableTriggerCollider");
        m_sceneryMask = Layers.Mask("Default", "Floor");
        m_lastPosition = GetPosition();
        m_canFallOver = false;
        StartRoutine(NoFallRoutine());
        FlockManager.Instance?.AddFlockAgentPawn(this);
        if (m_runningTransitionLabels.Length > 0)
            m_myRunningTransitionLabel = m_runningTransitionLabels[GameRandom.Range(0, m_runningTransitionLabels.Length)];
        m_speedRecorder ??= GetComponent<SpeedRecorder>();
    }

    protected override void OnUpdate()
    {
        if (m_isPaused)
            return;
        if (!UseQuickerControlSystem() && !m_lowFrameRateControl)
            MatchTargetVelocity();
        if (m_agentState == AgentState.ACTIVE)
            RotateTowardsVelocity(m_rigidbody?.Velocity ?? m_kinematicVelocity);
        m_ragdoll?.ApplyWindForce(m_windForce);
        if (m_speedRecorder != null)
        {
            m_speedRecorder.RecordSpeed(m_targetVelocity.Length());
            CheckAbandoningPickups();
        }
        if (!m_controller && m_controllerNearTruck)
            CheckThrowAtTruck();
        var position = GetPosition();
        // A frame without time (a pause) measures no motion, so the last velocity stands.
        float dt = Time.DeltaTime;
        if (dt > 0f)
            m_kinematicVelocity = (position - m_lastPosition) / dt;
        m_lastPosition = position;
    }

    public void SetTargetVelocity(Vector3 v)
    {
        m_targetVelocity = v;
        if (UseQuickerControlSystem() || m_lowFrameRateControl)
            MatchTargetVelocity();
    }

    public Vector3 GetVelocity()
    {
        if (m_rigidbody == null || m_rigidbody.IsKinematic)
            return m_kinematicVelocity;
        return m_rigidbody.Velocity;
    }

    public Vector3 GetPosition() => m_rigidbody?.Position ?? Transform.Position;

    public bool IsPlayerPawn() => m_ragdollHips == null;

    /// <summary>
    /// True for the cursor pawn while the game runs below 30 frames a second; the first ask starts
    /// the measuring, and a rate not measured yet (0) is not taken for a slow one.
    /// </summary>
    public bool UseQuickerControlSystem()
    {
        if (!IsPlayerPawn())
            return false;
        float rate = FrameRateMonitor.Instance.FrameRate;
        return rate > 0f && rate < 30f;
    }

    /// <summary>Turns the target velocity into a push on the root body in the pawn's control mode.</summary>
    public void MatchTargetVelocity()
    {
        var t = m_agentState == AgentState.ACTIVE ? m_targetVelocity : Vector3.Zero;
        float dt = Time.DeltaTime;
        if (m_ragdollHips != null)
        {
            var root = GetPosition();
            var hips = m_ragdollHips.Position;
            var lag = root - hips;
            lag.Y = 0f;
            float lagLength = lag.Length();
            if (lagLength >= m_jumpRequiredPush && m_canFallOver && m_jumpZoneCount > 0)
            {
                Jump();
            }
            else if (lagLength > MAX_PUPPET_LAG && !m_inNoFallingZone)
            {
                // Pull the root back to the edge of the allowed lag within this frame; a frame
                // without time cannot move it, so it stands still.
                t = dt > 0f ? (hips + lag / lagLength * MAX_PUPPET_LAG - root) / dt : Vector3.Zero;
                if (m_canFallOver)
                    FallOver();
            }
        }
        bool playing = GameManager.Exist && GameManager.Instance.GameIsPlaying();
        if (m_animator != null)
        {
            float s = playing ? t.Length() : (m_rigidbody?.Velocity.Length() ?? 0f);
            m_animator.SetBool(m_myRunningTransitionLabel, s > 0.5f);
            m_animator.SetFloat("RunWalkBlend", RunWalkBlend(s));
        }
        if (playing)
            PlayFootstepSounds(m_rigidbody?.Velocity.Length() ?? m_kinematicVelocity.Length());
        if (m_rigidbody == null || m_rigidbody.IsKinematic)
            return;
        var velocity = m_rigidbody.Velocity;
        if (m_lowFrameRateControl)
        {
            m_rigidbody.Velocity = new Vector3(t.X, velocity.Y, t.Z);
        }
        else if (UseQuickerControlSystem())
        {
            m_rigidbody.AddVelocityChange(new Vector3(t.X - velocity.X, 0f, t.Z - velocity.Z));
        }
        else
        {
            float gain = FlockManager.Instance?.m_forceMultiplier ?? 1f;
            // Over a long frame the push may at most cancel the missing velocity: a larger one
            // overshoots, and each following frame overshoots further.
            if (dt > 0f)
                gain = MathF.Min(gain, m_rigidbody.Mass / dt);
            float threshold = FlockManager.Instance?.m_forceThreshold ?? 0.1f;
            var f = new Vector3(t.X - velocity.X, 0f, t.Z - velocity.Z) * gain;
            if (f.LengthSquared() > threshold)
                m_rigidbody.AddForce(f);
        }
    }

    /// <summary>1 (walking) below speed 1, 0 (running) from 3.5 on.</summary>
    public static float RunWalkBlend(float speed) => 1f - Math.Clamp((speed - 1f) / 2.5f, 0f, 1f);

    /// <summary>Faces the motion: yaw 0 along +z, 90 along +x; slow motion keeps the facing.</summary>
    public void RotateTowardsVelocity(Vector3 v)
    {
        if (!(v.Length() >= 0.5f))
            return;
        float heading = 90f + MathF.Atan2(-v.Z, v.X) * (180f / MathF.PI);
        m_bodyEulers.Y += GameUtils.UnwindAngle(heading - m_bodyEulers.Y);
        var rotation = Angles.FromEuler(m_bodyEulers);
        if (m_rigidbody != null)
            m_rigidbody.Rotation = rotation;
        else
            Transform.Rotation = rotation;
    }

    public void SetLOD(int lod)
    {
        if (m_morphMeshRenderer != null && lod >= 0 && lod < m_morphMeshRenderer.LevelCount)
            m_morphMeshRenderer.ShowLevel(lod);
    }

    /// <summary>Freezes the puppet in its pose (true) or lets it act again (false).</summary>
    public void Freeze(bool freeze) => m_ragdollDriver?.SetKinematic(freeze);

    public void SetPosition(Vector3 position)
    {
        var root = Transform.Parent ?? Transform;
        root.Position = position;
        m_lastPosition = GetPosition();
    }

    /// <summary>Turns the shopper's root; the pawn swung round with it has been placed, not walked.</summary>
    public void SetRotation(Quaternion rotation)
    {
        (Transform.Parent ?? Transform).Rotation = rotation;
        m_lastPosition = GetPosition();
    }

    public void Hide()
    {
        foreach (var child in Transform.Children)
            child.SceneObject.SetActive(false);
    }

    public int Number { get; private set; }

    public void SetNumber(int n) => Number = n;

    public Transform? PelvisNode() => m_ragdollHips;

    void GameplayEvents_TimeOut() => m_isTimeOut = true;
}
