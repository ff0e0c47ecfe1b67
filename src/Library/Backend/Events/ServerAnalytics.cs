/*
 * Sends a batch of analytics events through BaseServer.Queue. Send builds the request with its
 * delivery flags, and the options supply the arguments: the event list and, when asked for, the
 * mark that forces recording.
 */
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>The analytics-event endpoint of the backend.</summary>
public static class ServerAnalytics
{
    public sealed class AnalyticsOptions(List<object?> events, bool forceRecordAnalytics) : BaseOptions
    {
        /// <summary>
        /// Holds the caller's own list, not a copy, so events added or removed before UpdateArgs
        /// runs change what is sent.
        /// </summary>
        public List<object?> m_events = events;
        public bool m_forceRecordAnalytics = forceRecordAnalytics;

        public override void UpdateArgs(JsonObject args)
        {
            base.UpdateArgs(args);
            args.Add("events", m_events);
            // The key is left out when the flag is off, rather than sent as false.
            if (m_forceRecordAnalytics)
                args.Add("force_record_analytics", true);
        }
    }

    /// <summary>POST "analytics_events", kept for a resend after a restart and sent while frozen.</summary>
    public static void Send(AnalyticsOptions requestOptions, Action<JsonObject>? errorCallback, Action<ResponseObjectHandler>? successCallback)
    {
        var request = new Server.Request
        {
            method = "POST",
            endpoint = "analytics_events",
            retryRequestFromDisk = true,
            ignoreFrozenRequestsFlag = true,
        };
        BaseServer.Queue(request, requestOptions, errorCallback, successCallback, null);
    }
}
