/*
 * Drives LocalPushNotificationManager through a platform wrapper over an in-memory service and
 * checks what ends up scheduled, counted or reported. Start builds the service, the manager and
 * the store, supplies remote reminders if the test has some, and only then initialises the
 * manager. Tests then pause, resume or raise a received notification, and read the service's
 * lists. Each scenario runs in a fresh process, and the counting test shares one folder between
 * two of them to imitate two launches.
 */
using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Tests.Library.Core.Notifications;

/// <summary>A notification service that keeps what is scheduled and can raise a received notification.</summary>
sealed class RecordingNotificationService : INotificationService
{
    public readonly List<NotificationChannel> Channels = [];
    public readonly List<(int Id, LocalNotification Notification, string Channel)> Scheduled = [];
    /// <summary>
    /// The next id to hand out, starting at 1. Cancelling does not reset it, so an id is not reused
    /// within one service.
    /// </summary>
    int m_next = 1;

    public event Action<LocalNotification>? NotificationReceived;

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public int SendNotification(LocalNotification notification, string channelId)
    {
        // The entry is stored under the id that is returned on the next line; the counter moves on
        // only after that, so CancelNotification finds it by the same number.
        Scheduled.Add((m_next, notification, channelId));
        return m_next++;
    }

    public void CancelNotification(int id) => Scheduled.RemoveAll(entry => entry.Id == id);

    public void CancelAllNotifications() => Scheduled.Clear();

    /// <summary>The notification that opened the app, if the test says there was one.</summary>
    public LocalNotification? OpenedFrom;

    public LocalNotification? GetLastNotificationIntent() => OpenedFrom;

    /// <summary>
    /// Raises the event with a dummy notification; without a subscriber it does nothing.
    /// </summary>
    public void Receive() => NotificationReceived?.Invoke(new LocalNotification("t", "m", "", "", DateTime.MinValue));
}

public sealed class LocalNotificationTests
{
    /// <summary>
    /// Each reminder is a delay in milliseconds and a title; the body becomes the title plus
    /// ".Body". With no reminders, the facade gets no game settings at all, rather than settings
    /// with an empty list.
    /// </summary>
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
        // Initialise comes last, so the store and the reminders are already there when the manager
        // starts.
        manager.Initialise();
        return (manager, service);
    }

    [Fact]
    public void PausingSchedulesTheRemindersAndResumingCancelsThem()
    {
        var (fireTimes, channel, afterResume, registered, largeIcon) = FreshProcess.Run(() =>
        {
            var (manager, service) = Start((3600000, "Reminder.Hour"), (86400000, "Reminder.Day"));
            // Fire times are measured from this reading. The expected texts hold whole hours,
            // 3600000 ms giving "1h" and 86400000 ms giving "24h", so the clock has to read the
            // same here as during the pause.
            var now = Clock.LocalNow;
            manager.DoOnPause(true);
            var fireTimes = service.Scheduled.Select(s => $"{(s.Notification.FireTime - now).TotalHours}h {s.Notification.Title} {s.Notification.SmallIcon}").ToList();
            string channel = service.Channels.Single().Id + " " + service.Scheduled[0].Channel;
            // These values are copied out before resuming, because resuming empties the scheduled
            // list.
            string largeIcon = service.Scheduled[0].Notification.LargeIcon;
            manager.DoOnPause(false);
            var c = service.Channels.Single();
            // Product types stay inside the fresh process: the channel comes back as text.
            string registered = string.Join("|", c.Name, c.Description, c.Importance, c.LockScreenVisibility, c.CanBypassDnd, c.CanShowBadge,
                c.EnableLights, c.EnableVibration, c.VibrationPattern == null);
            return (fireTimes, channel, service.Scheduled.Count, registered, largeIcon);
        });
        // Without a localisation module the keys stand in for the texts.
        Assert.Equal(["1h Reminder.Hour game_icon_small", "24h Reminder.Day game_icon_small"], fireTimes);
        Assert.Equal("Bazzle_Notification_1 Bazzle_Notification_1", channel);
        Assert.Equal("game_icon_large", largeIcon);
        // The fields follow the order of the join above; the final True means that the vibration
        // pattern is null.
        Assert.Equal("Bazzle_Notification_Channel|Bazzle Android Push Notification|3|0|False|False|False|False|True", registered);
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
        // Both processes use this folder, so the second one reads what the first one saved.
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var (_, service) = Start();
            service.Receive();
            service.Receive();
            // Without this save the count of 2 would not be on disk when the second process
            // starts.
            Zororuvi.Core!.SaveBucketData();
        });
        var (restored, afterOneMore) = FreshProcess.Run(folder.Path, () =>
        {
            var (manager, service) = Start();
            int restored = manager.Settings.NotificationCount;
            service.Receive();
            // The count is read from the store by its key, which shows that the third notification
            // reached the stored value and not just the manager's settings object: 2 restored,
            // then 3.
            return (restored, Zororuvi.Core!.GetInt("PUSH_NOTIFICATION_COUNT"));
        });
        Assert.Equal((2, 3), (restored, afterOneMore));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyAStartFromANotificationIsReported(bool openedFromNotification, int reports)
    {
        int sent = FreshProcess.Run(() =>
        {
            var analytics = RecordingAnalytics.Install();
            var service = new RecordingNotificationService();
            // The opening notification is set before Initialise, since the report is expected by
            // the time that call returns.
            if (openedFromNotification)
                service.OpenedFrom = new LocalNotification("t", "m", "", "", DateTime.MinValue);
            var manager = new LocalPushNotificationManager(new PlatformPushNotification(service));
            CoreStart.SaveStore(notifications: manager);
            manager.Initialise();
            return analytics.Named("game_push_session").Count;
        });
        Assert.Equal(reports, sent);
    }

    [Fact]
    public void TheFacadeSchedulesThroughTheServiceAndStartCancelsLeftovers()
    {
        var (beforeStart, afterFacade) = FreshProcess.Run(() =>
        {
            var service = new RecordingNotificationService();
            // Scheduled directly on the service, past the manager, to act as a reminder left from
            // an earlier run.
            service.SendNotification(new LocalNotification("old", "", "", "", DateTime.MaxValue), "x");
            var manager = new LocalPushNotificationManager(new PlatformPushNotification(service));
            CoreStart.SaveStore(notifications: manager);
            int before = service.Scheduled.Count;
            // Creating the manager leaves the old entry alone, as the count of 1 shows; it is gone
            // after this call, so only the facade's notification remains.
            manager.Initialise();
            Zororuvi.Core!.CreateLocalPushNotification(60000, "Come back", "Your goods are waiting", null);
            return (before, service.Scheduled.Select(s => s.Notification.Title).ToList());
        });
        Assert.Equal(1, beforeStart);
        Assert.Equal(["Come back"], afterFacade);
    }
}
