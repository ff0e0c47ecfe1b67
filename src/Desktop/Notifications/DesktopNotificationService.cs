using Bazzle.Core;

namespace Bazzle.Desktop;

/// <summary>
/// Local notifications on the desktop: scheduled notifications are held in memory and, when one
/// falls due while the program runs, shown through the desktop's display and reported as
/// received. Nothing outlives the process, and the program is never opened from a notification.
/// </summary>
public sealed class DesktopNotificationService : EngineSystem, INotificationService
{
    readonly INotificationDisplay m_display;
    readonly Dictionary<string, NotificationChannel> m_channels = [];
    readonly List<(int Id, LocalNotification Notification)> m_scheduled = [];
    readonly List<LocalNotification> m_due = [];
    int m_nextId = 1;

    public DesktopNotificationService(INotificationDisplay display) => m_display = display;

    public event Action<LocalNotification>? NotificationReceived;

    /// <summary>Makes the service the library's and checks it once a frame.</summary>
    public static DesktopNotificationService Install(INotificationDisplay display)
    {
        var service = new DesktopNotificationService(display);
        new HostDescription { Notifications = service }.Install();
        return service;
    }

    public int ScheduledCount => m_scheduled.Count;

    public void RegisterChannel(NotificationChannel channel) => m_channels[channel.Id] = channel;

    public int SendNotification(LocalNotification notification, string channelId)
    {
        // A channel that was switched off (importance 0) shows nothing.
        if (m_channels.TryGetValue(channelId, out var channel) && channel.Importance <= 0)
            return -1;
        int id = m_nextId++;
        m_scheduled.Add((id, notification));
        return id;
    }

    public void CancelNotification(int id) => m_scheduled.RemoveAll(entry => entry.Id == id);

    public void CancelAllNotifications() => m_scheduled.Clear();

    public LocalNotification? GetLastNotificationIntent() => null;

    public override void AfterUpdate()
    {
        if (m_scheduled.Count == 0)
            return;
        var now = Clock.LocalNow;
        for (int i = m_scheduled.Count - 1; i >= 0; i--)
        {
            if (m_scheduled[i].Notification.FireTime > now)
                continue;
            m_due.Add(m_scheduled[i].Notification);
            m_scheduled.RemoveAt(i);
        }
        // Shown in the order they fell due.
        m_due.Sort(static (a, b) => a.FireTime.CompareTo(b.FireTime));
        foreach (var notification in m_due)
        {
            m_display.Show(notification.Title, notification.Text);
            NotificationReceived?.Invoke(notification);
        }
        m_due.Clear();
    }
}
