/*
 * Builds the catalogue request for LevelServer.GetLevels and queues it with the caller's group id,
 * cache lifetime and callbacks.
 */
using Bazzle.Backend;
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Game;

/// <summary>GET "bazzle/levels": the level catalogue, kept on disk, answered from cached levels and their order.</summary>
public static class LevelRequest
{
    public static void GetLevels(BaseOptions options, CacheSearchCriteria? hit, CacheSearchCriteria[]? helpers,
        Action<JsonObject>? error, Action<ResponseObjectHandler>? finished, Action<ResponseObjectHandler>? cache)
    {
        ArgumentNullException.ThrowIfNull(options);
        var request = new Server.Request { endpoint = "bazzle/levels", cacheToDisk = true, hitCacheSearch = hit, helperCacheSearch = helpers };
        options.UpdateArgs(request.requestData.args);
        // With no server present this queues nothing and calls none of the three callbacks, so
        // LevelData keeps the list it has.
        Zororuvi.Server?.AddRequest(request, options.requestGroupId, error, finished, cache, options.cacheTimeOut, -1);
    }
}
