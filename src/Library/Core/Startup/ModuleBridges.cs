using Bazzle.Backend;
using Bazzle.Settings;

namespace Bazzle.Core;

/// <summary>The backend client as the facade sees it.</summary>
sealed class ServerModule(Server server) : IServer
{
    public string? PlayerID => server.GetAuthPlayer().authPlayerId;

    public string? InstallID => server.GetAuthPlayer().authInstallId;

    public string? GameEditionID => server.GetAuthPlayer().authGameEditionId;

    public string QueueRequest(Server.Request request, string? groupId, Action<OrderedDictionary<string, object?>>? errorCallback,
        Action<ResponseObjectHandler>? finishedCallback, Action<ResponseObjectHandler>? cacheCallback, long cacheTimeout, float responseTimeout) =>
        server.QueueRequest(request, groupId, errorCallback, finishedCallback, cacheCallback, cacheTimeout, responseTimeout);

    public void WriteOutCache() => server.WriteOutCache(false);

    public bool IsCurrentEnvironmentLive() => server.IsCurrentEnvironmentLive();

    public void DoOnPause(bool pause) => server.DoOnPause(pause);

    public void DoOnQuit() => server.DoOnQuit();
}

/// <summary>The client A/B test system as the facade sees it.</summary>
sealed class ClientABTestModule(ClientABTestSystem system) : IClientABTestSystem
{
    public string? GetGroupIDFromTestID(string testID) => system.GetGroupIDFromTestID(testID);
}

/// <summary>The player start-up handler as the facade holds it.</summary>
sealed class PlayerHandlerModule(PlayerHandler handler) : IPlayerHandler
{
    public PlayerHandler Handler => handler;
}

/// <summary>The remote settings manager as the facade sees it.</summary>
sealed class GameSettingsModule(GameSettingsManager manager) : IGameSettingsManager
{
    public GameSettings? GetGameSettings() => manager.GetGameSettings();

    public void DoOnPause(bool pause) => manager.DoOnPause(pause);
}
