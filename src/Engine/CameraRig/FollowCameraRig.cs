namespace Bazzle.Engine;

/// <summary>
/// A camera position that follows a target at a world-space offset, lagging on each axis by its
/// damping, and looks at another target. Of the rigs that are on, the one switched on last is
/// live; a <see cref="CameraRigBrain"/> on the camera takes the live rig's pose.
/// </summary>
public sealed class FollowCameraRig : Component
{
    static readonly List<FollowCameraRig> s_enabled = [];

    // ln(100): the damping time is the time taken to close 99 % of the gap.
    const float NEGLIGIBLE_LOG = 4.6051702f;

    bool m_snap = true;

    /// <summary>The transform followed; none leaves the rig where it is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The transform looked at; none keeps the rig's own rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Where the rig sits from <see cref="Follow"/>, in world space.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 5f, -8f);

    /// <summary>Seconds to close nearly all of the gap on the world x, y and z axes; 0 follows at once.</summary>
    public Vector3 Damping { get; set; } = Vector3.One;

    /// <summary>
    /// With the same transform followed and looked at, look at the point the rig trails rather than
    /// at the target itself, so the view lags a moving target as the rig's position does.
    /// </summary>
    public bool AimLags { get; set; }

    /// <summary>The rig that the camera shows now, if any is on.</summary>
    public static FollowCameraRig? Live => s_enabled.Count > 0 ? s_enabled[^1] : null;

    public bool IsLive => Live == this;

    protected internal override void OnEnable()
    {
        s_enabled.Remove(this);
        s_enabled.Add(this);
        m_snap = true;
    }

    protected internal override void OnDisable() => s_enabled.Remove(this);

    /// <summary>Moves the rig toward where it should be after <paramref name="seconds"/>.</summary>
    public void Advance(float seconds)
    {
        if (Follow is { } follow && follow.SceneObject.IsAlive)
        {
            var wanted = follow.Position + FollowOffset;
            var position = Transform.Position;
            if (m_snap || !(seconds > 0f))
            {
                position = m_snap ? wanted : position;
            }
            else
            {
                var damping = Damping;
                position = new Vector3(
                    Approach(position.X, wanted.X, damping.X, seconds),
                    Approach(position.Y, wanted.Y, damping.Y, seconds),
                    Approach(position.Z, wanted.Z, damping.Z, seconds));
            }
            if (float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z))
                Transform.Position = position;
        }
        if (LookAt is { } look && look.SceneObject.IsAlive)
            Transform.LookAt(AimLags && look == Follow ? Transform.Position - FollowOffset : look.Position);
        m_snap = false;
    }

    /// <summary>Puts the rig where it should be at once, as when it goes live.</summary>
    public void Snap() => m_snap = true;

    static float Approach(float from, float to, float damping, float seconds)
    {
        if (!(damping > 0f))
            return to;
        return from + (to - from) * (1f - MathF.Exp(-NEGLIGIBLE_LOG / damping * seconds));
    }
}
