using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>GET "games-settings": the remote settings, kept on disk under the id "settings".</summary>
public static class GameSettingsRequest
{
    public static void RequestGameSettings(BaseOptions options, Action<JsonObject>? error, Action<ResponseObjectHandler>? finished,
        Action<ResponseObjectHandler>? cache)
    {
        var request = new Server.Request { endpoint = "games-settings", cacheToDisk = true, cacheObjectIDs = ["settings"] };
        BaseServer.Queue(request, options, error, finished, cache);
    }
}
