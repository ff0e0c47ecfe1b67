using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Bazzle.Backend;
using Bazzle.CrossPromo;
using Bazzle.Tests.Library.Backend;
using Bazzle.Tests.Library.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.CrossPromo.Counters;

/// <summary>A counters service whose replies a test chooses, and may hold back until it releases them.</summary>
internal sealed class FakeCounters : HttpMessageHandler
{
    readonly ConcurrentQueue<(string Path, string Body)> m_calls = new();
    readonly ConcurrentDictionary<string, TaskCompletionSource> m_held = new();
    int m_answered;

    /// <summary>Calls answered so far.</summary>
    public int Answered => Volatile.Read(ref m_answered);

    public Func<string, string, (int Status, string Body)> Responder { get; set; } =
        static (path, _) => (200, path == "read" ? "{\"player\":{},\"player_creative\":{}}" : "{\"status\":\"ok\"}");

    public IReadOnlyList<(string Path, string Body)> Calls => [.. m_calls];

    public IEnumerable<string> Paths => Calls.Select(call => call.Path);

    /// <summary>Replies to <paramref name="path"/> wait until <see cref="Release"/>.</summary>
    public void Hold(string path) => m_held[path] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release(string path)
    {
        if (m_held.TryRemove(path, out var gate))
            gate.SetResult();
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        var path = request.RequestUri!.AbsolutePath.Trim('/');
        m_calls.Enqueue((path, body));
        if (m_held.TryGetValue(path, out var gate))
            await gate.Task.WaitAsync(cancellationToken);
        var (status, text) = Responder(path, body);
        Interlocked.Increment(ref m_answered);
        return new HttpResponseMessage((HttpStatusCode)status) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(text)) };
    }
}

/// <summary>An ad engine as the counters see it: a lifetime value and the predictions it was handed.</summary>
internal sealed class RecordingHost : IXPromoCountersHost
{
    public double LifetimeValue { get; set; } = 1.5;

    public List<List<XPromoPredict>> Predictions { get; } = [];

    public double GetCurrentLifetimeValue() => LifetimeValue;

    public void SetXPromoPredictResponse(List<XPromoPredict> predictions) => Predictions.Add(predictions);
}

/// <summary>Builds the counters with a save store, against a fake or the stand-in counters service.</summary>
internal static class CountersRig
{
    public static FakeCounters RouteFake()
    {
        var fake = new FakeCounters();
        foreach (var address in new[] { XPromoLowLatencyRequests.XPROMO_LOW_LATENCY_URI_LIVE, XPromoLowLatencyRequests.XPROMO_LOW_LATENCY_URI_UAT })
            HttpTransport.RouteInProcess(new Uri(address).Host, fake);
        return fake;
    }

    public static XPromoLowLatencyCountersManager Start(RecordingHost host)
    {
        if (Bazzle.Core.Zororuvi.Core == null)
            CoreStart.SaveStore();
        return new XPromoLowLatencyCountersManager(host);
    }

    /// <summary>An ad of one campaign entry whose creative id is <paramref name="creativeID"/>.</summary>
    public static XPromoAd Ad(string creativeID, bool rewarded = false, string campaignID = "camp-1")
    {
        var creative = new XPromoCreative { objectID = creativeID, adType = rewarded ? "rv" : "int", targetGameID = "game-b", name = "Sample" };
        var campaign = new XPromoCampaign { creativeID = creativeID, campaignID = campaignID, type = "ml", impressionIndex = 0 };
        return new XPromoAd(creative, [campaign]);
    }

    public static XPromoAdInfo Shown(XPromoAd ad, string location = "level_end") =>
        new(ad, location, "unique-1", false, 0.25f, 0.5f, 0.75f, null, 3);

    /// <summary>Frames until every counters request sent so far has had its answer handed to the client.</summary>
    public static void Settle() => Until(static () => XPromoLowLatencyRequests.RequestsInFlight == 0, "the counters' answers");

    /// <summary>Frames until <paramref name="condition"/> holds, however slowly a busy machine runs the transfers.</summary>
    public static void Until(Func<bool> condition, string what)
    {
        bool held = Patience.Until(condition, static () =>
        {
            Runtime.Step(0.1);
            Thread.Sleep(1);
        });
        if (!held)
            Assert.Fail("Timed out waiting for " + what);
    }

    /// <summary>Frames until the service has answered <paramref name="count"/> calls and the answers have reached the client.</summary>
    public static void UntilAnswered(FakeCounters fake, int count)
    {
        Until(() => fake.Answered >= count, count + " answers");
        Settle();
    }

    public static JsonObject Decode(string body) => (JsonObject)JSON.JsonDecode(body)!;
}
