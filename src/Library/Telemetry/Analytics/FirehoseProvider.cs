/*
 * Collects event tables in a cache and posts them through the backend client as one body.
 * LogEventInternal adds a table and flushes once the count in the settings is reached, while
 * FlushSession flushes at any count. During a suspend the count is ignored, so the closing events
 * leave together with the final flush. A flush also picks up events left in local storage and
 * empties the cache whether or not anything was sent.
 */
using System.Text;
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Settings;

namespace Bazzle.Telemetry;

/// <summary>
/// Carries analytics events to the ingestion address in batches: events gather in memory and go as
/// one request once enough have come, or when the application pauses or quits. The backend queue
/// keeps the request across exits and retries it. Only the live backend environment sends;
/// elsewhere every batch is dropped.
/// </summary>
public sealed class FirehoseProvider : BaseProvider
{
    /// <summary>
    /// Reads its page count when the provider is constructed, so the save store must exist by then.
    /// </summary>
    readonly AnalyticProviderLocalStorage m_localStorage = new();
    readonly List<OrderedDictionary<string, object?>> m_eventCache = [];
    bool m_suspendHasBegun;

    /// <summary>Events waiting for the next batch.</summary>
    public int CachedCount => m_eventCache.Count;

    public override void StartSession()
    {
    }

    public override void FlushSession() => FlushCache();

    public override void AppSuspendHasBegun(bool suspend) => m_suspendHasBegun = suspend;

    protected override void LogEventInternal(BaseSchema schema)
    {
        m_eventCache.Add(schema.GetDataHastable());
        TryFlushCacheOnNewEvents();
    }

    void TryFlushCacheOnNewEvents()
    {
        // Only the automatic flush is held back; FlushSession still sends.
        if (m_suspendHasBegun)
            return;
        // Without the section every event goes at once.
        if (Settings?.firehoseSettings is { } firehose && m_eventCache.Count < firehose.countToSend)
            return;
        FlushCache();
    }

    public void FlushCache()
    {
        if (m_eventCache.Count == 0)
            return;
        if (ShouldSendEvents())
            SendEventsToHTTP();
        // Clearing outside the environment check keeps the cache from growing where nothing is
        // sent.
        m_eventCache.Clear();
    }

    static bool ShouldSendEvents() => Zororuvi.Server?.GetIsLiveEnvironment() ?? false;

    static GameSettings? Settings => Zororuvi.GameSettings?.GetGameSettings();

    void SendEventsToHTTP()
    {
        var batch = new List<OrderedDictionary<string, object?>>(m_eventCache);
        // Passing true resets the stored page count, so these events are not picked up by the next
        // batch.
        batch.AddRange(m_localStorage.GetAllEvents(true));
        var server = Zororuvi.Server;
        var body = new StringBuilder();
        foreach (var table in batch)
        {
            // An event can be built before the player has an id, so a missing, empty or non-string
            // id is filled in at sending time.
            if (table.GetValueOrDefault(AnalyticParameterTypes.GamePlayerID.Name()) is not string { Length: > 0 })
                table[AnalyticParameterTypes.GamePlayerID.Name()] = server?.GetPlayerID();
            // Objects follow each other with no separator or enclosing array, as in
            // {"a":1}{"b":2}.
            body.Append(JsonSerializer.JsonEncode(table, false));
        }
        string address = GetAPIEndPoint();
        if (string.IsNullOrEmpty(address) || server == null)
            return;
        var request = new Server.Request
        {
            method = "POST",
            urlOverride = address,
            saveRequestOnExit = true,
            forceDoRequest = true,
            retryRequestFromDisk = true,
            ignoreFrozenRequestsFlag = true,
        };
        request.requestData.argsString = body.ToString();
        server.AddRequest(request, "", EventErrorCallback, EventSuccessCallback, null, 0, -1);
    }

    /// <summary>
    /// The address from the settings counts only in the live environment and when it is not empty;
    /// otherwise the fallback is used.
    /// </summary>
    public static string GetAPIEndPoint()
    {
        if ((Zororuvi.Server?.GetIsLiveEnvironment() ?? false) && Settings?.firehoseSettings?.apiEndPoint is { Length: > 0 } live)
            return live;
        return IngestionAddress.Fallback;
    }

    static void EventSuccessCallback(ResponseObjectHandler handler)
    {
    }

    static void EventErrorCallback(OrderedDictionary<string, object?> error)
    {
        // Only an int is accepted as the status; a missing code or another type is logged as -2.
        int code = error.GetValueOrDefault("code") is int status ? status : -2;
        CrashReporter.LogMessage("EventErrorCallback statusCode: " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", vendorID: " + VendorID.Get());
        // The exception is created for the crash report and not thrown, so a failed batch does not
        // disturb the game.
        CrashReporter.LogException(new InvalidOperationException("EventErrorCallback"));
    }
}
