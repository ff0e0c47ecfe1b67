/*
 * Puts a launched game's wallet through payments whose verdict is known beforehand and checks that
 * WalletLedger faults the right ones. FaultsFound does the playing in a separate process: each
 * case opens a new ledger, pays, and records whether its check reported anything. The cases share
 * one wallet, one set of upgrade levels and one takings counter, so their order matters, and the
 * reward cases come last because they need a finished run. The test then compares the verdicts
 * with the expected table.
 */
using Bazzle.Game;

namespace Bazzle.Tests.Content.Safety;

public sealed class WalletLedgerTests
{
    /// <summary>
    /// Pays into and out of a launched game's wallet as the named case says, and answers, for each
    /// case, whether a fresh ledger watching the wallet found a fault.
    /// </summary>
    static Dictionary<string, bool> FaultsFound() => FreshProcess.Run(() =>
    {
        var bot = GameBot.Launch();
        var bank = SimpleBank.Instance;
        var counters = ResourcesManager.Instance;
        var upgrades = UpgradeManager.Instance;
        var found = new Dictionary<string, bool>();
        void Case(string name, Action pay)
        {
            // The ledger is opened before the payment so that it sees the change, and is disposed
            // before the next case opens its own.
            using var ledger = new WalletLedger();
            pay();
            found[name] = ledger.Check() != "";
        }
        void Takings(long amount) => counters.OverrideValue(GameManager.CURRENT_SHOPPING, amount);
        // The counter is read before it is cleared; the other way round, the bank would receive
        // nothing.
        void Bank()
        {
            bank.AddMoney(counters.GetResource(GameManager.CURRENT_SHOPPING));
            Takings(0);
        }
        // The price belongs to the present level, so the cases read it before Upgrade moves the
        // level on.
        int Price(UpgradeManager.Type type) => upgrades.GetCost(upgrades.GetLevel(type), type);

        Case("takings banked once", () => { Takings(50); Bank(); });
        Case("takings banked twice", () => { Takings(50); bank.AddMoney(50); bank.AddMoney(50); Takings(0); });
        Case("two runs' takings, each banked once", () => { Takings(40); Bank(); Takings(40); Bank(); });
        Case("money from nowhere", () => bank.AddMoney(7));
        // Paid in outside any case, so no ledger is watching; it funds the purchases below.
        bank.AddMoney(1_000_000);
        Case("an upgrade paid once", () =>
        {
            int price = Price(UpgradeManager.Type.CROWD);
            upgrades.Upgrade(UpgradeManager.Type.CROWD);
            bank.Purchase(price);
        });
        Case("an upgrade charged twice", () =>
        {
            int price = Price(UpgradeManager.Type.CROWD);
            upgrades.Upgrade(UpgradeManager.Type.CROWD);
            bank.Purchase(price);
            bank.Purchase(price);
        });
        Case("a charge with no upgrade", () => bank.Purchase(Price(UpgradeManager.Type.TIME)));

        // A claim's reward multiplies the takings on the tally that ends a run.
        bot.StartRun();
        bot.PlayRun();
        Assert.True(bot.RunUntil(() => GameBot.Screen<LevelCompleteScreen>() != null, 60 * 30), "the run ended on no tally");
        // Doubling an empty counter would change nothing and the two reward cases would look
        // alike. From 10, one reward leaves 20 and two leave 40.
        if (counters.GetResource(GameManager.CURRENT_SHOPPING) == 0)
            Takings(10);
        void Double() => Takings(counters.GetResource(GameManager.CURRENT_SHOPPING) * 2);
        Case("a claim's reward paid once", Double);
        Case("a claim's reward paid twice", () => { Double(); Double(); });
        bot.Quit();
        return found;
    });

    [Fact]
    public void TheLedgerAcceptsEachPaymentOnceAndFaultsADoubleOrAnUnexplainedOne()
    {
        var found = FaultsFound();
        Assert.Equal(new Dictionary<string, bool>
        {
            ["takings banked once"] = false,
            ["takings banked twice"] = true,
            ["two runs' takings, each banked once"] = false,
            ["money from nowhere"] = true,
            ["an upgrade paid once"] = false,
            ["an upgrade charged twice"] = true,
            ["a charge with no upgrade"] = true,
            ["a claim's reward paid once"] = false,
            ["a claim's reward paid twice"] = true,
        }, found);
    }
}
