/*
 * Reports a store subscription purchase to the backend. The product code travels in the address,
 * between endpoint and action, while store, transaction id and payload travel as arguments that
 * UpdateArgs adds to the base ones.
 */
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>POST "subscriptions/{store product id}/subscribe".</summary>
public static class Subscriptions
{
    public sealed class SubscriptionOptions(string? store, string? transactionID, string? payload) : BaseOptions
    {
        public string? m_store = store;
        public string? m_transactionID = transactionID;
        public string? m_payload = payload;

        public override void UpdateArgs(JsonObject args)
        {
            // Add throws on a key already present, so the base arguments must not use any of the
            // three names below.
            base.UpdateArgs(args);
            args.Add("store", m_store);
            args.Add("transaction_id", m_transactionID);
            args.Add("payload", m_payload);
        }
    }

    public static void Purchase(SubscriptionOptions options, string productCode, Action<JsonObject>? error, Action<ResponseObjectHandler>? finished,
        Action<ResponseObjectHandler>? cache)
    {
        // Overwrites what the caller set, so an options object comes back changed from this call.
        options.requestGroupId = "";
        options.cacheTimeOut = 0;
        BaseServer.Queue(new Server.Request { method = "POST", endpoint = "subscriptions", uriObject = productCode, action = "subscribe" },
            options, error, finished, null);
    }
}
