/*
 * Asks the backend for the cross-promotion campaigns, adding the SDK version held in the options
 * to the base arguments. RequestXPromo sets the cache time-out to zero on the caller's options,
 * then queues the request with all three callbacks.
 */
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>GET "xpromo/query": the cross-promotion campaigns.</summary>
public static class XPromoRequest
{
    public sealed class XPromoOptions(string orvaneSDKVersion) : BaseOptions
    {
        public string m_orvaneSDKVersion = orvaneSDKVersion;

        public override void UpdateArgs(JsonObject args)
        {
            // Base arguments come first; Add would throw if one of them were already named
            // orvane_sdk_version.
            base.UpdateArgs(args);
            args.Add("orvane_sdk_version", m_orvaneSDKVersion);
        }
    }

    public static void RequestXPromo(XPromoOptions options, Action<JsonObject>? error, Action<ResponseObjectHandler>? finished,
        Action<ResponseObjectHandler>? cache)
    {
        options.cacheTimeOut = 0;
        BaseServer.Queue(new Server.Request { endpoint = "xpromo/query" }, options, error, finished, cache);
    }
}
