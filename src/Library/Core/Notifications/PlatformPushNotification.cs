using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>
/// Local notifications on the device's service: while the app is in the background the reminders
/// of the remote settings are scheduled, and coming back cancels every scheduled one. Notifications
/// that arrive while the app runs are counted across launches.
/// </summary>
public sealed class PlatformPushNotification : LocalPushNotification
{
    public const string GAME_ICON_SMALL = "game_icon_small";
    public const string GAME_ICON_LARGE = "game_icon_large";
    public const string PUSH_NOTIFICATION_COUNT = "PUSH_NOTIFICATION_COUNT";
    public const string CHANNEL_PREFIX = "Bazzle_Notification_";

    readonly INotificationService m_service;
    NotificationChannel? m_notificationChannel;
    LocalNotification? m_notification;
    bool m_listening;

    public PlatformPushNotification()
        : this(NativeServices.Notifications)
    {
    }

    public PlatformPushNotification(INotificationService service) => m_service = service;

    public NotificationChannel? Channel => m_notificationChannel;

    /// <summary>The last notification built.</summary>
    public LocalNotification? LastNotification => m_notification;

    public override void Initialise()
    {
        base.Initialise();
        m_notificationCount = Zororuvi.Core?.GetInt(PUSH_NOTIFICATION_COUNT) ?? 0;
        m_notificationId++;
        m_notificationChannel = new NotificationChannel(CHANNEL_PREFIX + m_notificationId, "Bazzle_Notification_Channel",
            "Bazzle Android Push Notification", 3, false, false, false, false, null, 0);
        m_service.RegisterChannel(m_notificationChannel);
        CancelAllLocalNotifications();
        CheckNotificationReceived();
        OnUserRespondedToNotification();
    }

    public override void DoOnPause(bool pause)
    {
        if (!pause)
        {
            CancelAllLocalNotifications();
            return;
        }
        var infos = Zororuvi.GameSettings?.GetGameSettings()?.pushNotificationInfos;
        if (infos == null)
            return;
        foreach (var info in infos)
        {
            if (info == null)
                continue;
            SendLocalPushNotification(info.timeInMilliSeconds, Localised(info.title), Localised(info.message), "");
        }
    }

    public override int SendLocalPushNotification(long inMilliseconds, string title, string messageBody, string? cancelKey)
    {
        m_notification = new LocalNotification(title, messageBody, GAME_ICON_SMALL, GAME_ICON_LARGE,
            Clock.LocalNow.AddMilliseconds(inMilliseconds));
        return m_service.SendNotification(m_notification, m_notificationChannel?.Id ?? CHANNEL_PREFIX + m_notificationId);
    }

    public override void CheckNotificationReceived()
    {
        if (m_listening)
            return;
        m_listening = true;
        m_service.NotificationReceived += OnNotificationReceived;
    }

    public override void OnUserRespondedToNotification()
    {
        if (m_service.GetLastNotificationIntent() != null)
            Zororuvi.Analytics?.AddEvent(new PlayerNotificationResponseSchema());
    }

    public override void CancelLocalNotification(string? cancelKey, int cancelID) => m_service.CancelNotification(cancelID);

    public override void CancelAllLocalNotifications() => m_service.CancelAllNotifications();

    void OnNotificationReceived(LocalNotification notification)
    {
        m_notificationCount++;
        Zororuvi.Core?.SetInt(PUSH_NOTIFICATION_COUNT, m_notificationCount);
    }

    static string Localised(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        return Zororuvi.Localisation?.GetLocalisedString(key) ?? key;
    }
}
