using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

public sealed partial class UpgradeManager
{
    /// <summary>Earnings the last check offered, 0 when it offered none.</summary>
    public long LastOfferedEarnings { get; private set; }

    WhileYouWereAwayPopUp? m_openOffer;
    bool m_offerWaiting;

    protected override void OnStart() => WhileYouWereAwayPopupCheck();

    protected override void OnPause(bool paused)
    {
        if (!paused)
            WhileYouWereAwayPopupCheck();
    }

    /// <summary>
    /// Measures the time away, offers its earnings, and empties the bank so each absence counts once.
    /// An offer stays in the bank until it is paid: a game ended with the pop-up still open offers
    /// it again at the next start. While it is open no further check is made.
    /// </summary>
    public void WhileYouWereAwayPopupCheck()
    {
        if (m_offerWaiting || m_openOffer is { IsAlive: true, IsClaimed: false })
        {
            LastOfferedEarnings = 0;
            return;
        }
        CheckTimeBank();
        if (!WhileAwayCheck())
        {
            ResetTimeBank();
            return;
        }
        // The stamp is measured now; the bank is emptied by the pop-up, together with its payment.
        GameSave.DeleteKey(GameKeys.SESSION_FINISHED_TIME_STAMP);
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

    /// <summary>
    /// Offers the earnings of the whole minutes banked, capped, when the bank is over the minimum;
    /// answers whether it offered them. The pop-up opens once the cards before it have closed.
    /// </summary>
    public bool WhileAwayCheck()
    {
        LastOfferedEarnings = 0;
        var offline = Upgrades?.offline;
        long bank = GetTimeBank();
        if (offline == null || bank <= 0 || bank <= offline.minTimeAway)
            return false;
        bank = Math.Min(bank, offline.maxTimeAway);
        if (bank < 60000)
            return false;
        long amount = LastOfferedEarnings = GetOfflineEarningsToGive(bank / 60000);
        m_offerWaiting = true;
        PopUpLine.Open(() =>
        {
            m_offerWaiting = false;
            if (!IsAlive)
                return false;
            m_openOffer = WhileYouWereAwayPopUp.Show(amount);
            return m_openOffer != null;
        });
        return true;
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
