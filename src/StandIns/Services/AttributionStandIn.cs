using System.Globalization;
using System.Security.Cryptography;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.StandIns;

/// <summary>
/// The install-attribution service on the desktop: it answers like the real one (a start notice,
/// conversion data, store links) and records every call in the services log; nothing leaves the machine.
/// </summary>
public sealed class AttributionStandIn : IAttributionService
{
    IAttributionCallbacks? m_callbacks;
    readonly string m_deviceId = "af-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    public bool Started { get; private set; }

    public bool TrackingStopped { get; private set; }

    public string? CustomerUserId { get; private set; }

    /// <summary>Every in-app event sent, in order.</summary>
    public List<(string Name, Dictionary<string, string> Parameters)> Events { get; } = [];

    public int Clicks { get; private set; }

    public int Impressions { get; private set; }

    public void Initialise(string developerKey, string appId, IAttributionCallbacks callbacks)
    {
        m_callbacks = callbacks;
        // The key is a credential: the record says only how long it is.
        StandInLog.Write("attribution", "initialise with a key of " + developerKey.Length + " characters, app id \"" + appId + "\"");
    }

    /// <summary>Starts and, on the same frame, answers the start request and sends an organic install's conversion data.</summary>
    public void Start()
    {
        Started = true;
        StandInLog.Write("attribution", "start");
        m_callbacks?.OnRequestResponse(200);
        m_callbacks?.OnConversionDataSuccess("{\"af_status\":\"Organic\",\"is_first_launch\":true}");
    }

    public void StopTracking(bool stop)
    {
        TrackingStopped = stop;
        StandInLog.Write("attribution", "stop tracking " + stop.ToString(CultureInfo.InvariantCulture));
    }

    public void SetCustomerUserId(string customerUserId)
    {
        CustomerUserId = customerUserId;
        StandInLog.Write("attribution", "customer user id " + customerUserId.Replace('\n', ' '));
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        if (TrackingStopped)
            return;
        Events.Add((eventName, new Dictionary<string, string>(parameters)));
        StandInLog.Write("attribution", "event " + eventName + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
    }

    /// <summary>Opens the promoted app's store page in the browser, as the real service does, and reports the link.</summary>
    public void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters, IAttributionCallbacks callbacks)
    {
        Clicks++;
        StandInLog.Write("attribution", "click " + appId + " campaign " + campaign);
        string link = "https://store.bazzle.invalid/" + Uri.EscapeDataString(appId);
        Application.OpenAddress(link);
        // The real service reports the link later, once it has made it.
        Later.Run(() => callbacks.OnOpenStoreLinkGenerated(link));
    }

    public void RecordCrossPromoteImpression(string appId, string campaign, IReadOnlyDictionary<string, string> parameters)
    {
        Impressions++;
        StandInLog.Write("attribution", "impression " + appId + " campaign " + campaign);
    }

    public string GetAttributionId() => Started ? m_deviceId : "";
}

/// <summary>The platform review flow on the desktop: it always has review information and ends at once.</summary>
public sealed class ReviewFlowStandIn : IReviewFlow
{
    public int Launches { get; private set; }

    public void RequestReviewInfo(Action<object?, string?> answer)
    {
        StandInLog.Write("review", "request review information");
        answer(new object(), null);
    }

    public void LaunchReviewFlow(object reviewInfo, Action finished)
    {
        Launches++;
        StandInLog.Write("review", "launch review flow");
        finished();
    }
}

/// <summary>Runs the stand-ins' late notices on the next frame, as an outside service's callbacks arrive.</summary>
sealed class Later : Component
{
    static Later? s_instance;
    readonly List<Action> m_pending = [];

    public static void Run(Action notice)
    {
        if (s_instance is not { IsAlive: true })
        {
            var holder = new SceneObject("Stand-in notices");
            SceneObject.KeepAcrossLoads(holder);
            s_instance = holder.AddComponent<Later>();
        }
        s_instance.m_pending.Add(notice);
    }

    protected override void OnUpdate()
    {
        if (m_pending.Count == 0)
            return;
        var due = m_pending.ToArray();
        m_pending.Clear();
        foreach (var notice in due)
            notice();
    }
}
