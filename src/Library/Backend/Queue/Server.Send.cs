namespace Bazzle.Backend;

public partial class Server
{
    /// <summary>Builds the address, payload and body of one item and starts its transfer.</summary>
    void AuthRequest(QueueItem item)
    {
        var request = item.request;
        string address;
        OrderedDictionary<string, object?>? payload = null;
        if (IsPeltaRequest(request))
        {
            item.uri = CreateAuthURLPrefix(request.endpoint, request.uriObject, request.action);
            payload = CreateAuthPayload(request, item.uri);
            if (request.unAuthPayload != null)
            {
                foreach (var (key, value) in request.unAuthPayload)
                    payload[key] = value;
            }
            if (request.method == "GET")
                address = item.uri + "?" + QueryString.SerializePayload(payload);
            else if (!string.IsNullOrEmpty(m_authDetails.authPlayerId))
                address = item.uri + "?auth_player_id=" + QueryString.Escape(m_authDetails.authPlayerId);
            else
                address = item.uri;
        }
        else
            address = request.urlOverride!;

        var method = request.doHeadRequest ? "HEAD" : request.method;
        HTTP.Request web;
        if (request.method == "GET")
            web = new HTTP.Request(method, address);
        else if (string.IsNullOrEmpty(request.requestData.argsString))
            web = new HTTP.Request(method, address, JSON.JsonEncode(payload ?? []) ?? "{}");
        else
            web = new HTTP.Request(method, address, request.requestData.argsString);

        item.uri = address;
        item.status = QueueStatus.IN_PROGRESS;
        if (item.responseTimeout > 0f)
        {
            item.timeoutRoutine = TimeoutRequest(item);
            BackendRoutines.Run(item.timeoutRoutine);
        }
        web.Send(finished => BackendRoutines.Run(ProcessResponseRecieved(finished, item)));
    }

    /// <summary>Base address + endpoint [+ "/" + escaped object id] [+ "/" + action].</summary>
    public string CreateAuthURLPrefix(string? endpoint, string? serverObject, string? action)
    {
        var uri = m_baseURI + endpoint;
        if (!string.IsNullOrEmpty(serverObject))
            uri += "/" + QueryString.EscapePathSegment(serverObject);
        if (!string.IsNullOrEmpty(action))
            uri += "/" + action;
        return uri;
    }

    /// <summary>
    /// The identity fields and the signed "request_data" of a backend call. The signature is the HMAC
    /// of the exact "request_data" text sent; it is reused on a resend only while that text is unchanged.
    /// </summary>
    public OrderedDictionary<string, object?> CreateAuthPayload(Request request, string uri)
    {
        var payload = new OrderedDictionary<string, object?>
        {
            ["install_id"] = m_authDetails.authInstallId,
            ["game_id"] = GAME_ID,
            ["game_edition_id"] = m_authDetails.authGameEditionId,
            ["game_edition_version"] = Application.Version,
            ["auth_resource_variant"] = m_authDetails.authResourceVariant,
            ["utc_offset"] = request.utcOffset,
        };
        request.requestData.uri = uri;
        var requestData = request.requestData.GetJson()
            ?? throw new InvalidOperationException("The call's arguments cannot be encoded");
        payload["request_data"] = requestData;
        var key = m_authDetails.authCreationKey;
        if (!string.IsNullOrEmpty(key))
        {
            if (string.IsNullOrEmpty(request.requestHash) || request.m_signedText != requestData)
            {
                request.requestHash = Signatures.GetHMAC(key, requestData);
                request.m_signedText = requestData;
            }
            payload["request_data_hash"] = request.requestHash;
        }
        if (!string.IsNullOrEmpty(m_authDetails.authPlayerId))
            payload["auth_player_id"] = m_authDetails.authPlayerId;
        return payload;
    }
}
