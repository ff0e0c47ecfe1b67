/*
 * Keeps the last product catalogue a server reply delivered and runs purchases against it.
 * Initialise must come first, since it creates the ProductServer that fetches products and reports
 * back through the GetProducts callbacks. Fresh and cached replies both go through TakeIn, which
 * rebuilds the lists that the lookups read and then announces them. BuyProduct marks one product
 * as in progress, grants and charges it, and Finish clears that state before reporting the result.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>
/// The backend's product catalogue and its categories, and purchases run one at a time: soft-currency
/// products are paid from the ledger's balances; real-money products are granted at once, as this
/// game takes no payments.
/// </summary>
public sealed class ProductManager : ProductServer.IDelegate
{
    /// <summary>
    /// Null until Initialise runs, so earlier fetch requests do nothing.
    /// </summary>
    ProductServer? m_productServer;
    readonly List<Product> m_peltaProducts = [];
    /// <summary>
    /// Keyed by the category's objectID, which is what a product's category field holds; callers
    /// filter by the category's code instead.
    /// </summary>
    readonly Dictionary<string, ProductCategory> m_productCategories = [];
    Product? m_purchaseInProgress;
    Action<Product?, PurchaseResult>? m_finishedCallback;
    InventoryItemManager? m_inventoryItemManager;
    SpecialOfferManager? m_specialOfferManager;

    /// <summary>
    /// Call once: each call adds another NewPlayer subscription, and each subscription fetches
    /// again for a new player.
    /// </summary>
    public void Initialise(InventoryItemManager inventoryItemManager, SpecialOfferManager? specialOfferManager)
    {
        m_inventoryItemManager = inventoryItemManager;
        m_specialOfferManager = specialOfferManager;
        m_productServer = new ProductServer(this);
        m_productServer.GetProducts(0);
        ServerEvents.NewPlayer += HandleNewPlayer;
    }

    public void HandleNewPlayer(Player player) => m_productServer?.GetProducts(0);

    /// <param name="time">Cache time-out in milliseconds.</param>
    public void GetServerProducts(int time) => m_productServer?.GetProducts(time);

    public bool HasProducts() => m_peltaProducts.Count > 0;

    public void GetProductsSuccess(ResponseObjectHandler handler) => TakeIn(handler);

    public void GetProductsCacheSuccess(ResponseObjectHandler handler) => TakeIn(handler);

    /// <summary>
    /// A failed fetch leaves the previous catalogue in place and raises no event.
    /// </summary>
    public void GetProductsFail()
    {
    }

    public List<Product> GetAllShopProducts(bool includeInactive)
    {
        var result = new List<Product>();
        foreach (var product in m_peltaProducts)
        {
            if (product.showInShop && (includeInactive || product.active))
                result.Add(product);
        }
        return result;
    }

    public List<Product> GetAllShopProducts(string category, bool includeInactive)
    {
        var result = new List<Product>();
        foreach (var product in m_peltaProducts)
        {
            // Hidden products are left out even when includeInactive is true; that flag only lets
            // inactive ones through.
            if (!product.showInShop || (!includeInactive && !product.active))
                continue;
            // Resolves the product's category id to a code: a product with category "c1" matches
            // "coins" when the category with objectID "c1" has code "coins". A product with no
            // category, or an unknown one, is left out.
            if (product.category != null && m_productCategories.TryGetValue(product.category, out var found) && found.code == category)
                result.Add(product);
        }
        return result;
    }

    public Product? GetProductWithClientID(string clientID) => m_peltaProducts.Find(product => product.clientID == clientID);

    public Product? GetProductWithCode(string code) => m_peltaProducts.Find(product => product.code == code);

    /// <summary>Buys <paramref name="product"/>; the outcome goes to the newest callback given while the purchase runs.</summary>
    public void BuyProduct(Product? product, Action<Product?, PurchaseResult>? callback)
    {
        if (product == null)
            return;
        CrashReporter.LogMessage("Purchase initiated for product " + product.code);
        // Stored before the in-progress check: a call for B made while A is being bought buys
        // nothing, but its callback replaces A's and receives A's result.
        m_finishedCallback = callback;
        if (m_purchaseInProgress != null)
            return;
        if (product.requiresStoreReceipt)
        {
            GrantRealMoneyProduct(product);
            return;
        }
        var market = Zororuvi.Market;
        if (market == null || !market.CanAffordProduct(product))
        {
            // No product has been marked in progress yet, so the callback receives a null product
            // with this result.
            Finish(PurchaseResult.CANNOT_AFFORD);
            return;
        }
        // Set before the grant and the charge, so a nested BuyProduct call raised by either
        // returns early instead of starting a second purchase.
        m_purchaseInProgress = product;
        m_inventoryItemManager?.PurchaseInventoryItemsAndCurrenciesFromProduct(product);
        var currency = product.GetCostCurrency();
        var cost = product.GetCost();
        market.DoCurrencyTransaction(currency, -cost, product.name ?? "");
        // Runs after the transaction, so the balance logged is the one left after paying; a cost
        // of 500 is logged as -500.
        Zororuvi.Analytics?.AddEvent(new CurrencyTransactionSchema(CurrencyTransactionSchema.CurrencyType.SOFT, product.currencyCode, -cost,
            market.GetBalanceForCurrency(currency), "purchase_with_soft_currency"));
        Finish(PurchaseResult.SUCCESS);
    }

    void GrantRealMoneyProduct(Product product)
    {
        m_purchaseInProgress = product;
        if (!product.consumable)
            m_inventoryItemManager?.AddProductSideEffectsToPlayerInventory(product);
        Finish(PurchaseResult.SUCCESS);
        // Sent after Finish, so the buyer's callback has already run and a listener may start
        // another purchase.
        MarketEvents.SendProductPurchasedEvent();
    }

    void Finish(PurchaseResult result)
    {
        // Both fields are copied and cleared before the callback runs, so the callback can itself
        // call BuyProduct without being turned away or having its new callback wiped.
        var product = m_purchaseInProgress;
        m_purchaseInProgress = null;
        var callback = m_finishedCallback;
        m_finishedCallback = null;
        callback?.Invoke(product, result);
    }

    void TakeIn(ResponseObjectHandler handler)
    {
        // Each reply replaces the whole catalogue, so categories and products missing from it
        // disappear.
        m_productCategories.Clear();
        foreach (var category in handler.GetHelperObjects<ProductCategory>())
        {
            if (category.objectID != null)
                m_productCategories[category.objectID] = category;
        }
        m_peltaProducts.Clear();
        m_specialOfferManager?.SetSpecialOffers(handler.GetHelperObjects<ProductSpecialOffer>());
        for (var i = 0; i < handler.GetNumHits(); i++)
        {
            // Hits that do not yield a Product are skipped, so the list can be shorter than the
            // hit count.
            if (handler.GetHitFromIndex<Product>(i) is not { } product)
                continue;
            // Only store products are relabelled: one with no localised price, or priced at
            // exactly 0.01, shows "-", while one at 0.02 keeps its text.
            if (product.requiresStoreReceipt && (string.IsNullOrEmpty(product.localizedPrice) || product.price == 0.01m))
                product.localizedPrice = "-";
            m_peltaProducts.Add(product);
        }
        MarketEvents.SendProductsFetchedEvent();
    }
}
