/*
 * Issues two economy requests and reports to the owner given at construction. The player inventory
 * goes back as an unread handler, with cached answers reported separately. Item definitions take a
 * longer path through ItemsSuccess, which splits one response into items and their supporting
 * lists.
 */
namespace Bazzle.Backend;

/// <summary>The inventory and inventory-item request wrapper.</summary>
public sealed class InventoryServer(InventoryServer.IDelegate owner) : BaseServer
{
    public interface IDelegate
    {
        void InventorySuccess(ResponseObjectHandler handler);

        void InventoryCacheSuccess(ResponseObjectHandler handler);

        void FailedInventory();

        void SetInventoryItems(List<InventoryItem?> items, List<InventoryGroup> groups, List<InventoryCategory> categories, List<ItemRarity> rarities);

        void FailedInventoryItems();
    }

    public void GetInventoryItems(int cacheTime) =>
        Economy.GetInventoryItems(new BaseOptions { cacheTimeOut = cacheTime, requestGroupId = m_requestGroupId }, CacheSearchCriteria.Of<InventoryItem>(),
            [CacheSearchCriteria.Of<InventoryGroup>(), CacheSearchCriteria.Of<InventoryCategory>(), CacheSearchCriteria.Of<ItemRarity>()],
            _ => owner.FailedInventoryItems(), ItemsSuccess, ItemsSuccess);

    public void GetInventory(int cacheTime) =>
        Economy.GetInventory(new BaseOptions { cacheTimeOut = cacheTime, requestGroupId = m_requestGroupId }, CacheSearchCriteria.Of<Inventory>(),
            [CacheSearchCriteria.Of<Inventory>()], _ => owner.FailedInventory(), owner.InventorySuccess, owner.InventoryCacheSuccess);

    /// <summary>
    /// Serves new and cached answers alike. The items are the response's hits, whereas groups,
    /// categories and rarities are its helper objects, which GetInventoryItems asked for through
    /// its extra criteria; a type dropped there would have no criterion behind its list here.
    /// </summary>
    void ItemsSuccess(ResponseObjectHandler handler)
    {
        var items = new List<InventoryItem?>();
        for (var i = 0; i < handler.GetNumHits(); i++)
            items.Add(handler.GetHitFromIndex<InventoryItem>(i));
        owner.SetInventoryItems(items, handler.GetHelperObjects<InventoryGroup>(), handler.GetHelperObjects<InventoryCategory>(),
            handler.GetHelperObjects<ItemRarity>());
    }
}
