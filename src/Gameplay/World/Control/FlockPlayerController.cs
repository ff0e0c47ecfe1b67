using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// Turns the player's drag into the cursor pawn's target velocity, on a leash that keeps the cursor
/// within a few metres of its nearest shopper.
/// </summary>
public sealed class FlockPlayerController : Component
{
    /// <summary>Farthest flat distance (m) the cursor may get from its nearest shopper.</summary>
    public const float LEASH = 4f;

    public SceneObject? m_arrow;
    public FlockAgentPawn? m_pawn;
    public float m_speed;
    public bool m_canMove;
    public Transform? m_camera;
    public readonly VirtualJoypad m_joypad = new();
    public bool m_firstMove;
    public bool m_isTimeOut;

    protected override void OnCreate()
    {
        GameplayEvents.GameStarted += GameplayEvents_GameStarted;
        GameplayEvents.TimeOut += GameplayEvents_TimeOut;
        GameplayEvents.GamePaused += GameplayEvents_GamePaused;
        m_arrow?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        GameplayEvents.GameStarted -= GameplayEvents_GameStarted;
        GameplayEvents.TimeOut -= GameplayEvents_TimeOut;
        GameplayEvents.GamePaused -= GameplayEvents_GamePaused;
    }

    protected override void OnStart()
    {
        m_camera ??= CameraController.Instance?.GetCamera() ?? CameraController.Instance?.Transform;
        m_pawn ??= GetComponentInChildren<FlockAgentPawn>();
        if (Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings is { } gameplay)
            m_speed = gameplay.cursorMovementSpeed;
    }

    public Vector3 GetVelocityFromVirtualJoypad()
    {
        float yaw = m_camera?.EulerAngles.Y ?? 0f;
        // The press comes through the input gate, so whatever stops input (a listed pop-up, a
        // full-screen advertisement) stops the crowd too. A drag ends as soon as the gate no longer
        // reports the finger held: a release that the gate hid must not leave the crowd running.
        bool wentUp = OVInput.GetMouseButtonUp(0) || !OVInput.GetMouseButton(0);
        return m_joypad.Update(OVInput.GetMouseButtonDown(0), wentUp, OVInput.PointerPosition, Display.Size.Y, yaw,
            PointerEvents.Selected?.Name);
    }

    protected override void OnUpdate()
    {
        var j = GetVelocityFromVirtualJoypad();
        if (m_pawn == null)
            return;
        if (!m_canMove)
        {
            m_pawn.SetTargetVelocity(Vector3.Zero);
            return;
        }
        var v = Leash(j * m_speed, Time.DeltaTime);
        m_pawn.SetTargetVelocity(v);
        if (!m_firstMove && v != Vector3.Zero)
        {
            m_firstMove = true;
            GameplayEvents.SendShowFTUETextEvent(Zororuvi.Localisation?.GetLocalisedString("FTUE.Collectitems") ?? "");
        }
    }

    // The velocity's leash looks one frame ahead; a physics step longer than the frame, a push
    // from outside or a shopper flung away can still carry the pair apart, so the end of the
    // frame puts the cursor back on the circle.
    protected override void OnLateUpdate()
    {
        if (!m_canMove || m_pawn?.m_rigidbody is not { } body || FlockManager.Instance?.GetClosestPawn(m_pawn) is not { } nearest)
            return;
        var position = m_pawn.GetPosition();
        var anchor = nearest.GetPosition();
        var offset = position - anchor;
        offset.Y = 0f;
        float length = offset.Length();
        if (!(length > LEASH))
            return;
        var onCircle = anchor + offset / length * LEASH;
        body.MoveTo(new Vector3(onCircle.X, position.Y, onCircle.Z));
        // Whatever still carried it outwards goes, so the next step does not pull it off again.
        var outward = offset / length;
        float away = Vector3.Dot(body.Velocity, outward);
        if (away > 0f)
            body.Velocity -= outward * away;
    }

    /// <summary>Bends <paramref name="v"/> so that the cursor ends the frame on or inside the leash around its nearest shopper.</summary>
    public Vector3 Leash(Vector3 v, float dt)
    {
        if (m_pawn == null || FlockManager.Instance?.GetClosestPawn(m_pawn) is not { } nearest)
            return v;
        var position = m_pawn.GetPosition();
        var anchor = nearest.GetPosition();
        var offset = position + v * dt - anchor;
        offset.Y = 0f;
        float length = offset.Length();
        if (!(length > LEASH))
            return v;
        // A frame without time cannot move the cursor back onto the leash; it waits for the next.
        if (!(dt > 0f))
            return Vector3.Zero;
        return (anchor + offset / length * LEASH - position) / dt;
    }

    public void GameplayEvents_GameStarted()
    {
        m_canMove = true;
        m_arrow?.SetActive(true);
    }

    public void GameplayEvents_TimeOut()
    {
        m_canMove = false;
        m_arrow?.SetActive(false);
        m_isTimeOut = true;
    }

    public void GameplayEvents_GamePaused(bool paused) => m_canMove = !paused && !m_isTimeOut;
}
