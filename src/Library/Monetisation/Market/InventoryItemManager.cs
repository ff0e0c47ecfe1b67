/*
 * Initialise loads the grants kept on this device and asks the backend for the catalogue and the
 * inventory; the replies come back through the IDelegate methods, which store them, raise market
 * events and answer refresh waiters. Ownership and quantities are worked out on demand from the
 * last inventory reply and the mutation ledger, with device grants counting for ownership only. A
 * soft-currency purchase goes into the ledger, whereas a non-consumable's items go into the saved
 * grants.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>
/// The backend's catalogue of inventory items and the player's inventory. An item is owned when
/// the backend inventory, the ledger's pending changes or a grant made on this device says so.
/// </summary>
public sealed partial class InventoryItemManager : InventoryServer.IDelegate
{
    /// <summary>Item codes granted on this device by non-consumable products; kept on disk so a grant outlives a restart.</summary>
    public const string CLIENT_GRANTS = "market_client_grants";

    InventoryServer? m_inventoryServer;
    /// <summary>
    /// Null until the first catalogue arrives; the lookups treat that as an empty catalogue.
    /// </summary>
    List<InventoryItem>? m_inventoryItems;
    readonly Dictionary<string, InventoryItem> m_inventoryItemsByCode = [];
    readonly Dictionary<string, InventoryGroup> m_inventoryGroups = [];
    readonly Dictionary<string, InventoryCategory> m_inventoryCategories = [];
    List<ItemRarity> m_itemRarities = [];
    /// <summary>
    /// The latest inventory reply, cached or fresh; null until one arrives, which is what
    /// HasInventory tests.
    /// </summary>
    ResponseObjectHandler? m_responseObjectHandler;
    /// <summary>
    /// Holds each code once and in ordinal order, so the saved list does not depend on the order of
    /// purchases.
    /// </summary>
    readonly SortedSet<string> m_clientNonConsumablePurchases = new(StringComparer.Ordinal);
    MutationHistoryManager? m_mutationHistoryManager;
    /// <summary>
    /// Callbacks waiting for the next inventory result. AnswerRefresh empties the list, so each
    /// registration is called at most once.
    /// </summary>
    readonly List<Action<bool>> m_refreshWaiters = [];

    public void Initialise(MutationHistoryManager mutationHistoryManager)
    {
        m_mutationHistoryManager = mutationHistoryManager;
        LoadClientGrants();
        m_inventoryServer = new InventoryServer(this);
        m_inventoryServer.GetInventoryItems(0);
        m_inventoryServer.GetInventory(0);
        ServerEvents.NewPlayer += HandleNewPlayer;
    }

    public void HandleNewPlayer(Player player)
    {
        m_inventoryServer?.GetInventoryItems(0);
        m_inventoryServer?.GetInventory(0);
    }

    /// <summary>Asks the backend for the player's inventory again; <paramref name="done"/> hears whether a fresh one came.</summary>
    public void RefreshInventory(Action<bool>? done = null)
    {
        // Queued before the request goes out, so even an immediate reply finds it. The next
        // success or failure answers all waiters, whichever request caused it.
        if (done != null)
            m_refreshWaiters.Add(done);
        m_inventoryServer?.GetInventory(0);
    }

    /// <summary>
    /// Replaces the whole catalogue rather than merging, so entries absent from the new reply
    /// disappear.
    /// </summary>
    public void SetInventoryItems(List<InventoryItem?> items, List<InventoryGroup> groups, List<InventoryCategory> categories, List<ItemRarity> rarities)
    {
        m_inventoryItems = [];
        m_inventoryItemsByCode.Clear();
        foreach (var item in items)
        {
            if (item == null)
                continue;
            m_inventoryItems.Add(item);
            // An item without a code stays in the list and can still be found by client id, but
            // not by code. When codes repeat, the last item wins.
            if (item.code != null)
                m_inventoryItemsByCode[item.code] = item;
        }
        m_inventoryGroups.Clear();
        foreach (var group in groups)
        {
            if (group.objectID != null)
                m_inventoryGroups[group.objectID] = group;
        }
        m_inventoryCategories.Clear();
        foreach (var category in categories)
        {
            if (category.code != null)
                m_inventoryCategories[category.code] = category;
        }
        m_itemRarities = rarities;
        // Raised only after all the collections are replaced, so listeners never see new items
        // beside old categories or rarities.
        MarketEvents.SendInventoryItemsFetchedEvent();
    }

    public void InventorySuccess(ResponseObjectHandler handler)
    {
        // The reply is stored before the event and the waiters run, so both can already read the
        // new inventory.
        m_responseObjectHandler = handler;
        MarketEvents.SendInventoryFetchedEvent();
        AnswerRefresh(true);
    }

    /// <summary>
    /// A cached copy fills the inventory but raises no event and leaves the waiters queued, since
    /// they asked for a fresh one.
    /// </summary>
    public void InventoryCacheSuccess(ResponseObjectHandler handler) => m_responseObjectHandler = handler;

    public void FailedInventory() => AnswerRefresh(false);

    public void FailedInventoryItems()
    {
    }

    public bool HasInventory() => m_responseObjectHandler != null;

    public Inventory? GetInventoryObjectFromCache()
    {
        if (m_responseObjectHandler == null)
            return null;
        return m_responseObjectHandler.GetHitFromIndex<Inventory>(0) ?? m_responseObjectHandler.GetHelperObject<Inventory>();
    }

    public bool GetPlayerOwnsInventoryItem(InventoryItem? invItem) => invItem?.code is { } code && Owns(code);

    public bool HasPurchasedProduct(Product? product)
    {
        // Without this check a product that grants nothing would pass the loop below and count as
        // purchased.
        if (product?.sideEffects is not { Length: > 0 })
            return false;
        foreach (var code in product.GetInventoryItemCodes())
        {
            if (!Owns(code))
                return false;
        }
        return true;
    }

    public int GetPlayerInventoryQuantityOfInventoryItem(InventoryItem? invItem)
    {
        if (invItem?.code is not { } code)
            return 0;
        var balance = GetInventoryObjectFromCache()?.balances?.GetValueOrDefault(code) ?? 0;
        // Ledger changes the backend has not yet acknowledged are added on top: a balance of 3
        // with a pending change of -1 gives 2. Device grants add nothing here.
        return balance + (m_mutationHistoryManager?.GetInventoryMutation(code) ?? 0);
    }

    /// <summary>Records what a product bought with soft currency grants: ledger changes and one analytics event each.</summary>
    public void PurchaseInventoryItemsAndCurrenciesFromProduct(Product product)
    {
        if (product.sideEffects == null)
            return;
        foreach (var effect in product.sideEffects)
        {
            if (effect == null)
                continue;
            var code = effect.relatedCode ?? "";
            // Only the type "currency" goes to the bank; every other type is treated as an
            // inventory item.
            if (effect.relatedObjectType == "currency")
                m_mutationHistoryManager?.DoBankTransaction(code, effect.quantity, "none");
            else
                m_mutationHistoryManager?.DoInventoryTransaction(code, effect.quantity);
            Zororuvi.Analytics?.AddEvent(new GameItemSchema(code, effect.quantity, "purchase from product " + product.code));
        }
    }

    /// <summary>Counts a non-consumable product's items as owned at once.</summary>
    public void AddProductSideEffectsToPlayerInventory(Product? product)
    {
        if (product?.sideEffects is not { Length: > 0 } || product.consumable)
            return;
        var added = false;
        // Add returns true only for a code not yet held, so a repeated grant causes no write to
        // disk.
        foreach (var code in product.GetInventoryItemCodes())
            added |= m_clientNonConsumablePurchases.Add(code);
        if (added)
            SaveClientGrants();
    }

    void AnswerRefresh(bool fresh)
    {
        if (m_refreshWaiters.Count == 0)
            return;
        // Copied and cleared before the calls, so a waiter that asks for another refresh joins the
        // next round instead of changing the list being walked.
        var waiters = m_refreshWaiters.ToArray();
        m_refreshWaiters.Clear();
        foreach (var waiter in waiters)
            waiter(fresh);
    }

    /// <summary>
    /// One source is enough: a pending ledger change of +1 makes the item owned before the backend
    /// has confirmed it.
    /// </summary>
    bool Owns(string code)
    {
        if (GetInventoryObjectFromCache() is { } inventory && (inventory.balances?.GetValueOrDefault(code) ?? 0) != 0)
            return true;
        if ((m_mutationHistoryManager?.GetInventoryItemBalance(code) ?? 0) != 0)
            return true;
        return m_clientNonConsumablePurchases.Contains(code);
    }

    void LoadClientGrants()
    {
        // Stored text that does not decode to a list adds no grants, and entries that are not
        // strings are skipped.
        if (JSON.JsonDecode(Preferences.GetString(CLIENT_GRANTS, "")) is List<object?> codes)
        {
            foreach (var code in codes)
            {
                if (code is string text)
                    m_clientNonConsumablePurchases.Add(text);
            }
        }
    }

    void SaveClientGrants()
    {
        Preferences.SetString(CLIENT_GRANTS, JSON.JsonEncode(new List<object?>(m_clientNonConsumablePurchases)) ?? "[]");
        Preferences.Save();
    }
}
