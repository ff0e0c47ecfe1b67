using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>The builders of the player endpoints: create, fetch and update the backend player.</summary>
public static partial class PlayersRequest
{
    static Action<ResponseObjectHandler>? s_newUserCreatedServerCallback;

    /// <summary>Runs before a creation's success callback; start-up installs the identity save here.</summary>
    public static void SetNewUserCreatedServerCallback(Action<ResponseObjectHandler>? callback) =>
        s_newUserCreatedServerCallback = callback;

    /// <summary>POST "users", forced; sends the locale, the drawn A/B groups and the vendor id.</summary>
    public static void CreateUser(Server? server, string locale, Action<JsonObject>? error, Action<ResponseObjectHandler>? success,
        Action<ResponseObjectHandler>? cache, JsonObject? abGroupHashTable)
    {
        var request = new Server.Request { method = "POST", endpoint = "users", forceDoRequest = true };
        request.unAuthPayload = new JsonObject { ["locale"] = locale };
        if (abGroupHashTable != null)
            request.unAuthPayload["client_ab_groups"] = abGroupHashTable;
        request.unAuthPayload["vendor_id"] = BackendDevice.VendorId();
        var interupt = new NewUserCreatedInterupt(success, error);
        Queue(server, request, "", error, interupt.InteruptSuccessCallback, cache, 0);
    }

    /// <summary>GET "users/{player id}"; answered even while the backend has frozen requests.</summary>
    public static void GetUsers(Server? server, string playerID, UsersOptions options, Action<JsonObject>? error,
        Action<ResponseObjectHandler>? success, Action<ResponseObjectHandler>? cache)
    {
        var request = new Server.Request { endpoint = "users", uriObject = playerID, ignoreFrozenRequestsFlag = true };
        options.UpdateArgs(request.requestData.args);
        Queue(server, request, options.requestGroupId, error, success, cache, options.cacheTimeOut);
    }

    /// <summary>PUT "users/{player id}" with the options' non-empty fields.</summary>
    public static void UpdateUser(string playerID, UpdateOptions options, Action<JsonObject>? error,
        Action<ResponseObjectHandler>? success, Action<ResponseObjectHandler>? cache)
    {
        var request = new Server.Request { method = "PUT", endpoint = "users", uriObject = playerID };
        options.UpdateArgs(request.requestData.args);
        Queue(null, request, options.requestGroupId, error, success, cache, options.cacheTimeOut);
    }

    public static void UpdatePlayerAcquisitionData(UpdatePlayerAcquisitionDataOptions options, Action<JsonObject>? error,
        Action<ResponseObjectHandler>? success)
    {
        var request = new Server.Request { method = "PUT", endpoint = "users", uriObject = options.GetPlayerID() };
        options.UpdateArgs(request.requestData.args);
        Queue(null, request, options.requestGroupId, error, success, null, 0);
    }

    public static void FacebookaAuthenticate(FBAuthOptions options, Action<JsonObject>? error, Action<ResponseObjectHandler>? success,
        Action<ResponseObjectHandler>? cache)
    {
        var request = new Server.Request { method = "POST", endpoint = "users", action = "facebook-authenticate" };
        options.UpdateArgs(request.requestData.args);
        request.unAuthPayload = options.GeneratePayload();
        Queue(null, request, null, error, success, cache, 0);
    }

    static void Queue(Server? server, Server.Request request, string? group, Action<JsonObject>? error,
        Action<ResponseObjectHandler>? success, Action<ResponseObjectHandler>? cache, long cacheTimeout)
    {
        if (server != null)
            server.QueueRequest(request, group, error, success, cache, cacheTimeout, -1);
        else
            Zororuvi.Server?.AddRequest(request, group, error, success, cache, cacheTimeout, -1);
    }

    /// <summary>
    /// Wraps a creation's success: the identity is saved first, then the caller hears. A reply that
    /// names no player or carries no creation key is a failed creation: nothing is saved and the
    /// caller's error callback is told instead.
    /// </summary>
    public sealed class NewUserCreatedInterupt(Action<ResponseObjectHandler>? successCallback, Action<JsonObject>? errorCallback)
    {
        readonly Action<ResponseObjectHandler>? m_successCallback = successCallback;

        public void InteruptSuccessCallback(ResponseObjectHandler handler)
        {
            if (string.IsNullOrEmpty(handler.GetObjectId()) || string.IsNullOrEmpty(handler.GetCreationKey()))
            {
                errorCallback?.Invoke(new JsonObject { ["code"] = Server.NO_CODE_RETURNED, ["status"] = "The creation reply names no player or key" });
                return;
            }
            DoInteruptTask(handler);
            m_successCallback?.Invoke(handler);
        }

        public static void DoInteruptTask(ResponseObjectHandler handler) => s_newUserCreatedServerCallback?.Invoke(handler);
    }
}
