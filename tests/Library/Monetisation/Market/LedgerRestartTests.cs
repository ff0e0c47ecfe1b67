/*
 * Checks that the currency ledger neither loses nor repeats a change across offline play, restarts
 * and overlapping uploads. Launches that share a TemporaryFolder act as restarts of the same
 * installation: MarketLaunch.Quit saves the preferences, and the next process starts from them.
 * Balances are compared both on the client, which must count changes not yet acknowledged, and in
 * the backend's store. The last test skips the network and hands the ledger a success callback
 * directly.
 */
using Bazzle.Harness;
using Bazzle.Monetisation;
using Bazzle.Tests.Library.Backend;

namespace Bazzle.Tests.Library.Monetisation.Store;

public sealed class LedgerRestartTests
{
    [Fact]
    public void ChangesMadeOfflineArriveExactlyOnceAfterARestart()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            MarketLaunch.Start();
            // Going offline before the first change keeps all three changes in local records, so
            // the backend learns of them from the next launch.
            MarketLaunch.SetOnline(false);
            var market = MarketLaunch.Market;
            market.DoCurrencyTransaction(Currencies.CURRENCY_COINS, 50, "found");
            market.DoCurrencyTransaction(Currencies.CURRENCY_COINS, 30, "found");
            market.DoCurrencyTransaction(Currencies.CURRENCY_COINS, -20, "spent");
            Assert.Equal(60, market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
            // Quitting saves the preferences that hold the ledger's records; the next process has
            // nothing else to recover them from.
            MarketLaunch.Quit();
        });
        var uploaded = FreshProcess.Run(folder.Path, () =>
        {
            var backend = MarketLaunch.Start();
            MarketLaunch.UntilLedgerSettled();
            var market = MarketLaunch.Market;
            var player = Bazzle.Core.Zororuvi.Server!.GetPlayerID()!;
            // The balance survives the acknowledgement: the backend's bank now carries it.
            Assert.Equal(60, market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
            MarketLaunch.Quit();
            return backend.Store.Balance(player, Currencies.CURRENCY_COINS);
        });
        Assert.Equal(60, uploaded);
        var afterSecondRestart = FreshProcess.Run(folder.Path, () =>
        {
            var backend = MarketLaunch.Start();
            var market = MarketLaunch.Market;
            // No change is made in this launch. If the acknowledged records were sent or counted
            // again, the balance would read 120 instead of 60.
            BackendRig.Settle();
            Assert.Equal(60, market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
            MarketLaunch.Quit();
            return backend.Store.Balance(Bazzle.Core.Zororuvi.Server!.GetPlayerID()!, Currencies.CURRENCY_COINS);
        });
        Assert.Equal(60, afterSecondRestart);
    }

    [Fact]
    public void AChangeMadeWhileAnUploadIsOnItsWayIsNotLostWithItsAcknowledgement()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            MarketLaunch.Start();
            var market = MarketLaunch.Market;
            var ledger = market.Ledger!;
            const string COIN = Currencies.CURRENCY_COINS;
            // This change is made online, so its upload is on its way when the connection drops
            // and the next two are recorded.
            market.DoCurrencyTransaction(COIN, 5, "a");
            MarketLaunch.SetOnline(false);
            market.DoCurrencyTransaction(COIN, -1, "b");
            market.DoCurrencyTransaction(COIN, 5, "c");
            BackendRig.Frames(10);
            MarketLaunch.SetOnline(true);
            // The first acknowledgement sends the offline records; a change made now must not join them.
            BackendRig.Until(() => ledger.LastMutationIndexSent >= 1, "the first acknowledgement");
            market.DoCurrencyTransaction(COIN, 5, "d");
            // Index 1 covers "a", and index 3 covers "b" and "c". The change "d" came after those
            // two were sent, so this acknowledgement must leave it pending.
            BackendRig.Until(() => ledger.LastMutationIndexSent >= 3, "the offline records' acknowledgement");
            BackendRig.Settle(5);
            // 5 - 1 + 5 + 5 = 14. Dropping "d" along with the earlier records would leave 9.
            Assert.Equal(14, market.GetBalanceForCurrency(COIN));
            MarketLaunch.Quit();
        });
        var backendBalance = FreshProcess.Run(folder.Path, () =>
        {
            var backend = MarketLaunch.Start();
            // A record still pending from the first launch is uploaded here, before the backend's
            // balance is read.
            MarketLaunch.UntilLedgerSettled();
            Assert.Equal(14, MarketLaunch.Market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
            return backend.Store.Balance(Bazzle.Core.Zororuvi.Server!.GetPlayerID()!, Currencies.CURRENCY_COINS);
        });
        Assert.Equal(14, backendBalance);
    }

    [Fact]
    public void AnAcknowledgementWithoutItsDocumentKeepsTheRecords()
    {
        FreshProcess.Run(() =>
        {
            MarketLaunch.Start();
            MarketLaunch.SetOnline(false);
            var market = MarketLaunch.Market;
            market.DoCurrencyTransaction(Currencies.CURRENCY_COINS, 40, "found");
            var ledger = market.Ledger!;
            int pending = ledger.CurrentMutationIndex;
            // A response with no objects and no document reports success but carries no new bank
            // balance. Clearing the records on it would lose the 40 coins.
            var empty = new Bazzle.Backend.ResponseObjectHandler([], null, Bazzle.Core.Bootstrap.Instance!.Server!.GetServerCache());
            ledger.SendPartialOnlineDataSuccessCallback(empty);
            // An unchanged current index and a last sent index of 0 show that the record still
            // counts as unsent.
            Assert.Equal(pending, ledger.CurrentMutationIndex);
            Assert.Equal(0, ledger.LastMutationIndexSent);
            Assert.Equal(40, market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
        });
    }
}
