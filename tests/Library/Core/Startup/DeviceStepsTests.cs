/*
 * Runs one start of the first scene with a counting notification service and a recording crash
 * service in place, then reads the scene objects and the facade to see what start-up built. Both
 * services must be set before the scene loads, because the start already calls on them. A focus
 * loss and a focus gain follow, and the same two services show that each change got through.
 */
using Bazzle.Content;
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Startup;

public sealed class DeviceStepsTests
{
    /// <summary>A notification service that only counts what it schedules and cancels.</summary>
    sealed class CountingNotifications : INotificationService
    {
        public int Scheduled;
        public int CancelAlls;

        public event Action<LocalNotification>? NotificationReceived
        {
            // The interface demands the event; empty accessors drop the handlers, so nothing
            // subscribed here is ever called.
            add { }
            remove { }
        }

        public void RegisterChannel(NotificationChannel channel)
        {
        }

        /// <summary>
        /// The running count doubles as the returned id, so ids go 1, 2, 3 and never repeat.
        /// </summary>
        public int SendNotification(LocalNotification notification, string channelId) => ++Scheduled;

        public void CancelNotification(int id)
        {
        }

        public void CancelAllNotifications() => CancelAlls++;

        public LocalNotification? GetLastNotificationIntent() => null;
    }

    [Fact]
    public void TheStartBuildsTheDeviceModulesAndTheyHearPauses() => FreshProcess.Run(() =>
    {
        var notifications = new CountingNotifications();
        NativeServices.Notifications = notifications;
        var crash = new Bazzle.Tests.Library.Core.CrashReports.RecordingCrashService(CrashServiceStatus.Available);
        NativeServices.CrashReports = crash;
        CrashReporter.Init("");
        FirstScene.Register();
        Scenes.Load(FirstScene.NAME);
        Runtime.Step(1 / 60.0);

        foreach (string name in new[] { "DeviceSettingsManager", "OVInputController", "AdsManager", "Haptics" })
            Assert.True(SceneObject.Find(name) != null, name);
        // The relay step runs twice in the start, so two relays stand side by side.
        Assert.Equal(["AppDelegateLoudspeaker", "AppDelegateLoudspeaker"],
            SceneObject.FindAll<AppDelegateLoudspeaker>().Select(relay => relay.SceneObject.Name));
        Assert.False(Zororuvi.Core!.IsAirplaneMode());
        Assert.True(Zororuvi.Core.CheckForConnectionToPlay(null));
        Assert.False(Zororuvi.Haptics!.GetSupported());
        Assert.Equal("en_GB", Zororuvi.Core.DeviceGetLanguageCode());
        // Starting the service cancels whatever an earlier run left scheduled.
        Assert.Equal(1, notifications.CancelAlls);

        Runtime.SendFocus(false);
        Assert.Equal("True", crash.Keys[CrashReporter.APP_IN_BACKGROUND]);
        Runtime.SendFocus(true);
        // Read after the loss and the gain together: one cancel from the start plus one for the
        // pair makes 2.
        Assert.Equal(2, notifications.CancelAlls);
        Assert.Equal("False", crash.Keys[CrashReporter.APP_IN_BACKGROUND]);
    });
}
