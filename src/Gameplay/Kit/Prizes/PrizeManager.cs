using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Kit;

/// <summary>
/// Gives prize-box keys at the end of levels and prepares the nine money values of a visit; with
/// three keys held it opens the prize box.
/// </summary>
public sealed class PrizeManager : SceneSingleton<PrizeManager>
{
    public const int NUMBER_OF_PRIZES = 9;
    public const int KEYS_NEEDED_FOR_UNLOCK = 3;
    public const string KEYS = "prize_box_keys";
    public const string CURRENT_INDEX = "prize_box_current_index";
    public const string VISITS = "visits_to_prize_box_screen";
    public const string VISITS_NO_COSMETIC = "visits_to_prize_box_screen_no_cosmetic";

    protected override void Init()
    {
    }

    static PrizeBoxSettings? Settings => KitSave.Gameplay?.prizeBoxSettings;

    public static bool IsEnabled() => Settings?.enabled ?? false;

    /// <summary>True for level multiples of the key interval; an interval below 1 has no multiples.</summary>
    public bool WillLevelGiveKey(int level)
    {
        int every = Settings?.giveKeyEveryX ?? 0;
        return IsEnabled() && level != 0 && every >= 1 && level % every == 0;
    }

    public bool TryGiveKey(int level)
    {
        if (!WillLevelGiveKey(level))
            return false;
        KitSave.Increment(KEYS, null, 1);
        return true;
    }

    public int GetKeyCount() => KitSave.GetInt(KEYS, 0);

    public int[] GetNextUnlocks()
    {
        int current = KitSave.GetInt(CURRENT_INDEX, 0);
        var values = new int[NUMBER_OF_PRIZES];
        for (int i = 0; i < NUMBER_OF_PRIZES; i++)
            values[i] = GetWrappedPrize(current + i);
        return values;
    }

    public int GetWrappedPrize(int index)
    {
        var order = Settings?.prizeOrder;
        if (order is not { Length: > 0 })
            return 0;
        return GetPrizeAmountScaled(order[Wrap(index, order.Length, Settings!.repeatLastXPrizeOrder)]);
    }

    /// <summary>
    /// Past the end of a table of <paramref name="length"/>, cycles through its last
    /// <paramref name="repeatLast"/> entries; a count below 1 repeats the last entry alone.
    /// </summary>
    public static int Wrap(int index, int length, int repeatLast)
    {
        int last = length - 1;
        int step = Math.Max(repeatLast, 1);
        if (index > last)
            index -= (int)(((long)index - last + step - 1) / step) * step;
        return Math.Clamp(index, 0, last);
    }

    /// <summary>The amount times the scalar times the visit number, in single precision, halves to even.</summary>
    public int GetPrizeAmountScaled(int amount)
    {
        float scalar = Settings?.prizeOrderScalar ?? 1f;
        int visits = KitSave.GetInt(VISITS, 0);
        return (int)MathF.Round(scalar * (visits + 1) * amount);
    }

    /// <summary>Opens the prize box when enabled with enough keys; otherwise runs the callback at once.</summary>
    public bool TryDoUnlockFlow(Action? callback)
    {
        if (PopUpPrizeBox.IsShowing())
            return false;
        if (IsEnabled() && GetKeyCount() >= KEYS_NEEDED_FOR_UNLOCK)
        {
            var popUp = PopUpBase.ShowPopup<PopUpPrizeBox>(KitSave.POPUP_FOLDER + nameof(PopUpPrizeBox), callback);
            if (popUp != null)
            {
                popUp.Config(GetNextUnlocks());
                return true;
            }
        }
        callback?.Invoke();
        return false;
    }
}
