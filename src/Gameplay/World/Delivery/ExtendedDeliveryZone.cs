using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>An extra volume that belongs to a truck, for stores whose delivery area reaches further than the truck's own volume.</summary>
public sealed class ExtendedDeliveryZone : Component
{
    public DeliveryZone? m_deliveryZone;

    public DeliveryZone? DeliveryZone => m_deliveryZone;
}
