/*
 * One stateless object fills in for five service interfaces. Calls that must answer give a fixed
 * reply, and those that return nothing have empty bodies.
 */
namespace Bazzle.Core;

/// <summary>Outside services as seen when the host supplies none: they accept every call and do nothing.</summary>
sealed class NeutralServices : ILocationDataService, ISocialService, ICrashReportService, IAppEventService, INotificationService
{
    public static readonly NeutralServices Instance = new();

    public bool IsInitialized => false;

    public void StartRecording(string apiKey)
    {
    }

    /// <summary>
    /// The callback is dropped, not called, so work that waits for it does not start.
    /// </summary>
    public void Init(Action initialised)
    {
    }

    public void ActivateApp()
    {
    }

    /// <summary>
    /// Calls back before returning, on the caller's thread, so the caller must be ready for the
    /// status by then.
    /// </summary>
    public void CheckAndFixDependencies(Action<CrashServiceStatus> completed) => completed(CrashServiceStatus.UnavailableMissing);

    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void SetCustomKey(string key, string value)
    {
    }

    public void Log(string message)
    {
    }

    public void RecordException(Exception exception)
    {
    }

    public void LogEvent(string name)
    {
    }

    public event Action<LocalNotification>? NotificationReceived
    {
        // Handlers are not stored, so subscribing keeps no object alive.
        add { }
        remove { }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public int SendNotification(LocalNotification notification, string channelId) => -1;

    public void CancelNotification(int id)
    {
    }

    public void CancelAllNotifications()
    {
    }

    public LocalNotification? GetLastNotificationIntent() => null;
}
