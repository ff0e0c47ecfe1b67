using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>The economy endpoints: bank, currencies, inventory, products and product purchases.</summary>
public static class Economy
{
    /// <summary>A store purchase to upload; the user id it is given is neither kept nor sent.</summary>
    public sealed class AppStorePurchaseOptions : BaseOptions
    {
        public AppStorePurchaseOptions(string code, string receipt, bool restore, string priceCharged, string currencyCode, string? userID)
        {
            m_productCode = code;
            m_receipt = receipt;
            m_restore = restore;
            m_priceCharged = priceCharged;
            m_currencyCode = currencyCode;
        }

        public string m_productCode;
        public string m_receipt;
        public string m_priceCharged;
        public string m_currencyCode;
        public bool m_restore;

        public string ProductCode => m_productCode;

        public override void UpdateArgs(JsonObject args)
        {
            base.UpdateArgs(args);
            args.Add("google_play_receipt", m_receipt);
            args.Add("price_charged", m_priceCharged);
            args.Add("currency_code", m_currencyCode);
            args.Add("is_restore", m_restore);
        }
    }

    public static void GetBank(BaseOptions options, CacheSearchCriteria? hit, CacheSearchCriteria[]? helpers, Action<JsonObject>? error,
        Action<ResponseObjectHandler>? finished, Action<ResponseObjectHandler>? cache) =>
        BaseServer.Queue(new Server.Request { endpoint = "bank", cacheToDisk = true, ignoreFrozenRequestsFlag = true, hitCacheSearch = hit, helperCacheSearch = helpers },
            options, error, finished, cache);

    public static void GetInventoryItems(BaseOptions options, CacheSearchCriteria? hit, CacheSearchCriteria[]? helpers, Action<JsonObject>? error,
        Action<ResponseObjectHandler>? finished, Action<ResponseObjectHandler>? cache) =>
        BaseServer.Queue(new Server.Request { endpoint = "inventory-items", cacheToDisk = true, hitCacheSearch = hit, helperCacheSearch = helpers },
            options, error, finished, cache);

    public static void GetInventory(BaseOptions options, CacheSearchCriteria? hit, CacheSearchCriteria[]? helpers, Action<JsonObject>? error,
        Action<ResponseObjectHandler>? finished, Action<ResponseObjectHandler>? cache) =>
        BaseServer.Queue(new Server.Request { endpoint = "inventory", cacheToDisk = true, ignoreFrozenRequestsFlag = true, hitCacheSearch = hit, helperCacheSearch = helpers },
            options, error, finished, cache);

    public static void GetProducts(BaseOptions options, CacheSearchCriteria? hit, Action<JsonObject>? error,
        Action<ResponseObjectHandler>? finished, Action<ResponseObjectHandler>? cache) =>
        BaseServer.Queue(new Server.Request { endpoint = "products", cacheToDisk = true, hitCacheSearch = hit }, options, error, finished, cache);

    public static void GetCurrencies(BaseOptions options, CacheSearchCriteria? hit, Action<JsonObject>? error,
        Action<ResponseObjectHandler>? finished, Action<ResponseObjectHandler>? cache)
    {
        options.cacheTimeOut = 0;
        BaseServer.Queue(new Server.Request { endpoint = "currencies", cacheToDisk = true, hitCacheSearch = hit }, options, error, finished, cache);
    }

    public static void RequestPurchase(string productCode, BaseOptions options, Action<JsonObject>? error, Action<ResponseObjectHandler>? finished) =>
        BaseServer.Queue(new Server.Request { method = "POST", endpoint = "products", uriObject = productCode, action = "purchase", ignoreFrozenRequestsFlag = true },
            options, error, finished, null);

    public static void RequestAppStorePurchase(AppStorePurchaseOptions options, Action<JsonObject>? error, Action<ResponseObjectHandler>? finished)
    {
        options.cacheTimeOut = 0;
        BaseServer.Queue(new Server.Request { method = "POST", endpoint = "products", uriObject = options.ProductCode, action = "purchase", ignoreFrozenRequestsFlag = true },
            options, error, finished, null);
    }
}
