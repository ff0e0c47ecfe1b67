using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>GET "products": the store catalogue, kept on disk, answered from cached products.</summary>
public static class ProductRequests
{
    public sealed class GetProductsOptions : BaseOptions;

    public static void GetProducts(GetProductsOptions options, CacheSearchCriteria? hit, CacheSearchCriteria[]? helpers,
        Action<JsonObject>? error, Action<ResponseObjectHandler>? finished, Action<ResponseObjectHandler>? cache)
    {
        var request = new Server.Request { endpoint = "products", cacheToDisk = true, hitCacheSearch = hit, helperCacheSearch = helpers };
        BaseServer.Queue(request, options, error, finished, cache);
    }
}
