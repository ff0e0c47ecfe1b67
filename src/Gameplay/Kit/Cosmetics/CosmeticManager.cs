/*
 * Joins a list of cosmetics, a remote order and saved unlocks. Setup sorts the catalogue and then
 * builds the UnlockManager; the Unlocks property calls it, so queries work before OnStart.
 * Stepping and index queries filter m_cosmetics by the saved state, and unlocking or skipping ends
 * in SeenCheck, which may release the skipped items. GetNextUnlock walks the remote order itself,
 * relying on ApplyCosmeticOrder having sorted that same array.
 */
using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Kit;

/// <summary>
/// The kit's cosmetics catalogue, put into the remote order, with the player's saved unlocks; it
/// answers which item the prize box and the progress reward offer next.
/// </summary>
public sealed class CosmeticManager : SceneSingleton<CosmeticManager>
{
    public const string COSMETIC_UNLOCK_INDEX = "cosmetic_unlock_index";

    public string m_subKey = "";
    public List<CosmeticData> m_cosmetics = [];
    public CosmeticData m_defaultCosmetic = new();

    UnlockManager? m_unlockManager;
    bool m_configured;

    /// <summary>The saved state, read on first use when the manager has not started yet.</summary>
    public UnlockManager Unlocks
    {
        get
        {
            Setup();
            return m_unlockManager!;
        }
    }

    protected override void Init()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The base call can leave this object no longer alive, in which case it must not subscribe
        // to the static event. Removing a handler that was never added, as OnDestroy may then do,
        // has no effect.
        if (IsAlive)
            GameSettingsEvents.GameSettingsUpdated += OnGameSettingsUpdated;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameSettingsEvents.GameSettingsUpdated -= OnGameSettingsUpdated;
    }

    protected override void OnStart() => Setup();

    /// <summary>Orders the catalogue and reads the saved state; runs once, at start or on first use.</summary>
    public void Setup()
    {
        if (m_configured)
            return;
        // Set before the work, so a nested call returns at once. ApplyCosmeticOrder must therefore
        // not use Unlocks, which would still be null at that point.
        m_configured = true;
        ApplyCosmeticOrder();
        m_unlockManager = new UnlockManager();
        m_unlockManager.ConfigureSystem(m_defaultCosmetic.clientID, m_subKey);
    }

    /// <summary>After each settings download the catalogue follows the new order.</summary>
    public void OnGameSettingsUpdated() => ApplyCosmeticOrder();

    static OrderableClientID[]? Order => KitSave.Gameplay?.cosmeticSettings?.cosmeticOrder;

    void ApplyCosmeticOrder()
    {
        var order = Order;
        if (order == null)
            return;
        // Sorts the settings' own array in place, which is why later reads of Order see the sorted
        // sequence. Array.Sort is not stable, so entries with equal order values may land either
        // way round.
        Array.Sort(order, (a, b) => a.order.CompareTo(b.order));
        // Built by walking the order, so the catalogue a, b, c with the order b, a becomes b, a.
        // An item without an entry is left out, and one with two entries appears twice. Without an
        // order the method has already returned and the list stays as it was.
        var catalogue = new List<CosmeticData>();
        foreach (var entry in order)
        {
            foreach (var item in m_cosmetics)
            {
                if (item.clientID == entry.clientID)
                    catalogue.Add(item);
            }
        }
        m_cosmetics = catalogue;
    }

    public int NumberOfUnlocks() => Unlocks.NumberOfCosmeticsUnlocked();

    /// <summary>
    /// One less than the catalogue holds, but at least 1: five items give 4, and one or none gives
    /// 1.
    /// </summary>
    public int NumberOfCosmetics() => Math.Max(m_cosmetics.Count - 1, 1);

    public bool HasUnlockedCosmetic(string id) => Unlocks.HasUnlockedItem(id);

    public bool HasSkippedCosmetic(string id) => Unlocks.HasSkippedItem(id);

    public bool IsClientIDValid(string? id) => !string.IsNullOrEmpty(id) && m_cosmetics.Exists(c => c.clientID == id);

    public string GetClientIDOfCurrentCosmetic() => Unlocks.GetCurrentCosmetic();

    public CosmeticData GetEquippedCosmetic() => GetCosmeticFromClientID(GetClientIDOfCurrentCosmetic());

    public SceneObject? GetEquipped() => GetEquippedCosmetic().sceneObject;

    /// <summary>
    /// An unknown or null id yields the default cosmetic, so callers need no null check.
    /// </summary>
    public CosmeticData GetCosmeticFromClientID(string? id) => m_cosmetics.Find(c => c.clientID == id) ?? m_defaultCosmetic;

    public void EquipCosmetic(string id) => Unlocks.Equip(id);

    public void CycleForwardsThroughCosmetics()
    {
        var id = GetNextCosmeticID();
        if (id != null)
            EquipCosmetic(id);
    }

    public void CycleBackwardThroughCosmetics()
    {
        var id = GetPreviousCosmeticID();
        if (id != null)
            EquipCosmetic(id);
    }

    public string? GetNextCosmeticID() => Step(GetAllCosmeticsInGame(true), NumberOfUnlocks(), +1);

    public string? GetPreviousCosmeticID() => Step(GetAllCosmeticsInGame(true), NumberOfUnlocks(), -1);

    public CosmeticData? GetNextCosmetic() => GetNextCosmeticID() is { } id ? GetCosmeticFromClientID(id) : null;

    // Counting the skipped items in the wrap lets the player reach every item of the list.
    public string? GetNextSkippableCosmeticID()
    {
        var list = GetAllSkippableCosmeticsInGame(true);
        return Step(list, list.Count, +1);
    }

    public CosmeticData? GetNextSkippableCosmetic() => GetNextSkippableCosmeticID() is { } id ? GetCosmeticFromClientID(id) : null;

    /// <summary>
    /// Moves one place from the equipped item and wraps at the given count. With a wrap of 3, going
    /// forwards from index 2 gives 0, and going back from 0 gives 2. If the equipped item is not in
    /// the list, FindIndex gives -1, so forwards starts at the first item and backwards at the
    /// last. An empty list, or a wrap that points beyond the list, gives null, and the Cycle
    /// methods then leave the equipped item alone.
    /// </summary>
    string? Step(List<CosmeticData> list, int wrap, int direction)
    {
        int e = list.FindIndex(c => c.clientID == GetClientIDOfCurrentCosmetic());
        int index = e + direction;
        if (index > wrap - 1)
            index = 0;
        else if (index < 0)
            index = wrap - 1;
        return index >= 0 && index < list.Count ? list[index].clientID : null;
    }

    public List<CosmeticData> GetAllCosmeticsInGame(bool onlyIncludeUnlocked) =>
        m_cosmetics.FindAll(c => !onlyIncludeUnlocked || HasUnlockedCosmetic(c.clientID));

    public List<CosmeticData> GetAllSkippableCosmeticsInGame(bool onlyIncludeUnlocked) =>
        m_cosmetics.FindAll(c => !onlyIncludeUnlocked || HasUnlockedCosmetic(c.clientID) || HasSkippedCosmetic(c.clientID));

    public string? ClientIDFromUnlockedIndex(int index, bool onlyIncludeUnlocked) => At(GetAllCosmeticsInGame(onlyIncludeUnlocked), index);

    public string? ClientIDFromUnlockedSkipIndex(int index, bool onlyIncludeUnlocked) =>
        At(GetAllSkippableCosmeticsInGame(onlyIncludeUnlocked), index);

    /// <summary>
    /// Gives -1 when the equipped item is not in the filtered list; ClientIDFromUnlockedIndex turns
    /// such an index into null.
    /// </summary>
    public int GetIndexBasedOnCurrentEquipped(bool onlyIncludeUnlocked) =>
        GetAllCosmeticsInGame(onlyIncludeUnlocked).FindIndex(c => c.clientID == GetClientIDOfCurrentCosmetic());

    public int GetIndexBasedOnSkippableEquipped(bool onlyIncludeUnlocked) =>
        GetAllSkippableCosmeticsInGame(onlyIncludeUnlocked).FindIndex(c => c.clientID == GetClientIDOfCurrentCosmetic());

    static string? At(List<CosmeticData> list, int index) => index >= 0 && index < list.Count ? list[index].clientID : null;

    public void UnlockItemWithClientID(string id, bool equip)
    {
        // An id outside the current catalogue is logged and changes no saved state, so the seen
        // count is not touched either.
        if (!IsClientIDValid(id))
        {
            Log.Error(id + "  is not a valid unlock id");
            return;
        }
        Unlocks.UnlockItemWithClientID(id, equip);
        SeenCheck();
    }

    public void SkipItemWithClientID(string id)
    {
        if (!IsClientIDValid(id))
        {
            Log.Error(id + "  is not a valid client id to skip");
            return;
        }
        Unlocks.SkipItemWithClientID(id);
        SeenCheck();
    }

    // Once every item has been seen, the skipped ones come round again.
    void SeenCheck()
    {
        int seen = Unlocks.GetSeenCosmeticCount();
        // The zero test keeps an empty catalogue from counting as fully seen. Otherwise the counts
        // must match exactly.
        if (seen == 0 || seen != m_cosmetics.Count)
            return;
        // The seen marks go first, because HasSkippedCosmetic reads the skipped list; clearing
        // that list beforehand would leave this loop nothing to find. Unlocked items that were not
        // skipped keep their marks.
        foreach (var item in m_cosmetics)
        {
            if (HasSkippedCosmetic(item.clientID))
                Unlocks.RemoveFromSeenCosmetics(item.clientID);
        }
        Unlocks.ClearSkippedItems();
    }

    /// <summary>The next item of the remote order to offer, from the saved start index; none when there is none.</summary>
    public CosmeticData? GetNextUnlock(bool ignoreAnyItemWithProgress)
    {
        var order = Order;
        if (order is not { Length: > 0 })
            return null;
        // Only read here, never advanced. An index outside the order means there is nothing to
        // offer.
        int i = KitSave.GetInt(COSMETIC_UNLOCK_INDEX, 0);
        if (i < 0 || i >= order.Length)
            return null;
        // Partly earned items are passed over only if the caller asks for it and both reward
        // systems are enabled.
        bool withProgress = ignoreAnyItemWithProgress && PrizeManager.IsEnabled() && ProgressRewardManager.IsEnabled();
        while (true)
        {
            string id = order[i].clientID ?? "";
            bool unlockedOrProgress = HasUnlockedCosmetic(id)
                || (withProgress && KitSave.GetFloat(ProgressRewardManager.PROGRESS_KEY, 0f, id) > 0f);
            bool passed = unlockedOrProgress || HasSkippedCosmetic(id);
            // Unlocked, skipped and, where asked, partly earned items are passed until the last
            // entry, which is judged differently. With A unlocked, B skipped and C untouched, C is
            // offered. If C had been skipped it would still be offered, but if it were unlocked
            // the result would be null. An id missing from the catalogue comes back as the default
            // cosmetic.
            if (passed && i < order.Length - 1)
            {
                i++;
                continue;
            }
            return unlockedOrProgress ? null : GetCosmeticFromClientID(id);
        }
    }

    /// <summary>
    /// A missing or empty order counts as complete. A skipped item is not an unlocked one, so it
    /// makes the answer false.
    /// </summary>
    public bool HasUnlockedAllItemsInCosmeticOrder()
    {
        var order = Order;
        if (order == null)
            return true;
        foreach (var entry in order)
        {
            if (!HasUnlockedCosmetic(entry.clientID ?? ""))
                return false;
        }
        return true;
    }
}
