using Bazzle.Core;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// The goods of the loaded store: which count toward it, how many were delivered this run, and the
/// notices for each delivery and for the last one.
/// </summary>
public sealed class PickupManager : SceneSingleton<PickupManager>, IGoodsRegistry
{
    public readonly List<Pickupable> m_pickupables = [];
    public int m_pickedItemCount;
    public long m_levelTotalValue;

    public long LevelTotalValue => m_levelTotalValue;

    public override bool PerisistBetweenScenes => true;

    protected override void Init()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsAlive)
            return;
        GameplayEvents.Leveloaded += GameplayEvents_LevelLoaded;
        GameWorld.Goods = this;
    }

    protected override void OnDestroy()
    {
        GameplayEvents.Leveloaded -= GameplayEvents_LevelLoaded;
        if (ReferenceEquals(GameWorld.Goods, this))
            GameWorld.Goods = null;
        base.OnDestroy();
    }

    public void RegisterPickupable(Pickupable good) => m_pickupables.Add(good);

    /// <summary>Counts a good toward the store's total.</summary>
    public void AddPickupableValue(Pickupable good) => m_levelTotalValue++;

    /// <summary>A counting good was thrown into the truck.</summary>
    public void PickuablePicked(Pickupable good)
    {
        m_pickedItemCount++;
        GameplayEvents.SendItemPickedEvent(good);
        if (m_pickedItemCount >= m_pickupables.Count)
            GameplayEvents.SendAllItemsPickedEvent();
    }

    public int NumActivePickupables() => m_pickupables.Count;

    public void Reset()
    {
        m_levelTotalValue = 0;
        m_pickupables.Clear();
    }

    public void GameplayEvents_LevelLoaded() => m_pickedItemCount = 0;
}
