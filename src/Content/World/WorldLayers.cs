using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>The physics layers of the stores and which of them pass through each other.</summary>
public static class WorldLayers
{
    public const int FLOOR = 8;
    public const int RAGDOLL = 9;
    public const int CHARACTER_REFERENCE = 10;
    public const int CHANGE_CONTROL = 11;
    public const int JUMP_ZONE = 12;
    public const int PICKUPABLE_TRIGGER = 13;
    public const int PICKUPABLE_SLEEP = 14;
    public const int CIRCULAR_CONVEYOR = 15;
    public const int PICKUPABLE = 16;
    public const int PICKUPABLE_WAKE = 17;

    public static void Define()
    {
        Layers.Define(FLOOR, "Floor");
        Layers.Define(RAGDOLL, "Ragdoll");
        Layers.Define(CHARACTER_REFERENCE, "CharacterReference");
        Layers.Define(CHANGE_CONTROL, "ChangeControl");
        Layers.Define(JUMP_ZONE, "JumpZone");
        Layers.Define(PICKUPABLE_TRIGGER, "PickupableTriggerCollider");
        Layers.Define(PICKUPABLE_SLEEP, "PickupableSleep");
        Layers.Define(CIRCULAR_CONVEYOR, "CircularConveyor");
        Layers.Define(PICKUPABLE, "Pickupable");
        Layers.Define(PICKUPABLE_WAKE, "PickupableWake");
        // The steered capsule of a crowd member meets only the store: members meet through their puppets.
        Physics.IgnoreLayerCollision(CHARACTER_REFERENCE, CHARACTER_REFERENCE);
        Physics.IgnoreLayerCollision(CHARACTER_REFERENCE, RAGDOLL);
        // Goods ride in hands: they meet the store and each other, not the bodies that carry them.
        foreach (int good in new[] { PICKUPABLE, PICKUPABLE_SLEEP })
        {
            Physics.IgnoreLayerCollision(good, CHARACTER_REFERENCE);
            Physics.IgnoreLayerCollision(good, RAGDOLL);
        }
        // A good's wake volume only has to meet shoppers and the store's own volumes; the limbs,
        // goods, hand volumes and floor inside it would only be pairs that nobody acts on.
        foreach (int passed in new[] { FLOOR, RAGDOLL, PICKUPABLE_TRIGGER, PICKUPABLE_SLEEP, PICKUPABLE, PICKUPABLE_WAKE })
            Physics.IgnoreLayerCollision(PICKUPABLE_WAKE, passed);
    }
}
