using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>
/// The platform-neutral local-notification service: its operations do nothing, so a platform
/// without notifications needs nothing more. <see cref="PlatformPushNotification"/> implements them.
/// </summary>
public class LocalPushNotification
{
    protected int m_notificationId;
    protected int m_notificationCount;

    /// <summary>Notifications received while the app ran, over all launches.</summary>
    public int NotificationCount => m_notificationCount;

    public virtual void Initialise() => m_notificationId = 0;

    public virtual void DoOnPause(bool pause)
    {
    }

    /// <param name="inMilliseconds">Delay from now, in milliseconds.</param>
    /// <returns>The notification's id, or -1 when none was scheduled.</returns>
    public virtual int SendLocalPushNotification(long inMilliseconds, string title, string messageBody, string? cancelKey) => -1;

    public virtual void CheckNotificationReceived()
    {
    }

    public virtual void OnUserRespondedToNotification()
    {
    }

    public virtual void CancelLocalNotification(string? cancelKey, int cancelID)
    {
    }

    public virtual void CancelAllLocalNotifications()
    {
    }

    public void SendPlayerNotificationAnalyticEvent(ClosedSchema schema) => Zororuvi.Analytics?.AddEvent(schema);
}
