namespace Bazzle.Backend;

/// <summary>Where the endpoint builders hand their calls: the backend client that start-up made.</summary>
public static class BackendQueue
{
    static Server? s_server;

    /// <summary>The backend client in use, once one has been initialised.</summary>
    public static Server? Server => s_server;

    internal static void Use(Server server) => s_server = server;

    /// <summary>Queues through the backend client; without one the call is dropped and the key is empty.</summary>
    public static string AddRequest(Server.Request request, string? groupId, Action<OrderedDictionary<string, object?>>? error,
        Action<ResponseObjectHandler>? finished, Action<ResponseObjectHandler>? cache, long cacheTimeout, float responseTimeout) =>
        s_server?.QueueRequest(request, groupId, error, finished, cache, cacheTimeout, responseTimeout) ?? "";
}
