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
            StoreLaunch.Start();
            StoreLaunch.SetOnline(false);
            var market = StoreLaunch.Market;
            market.DoCurrencyTransaction(Currencies.CURRENCY_COINS, 50, "found");
            market.DoCurrencyTransaction(Currencies.CURRENCY_COINS, 30, "found");
            market.DoCurrencyTransaction(Currencies.CURRENCY_COINS, -20, "spent");
            Assert.Equal(60, market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
            StoreLaunch.Quit();
        });
        var uploaded = FreshProcess.Run(folder.Path, () =>
        {
            var backend = StoreLaunch.Start();
            StoreLaunch.UntilLedgerSettled();
            var market = StoreLaunch.Market;
            var player = Bazzle.Core.Zororuvi.Server!.GetPlayerID()!;
            // The balance survives the acknowledgement: the backend's bank now carries it.
            Assert.Equal(60, market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
            StoreLaunch.Quit();
            return backend.Store.Balance(player, Currencies.CURRENCY_COINS);
        });
        Assert.Equal(60, uploaded);
        var afterSecondRestart = FreshProcess.Run(folder.Path, () =>
        {
            var backend = StoreLaunch.Start();
            var market = StoreLaunch.Market;
            BackendRig.Settle();
            Assert.Equal(60, market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
            StoreLaunch.Quit();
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
            StoreLaunch.Start();
            var market = StoreLaunch.Market;
            var ledger = market.Ledger!;
            const string COIN = Currencies.CURRENCY_COINS;
            market.DoCurrencyTransaction(COIN, 5, "a");
            StoreLaunch.SetOnline(false);
            market.DoCurrencyTransaction(COIN, -1, "b");
            market.DoCurrencyTransaction(COIN, 5, "c");
            BackendRig.Frames(10);
            StoreLaunch.SetOnline(true);
            // The first acknowledgement sends the offline records; a change made now must not join them.
            BackendRig.Until(() => ledger.LastMutationIndexSent >= 1, "the first acknowledgement");
            market.DoCurrencyTransaction(COIN, 5, "d");
            BackendRig.Until(() => ledger.LastMutationIndexSent >= 3, "the offline records' acknowledgement");
            BackendRig.Settle(5);
            Assert.Equal(14, market.GetBalanceForCurrency(COIN));
            StoreLaunch.Quit();
        });
        var backendBalance = FreshProcess.Run(folder.Path, () =>
        {
            var backend = StoreLaunch.Start();
            StoreLaunch.UntilLedgerSettled();
            Assert.Equal(14, StoreLaunch.Market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
            return backend.Store.Balance(Bazzle.Core.Zororuvi.Server!.GetPlayerID()!, Currencies.CURRENCY_COINS);
        });
        Assert.Equal(14, backendBalance);
    }

    [Fact]
    public void AnAcknowledgementWithoutItsDocumentKeepsTheRecords()
    {
        FreshProcess.Run(() =>
        {
            StoreLaunch.Start();
            StoreLaunch.SetOnline(false);
            var market = StoreLaunch.Market;
            market.DoCurrencyTransaction(Currencies.CURRENCY_COINS, 40, "found");
            var ledger = market.Ledger!;
            int pending = ledger.CurrentMutationIndex;
            var empty = new Bazzle.Backend.ResponseObjectHandler([], null, Bazzle.Core.Bootstrap.Instance!.Server!.GetServerCache());
            ledger.SendPartialOnlineDataSuccessCallback(empty);
            Assert.Equal(pending, ledger.CurrentMutationIndex);
            Assert.Equal(0, ledger.LastMutationIndexSent);
            Assert.Equal(40, market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
        });
    }
}
