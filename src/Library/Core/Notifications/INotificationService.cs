namespace Bazzle.Core;

/// <summary>A notification channel: how the device groups and presents the app's notifications.</summary>
/// <param name="Importance">0 none to 4 high; 3 is the default.</param>
/// <param name="LockScreenVisibility">0 private, 1 public, -1 secret.</param>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance, bool CanBypassDnd,
    bool CanShowBadge, bool EnableLights, bool EnableVibration, long[]? VibrationPattern, int LockScreenVisibility);

/// <summary>A notification to show at a local time.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime)
{
    /// <summary>Data the app gets back when the player opens it from the notification.</summary>
    public string? IntentData { get; init; }
}

/// <summary>
/// The device's local-notification service. The host supplies it at launch
/// (<see cref="NativeServices.Notifications"/>).
/// </summary>
public interface INotificationService
{
    /// <summary>A notification that came up while the app runs.</summary>
    event Action<LocalNotification>? NotificationReceived;

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules the notification on the channel and answers its id.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    void CancelNotification(int id);

    /// <summary>Cancels every scheduled notification and takes down every shown one.</summary>
    void CancelAllNotifications();

    /// <summary>The notification that opened the app, or none.</summary>
    LocalNotification? GetLastNotificationIntent();
}
