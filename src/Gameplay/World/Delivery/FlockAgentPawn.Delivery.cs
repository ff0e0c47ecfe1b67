using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

public sealed partial class FlockAgentPawn
{
    public bool m_controllerNearTruck;
    public PawnData m_controllerPawnData;

    public void OnControllerReacheDeliveryZone(DeliveryZone zone) => GameplayEvents.SendControllerNearTruck(new PawnData(zone, GetPosition()));

    public void OnControllerLefteDeliveryZone() => GameplayEvents.SendControllerLeftTruck();

    /// <summary>Asks every good in the hands to fly into the truck.</summary>
    public void DeliverCarriedItems(DeliveryZone zone)
    {
        float duration = -1f;
        foreach (var good in m_pickupCarriedInHand)
        {
            if (good is null)
                continue;
            if (duration < 0f)
                duration = DeliveryFlightDuration();
            good.RequestDelivery(zone, duration);
        }
    }

    static int s_flightDurationFrame = -1;
    static float s_flightDuration;

    /// <summary>Seconds a thrown good flies, read once a frame: a crowd at the truck asks every frame, mostly with empty hands.</summary>
    static float DeliveryFlightDuration()
    {
        if (s_flightDurationFrame != Time.FrameCount)
        {
            s_flightDurationFrame = Time.FrameCount;
            s_flightDuration = Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings?.deliveryFlightDuration ?? 0;
        }
        return s_flightDuration;
    }

    void CheckThrowAtTruck()
    {
        if (m_controllerPawnData.DeliveryZone is not DeliveryZone zone)
            return;
        if ((GetPosition() - m_controllerPawnData.ControllerPosition).Length() < ThrowReach())
            DeliverCarriedItems(zone);
    }

    static int s_throwReachFrame = -1;
    static float s_throwReach;

    /// <summary>How near the cursor a shopper throws, read once a frame for the whole crowd: settings do not change within a frame.</summary>
    static float ThrowReach()
    {
        if (s_throwReachFrame != Time.FrameCount)
        {
            s_throwReachFrame = Time.FrameCount;
            s_throwReach = Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings?.minDistOfPawnBeforeThrow ?? 0;
        }
        return s_throwReach;
    }

    void GameplayEvents_ControllerNearTruck(PawnData pawnData)
    {
        if (m_controller)
            return;
        m_controllerPawnData = pawnData;
        m_controllerNearTruck = true;
    }

    void GameplayEvents_ControllerLeftTruck()
    {
        if (!m_controller)
            m_controllerNearTruck = false;
    }
}
