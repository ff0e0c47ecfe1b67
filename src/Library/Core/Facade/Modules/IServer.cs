using Bazzle.Backend;

namespace Bazzle.Core;

/// <summary>What the facade and start-up need of the backend client.</summary>
public interface IServer
{
    /// <summary>Queues a backend call and returns its content key.</summary>
    /// <param name="cacheTimeout">Age in milliseconds up to which a cached reply answers at once.</param>
    /// <param name="responseTimeout">Seconds to wait for the reply.</param>
    string QueueRequest(Server.Request request, string? groupId, Action<OrderedDictionary<string, object?>>? errorCallback,
        Action<ResponseObjectHandler>? finishedCallback, Action<ResponseObjectHandler>? cacheCallback, long cacheTimeout, float responseTimeout);

    void WriteOutCache();

    bool IsCurrentEnvironmentLive();

    string? PlayerID { get; }

    string? InstallID { get; }

    string? GameEditionID { get; }

    void DoOnPause(bool pause);

    void DoOnQuit();
}
