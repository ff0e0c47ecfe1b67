/*
 * Checks the market's rules on prices, balances, ledger records, offers, restores and the
 * subscription pop-up. The tests start a full launch through MarketLaunch, which waits for the
 * catalogue and inventory, and some then go offline so that coin changes stay local. Boot counts
 * are written straight into the stored counters instead of restarting the game. Results are read
 * from callbacks, from the market's queries and, for merged records, from the saved preferences.
 */
using Bazzle.Core;
using Bazzle.Harness;
using Bazzle.Monetisation;
using Bazzle.Tests.Library.Backend;

namespace Bazzle.Tests.Library.Monetisation.Store;

public sealed class MarketRulesTests
{
    const string COIN = Currencies.CURRENCY_COINS;

    [Fact]
    public void ACoinProductIsBoughtWithExactlyItsPriceAndRefusedOneCoinShort()
    {
        FreshProcess.Run(() =>
        {
            MarketLaunch.Start();
            // The catalogue has already arrived, so a coin purchase can be decided from local data
            // with no connection.
            MarketLaunch.SetOnline(false);
            var market = MarketLaunch.Market;
            var trolley = market.GetProductWithCode("golden_trolley")!;
            var outcomes = new List<(string?, PurchaseResult)>();
            market.DoCurrencyTransaction(COIN, 99, "found");
            // The trolley costs 100 coins, so 99 is refused. A refusal passes a null product to
            // the callback, which is why the code is read with a null check.
            market.BuyProduct(trolley, (product, result) => outcomes.Add((product?.code, result)));
            Assert.False(market.HasPurchasedProduct(trolley));
            market.DoCurrencyTransaction(COIN, 1, "found");
            market.BuyProduct(trolley, (product, result) => outcomes.Add((product?.code, result)));
            // No frames run between buying and this check, so both callbacks must have run before
            // BuyProduct returned.
            Assert.Equal([(null, PurchaseResult.CANNOT_AFFORD), ("golden_trolley", PurchaseResult.SUCCESS)], outcomes);
            Assert.Equal(0, market.GetBalanceForCurrency(COIN));
            Assert.True(market.HasPurchasedProduct(trolley));
            var item = market.GetInventoryItemWithCode("golden_trolley")!;
            Assert.Equal(1, market.GetPlayerInventoryQuantityOfInventoryItem(item));
        });
    }

    [Fact]
    public void ABalanceNeverReadsBelowZeroAndProductsWithoutPricesCannotBeAfforded()
    {
        FreshProcess.Run(() =>
        {
            MarketLaunch.Start();
            MarketLaunch.SetOnline(false);
            var market = MarketLaunch.Market;
            // The balance starts at 0, so the debit would take it to -30; the query reports 0.
            market.DoCurrencyTransaction(COIN, -30, "overdrawn");
            Assert.Equal(0, market.GetBalanceForCurrency(COIN));
            market.DoCurrencyTransaction(COIN, 1000, "found");
            // Even a large coin balance does not make a product without a coin price affordable; a
            // missing price must not be taken as free.
            Assert.False(market.CanAffordProduct(market.GetProductWithClientID("no_ads")!));
            // The coin code has no currency entry in the market, yet balances for it still work.
            // Callers must be ready for null here.
            Assert.Null(market.GetCurrencyWithCode(COIN));
        });
    }

    [Fact]
    public void PositiveChangesWithinTheIntervalMergeIntoOneRecordAndAnInventoryChangeNeverMerges()
    {
        FreshProcess.Run(() =>
        {
            MarketLaunch.Start();
            var ledger = MarketLaunch.Market.Ledger!;
            // The first change after a start is always due; the three after it merge.
            ledger.DoBankTransaction(COIN, 1, null);
            MarketLaunch.UntilLedgerSettled();
            // The current index is the one the next record will take, so it also gives the key
            // under which that record is saved.
            int first = ledger.CurrentMutationIndex;
            ledger.DoBankTransaction(COIN, 5, null);
            ledger.DoBankTransaction(COIN, 5, null);
            ledger.DoBankTransaction(COIN, 5, null);
            Assert.Equal(first + 1, ledger.CurrentMutationIndex);
            var record = MutationHistoryManager.Mutation.FromJson(Preferences.GetString(MutationHistoryManager.TRANSACTION + first))!;
            Assert.Equal(15, record.amount);
            // The merged record keeps a place for each of its three descriptions: three nulls
            // become "none;;".
            Assert.Equal("none;;", record.description);
            ledger.DoInventoryTransaction("golden_trolley", 1);
            ledger.DoInventoryTransaction("golden_trolley", 1);
            // Two identical inventory changes add two records, so the index goes from first + 1 to
            // first + 3.
            Assert.Equal(first + 3, ledger.CurrentMutationIndex);
            // A change of zero is refused and uses no index.
            Assert.False(ledger.DoBankTransaction(COIN, 0, "nothing"));
            Assert.Equal(first + 3, ledger.CurrentMutationIndex);
        });
    }

    [Fact]
    public void TheSpecialOfferShowsWithItsPictureFromTheThirdBootAtHome()
    {
        FreshProcess.Run(() =>
        {
            MarketLaunch.Start();
            MarketLaunch.UntilMainScene();
            var market = Zororuvi.Market!;
            // One boot short of the threshold, so the refusal that follows is down to the count,
            // as the location is already right.
            Zororuvi.Core!.SetInt(UseStatsManager.BOOT_COUNT, 2);
            BackendRig.Settle();
            Assert.False(market.TryToShowSpecialOfferAtLocation("home", true));
            Zororuvi.Core.SetInt(UseStatsManager.BOOT_COUNT, 3);
            // The boot count is now high enough, but the offer is not set for this location.
            Assert.False(market.TryToShowSpecialOfferAtLocation("game_over", true));
            Assert.True(market.TryToShowSpecialOfferAtLocation("home", true));
            BackendRig.Frames(2);
            var popup = SceneObject.FindFirst<SpecialOfferPopup>()!;
            Assert.NotNull(popup.m_mainImage!.Texture);
            Assert.Equal("Shop in peace", popup.m_titleText!.Value);
            // Pressing the button buys the product and closes the pop-up; ten frames are allowed
            // for both.
            popup.OnCTAPressed();
            BackendRig.Frames(10);
            Assert.True(market.HasPurchasedNoAds());
            Assert.False(popup.IsAlive);
            // An owned non-consumable is never offered again.
            Assert.False(market.TryToShowSpecialOfferAtLocation("home", true));
        });
    }

    [Fact]
    public void RestoringPurchasesAsksForTheInventoryAgainAndAnswers()
    {
        FreshProcess.Run(() =>
        {
            MarketLaunch.Start();
            var results = new List<PurchaseResult>();
            int fetched = 0;
            // Subscribed after the launch has finished, so the inventory fetch at start-up is not
            // counted and 1 means a single fetch by the restore.
            MarketEvents.InventoryFetched += () => fetched++;
            Zororuvi.Market!.RestorePurchases((_, result) => results.Add(result));
            BackendRig.Until(() => results.Count > 0, "the restore's answer");
            Assert.Equal([PurchaseResult.SUCCESS], results);
            Assert.Equal(1, fetched);
        });
    }

    [Fact]
    public void TheBootPopUpComesOnTheThirdBootAndThenEveryFifthAndNeverToASubscriber()
    {
        FreshProcess.Run(() =>
        {
            MarketLaunch.Start();
            MarketLaunch.UntilMainScene();
            var subscriptions = MarketLaunch.Market.Subscriptions!;
            var shownOn = new List<int>();
            for (int boot = 1; boot <= 13; boot++)
            {
                Zororuvi.Core!.SetInt(UseStatsManager.BOOT_COUNT, boot);
                // Both counters move together, as they would on an installation that was never
                // updated.
                Zororuvi.Core.SetInt(UseStatsManager.BOOT_COUNT_THIS_VERSION, boot);
                if (!subscriptions.TryShowBootPopUp())
                    continue;
                shownOn.Add(boot);
                BackendRig.Frames(1);
                // The pop-up is closed and given two frames to go, so that the next boot in the
                // loop starts without one on screen.
                SceneObject.FindFirst<SubscriptionFullScreenPopUp>()!.Close(false);
                BackendRig.Frames(2);
            }
            // First at 3, then at 3 + 5 = 8 and 8 + 5 = 13.
            Assert.Equal([3, 8, 13], shownOn);
            Zororuvi.Market!.BuyProduct(Zororuvi.Market.GetProductWithClientID("vip_monthly")!, null);
            Zororuvi.Core!.SetInt(UseStatsManager.BOOT_COUNT, 30);
            Assert.False(subscriptions.TryShowBootPopUp());
            Assert.False(Zororuvi.Market.ShowUserRequestedSubscriptionFullScreenPopUp());
        });
    }
}
