/*
 * Builds the five store managers in Initialise, wires them to one another and then forwards the
 * game's questions to them. Product lookups go to the catalogue, ownership to the inventory
 * manager, and balances and spending to the ledger. The no-ads and subscribed answers are worked
 * out here, by taking a client ID from the game settings and checking that what it names is owned.
 * Initialise must run first: until then the managers are null, so lookups give null, 0, false or
 * an empty list and commands do nothing.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Monetisation;

/// <summary>
/// The front of the in-app store: owns the catalogue, inventory, ledger, special-offer and
/// subscription managers and answers every store question the rest of the game asks through the
/// facade. Made once at start-up and kept for the life of the process.
/// </summary>
public sealed class MarketManager : IMarketManager
{
    /// <summary>What the scene configures for the store.</summary>
    public interface IDelegate
    {
        Template? GetSpecialOfferTemplate();

        Template? GetSubscriptionFullScreenTemplate();

        /// <summary>The build's own switch for subscriptions; the remote switch only counts when this is on.</summary>
        bool GetSubscriptionsClientSwitchEnabled();
    }

    ProductManager? m_productManager;
    InventoryItemManager? m_inventoryItemManager;
    MutationHistoryManager? m_mutationHistoryManager;
    SpecialOfferManager? m_specialOfferManager;
    SubscriptionManager? m_subscriptionManager;
    /// <summary>
    /// Handed on to the special-offer and subscription managers. It may be null, and then neither
    /// has a template to show, so both kinds of pop-up stay shut.
    /// </summary>
    IDelegate? m_delegate;

    public ProductManager? Products => m_productManager;

    public InventoryItemManager? Inventory => m_inventoryItemManager;

    public MutationHistoryManager? Ledger => m_mutationHistoryManager;

    public SpecialOfferManager? SpecialOffers => m_specialOfferManager;

    public SubscriptionManager? Subscriptions => m_subscriptionManager;

    /// <summary>
    /// Call once at start-up. Constructing the managers and initialising them are separate passes
    /// because they refer to each other: the offer manager needs the catalogue and the catalogue
    /// needs the offer manager. SubscriptionManager.Initialise also subscribes to the splash event,
    /// so a second call before the splash would leave two of them listening.
    /// </summary>
    public void Initialise(IDelegate? del)
    {
        m_delegate = del;
        m_productManager = new ProductManager();
        m_inventoryItemManager = new InventoryItemManager();
        m_mutationHistoryManager = new MutationHistoryManager();
        m_specialOfferManager = new SpecialOfferManager();
        m_subscriptionManager = new SubscriptionManager();
        m_mutationHistoryManager.Initialise();
        m_inventoryItemManager.Initialise(m_mutationHistoryManager);
        m_specialOfferManager.Initialise(m_productManager, m_delegate);
        m_productManager.Initialise(m_inventoryItemManager, m_specialOfferManager);
        m_subscriptionManager.Initialise(m_delegate);
    }

    /// <summary>
    /// The backend's balance as of its last acknowledgement plus the changes it has not yet
    /// acknowledged, raised to 0 when negative.
    /// </summary>
    public int GetBalanceForCurrency(string currencyCode)
    {
        var ledger = m_mutationHistoryManager;
        if (ledger == null)
            return 0;
        // With 100 acknowledged and -30 pending the answer is 70; with 20 acknowledged and -50
        // pending the sum is -30, and callers see 0.
        return Math.Max(0, ledger.GetAcknowledgedBankBalance(currencyCode) + ledger.GetBankMutation(currencyCode));
    }

    /// <summary>
    /// A product whose cost currency is empty is not affordable here, even at cost 0. A balance
    /// equal to the cost is enough: 50 pays for 50.
    /// </summary>
    public bool CanAffordProduct(Product product)
    {
        var currency = product.GetCostCurrency();
        return currency.Length > 0 && GetBalanceForCurrency(currency) >= product.GetCost();
    }

    /// <summary>
    /// The amount goes to the ledger as given, with no look at the balance, so a caller that spends
    /// has to ask CanAffordProduct first.
    /// </summary>
    public void DoCurrencyTransaction(string currencyCode, int amount, string description) =>
        m_mutationHistoryManager?.DoBankTransaction(currencyCode, amount, description);

    /// <summary>
    /// Owning either of the two no-ads products is enough. An ID left blank in the settings is
    /// skipped rather than looked up. The answer also depends on the catalogue: while
    /// GetProductWithClientID finds no product it is false even for an owner, which is why the
    /// no-ads controls ask again on ProductsFetched.
    /// </summary>
    public bool HasPurchasedNoAds()
    {
        if (Zororuvi.GameSettings?.GetGameSettings()?.marketSettings is not { } settings)
            return false;
        return (!string.IsNullOrEmpty(settings.noAdsClientID) && HasPurchasedProductWithClientID(settings.noAdsClientID))
            || (!string.IsNullOrEmpty(settings.noAdsCloseBannerClientID) && HasPurchasedProductWithClientID(settings.noAdsCloseBannerClientID));
    }

    /// <summary>
    /// Two steps, client ID to product and product to ownership; a product missing from the
    /// catalogue counts as not purchased.
    /// </summary>
    public bool HasPurchasedProductWithClientID(string clientID) =>
        GetProductWithClientID(clientID) is { } product && HasPurchasedProduct(product);

    public bool HasPurchasedProduct(Product product) => m_inventoryItemManager?.HasPurchasedProduct(product) ?? false;

    public Product? GetProductWithClientID(string clientID) => m_productManager?.GetProductWithClientID(clientID);

    public Product? GetProductWithCode(string code) => m_productManager?.GetProductWithCode(code);

    public Currency? GetCurrencyWithCode(string code) => null;

    public List<Product> GetAllShopProducts(string category, bool includeInactive) =>
        m_productManager?.GetAllShopProducts(category, includeInactive) ?? [];

    public InventoryItem? GetInventoryItemWithClientID(string clientID) => m_inventoryItemManager?.GetInventoryItemWithClientID(clientID);

    public InventoryItem? GetInventoryItemWithCode(string code) => m_inventoryItemManager?.GetInventoryItem(code);

    public InventoryGroup? GetInventoryItemGroupWithGroupID(string groupID) => m_inventoryItemManager?.GetInventoryItemGroupWithGroupID(groupID);

    public ItemRarity? GetInventoryItemRarietyWithClientID(string clientID) => m_inventoryItemManager?.GetInventoryItemRarietyWithClientID(clientID);

    public ItemRarity? GetInventoryItemRarietyWithID(string id) => m_inventoryItemManager?.GetInventoryItemRarietyWithID(id);

    public List<InventoryItem> GetInventoryItemsByRarity(ItemRarity rarity) => m_inventoryItemManager?.GetInventoryItemsByRarity(rarity.code ?? "") ?? [];

    public List<InventoryItem> GetInventoryItemsByCategory(string category) => m_inventoryItemManager?.GetInventoryItemsByCategory(category) ?? [];

    /// <summary>
    /// A missing category code comes back as an empty string rather than null, in spite of the
    /// nullable return type.
    /// </summary>
    public string? GetInventoryCategoryCode(string categoryID) => m_inventoryItemManager?.GetCategoryCode(categoryID) ?? "";

    public int GetPlayerInventoryQuantityOfInventoryItem(InventoryItem item) => m_inventoryItemManager?.GetPlayerInventoryQuantityOfInventoryItem(item) ?? 0;

    public bool PlayerOwnsInventoryItem(InventoryItem item) => m_inventoryItemManager?.GetPlayerOwnsInventoryItem(item) ?? false;

    /// <summary>
    /// A null item, or one without a code, is dropped silently, because the ledger records changes
    /// by item code.
    /// </summary>
    public void DoInventoryTransaction(InventoryItem item, int count)
    {
        if (item?.code != null)
            m_mutationHistoryManager?.DoInventoryTransaction(item.code, count);
    }

    /// <summary>
    /// One gate for the store's own pop-ups: both the special offers and the subscription pop-up
    /// ask it before they show.
    /// </summary>
    public bool ShowIAPS() => true;

    /// <summary>
    /// Being subscribed means owning the inventory item named in the subscription settings; the
    /// weekly and monthly products are not consulted. A blank ID or an item the inventory manager
    /// does not know gives false.
    /// </summary>
    public bool GetSubscribed()
    {
        var clientID = m_subscriptionManager?.GetSubscriptionInventoryItemClientID();
        if (string.IsNullOrEmpty(clientID) || GetInventoryItemWithClientID(clientID) is not { } item)
            return false;
        return PlayerOwnsInventoryItem(item);
    }

    /// <summary>
    /// Before Initialise this does nothing and the callback is not called.
    /// </summary>
    public void BuyProduct(Product product, Action<Product?, PurchaseResult>? finishedCallback) =>
        m_productManager?.BuyProduct(product, finishedCallback);

    /// <summary>
    /// Buys the product behind noAdsClientID, not the close-banner one that HasPurchasedNoAds also
    /// accepts. With a blank ID or a product not in the catalogue it returns without calling the
    /// callback, so a caller must not wait on it.
    /// </summary>
    public void BuyNoAds(Action<Product?, PurchaseResult>? finishedCallback)
    {
        if (Zororuvi.GameSettings?.GetGameSettings()?.marketSettings?.noAdsClientID is not { Length: > 0 } clientID)
            return;
        if (GetProductWithClientID(clientID) is { } product)
            m_productManager?.BuyProduct(product, finishedCallback);
    }

    /// <summary>
    /// Asks the backend for the inventory again; the callback hears <see cref="PurchaseResult.SUCCESS"/>
    /// when a fresh one arrives and <see cref="PurchaseResult.ERROR"/> when the request fails.
    /// </summary>
    public void RestorePurchases(Action<Product?, PurchaseResult>? finishedCallback) =>
        m_inventoryItemManager?.RefreshInventory(finishedCallback == null ? null : fresh => finishedCallback(null, fresh ? PurchaseResult.SUCCESS : PurchaseResult.ERROR));

    public void OpenAppSubscription()
    {
        if (Zororuvi.GameSettings?.GetGameSettings()?.subscriptionSettings?.subscriptionLink is { Length: > 0 } link)
            Application.OpenAddress(link);
    }

    public bool TryToShowSpecialOfferAtLocation(string location, bool allowOverOtherPopups) =>
        m_specialOfferManager?.TryShowSpecialOfferAtLocation(location, allowOverOtherPopups) ?? false;

    public bool TryShowGameSubscriptionPopUp() => m_subscriptionManager?.TryShowGamesPlayedPopUp() ?? false;

    public bool ShowUserRequestedSubscriptionFullScreenPopUp() => m_subscriptionManager?.ShowUserRequestedSubscriptionFullScreenPopUp() ?? false;

    public bool GetSubscriptionsEnabled() => m_subscriptionManager?.GetSubscriptionsEnabled() ?? false;
}
