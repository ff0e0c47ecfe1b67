using System.Diagnostics;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.Harness;

/// <summary>
/// Watches every change of the wallet and of the run's takings as the game announces it, and
/// matches each one to a single payment the game owes for a reason: a run's takings banked, a
/// claim's reward multiplying those takings, while-away earnings collected, or an upgrade's price.
/// A payment with no reason, or a second payment for a reason already paid, is kept as a fault.
/// </summary>
public sealed class WalletLedger : IDisposable
{
    // Claims pay double or triple; the while-away offer pays its amount once, or two or three times over for an advertisement.
    static readonly int[] s_multipliers = [1, 2, 3];

    readonly List<string> m_faults = [];
    readonly HashSet<WhileYouWereAwayPopUp> m_paidWhileAway = [];
    readonly Dictionary<LevelCompleteScreen, int> m_rewardsPerTally = [];
    readonly Dictionary<UpgradeManager.Type, int> m_levels = [];
    readonly SimpleBank.LongDelegate m_onMoney;
    readonly ResourcesManager.StringLongDelegate m_onResource;
    readonly Dictionary<string, int> m_payments = [];
    long m_wallet;
    long m_takings;
    bool m_takingsBanked;

    /// <summary>Starts from the wallet, takings and upgrade levels as they stand.</summary>
    public WalletLedger()
    {
        m_wallet = SimpleBank.Instance.Money;
        m_takings = ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING);
        foreach (var type in Enum.GetValues<UpgradeManager.Type>())
            m_levels[type] = UpgradeManager.Instance.GetLevel(type);
        m_onMoney = OnMoney;
        m_onResource = OnResource;
        SimpleBank.MoneyValueChanged += m_onMoney;
        ResourcesManager.ResourceValueChanged += m_onResource;
    }

    /// <summary>The wallet as the ledger accounts for it.</summary>
    public long Wallet => m_wallet;

    /// <summary>How many payments of each kind the ledger matched to their reasons.</summary>
    public IReadOnlyDictionary<string, int> Payments => m_payments;

    /// <summary>Every payment the ledger could not match to a reason, in order.</summary>
    public IReadOnlyList<string> Faults => m_faults;

    /// <summary>Answers what is wrong with the wallet now, or "" when every change of it is accounted for.</summary>
    public string Check()
    {
        if (m_faults.Count > 0)
            return string.Join("; ", m_faults);
        long money = SimpleBank.Instance.Money;
        return money == m_wallet ? "" : $"the wallet holds {money} but its announced changes add up to {m_wallet}";
    }

    public void Dispose()
    {
        SimpleBank.MoneyValueChanged -= m_onMoney;
        ResourcesManager.ResourceValueChanged -= m_onResource;
    }

    void OnResource(string resource, long value)
    {
        if (resource != GameManager.CURRENT_SHOPPING || value == m_takings)
            return;
        long before = m_takings;
        m_takings = value;
        m_takingsBanked = false;
        // The tally screen multiplies the takings for a claim (and once more for a subscriber);
        // deliveries only ever add while a run is being played.
        if (GameBot.Screen<LevelCompleteScreen>() is { } tally && before > 0 && value > before
            && (value == before * 2 || value == before * 3))
        {
            int rewards = m_rewardsPerTally.GetValueOrDefault(tally) + 1;
            m_rewardsPerTally[tally] = rewards;
            int allowed = ScreenServices.Subscribed ? 2 : 1;
            Paid("claim");
            if (rewards > allowed)
                Fault($"the takings were multiplied {rewards} times on one tally ({before} to {value})");
        }
        else if (value < before && value != 0)
        {
            Fault($"the takings fell from {before} to {value}");
        }
    }

    void OnMoney(long money)
    {
        long change = money - m_wallet;
        if (change == 0)
            return;
        m_wallet = money;
        if (change > 0 ? !ExplainIncome(change) : !ExplainSpending(-change))
            Fault($"{change:+#;-#} reached the wallet (now {money}) for no reason owed, from {Caller()}");
    }

    bool ExplainIncome(long amount)
    {
        if (!m_takingsBanked && m_takings > 0 && amount == m_takings)
        {
            // The takings stay owed until the counter changes; until then a second payment of them is a double.
            m_takingsBanked = true;
            return Paid("takings");
        }
        foreach (var popUp in SceneObject.FindAll<WhileYouWereAwayPopUp>())
        {
            if (popUp.Amount <= 0 || !s_multipliers.Any(k => amount == k * popUp.Amount))
                continue;
            if (m_paidWhileAway.Add(popUp))
                return Paid("while away");
        }
        return false;
    }

    bool ExplainSpending(long amount)
    {
        var upgrades = UpgradeManager.Instance;
        foreach (var type in Enum.GetValues<UpgradeManager.Type>())
        {
            int level = upgrades.GetLevel(type);
            int known = m_levels[type];
            // Free upgrades (an advertisement's) raise the level without a price; only the last step is paid for.
            if (level > known && upgrades.GetCost(level - 1, type) == amount)
            {
                m_levels[type] = level;
                return Paid("upgrade");
            }
        }
        return false;
    }

    bool Paid(string kind)
    {
        m_payments[kind] = m_payments.GetValueOrDefault(kind) + 1;
        return true;
    }

    void Fault(string fault)
    {
        if (m_faults.Count < 20)
            m_faults.Add(fault);
    }

    // Names the product method that moved the money, so a fault points at its source.
    static string Caller()
    {
        foreach (var frame in new StackTrace().GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            if (type == null || type == typeof(WalletLedger) || type == typeof(SimpleBank) || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
                continue;
            return $"{type.FullName}.{frame.GetMethod()!.Name}";
        }
        return "an unknown caller";
    }
}
