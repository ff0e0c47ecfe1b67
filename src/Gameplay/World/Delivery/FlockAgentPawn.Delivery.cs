using Bazzle.Core;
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
        float reach = Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings?.minDistOfPawnBeforeThrow ?? 0;
        if ((GetPosition() - m_controllerPawnData.ControllerPosition).Length() < reach)
            DeliverCarriedItems(zone);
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
