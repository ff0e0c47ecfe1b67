using Bazzle.Backend;
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

/// <summary>
/// The transport of the counters service, a service apart from the backend: PUT "read", "write" and
/// "creative-read" with JSON bodies, answered on the main thread. The bid prediction goes through the
/// backend client instead.
/// </summary>
public sealed class XPromoLowLatencyRequests
{
    /// <summary>The in-process stand-in's addresses; the host may point them at a real service.</summary>
    public const string XPROMO_LOW_LATENCY_URI_LIVE = "https://counters.bazzle.invalid:743/";
    public const string XPROMO_LOW_LATENCY_URI_UAT = "https://counters-uat.bazzle.invalid:743/";

    static string s_live = XPROMO_LOW_LATENCY_URI_LIVE;
    static string s_test = XPROMO_LOW_LATENCY_URI_UAT;

    /// <summary>Points the counters at another service (one address for every environment, or a separate test one).</summary>
    public static void UseAddresses(string live, string? test = null)
    {
        s_live = WithSlash(live);
        s_test = WithSlash(test ?? live);
    }

    public void SendXPromoReadRequest(string body, Action<string>? success, Action<string>? error) =>
        SendRequest(GetRequestEnvironmentURL(isRead: true), body, success, error);

    public void SendXPromoWriteRequest(string body, Action<string>? success, Action<string>? error) =>
        SendRequest(GetRequestEnvironmentURL(isRead: false), body, success, error);

    public void SendCreativeReadRequest(string body, Action<string>? success, Action<string>? error) =>
        SendRequest(GetCreativeReadURL(), body, success, error);

    /// <summary>POST "xpromo/predict" through the backend client: forced, not cached.</summary>
    public void SendXPromoPredictRequest(JsonObject payload, Action<ResponseObjectHandler> success, Action<JsonObject> error) =>
        XPromoPredictRequest.RequestXPromoPredict(new XPromoPredictRequest.XPromoOptions(payload), error, success, null);

    public static string GetRequestEnvironmentURL(bool isRead) => BaseAddress + (isRead ? "read" : "write");

    public static string GetCreativeReadURL() => BaseAddress + "creative-read";

    static string BaseAddress => Zororuvi.Server?.GetIsLiveEnvironment() ?? false ? s_live : s_test;

    public static void SetUpRequestHeaders(HTTP.Request request)
    {
        request.SetHeader("Accept", "application/json");
        request.SetHeader("Content-Type", "application/json");
    }

    /// <summary>
    /// Sends once, without retries. A transfer or HTTP error reaches <paramref name="error"/> with the
    /// error text, the reply, the address and the body on four lines; otherwise <paramref name="success"/>
    /// gets the reply text.
    /// </summary>
    /// <summary>Requests sent whose answer has not reached its callback yet (main thread only).</summary>
    public static int RequestsInFlight { get; private set; }

    public static void SendRequest(string address, string body, Action<string>? success, Action<string>? error)
    {
        var request = string.IsNullOrEmpty(body) ? new HTTP.Request("PUT", address) : new HTTP.Request("PUT", address, body);
        SetUpRequestHeaders(request);
        RequestsInFlight++;
        request.Send(done =>
        {
            RequestsInFlight--;
            var response = done.response;
            int status = response?.status ?? 0;
            string text = response?.Text ?? "";
            if (status is < 200 or >= 300)
                error?.Invoke((response?.message ?? "no response") + " (HTTP " + status + ")\n" + text + "\n" + address + "\n" + body);
            else
                success?.Invoke(text);
        });
    }

    static string WithSlash(string address) => address.EndsWith('/') ? address : address + "/";
}
