using Bazzle.Core;
namespace Bazzle.Backend;

/// <summary>Base of the per-domain request wrappers: each has a request group id of its own.</summary>
public abstract class BaseServer
{
    static int s_instanceId;
    protected readonly string m_requestGroupId;

    protected BaseServer()
    {
        m_requestGroupId = GetType().FullName + (Interlocked.Increment(ref s_instanceId) - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public string GetRequestGroup() => m_requestGroupId;

    public void CancelRequests()
    {
    }

    /// <summary>Queues a built request with the builder's defaults: response time-out none.</summary>
    internal static void Queue(Server.Request request, BaseOptions options, Action<OrderedDictionary<string, object?>>? error,
        Action<ResponseObjectHandler>? finished, Action<ResponseObjectHandler>? cache)
    {
        options.UpdateArgs(request.requestData.args);
        Zororuvi.Server?.AddRequest(request, options.requestGroupId, error, finished, cache, options.cacheTimeOut, -1);
    }
}
