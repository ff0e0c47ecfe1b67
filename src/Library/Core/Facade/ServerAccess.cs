using Bazzle.Backend;

namespace Bazzle.Core;

/// <summary>The backend client as other code reaches it: the request queue, the identity and the A/B groups.</summary>
public sealed class ServerAccess
{
    readonly IServer? m_server;
    readonly IClientABTestSystem? m_clientABTestSystem;
    readonly IPlayerHandler? m_playerHandler;

    public ServerAccess(IServer? server, IClientABTestSystem? clientABTestSystem, IPlayerHandler? playerHandler)
    {
        m_server = server;
        m_clientABTestSystem = clientABTestSystem;
        m_playerHandler = playerHandler;
    }

    /// <summary>None in forced A/B mode.</summary>
    public IPlayerHandler? PlayerHandler => m_playerHandler;

    /// <summary>Queues a backend call and returns its content key.</summary>
    /// <param name="cacheTimeout">Age in milliseconds up to which a cached reply answers at once.</param>
    /// <param name="responseTimeout">Seconds to wait for the reply.</param>
    public string AddRequest(Server.Request request, string? groupId, Action<OrderedDictionary<string, object?>>? errorCallback,
        Action<ResponseObjectHandler>? finishedCallback, Action<ResponseObjectHandler>? cacheCallback, long cacheTimeout, float responseTimeout) =>
        Server.QueueRequest(request, groupId, errorCallback, finishedCallback, cacheCallback, cacheTimeout, responseTimeout);

    public void WriteOutCache() => Server.WriteOutCache();

    public bool GetHasAuthPlayer() => !string.IsNullOrEmpty(Server.PlayerID);

    public string? GetPlayerID() => Server.PlayerID;

    public string? GetInstallID() => Server.InstallID;

    public string? GetPlatformID() => Server.GameEditionID;

    public bool GetIsLiveEnvironment() => Server.IsCurrentEnvironmentLive();

    public string? GetClientABGroupIDFromTestID(string testID) => CoreAccess.Require(m_clientABTestSystem).GetGroupIDFromTestID(testID);

    IServer Server => CoreAccess.Require(m_server);
}
