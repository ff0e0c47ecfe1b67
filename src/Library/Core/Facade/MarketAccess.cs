/*
 * Forwards balance, purchase, offer and subscription calls to one market manager. The constructor
 * keeps that manager and gives the same reference to the nested legacy object, so both halves act
 * on the same store. Calls reach it through the Manager property, which throws when it is null;
 * none falls back to a default. Purchase results come back through callbacks, not return values.
 */
using Bazzle.Backend;
using Bazzle.Monetisation;

namespace Bazzle.Core;

/// <summary>The store as other code reaches it; the older inventory operations sit under <see cref="Deprecated"/>.</summary>
public sealed partial class MarketAccess
{
    readonly IMarketManager? m_marketManager;
    readonly LegacyAccess m_legacyAccess;

    public MarketAccess(IMarketManager? marketManager)
    {
        m_marketManager = marketManager;
        m_legacyAccess = new LegacyAccess(marketManager);
    }

    /// <summary>
    /// Not null even without a manager, so a null check here says nothing about whether the store
    /// is available.
    /// </summary>
    public LegacyAccess Deprecated => m_legacyAccess;

    public int GetBalanceForCurrency(string currencyCode) => Manager.GetBalanceForCurrency(currencyCode);

    public bool CanAffordProduct(Product product) => Manager.CanAffordProduct(product);

    /// <summary>
    /// The amount goes through unchanged and no affordability check is made here.
    /// </summary>
    public void DoCurrencyTransaction(string currencyCode, int amount, string description) => Manager.DoCurrencyTransaction(currencyCode, amount, description);

    public bool HasPurchasedNoAds() => Manager.HasPurchasedNoAds();

    public bool HasPurchasedProduct(Product product) => Manager.HasPurchasedProduct(product);

    public bool ShowIAPS() => Manager.ShowIAPS();

    public bool GetSubscribed() => Manager.GetSubscribed();

    public bool HasPurchasedProductWithClientID(string clientID) => Manager.HasPurchasedProductWithClientID(clientID);

    public Product? GetProductWithClientID(string clientID) => Manager.GetProductWithClientID(clientID);

    public Product? GetProductWithCode(string code) => Manager.GetProductWithCode(code);

    /// <summary>
    /// If the manager is missing this throws and finishedCallback is not called, so the callback
    /// alone does not cover that failure. The product passed to the callback may be null, so check
    /// it before use.
    /// </summary>
    public void BuyNoAds(Action<Product?, PurchaseResult>? finishedCallback) => Manager.BuyNoAds(finishedCallback);

    public void BuyProduct(Product product, Action<Product?, PurchaseResult>? finishedCallback) => Manager.BuyProduct(product, finishedCallback);

    public void RestorePurchases(Action<Product?, PurchaseResult>? finishedCallback) => Manager.RestorePurchases(finishedCallback);

    public bool TryToShowSpecialOfferAtLocation(string location, bool allowOverOtherPopups = false) =>
        Manager.TryToShowSpecialOfferAtLocation(location, allowOverOtherPopups);

    public bool TryShowGameSubscriptionPopUp() => Manager.TryShowGameSubscriptionPopUp();

    public bool ShowUserRequestedSubscriptionFullScreenPopUp() => Manager.ShowUserRequestedSubscriptionFullScreenPopUp();

    public bool GetSubscriptionsEnabled() => Manager.GetSubscriptionsEnabled();

    public void OpenAppSubscriptions() => Manager.OpenAppSubscription();

    /// <summary>
    /// Checked on every access, so even yes-or-no queries such as HasPurchasedNoAds throw rather
    /// than answer false when the manager is missing.
    /// </summary>
    IMarketManager Manager => CoreAccess.Require(m_marketManager);
}
