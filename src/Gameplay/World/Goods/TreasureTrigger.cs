/*
 * Polls the good every frame and calls DropAllTreasures once; m_pickedUp is set before the call
 * and stops later frames from repeating it, even after the good is put down.
 */
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>On a good whose first carrying drops the store's treasures.</summary>
public sealed class TreasureTrigger : Component
{
    public Pickupable? m_pickupable;
    public bool m_pickedUp;

    protected override void OnStart() => m_pickupable ??= GetComponent<Pickupable>();

    protected override void OnUpdate()
    {
        if (m_pickedUp || m_pickupable == null || !m_pickupable.IsBeingCarried())
            return;
        m_pickedUp = true;
        TreasureManager.Instance.DropAllTreasures();
    }
}
