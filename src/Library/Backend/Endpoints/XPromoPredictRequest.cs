/*
 * Posts a table built by the caller to the prediction endpoint, handing the request straight to
 * Zororuvi.Server rather than through BaseServer.Queue.
 */
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>POST "xpromo/predict": bid predictions; forced, and its arguments are exactly the caller's table.</summary>
public static class XPromoPredictRequest
{
    public sealed class XPromoOptions(JsonObject predictJsonStructure) : BaseOptions
    {
        public JsonObject m_predictJsonStructure = predictJsonStructure;
    }

    public static void RequestXPromoPredict(XPromoOptions options, Action<JsonObject>? error, Action<ResponseObjectHandler>? finished,
        Action<ResponseObjectHandler>? cache)
    {
        var request = new Server.Request { method = "POST", endpoint = "xpromo/predict", forceDoRequest = true };
        // Replaces the argument table as a whole; the options themselves are not passed on below,
        // only their table.
        request.requestData.args = options.m_predictJsonStructure;
        // Without a server nothing is sent and neither callback runs.
        Zororuvi.Server?.AddRequest(request, null, error, finished, null, 0, -1);
    }
}
