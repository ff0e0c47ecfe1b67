using Bazzle.Core;
using Bazzle.Monetisation;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Core.Startup;

/// <summary>
/// Stands in for the outside services that the library's modules call at start-up and on pause,
/// writing each call into one journal, so a test reads the order in which the modules were reached.
/// Install with <see cref="Install"/> before the first scene loads.
/// </summary>
sealed class ServiceJournal : ICrashReportService, INotificationService, IAdvertisingIdNative, IMediationService, INativeBroadcast,
    IAttributionService
{
    public readonly List<string> Entries = [];

    /// <summary>Adds a note to a call before it goes in: the state of modules with no outside service.</summary>
    public Func<string, string> Annotate { get; set; } = static entry => entry;

    public void Install()
    {
        NativeServices.CrashReports = this;
        NativeServices.Notifications = this;
        NativeServices.AdvertisingId = this;
        NativeServices.Broadcast = this;
        MediationServices.Current = this;
        AttributionServices.Service = this;
    }

    public void Add(string entry)
    {
        entry = Annotate(entry);
        // Several notifications scheduled in a row are one step.
        if (Entries.Count == 0 || Entries[^1] != entry)
            Entries.Add(entry);
    }

    public string Take()
    {
        var text = string.Join("\n", Entries);
        Entries.Clear();
        return text;
    }

    public void CheckAndFixDependencies(Action<CrashServiceStatus> completed) => completed(CrashServiceStatus.Available);

    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void SetCustomKey(string key, string value)
    {
        if (key == CrashReporter.APP_IN_BACKGROUND)
            Add("crash report " + value);
    }

    public void Log(string message)
    {
    }

    public void RecordException(Exception exception)
    {
    }

    public event Action<LocalNotification>? NotificationReceived
    {
        add { }
        remove { }
    }

    public void RegisterChannel(NotificationChannel channel) => Add("notification channel");

    public int SendNotification(LocalNotification notification, string channelId)
    {
        Add("notifications scheduled");
        return 1;
    }

    public void CancelNotification(int id)
    {
    }

    public void CancelAllNotifications() => Add("notifications cancelled");

    public LocalNotification? GetLastNotificationIntent() => null;

    // Never answered, so that every request in the journal is one a module made itself.
    public void RequestAdvertisingId(Action<string> answer) => Add("advertising id asked");

    public void Start(Action<string, string?> deliver) => Add("relay started");

    public void SetListener(IMediationListener listener)
    {
    }

    public void SetConsent(bool consented)
    {
    }

    public void ShouldTrackNetworkState(bool track)
    {
    }

    public void SetManualLoadRewardedVideo(bool manual)
    {
    }

    public void Init(string? appKey, bool rewarded, bool interstitial, bool banner) => Add("mediation initialised");

    public void OnApplicationPause(bool isPaused) => Add("advertising " + isPaused);

    public void LoadInterstitial()
    {
    }

    public void ShowInterstitial(string? placement)
    {
    }

    public bool IsRewardedVideoAvailable() => false;

    public void LoadRewardedVideo()
    {
    }

    public void ShowRewardedVideo(string? placement)
    {
    }

    public void LoadBanner(bool atTop)
    {
    }

    public void DestroyBanner()
    {
    }

    public void Initialise(string developerKey, string appId, IAttributionCallbacks callbacks) => Add("attribution initialised");

    void IAttributionService.Start() => Add("attribution started");

    public void StopTracking(bool stop)
    {
    }

    public void SetCustomerUserId(string customerUserId)
    {
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
    }

    public void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters, IAttributionCallbacks callbacks)
    {
    }

    public void RecordCrossPromoteImpression(string appId, string campaign, IReadOnlyDictionary<string, string> parameters)
    {
    }

    public string GetAttributionId() => "";
}
