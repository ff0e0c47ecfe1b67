/*
 * Turns trigger volumes into state that the pawn's update and MatchTargetVelocity act on later:
 * jump settings, wind, fall protection and the control mode. The order of the tests matters,
 * because each layer match returns and a controller pawn gets no further than delivery zones.
 * Exits mirror the entries, except that touching a good has nothing to undo.
 */
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

public sealed partial class FlockAgentPawn : ITriggerHandler
{
    void ITriggerHandler.OnTriggerEnter(Collider other) => VolumeEntered(other.SceneObject);

    void ITriggerHandler.OnTriggerExit(Collider other) => VolumeExited(other.SceneObject);

    /// <summary>The pawn's body entered the trigger volume on <paramref name="volume"/>.</summary>
    public void VolumeEntered(SceneObject volume)
    {
        // The layer fields hold -1 until OnStart looks them up, so the second test keeps an unset
        // layer from matching.
        if (volume.Layer == m_changeControlLayer && m_changeControlLayer >= 0)
        {
            bool wasOn = m_lowFrameRateControl;
            m_lowFrameRateControl = IsLowMemoryDevice();
            // Only switching on clears the vertical speed, since this mode keeps whatever vertical
            // speed the body has; entering a second such volume changes nothing.
            if (m_lowFrameRateControl && !wasOn)
                StopVerticalMotion();
            return;
        }
        if (m_controller)
        {
            if (volume.GetComponent<DeliveryZone>() is { } truck)
                OnControllerReacheDeliveryZone(truck);
            return;
        }
        if (volume.Layer == m_jumpZoneLayer && m_jumpZoneLayer >= 0)
        {
            // Counted because zones can overlap: after leaving one of two the count is 1 and a
            // jump is still possible. The zone entered last supplies the jump values.
            m_jumpZoneCount++;
            if (volume.GetComponent<JumpZone>() is { } zone)
            {
                m_jumpRequiredPush = zone.RequiredPush();
                m_jumpVerticalForce = zone.VerticalForce();
                m_jumpDurationOfHorizontalMotion = zone.DurationOfHorizontalMotion();
            }
            return;
        }
        if (volume.Layer == m_pickupableLayer && m_pickupableLayer >= 0)
        {
            // The good is looked for on the parent of the trigger volume, not on the volume
            // itself.
            if (volume.Transform.Parent?.SceneObject.GetComponent<Pickupable>() is { } good)
                TouchedPickupable(good);
            return;
        }
        // Inside such a zone a lagging puppet neither trips the pawn nor pulls its root back,
        // though a jump zone can still launch it.
        if (volume.GetComponent<DeliveryZone>() != null)
            m_inNoFallingZone = true;
        else if (volume.GetComponent<FanCollider>() is { } fan)
            m_windForce = fan.WindSpeed();
        if (volume.CompareTag(NO_FALL_TAG))
            m_inNoFallingZone = true;
    }

    /// <summary>The pawn's body left the trigger volume on <paramref name="volume"/>.</summary>
    public void VolumeExited(SceneObject volume)
    {
        if (volume.Layer == m_changeControlLayer && m_changeControlLayer >= 0)
        {
            if (m_lowFrameRateControl)
                StopVerticalMotion();
            m_lowFrameRateControl = false;
            return;
        }
        if (m_controller)
        {
            if (volume.GetComponent<DeliveryZone>() != null)
                OnControllerLefteDeliveryZone();
            return;
        }
        if (volume.Layer == m_jumpZoneLayer && m_jumpZoneLayer >= 0)
        {
            // Held at zero, so an exit without a counted entry cannot cancel out the next entry.
            m_jumpZoneCount = Math.Max(0, m_jumpZoneCount - 1);
            return;
        }
        if (volume.GetComponent<DeliveryZone>() != null)
            m_inNoFallingZone = false;
        else if (volume.GetComponent<FanCollider>() != null)
            m_windForce = Vector3.Zero;
        if (volume.CompareTag(NO_FALL_TAG))
            m_inNoFallingZone = false;
    }

    static bool IsLowMemoryDevice()
    {
        // A gap anywhere in the settings chain falls back to 3700. With that threshold a device
        // reporting 3000 MB counts as low, one reporting exactly 3700 does not.
        int threshold = Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings?.controlPerformanceMemoryThreshold?.android ?? 3700;
        return NativeServices.Facts.SystemMemoryMB < threshold;
    }

    void StopVerticalMotion()
    {
        if (m_rigidbody == null || m_rigidbody.IsKinematic)
            return;
        var v = m_rigidbody.Velocity;
        m_rigidbody.Velocity = new Vector3(v.X, 0f, v.Z);
    }
}
