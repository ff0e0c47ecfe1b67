/*
 * Wraps the inventory and catalogue calls of the same market manager that the enclosing class
 * uses. The enclosing constructor builds it and exposes it through Deprecated, passing the manager
 * on even when it is null. Each call goes through the Manager property, so a missing manager
 * throws at the call, not at construction.
 */
using Bazzle.Backend;

namespace Bazzle.Core;

public sealed partial class MarketAccess
{
    /// <summary>The store's older inventory and catalogue operations.</summary>
    public sealed class LegacyAccess(IMarketManager? marketManager)
    {
        readonly IMarketManager? m_marketManager = marketManager;

        public InventoryItem? GetInventoryItemWithClientID(string clientID) => Manager.GetInventoryItemWithClientID(clientID);

        /// <summary>
        /// The count is passed on unchecked, so the manager decides what zero or a negative number
        /// does.
        /// </summary>
        public void DoInventoryTransaction(InventoryItem item, int count) => Manager.DoInventoryTransaction(item, count);

        public bool PlayerOwnsInventoryItem(InventoryItem item) => Manager.PlayerOwnsInventoryItem(item);

        public List<InventoryItem> GetInventoryItemsByCategory(string category) => Manager.GetInventoryItemsByCategory(category);

        public InventoryItem? GetInventoryItemWithCode(string code) => Manager.GetInventoryItemWithCode(code);

        public InventoryGroup? GetInventoryItemGroupWithGroupID(string groupID) => Manager.GetInventoryItemGroupWithGroupID(groupID);

        /// <summary>
        /// Takes a client ID, while GetInventoryItemRarietyWithID takes another kind of ID. Both
        /// are plain strings, so the compiler will not catch a mix-up.
        /// </summary>
        public ItemRarity? GetInventoryItemRarietyWithClientID(string clientID) => Manager.GetInventoryItemRarietyWithClientID(clientID);

        public ItemRarity? GetInventoryItemRarietyWithID(string id) => Manager.GetInventoryItemRarietyWithID(id);

        public List<InventoryItem> GetInventoryItemsByRarity(string rarity) => Manager.GetInventoryItemsByRarity(rarity);

        public string? GetInventoryCategoryCode(string categoryID) => Manager.GetInventoryCategoryCode(categoryID);

        public List<Product> GetAllShopProducts(string category, bool includeInactive) => Manager.GetAllShopProducts(category, includeInactive);

        public int GetPlayerInventoryQuantityOfInventoryItem(InventoryItem item) => Manager.GetPlayerInventoryQuantityOfInventoryItem(item);

        IMarketManager Manager => CoreAccess.Require(m_marketManager);
    }
}
