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
        float duration = Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings?.deliveryFlightDuration ?? 0;
        foreach (var good in m_pickupCarriedInHand)
            good?.RequestDelivery(zone, duration);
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
