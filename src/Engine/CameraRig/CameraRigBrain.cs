namespace Bazzle.Engine;

/// <summary>
/// Sits on the camera's object and, after every late update, moves the live follow rig and
/// gives the camera its pose. A rig that has just gone live starts in place, without lag.
/// </summary>
public sealed class CameraRigBrain : Component
{
    FollowCameraRig? m_last;

    protected internal override void OnLateUpdate()
    {
        var rig = FollowCameraRig.Live;
        if (rig is null)
            return;
        if (rig != m_last)
        {
            rig.Snap();
            m_last = rig;
        }
        rig.Advance(Time.DeltaTime);
        Transform.SetPositionAndRotation(rig.Transform.Position, rig.Transform.Rotation);
    }
}
