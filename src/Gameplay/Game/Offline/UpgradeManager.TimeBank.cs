using Bazzle.Engine;

namespace Bazzle.Game;

public sealed partial class UpgradeManager
{
    /// <summary>Earnings the last check offered, 0 when it offered none.</summary>
    public long LastOfferedEarnings { get; private set; }

    protected override void OnStart() => WhileYouWereAwayPopupCheck();

    protected override void OnPause(bool paused)
    {
        if (!paused)
            WhileYouWereAwayPopupCheck();
    }

    /// <summary>Measures the time away, offers its earnings, and empties the bank so each absence counts once.</summary>
    public void WhileYouWereAwayPopupCheck()
    {
        CheckTimeBank();
        WhileAwayCheck();
        ResetTimeBank();
    }

    /// <summary>Adds the time since the last pause stamp to the bank; a clock set back adds nothing.</summary>
    public void CheckTimeBank()
    {
        long now = Clock.EpochMilliseconds;
        long last = GameSave.GetLong(GameKeys.SESSION_FINISHED_TIME_STAMP, 0);
        if (last == 0)
            last = now;
        long away = now - last;
        if (away <= 0)
            return;
        GameSave.SetLong(GameKeys.TIME_BANK, GetTimeBank() + away);
    }

    /// <summary>Offers the earnings of the whole minutes banked, capped, when the bank is over the minimum.</summary>
    public void WhileAwayCheck()
    {
        LastOfferedEarnings = 0;
        var offline = Upgrades?.offline;
        long bank = GetTimeBank();
        if (offline == null || bank <= 0 || bank <= offline.minTimeAway)
            return;
        bank = Math.Min(bank, offline.maxTimeAway);
        if (bank < 60000)
            return;
        LastOfferedEarnings = GetOfflineEarningsToGive(bank / 60000);
        WhileYouWereAwayPopUp.Show(LastOfferedEarnings);
    }

    public void ResetTimeBank()
    {
        GameSave.SetLong(GameKeys.TIME_BANK, 0);
        GameSave.DeleteKey(GameKeys.SESSION_FINISHED_TIME_STAMP);
    }

    public long GetTimeBank() => GameSave.GetLong(GameKeys.TIME_BANK, 0);

    /// <summary>Earnings for <paramref name="mins"/> minutes away; never negative, however large the inputs.</summary>
    public int GetOfflineEarningsToGive(long mins)
    {
        // With both factors held to 32 bits the 64-bit product cannot wrap; only the 32-bit result could.
        long product = Math.Clamp(mins, 0, int.MaxValue) * (long)Math.Max(GetEarningsPerMinute(), 0);
        return (int)Math.Min(product, int.MaxValue);
    }
}
