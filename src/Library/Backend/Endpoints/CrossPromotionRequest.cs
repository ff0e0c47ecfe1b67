using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>GET "cross-promotion": the location-based promotions, kept on disk.</summary>
public static class CrossPromotionRequest
{
    public static void RequestCrossPromotion(BaseOptions options, Action<JsonObject>? error, Action<ResponseObjectHandler>? finished,
        Action<ResponseObjectHandler>? cache) =>
        BaseServer.Queue(new Server.Request { endpoint = "cross-promotion", cacheToDisk = true }, options, error, finished, cache);
}
