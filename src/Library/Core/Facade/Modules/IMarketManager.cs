/*
 * Declares the store operations that Zororuvi.InitialiseMarketZororuvi wraps in a MarketAccess for
 * game code: balances, purchases, offers, subscriptions and inventory. Lookups of a single entry
 * are typed nullable, so callers must handle a missing one, while the list queries are typed to
 * return a list. Purchases and restores return nothing and report through an optional callback.
 */
using Bazzle.Backend;
using Bazzle.Monetisation;

namespace Bazzle.Core;

/// <summary>What the facade needs of the store front.</summary>
public interface IMarketManager
{
    int GetBalanceForCurrency(string currencyCode);

    bool CanAffordProduct(Product product);

    void DoCurrencyTransaction(string currencyCode, int amount, string description);

    bool HasPurchasedNoAds();

    bool HasPurchasedProduct(Product product);

    bool ShowIAPS();

    bool GetSubscribed();

    bool HasPurchasedProductWithClientID(string clientID);

    Product? GetProductWithClientID(string clientID);

    Product? GetProductWithCode(string code);

    /// <summary>
    /// The callback's product is nullable, here and in the two methods below, so a handler must
    /// check it before reading the product.
    /// </summary>
    void BuyNoAds(Action<Product?, PurchaseResult>? finishedCallback);

    void BuyProduct(Product product, Action<Product?, PurchaseResult>? finishedCallback);

    void RestorePurchases(Action<Product?, PurchaseResult>? finishedCallback);

    /// <summary>
    /// Orvane's short form passes true for allowOverOtherPopups and drops the returned flag.
    /// </summary>
    bool TryToShowSpecialOfferAtLocation(string location, bool allowOverOtherPopups);

    bool TryShowGameSubscriptionPopUp();

    bool ShowUserRequestedSubscriptionFullScreenPopUp();

    bool GetSubscriptionsEnabled();

    void OpenAppSubscription();

    InventoryItem? GetInventoryItemWithClientID(string clientID);

    void DoInventoryTransaction(InventoryItem item, int count);

    bool PlayerOwnsInventoryItem(InventoryItem item);

    List<InventoryItem> GetInventoryItemsByCategory(string category);

    InventoryItem? GetInventoryItemWithCode(string code);

    InventoryGroup? GetInventoryItemGroupWithGroupID(string groupID);

    ItemRarity? GetInventoryItemRarietyWithClientID(string clientID);

    ItemRarity? GetInventoryItemRarietyWithID(string id);

    List<InventoryItem> GetInventoryItemsByRarity(string rarity);

    string? GetInventoryCategoryCode(string categoryID);

    List<Product> GetAllShopProducts(string category, bool includeInactive);

    int GetPlayerInventoryQuantityOfInventoryItem(InventoryItem item);
}
