namespace Bazzle.Backend;

/// <summary>Where the endpoint builders hand their calls: the backend client that start-up made.</summary>
public static class BackendQueue
{
    static Server? s_server;

    /// <summary>The backend client in use, once one has been initialised.</summary>
    public static Server? Server => s_server;

    internal static void Use(Server server) => s_server = server;

    /// <summary>
    /// Queues through the facade's server access once the backend client has registered, else
    /// straight with the client; without either the call is dropped and the key is empty.
    /// </summary>
    public static string AddRequest(Server.Request request, string? groupId, Action<OrderedDictionary<string, object?>>? error,
        Action<ResponseObjectHandler>? finished, Action<ResponseObjectHandler>? cache, long cacheTimeout, float responseTimeout)
    {
        if (Bazzle.Core.Zororuvi.Server is { } access)
            return access.AddRequest(request, groupId, error, finished, cache, cacheTimeout, responseTimeout);
        return s_server?.QueueRequest(request, groupId, error, finished, cache, cacheTimeout, responseTimeout) ?? "";
    }
}
