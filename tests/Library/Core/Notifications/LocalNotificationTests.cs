using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Tests.Library.Core.Notifications;

/// <summary>A notification service that keeps what is scheduled and can raise a received notification.</summary>
sealed class RecordingNotificationService : INotificationService
{
    public readonly List<NotificationChannel> Channels = [];
    public readonly List<(int Id, LocalNotification Notification, string Channel)> Scheduled = [];
    int m_next = 1;

    public event Action<LocalNotification>? NotificationReceived;

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public int SendNotification(LocalNotification notification, string channelId)
    {
        Scheduled.Add((m_next, notification, channelId));
        return m_next++;
    }

    public void CancelNotification(int id) => Scheduled.RemoveAll(entry => entry.Id == id);

    public void CancelAllNotifications() => Scheduled.Clear();

    public LocalNotification? GetLastNotificationIntent() => null;

    public void Receive() => NotificationReceived?.Invoke(new LocalNotification("t", "m", "", "", DateTime.MinValue));
}

public sealed class LocalNotificationTests
{
    static (LocalPushNotificationManager Manager, RecordingNotificationService Service) Start(params (long Delay, string Title)[] reminders)
    {
        var service = new RecordingNotificationService();
        var manager = new LocalPushNotificationManager(new PlatformPushNotification(service));
        CoreStart.SaveStore(notifications: manager);
        if (reminders.Length > 0)
        {
            var settings = new GameSettings
            {
                pushNotificationInfos = [.. reminders.Select(r => new PushNotificationInfo { timeInMilliSeconds = r.Delay, title = r.Title, message = r.Title + ".Body" })],
            };
            Zororuvi.InitialiseGameSettingsZororuvi(new FixedSettings(settings));
        }
        manager.Initialise();
        return (manager, service);
    }

    [Fact]
    public void PausingSchedulesTheRemindersAndResumingCancelsThem()
    {
        var (fireTimes, channel, afterResume) = FreshProcess.Run(() =>
        {
            var (manager, service) = Start((3600000, "Reminder.Hour"), (86400000, "Reminder.Day"));
            var now = Clock.LocalNow;
            manager.DoOnPause(true);
            var fireTimes = service.Scheduled.Select(s => $"{(s.Notification.FireTime - now).TotalHours}h {s.Notification.Title} {s.Notification.SmallIcon}").ToList();
            string channel = service.Channels.Single().Id + " " + service.Scheduled[0].Channel;
            manager.DoOnPause(false);
            return (fireTimes, channel, service.Scheduled.Count);
        });
        // Without a localisation module the keys stand in for the texts.
        Assert.Equal(["1h Reminder.Hour game_icon_small", "24h Reminder.Day game_icon_small"], fireTimes);
        Assert.Equal("Bazzle_Notification_1 Bazzle_Notification_1", channel);
        Assert.Equal(0, afterResume);
    }

    [Fact]
    public void WithoutRemoteRemindersPausingSchedulesNothing()
    {
        int scheduled = FreshProcess.Run(() =>
        {
            var (manager, service) = Start();
            manager.DoOnPause(true);
            return service.Scheduled.Count;
        });
        Assert.Equal(0, scheduled);
    }

    [Fact]
    public void ReceivedNotificationsAreCountedAcrossLaunches()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var (_, service) = Start();
            service.Receive();
            service.Receive();
            Zororuvi.Core!.SaveBucketData();
        });
        var (restored, afterOneMore) = FreshProcess.Run(folder.Path, () =>
        {
            var (manager, service) = Start();
            int restored = manager.Settings.NotificationCount;
            service.Receive();
            return (restored, Zororuvi.Core!.GetInt(PlatformPushNotification.PUSH_NOTIFICATION_COUNT));
        });
        Assert.Equal((2, 3), (restored, afterOneMore));
    }

    [Fact]
    public void TheFacadeSchedulesThroughTheServiceAndStartCancelsLeftovers()
    {
        var (beforeStart, afterFacade) = FreshProcess.Run(() =>
        {
            var service = new RecordingNotificationService();
            service.SendNotification(new LocalNotification("old", "", "", "", DateTime.MaxValue), "x");
            var manager = new LocalPushNotificationManager(new PlatformPushNotification(service));
            CoreStart.SaveStore(notifications: manager);
            int before = service.Scheduled.Count;
            manager.Initialise();
            Zororuvi.Core!.CreateLocalPushNotification(60000, "Come back", "Your goods are waiting", null);
            return (before, service.Scheduled.Select(s => s.Notification.Title).ToList());
        });
        Assert.Equal(1, beforeStart);
        Assert.Equal(["Come back"], afterFacade);
    }
}
