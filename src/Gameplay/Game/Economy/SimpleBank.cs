using Bazzle.Core;
using Bazzle.Telemetry;

namespace Bazzle.Game;

/// <summary>The player's money, saved in the game's bucket; every change is announced.</summary>
public sealed class SimpleBank : SceneSingleton<SimpleBank>
{
    public delegate void LongDelegate(long newValue);

    /// <summary>Handlers combine themselves in when their object is created and out when it is destroyed.</summary>
    public static LongDelegate? MoneyValueChanged;

    long m_money;

    public long Money => m_money;

    protected override void Init()
    {
        m_money = GameSave.GetLong(GameKeys.SIMPLE_BANK_MONEY, 0);
        SendMoneyValueChanged(m_money);
    }

    public void AddMoney(long money)
    {
        m_money = Saturating.Add(m_money, money);
        GameSave.SetLong(GameKeys.SIMPLE_BANK_MONEY, m_money);
        SendTransaction(money, "add_money");
        SendMoneyValueChanged(m_money);
    }

    /// <summary>Sets the balance outright.</summary>
    public void OverrideMoney(long money)
    {
        m_money = money;
        SendTransaction(money, "override");
        GameSave.SetLong(GameKeys.SIMPLE_BANK_MONEY, m_money);
        SendMoneyValueChanged(m_money);
    }

    /// <summary>Takes <paramref name="cost"/> when the balance covers it; otherwise changes nothing and answers false.</summary>
    public bool Purchase(long cost)
    {
        if (m_money < cost)
            return false;
        m_money = Saturating.Subtract(m_money, cost);
        SendTransaction(-cost, "purchase");
        GameSave.SetLong(GameKeys.SIMPLE_BANK_MONEY, m_money);
        SendMoneyValueChanged(m_money);
        return true;
    }

    // The change and the balance are both 64-bit: the event's keys take nothing narrower.
    void SendTransaction(long change, string description) =>
        Zororuvi.Analytics?.AddEvent(new CurrencyTransactionSchema(CurrencyTransactionSchema.CurrencyType.SOFT, null, change, m_money, description));

    public bool CanAfford(long cost) => m_money >= cost;

    public static void SendMoneyValueChanged(long newValue) => MoneyValueChanged?.Invoke(newValue);
}
