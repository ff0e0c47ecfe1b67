/*
 * Keeps one catalogue's unlocked, skipped and seen ids and its equipped id in memory, and writes
 * them through KitSave. ConfigureSystem has to run first, because it sets the sub-key used by each
 * read and write and loads the lists. Unlocking, equipping and skipping then change the lists,
 * raise a static event and call Save.
 */
using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>
/// The player's unlocked, skipped and seen cosmetics and the equipped one, saved under a sub-key
/// so that several catalogues can coexist.
/// </summary>
public sealed class UnlockManager
{
    public const string UNLOCKED_ITEMS = "unlocked_items";
    public const string SKIPPED_ITEMS = "skipped_items";
    public const string SEEN_COSMETICS = "seen_cosmetics";
    public const string CURRENT_COSMETIC = "current_cosmetic";

    public delegate void CosmeticDelegate(string clientID);

    /// <summary>
    /// Static events are shared by all instances and pass the id alone, so a listener can't tell
    /// which catalogue raised them. They also keep listeners alive until they unsubscribe.
    /// </summary>
    public static event CosmeticDelegate? CosmeticEquipped;
    public static event CosmeticDelegate? CosmeticUnlocked;
    public static event CosmeticDelegate? CosmeticSkipped;

    string m_defaultCosmetic = "";
    string m_subKey = "";
    List<string> m_unlockedItems = [];
    List<string> m_skippedItems = [];
    List<string> m_seenCosmetics = [];
    string m_currentCosmeticItem = "";

    public void ConfigureSystem(string defaultCosmetic, string subKey)
    {
        m_defaultCosmetic = defaultCosmetic;
        m_subKey = subKey;
        // A seen list saved with repeats (older saves) would never match the catalogue's size.
        m_seenCosmetics = Distinct(KitSave.GetList(SEEN_COSMETICS, m_subKey));
        var unlocked = KitSave.GetList(UNLOCKED_ITEMS, m_subKey);
        // An empty stored list counts as a first run: the default becomes unlocked, equipped and
        // seen, and is saved at once. A non-empty list is taken as it stands.
        if (unlocked.Count > 0)
        {
            m_unlockedItems = unlocked;
            m_currentCosmeticItem = KitSave.GetString(CURRENT_COSMETIC, m_defaultCosmetic, m_subKey) ?? m_defaultCosmetic;
        }
        else
        {
            m_unlockedItems = [m_defaultCosmetic];
            m_currentCosmeticItem = m_defaultCosmetic;
            AddSeen(m_defaultCosmetic);
            Save();
        }
        m_skippedItems = KitSave.GetList(SKIPPED_ITEMS, m_subKey);
    }

    public void Save()
    {
        KitSave.SetList(UNLOCKED_ITEMS, m_unlockedItems, m_subKey);
        KitSave.SetList(SKIPPED_ITEMS, m_skippedItems, m_subKey);
        KitSave.SetList(SEEN_COSMETICS, m_seenCosmetics, m_subKey);
        KitSave.SetString(CURRENT_COSMETIC, m_currentCosmeticItem, m_subKey);
        Orvane.Save();
    }

    public void UnlockItemWithClientID(string id, bool equip)
    {
        // A repeated id stops here, so it is neither equipped nor announced again.
        if (string.IsNullOrEmpty(id) || m_unlockedItems.Contains(id))
            return;
        // The id must be in the list before Equip, which ignores ids that are not unlocked.
        // CosmeticEquipped therefore fires before CosmeticUnlocked.
        m_unlockedItems.Add(id);
        if (equip)
            Equip(id);
        AddSeen(id);
        CosmeticUnlocked?.Invoke(id);
        // Equip has already saved, but before the id was marked as seen; this call stores that
        // too.
        Save();
    }

    public void Equip(string id)
    {
        if (!m_unlockedItems.Contains(id))
            return;
        m_currentCosmeticItem = id;
        CosmeticEquipped?.Invoke(id);
        Save();
    }

    public void RemoveUnlock(string id)
    {
        if (m_unlockedItems.Remove(id))
            Save();
    }

    public void SkipItemWithClientID(string id)
    {
        if (!string.IsNullOrEmpty(id) && !m_unlockedItems.Contains(id))
        {
            // Skipping the same id twice leaves one entry, yet CosmeticSkipped fires both times.
            if (!m_skippedItems.Contains(id))
                m_skippedItems.Add(id);
            AddSeen(id);
            CosmeticSkipped?.Invoke(id);
        }
        Save();
    }

    public void ClearSkippedItems()
    {
        m_skippedItems.Clear();
        Save();
    }

    /// <summary>
    /// Changes memory only; the removal is stored by the next call that reaches Save.
    /// </summary>
    public void RemoveFromSeenCosmetics(string id) => m_seenCosmetics.Remove(id);

    public bool HasUnlockedItem(string id) => m_unlockedItems.Contains(id);

    public bool HasSkippedItem(string id) => m_skippedItems.Contains(id);

    public int NumberOfCosmeticsUnlocked() => m_unlockedItems.Count;

    public int NumberOfCosmeticsSkipped() => m_skippedItems.Count;

    public int GetSeenCosmeticCount() => m_seenCosmetics.Count;

    public string GetCurrentCosmetic() => m_currentCosmeticItem;

    /// <summary>
    /// Returns the live list, so an unlock made while a caller is looping over it breaks that loop.
    /// </summary>
    public List<string> GetUnlockedItems() => m_unlockedItems;

    public IReadOnlyList<string> GetSeenCosmetics() => m_seenCosmetics;

    void AddSeen(string id)
    {
        if (!m_seenCosmetics.Contains(id))
            m_seenCosmetics.Add(id);
    }

    /// <summary>
    /// Keeps the first occurrence and the order: a, b, a becomes a, b.
    /// </summary>
    static List<string> Distinct(List<string> list)
    {
        var result = new List<string>(list.Count);
        foreach (var id in list)
        {
            if (!result.Contains(id))
                result.Add(id);
        }
        return result;
    }
}
