using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>POST "mopub-impressions": impression-level revenue of an advertisement.</summary>
public static class AdsRequests
{
    public sealed class MopubILDROptions(string vendorID, string impressionData, string adUniqueID, long deviceTime) : BaseOptions
    {
        public string m_vendorID = vendorID;
        public string m_impressionData = impressionData;

        /// <summary>Epoch milliseconds.</summary>
        public long m_deviceTime = deviceTime;

        public string m_adUniqueID = adUniqueID;

        public override void UpdateArgs(JsonObject args)
        {
            base.UpdateArgs(args);
            args.Add("vendor_id", m_vendorID);
            args.Add("ildr_response", m_impressionData);
            args.Add("device_time_ms", m_deviceTime);
            args.Add("client_unique_id", m_adUniqueID);
        }
    }

    public static void MopubILRD(MopubILDROptions options, Action<JsonObject>? error, Action<ResponseObjectHandler>? finished)
    {
        options.cacheTimeOut = 0;
        BaseServer.Queue(new Server.Request { method = "POST", endpoint = "mopub-impressions" }, options, error, finished, null);
    }
}
