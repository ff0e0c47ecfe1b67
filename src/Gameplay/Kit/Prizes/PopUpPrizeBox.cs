/*
 * Runs a prize-box visit from the first chest to the payout. Config receives the money values and
 * builds the chests and key icons. A pressed PrizeBoxCell asks GetNextUnlockValue what it holds,
 * reports the prize back, then calls OpenBox to spend a key and, later, OpenAnimFinished. When the
 * keys run out, OpenBox starts one of two routines, stored in m_closeDelay: an offer of more keys
 * or a delayed close. Winnings only add up in fields until OnClosePrizePopUpPressed pays them and
 * updates the counters that PrizeManager reads for the next visit.
 */
using Bazzle.Core;
using Bazzle.Game;

namespace Bazzle.Kit;

/// <summary>
/// One visit to the prize box: nine closed chests and three keys; each key opens a chest of the
/// player's choice, holding money or, once a visit, the next cosmetic. Two rewarded videos can
/// refill the keys, so every chest can be opened.
/// </summary>
public sealed class PopUpPrizeBox : PopUpBase
{
    public const int NUMBER_OF_CELLS = 9;
    public const int NUMBER_OF_KEYS = 3;
    public const int MAX_REWARD_VIDEOS = 2;
    public const int MAX_CELLS_CAN_UNLOCK = 9;
    public const float TIME_BETWEEN_WIGGLES = 2.5f;
    public const float CLOSE_DELAY = 2f;
    public const string ANIM_DOUBLEBUTTON_INTRO = "DoubleButton-Intro";
    public const string ANIM_DOUBLEBUTTON_PULSE = "DoubleButton-Pulse";

    public delegate void ClosedDelegate(bool cosmeticUnlocked, long amountEarned);

    public static event ClosedDelegate? PopUpClosed;

    public Template? m_cell;
    public Template? m_key;
    public Transform? m_cellGrid;
    public Transform? m_keyGrid;
    public SceneObject? m_moreKeys;
    public UIAnimator? m_moreKeysAnim;
    public SceneObject? m_closeButton;
    public ImageSlot m_bestUnlock = new();
    public Texture? m_bestFallback;

    int[] m_unlocks = new int[NUMBER_OF_CELLS];
    readonly List<PrizeBoxCell> m_cells = [];
    readonly List<PrizeBoxKeyCell> m_keys = [];
    /// <summary>
    /// Counts the chests opened in this visit and doubles as the position in m_unlocks.
    /// </summary>
    int m_unlockIndex;
    /// <summary>
    /// Index of the last unspent key icon: 2 means three keys left, -1 means none.
    /// </summary>
    int m_keyIndex = NUMBER_OF_KEYS - 1;
    int m_numberOfRewardVideosWatched;
    /// <summary>
    /// Stays empty until a chest gives the cosmetic; it then blocks a second one and tells the
    /// close step what to unlock.
    /// </summary>
    string m_clientIDOfUnlock = "";
    int m_prizeMoney;
    /// <summary>
    /// Opening animations still running; the offer and the automatic close wait for it to fall to
    /// zero.
    /// </summary>
    int m_cellsWaitingToOpenFinish;
    int m_attempts = 1;
    IEnumerator? m_closeDelay;
    bool m_forceCosmeticApplied;
    bool m_closed;
    /// <summary>
    /// Static so that PrizeManager can refuse to open a second box without holding a reference to
    /// this one.
    /// </summary>
    static bool s_isShowing;

    public static bool IsShowing() => s_isShowing;

    public IReadOnlyList<PrizeBoxCell> Cells => m_cells;

    public IReadOnlyList<PrizeBoxKeyCell> Keys => m_keys;

    public int KeysLeft => m_keyIndex + 1;

    public int PrizeMoney => m_prizeMoney;

    public int VideosWatched => m_numberOfRewardVideosWatched;

    public int Attempts => m_attempts;

    public string ClientIDOfUnlock => m_clientIDOfUnlock;

    protected override void OnCreate() => s_isShowing = true;

    public void Config(int[] unlocks)
    {
        m_unlocks = unlocks;
        m_moreKeys?.SetActive(false);
        m_closeButton?.SetActive(false);
        m_bestUnlock.Picture = GetBestUnlock()?.displayImage ?? m_bestFallback;
        for (int i = 0; i < NUMBER_OF_CELLS && m_cell != null; i++)
        {
            var cell = m_cell.Instantiate<PrizeBoxCell>(m_cellGrid ?? Transform);
            cell.Config(this);
            m_cells.Add(cell);
        }
        for (int i = 0; i < NUMBER_OF_KEYS && m_key != null; i++)
            m_keys.Add(m_key.Instantiate<PrizeBoxKeyCell>(m_keyGrid ?? Transform));
        s_isShowing = true;
        StartRoutine(WiggleRoutine());
    }

    public CosmeticData? GetBestUnlock() => CosmeticManager.Instance.GetNextUnlock(true);

    /// <summary>Seconds before the close button appears once the keys are spent.</summary>
    public float GetNoThanksDelayTime() => (KitSave.Gameplay?.prizeBoxSettings?.timeBeforeNoThanksAppears ?? 0) / 1000;

    public bool CanOpenMore() => m_keyIndex >= 0 && m_unlockIndex < MAX_CELLS_CAN_UNLOCK;

    public bool IsScreenResolved() => m_cellsWaitingToOpenFinish <= 0;

    public void SetUnlockID(string id) => m_clientIDOfUnlock = id;

    public void AddToPrizeMoney(int money) => m_prizeMoney += money;

    IEnumerator WiggleRoutine()
    {
        while (true)
        {
            yield return new WaitSeconds(TIME_BETWEEN_WIGGLES);
            // Tested after the wait, so a box without chests idles instead of indexing an empty
            // list.
            if (m_cells.Count == 0)
                continue;
            var cell = m_cells[GameRandom.Range(0, m_cells.Count)];
            // An open chest uses up the turn, so wiggles get rarer as chests are opened.
            if (!cell.IsOpen)
                cell.Wiggle();
        }
    }

    /// <summary>The next opening's money, or -1 when it gives the cosmetic on offer.</summary>
    internal int GetNextUnlockValue()
    {
        int p = m_unlockIndex;
        var settings = KitSave.Gameplay?.prizeBoxSettings;
        var cosmeticOrder = settings?.cosmeticUnlockOrder;
        int k = -1;
        // Finds which opening of this visit gives the cosmetic. With order 4, 2, 6, a repeat of 2
        // and 3 finished visits, Wrap turns 3 into 1, so k is 2 and the third chest opened
        // qualifies. Without a table k stays -1, which p never equals.
        if (cosmeticOrder is { Length: > 0 })
            k = cosmeticOrder[PrizeManager.Wrap(KitSave.GetInt(PrizeManager.VISITS, 0), cosmeticOrder.Length, settings!.repeatLastCosmeticUnlockOrder)];
        var cosmetics = CosmeticManager.Instance;
        bool all = cosmetics.HasUnlockedAllItemsInCosmeticOrder();
        int n = KitSave.GetInt(PrizeManager.VISITS_NO_COSMETIC, 0);
        // With a limit of 3, three visits in a row without a cosmetic make the first chest of the
        // next one qualify. Missing settings put the limit out of practical reach.
        bool forced = n >= (settings?.forceCosmeticAfterX ?? int.MaxValue);
        bool offer = cosmetics.GetNextUnlock(true) != null;
        // Each opening uses up its slot, so a cosmetic replaces the money at that position rather
        // than pushing it to the next chest.
        m_unlockIndex = p + 1;
        if (offer && !all && !m_forceCosmeticApplied && m_clientIDOfUnlock.Length == 0 && (p == k || forced))
        {
            if (forced)
                m_forceCosmeticApplied = true;
            return -1;
        }
        // Openings beyond the supplied values pay 0, which the chest still treats as money.
        return p < m_unlocks.Length ? m_unlocks[p] : 0;
    }

    /// <summary>Spends the key of an opened chest; out of keys, offers more or closes after the last refill.</summary>
    internal void OpenBox()
    {
        // Raised here and lowered by OpenAnimFinished, so the two calls must stay paired or the
        // box never counts as resolved.
        m_cellsWaitingToOpenFinish++;
        // Icons go from last to first; the range check covers a box built without a key template.
        if (m_keyIndex >= 0 && m_keyIndex < m_keys.Count)
            m_keys[m_keyIndex].UseKey();
        m_keyIndex--;
        if (m_keyIndex >= 0 && m_unlockIndex < MAX_CELLS_CAN_UNLOCK)
            return;
        if (m_closeDelay != null)
            StopRoutine(m_closeDelay);
        m_closeButton?.SetActive(false);
        // After 3 and 6 openings, with 0 and 1 videos watched, more keys are offered; after 9 with
        // 2 watched, the box closes.
        m_closeDelay = m_numberOfRewardVideosWatched < MAX_REWARD_VIDEOS && m_unlockIndex < MAX_CELLS_CAN_UNLOCK
            ? OfferMoreKeys()
            : CloseWhenResolved();
        StartRoutine(m_closeDelay);
    }

    internal void OpenAnimFinished() => m_cellsWaitingToOpenFinish--;

    IEnumerator OfferMoreKeys()
    {
        yield return new WaitUntil(IsScreenResolved);
        m_moreKeys?.SetActive(true);
        KitSave.CountRewardOffer();
        m_moreKeysAnim?.PlayAnimation(ANIM_DOUBLEBUTTON_INTRO);
        float delay = GetNoThanksDelayTime();
        if (delay > 0f)
            yield return new WaitSeconds(delay);
        m_closeButton?.SetActive(true);
    }

    IEnumerator CloseWhenResolved()
    {
        yield return new WaitUntil(IsScreenResolved);
        yield return new WaitSeconds(CLOSE_DELAY);
        OnClosePrizePopUpPressed();
    }

    public void OnMoreKeysPressed()
    {
        // The failure callback shows the close button, so a video that can't play still leaves a
        // way out.
        KitSave.ShowRewardAd(KitSave.Gameplay?.prizeBoxSettings?.adLocation, OnMoreKeysWatched, () => m_closeButton?.SetActive(true));
        m_closeButton?.SetActive(true);
    }

    void OnMoreKeysWatched()
    {
        // A video can finish after the box has closed and paid out; a refill then would have no
        // effect worth keeping.
        if (!IsAlive || m_closed)
            return;
        m_attempts++;
        m_numberOfRewardVideosWatched++;
        // The offer routine may still be waiting to show the close button, which would then appear
        // over the refilled keys.
        if (m_closeDelay != null)
            StopRoutine(m_closeDelay);
        m_moreKeys?.SetActive(false);
        m_closeButton?.SetActive(false);
        m_keyIndex = NUMBER_OF_KEYS - 1;
        foreach (var key in m_keys)
            key.ShowKey();
    }

    public void OnClosePrizePopUpPressed()
    {
        if (m_closed)
            return;
        // Set before anything is paid, because the button and CloseWhenResolved can both arrive
        // here and the payout must happen once.
        m_closed = true;
        // Moves the money sequence on by the chests opened: a visit that started at 12 and opened
        // 6 makes the next one start at 18.
        KitSave.Increment(PrizeManager.CURRENT_INDEX, null, m_unlockIndex);
        if (m_prizeMoney != 0)
            SimpleBank.Instance.AddMoney(m_prizeMoney);
        if (m_clientIDOfUnlock.Length == 0)
        {
            KitSave.Increment(PrizeManager.VISITS_NO_COSMETIC, null, 1);
        }
        else
        {
            KitSave.SetInt(PrizeManager.VISITS_NO_COSMETIC, 0);
            CosmeticManager.Instance.UnlockItemWithClientID(m_clientIDOfUnlock, true);
        }
        // Raised at the end, since this count selects the cosmetic position and scales the money
        // for the whole visit.
        KitSave.Increment(PrizeManager.VISITS, null, 1);
        // Keys beyond the three of a visit are not kept.
        KitSave.SetInt(PrizeManager.KEYS, 0);
        Close(true);
    }

    public override bool AllowHardBackButtonPress() => false;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Raised while s_isShowing is still true, so a listener that calls TryDoUnlockFlow gets
        // false.
        PopUpClosed?.Invoke(m_clientIDOfUnlock.Length > 0, m_prizeMoney);
        s_isShowing = false;
        StopAllRoutines();
    }
}
