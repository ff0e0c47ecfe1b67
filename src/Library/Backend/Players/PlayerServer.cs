/*
 * Turns player operations into PlayersRequest calls and passes the outcomes to one owner. A
 * creation ends in PlayerCreated, a fetch or an update in HandlePlayer, and their failures in
 * Error. Creation and fetch use the server they are given; updates name none, so they go to
 * Zororuvi.Server and are dropped without a callback while that is null.
 */
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>The player request wrapper: creation, fetch and updates, results to its owner.</summary>
public sealed class PlayerServer(PlayerServer.IDelegate owner) : BaseServer
{
    public interface IDelegate
    {
        void HandlePlayer(Player player, ResponseObjectHandler handler);

        void PlayerCreated(Player player);

        /// <summary>
        /// Carries no detail, so the owner can't tell which operation failed.
        /// </summary>
        void Error();
    }

    readonly IDelegate m_delegate = owner;

    /// <summary>
    /// The success callback runs only after the identity callback; a reply without a player id or
    /// creation key reaches NewPlayerError instead.
    /// </summary>
    public void CreatePlayer(Server server, JsonObject? clientABGroups) =>
        PlayersRequest.CreateUser(server, BackendDevice.LanguageCode(), NewPlayerError, NewPlayerSuccess, null, clientABGroups);

    public void GetPlayer(Server server, string playerID) =>
        PlayersRequest.GetUsers(server, playerID, new PlayersRequest.UsersOptions([playerID]), GetPlayerError, GetPlayerSuccess, null);

    /// <summary>
    /// The options are positional and all strings: the identifier must stay seventh, or it would
    /// compile yet be sent under another key.
    /// </summary>
    public void UpdatePlayerAdvertisingID(string playerID, string advertisingID) =>
        Update(playerID, new PlayersRequest.UpdateOptions(null, null, null, null, null, null, advertisingID, null, null));

    public void UpdatePlayerNotificationToken(string playerID, string token) =>
        Update(playerID, new PlayersRequest.UpdateOptions(null, null, null, null, null, token, null, null, null));

    public void UpdatePlayer(string playerID, string countryCode) =>
        Update(playerID, new PlayersRequest.UpdateOptions(countryCode, null, null, null, null, null, null, null, null));

    public void UpdatePlayerVendorID(string playerID, string vendorID) =>
        Update(playerID, new PlayersRequest.UpdateOptions(null, null, null, null, null, null, null, vendorID, null));

    /// <summary>
    /// Passes no callbacks, so the owner hears neither success nor failure.
    /// </summary>
    public void UpdateAcquisition(string playerID, Player.Acquisition acquisition) =>
        PlayersRequest.UpdatePlayerAcquisitionData(new PlayersRequest.UpdatePlayerAcquisitionDataOptions(playerID, acquisition), null, null);

    void Update(string playerID, PlayersRequest.UpdateOptions options) =>
        PlayersRequest.UpdateUser(playerID, options, UpdatePlayerError, UpdatePlayerSuccess, null);

    void NewPlayerSuccess(ResponseObjectHandler handler)
    {
        if (handler.GetHitFromIndex<Player>(0) is { } player)
            m_delegate.PlayerCreated(player);
    }

    void NewPlayerError(JsonObject error)
    {
        // A missing or null entry falls back, so an empty error object logs "code: -2, status:
        // none".
        var code = error.GetValueOrDefault("code") ?? -2;
        var status = error.GetValueOrDefault("status") ?? "none";
        var line = "NewPlayerError code: " + code + ", status: " + status;
        Log.Warning(line);
        CrashReporter.LogMessage(line);
        CrashReporter.LogException(new InvalidOperationException("NewPlayerError"));
        m_delegate.Error();
    }

    void GetPlayerSuccess(ResponseObjectHandler handler)
    {
        if (handler.GetHitFromIndex<Player>(0) is { } player)
            m_delegate.HandlePlayer(player, handler);
    }

    void GetPlayerError(JsonObject error) => m_delegate.Error();

    /// <summary>
    /// An update's reply is treated as a fetched player, so PlayerHandler replaces its held player
    /// and later compares against the new values.
    /// </summary>
    void UpdatePlayerSuccess(ResponseObjectHandler handler) => GetPlayerSuccess(handler);

    void UpdatePlayerError(JsonObject error) => m_delegate.Error();
}
