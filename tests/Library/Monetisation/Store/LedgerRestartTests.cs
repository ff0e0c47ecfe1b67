/*
 * Checks that coin changes made offline reach the backend once, over three launches on the same
 * TemporaryFolder. The first launch records the changes and quits, the second uploads them and
 * waits for the acknowledgement, and the third makes no change and looks for repeats. The client's
 * balance and the backend's store must agree on 60 throughout.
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
            StoreLaunch.Start();
            // Switched off after start-up but before the first change, so the records stay on the
            // device until the next launch.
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
            // Without this wait the backend's balance could be read before the upload has arrived.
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
            // Gives a wrongly kept record time to be sent again; a second upload of all three
            // would show as 120.
            BackendRig.Settle();
            Assert.Equal(60, market.GetBalanceForCurrency(Currencies.CURRENCY_COINS));
            StoreLaunch.Quit();
            return backend.Store.Balance(Bazzle.Core.Zororuvi.Server!.GetPlayerID()!, Currencies.CURRENCY_COINS);
        });
        Assert.Equal(60, afterSecondRestart);
    }
}
