using System.Collections;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// Owns the scene camera and its two rigs: the in-game rig that follows the cursor pawn, pulled back
/// as the crowd grows, and the end-sequence rig that films the truck's bin as it drives off.
/// </summary>
public sealed class CameraController : Component, IFollowCamera
{
    /// <summary>Seconds over which a zoom step blends in.</summary>
    const float ZOOM_TIME = 0.2f;

    /// <summary>Damping on every axis while the crowd rides a conveyor or slide.</summary>
    const float SNAP_DAMPING = 0.5f;

    public Transform? m_camera;
    public FollowCameraRig? m_inGameVirtualCamera;
    public FollowCameraRig? m_endSequenceVirtualCamera;
    public Vector3 m_cameraPosition;
    public Quaternion m_initialCameraOrientation = Quaternion.Identity;
    public Vector3 m_startingCameraOffset;
    public Vector3 m_inGameCameraOriginalDamping;
    public Animator? m_animator;

    public static CameraController? Instance { get; private set; }

    public CameraController() => Instance = this;

    public Vector3 CameraOffset
    {
        get => m_inGameVirtualCamera?.FollowOffset ?? Vector3.Zero;
        set
        {
            if (m_inGameVirtualCamera != null)
                m_inGameVirtualCamera.FollowOffset = value;
        }
    }

    protected override void OnCreate()
    {
        GameplayEvents.CrowdUpgraded += GameplayEvents_CrowdUpgraded;
        GameWorld.Camera = this;
    }

    protected override void OnDestroy()
    {
        GameplayEvents.CrowdUpgraded -= GameplayEvents_CrowdUpgraded;
        if (ReferenceEquals(GameWorld.Camera, this))
            GameWorld.Camera = null;
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart()
    {
        m_animator ??= GetComponent<Animator>();
        m_initialCameraOrientation = Transform.Rotation;
        m_startingCameraOffset = CameraOffset;
        // Until an animation of the camera owner moves it, the end-sequence rig keeps the offset its
        // scene gave it; written as zero each frame it would sit inside the truck's bin.
        if (m_cameraPosition == Vector3.Zero && m_endSequenceVirtualCamera != null)
            m_cameraPosition = m_endSequenceVirtualCamera.FollowOffset;
        StartRoutine(ZoomCameraOut());
        SetOriginalDamping();
    }

    protected override void OnUpdate() => SetCameraOffset(m_cameraPosition);

    public Transform? GetCamera() => m_camera;

    public void SetTarget(Transform target, CameraCode cameraCode)
    {
        var rig = cameraCode == CameraCode.IN_GAME ? m_inGameVirtualCamera : m_endSequenceVirtualCamera;
        if (rig == null)
            return;
        rig.Follow = target;
        rig.LookAt = target;
    }

    public void SwitchToCamera(CameraCode cameraCode)
    {
        if (cameraCode == CameraCode.END_SEQUENCE)
        {
            SetActive(m_inGameVirtualCamera, false);
            SetActive(m_endSequenceVirtualCamera, true);
            return;
        }
        Transform.Rotation = m_initialCameraOrientation;
        SetActive(m_inGameVirtualCamera, true);
        SetActive(m_endSequenceVirtualCamera, false);
    }

    public void PlayAnimation(string name) => m_animator?.Play(name, -1, 0f);

    public void SetCameraSnap(bool snap)
    {
        if (m_inGameVirtualCamera != null)
            m_inGameVirtualCamera.Damping = snap ? new Vector3(SNAP_DAMPING) : m_inGameCameraOriginalDamping;
    }

    /// <summary>Writes the end-sequence rig's offset.</summary>
    public void SetCameraOffset(Vector3 offset)
    {
        if (m_endSequenceVirtualCamera != null)
            m_endSequenceVirtualCamera.FollowOffset = offset;
    }

    public void SetOriginalDamping() => m_inGameCameraOriginalDamping = m_inGameVirtualCamera?.Damping ?? Vector3.Zero;

    /// <summary>Blends the in-game offset one step back along the view per shopper added by upgrades (at least one).</summary>
    public IEnumerator ZoomCameraOut()
    {
        var from = CameraOffset;
        var settings = Zororuvi.GameSettings?.GetGameSettings();
        int initial = settings?.upgradeSettings?.crowd?.initialCrowdSize ?? 0;
        int added = Math.Max(GameManager.SizeOfMob() - initial, 1);
        float step = settings?.gameplaySettings?.camZoomPerCrowdSizeIncrease ?? 0f;
        var forward = (m_camera ?? Transform).Forward;
        var to = m_startingCameraOffset - forward * (step * added);
        float timer = 0f;
        while (true)
        {
            timer += Time.DeltaTime;
            if (timer >= ZOOM_TIME)
            {
                CameraOffset = to;
                yield break;
            }
            CameraOffset = Vector3.Lerp(from, to, Math.Clamp(timer / ZOOM_TIME, 0f, 1f));
            yield return null;
        }
    }

    public void GameplayEvents_CrowdUpgraded() => StartRoutine(ZoomCameraOut());

    static void SetActive(FollowCameraRig? rig, bool active)
    {
        if (rig != null)
            rig.Enabled = active;
    }
}
