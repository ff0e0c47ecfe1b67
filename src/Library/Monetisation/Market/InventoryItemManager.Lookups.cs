/*
 * Answers queries over the catalogue that SetInventoryItems fills and changes none of it. Items
 * point to their category and rarity by object id while callers pass codes, so several lookups
 * translate one into the other first. A miss gives null, an empty list or an empty string, and the
 * same happens before the first catalogue arrives.
 */
using Bazzle.Backend;

namespace Bazzle.Monetisation;

public sealed partial class InventoryItemManager
{
    public InventoryItem? GetInventoryItem(string code) => m_inventoryItemsByCode.GetValueOrDefault(code);

    public InventoryItem? GetInventoryItemWithClientID(string clientID)
    {
        foreach (var item in m_inventoryItems ?? [])
        {
            if (item.clientID == clientID)
                return item;
        }
        return null;
    }

    /// <summary>
    /// Categories are keyed by code, but items carry the category's object id, hence the two steps.
    /// The list is built anew for each call, so a caller may change it freely.
    /// </summary>
    public List<InventoryItem> GetInventoryItemsByCategory(string categoryCode)
    {
        var result = new List<InventoryItem>();
        if (m_inventoryItems == null || !m_inventoryCategories.TryGetValue(categoryCode, out var category))
            return result;
        foreach (var item in m_inventoryItems)
        {
            if (item.categoryID == category.objectID)
                result.Add(item);
        }
        return result;
    }

    public List<InventoryItem> GetInventoryItemsByRarity(string rarity)
    {
        var result = new List<InventoryItem>();
        ItemRarity? found = null;
        foreach (var candidate in m_itemRarities)
        {
            // The scan runs to the end, so if two rarities share a code the later one is used.
            if (candidate.code == rarity)
                found = candidate;
        }
        if (m_inventoryItems == null || found == null)
            return result;
        foreach (var item in m_inventoryItems)
        {
            if (item.itemRarityID == found.objectID)
                result.Add(item);
        }
        return result;
    }

    public string GetCategoryCode(string categoryID)
    {
        var code = "";
        foreach (var category in m_inventoryCategories.Values)
        {
            if (category.objectID == categoryID)
                code = category.code ?? "";
        }
        return code;
    }

    public ItemRarity? GetInventoryItemRarietyWithID(string id)
    {
        foreach (var rarity in m_itemRarities)
        {
            if (rarity.objectID == id)
                return rarity;
        }
        return null;
    }

    public ItemRarity? GetInventoryItemRarietyWithClientID(string clientID)
    {
        foreach (var item in m_inventoryItems ?? [])
        {
            // An item whose rarity is missing or unknown is passed over, so a later item with the
            // same client id can still answer.
            if (item.clientID == clientID && item.itemRarityID != null && GetInventoryItemRarietyWithID(item.itemRarityID) is { } rarity)
                return rarity;
        }
        return null;
    }

    public InventoryGroup? GetInventoryItemGroupWithGroupID(string groupID) => m_inventoryGroups.GetValueOrDefault(groupID);
}
