/*
 * Launches a new game and quits it at once, with a recording notification service installed before
 * the launch, then checks the wording and amount of the reminder that was scheduled.
 */
using Bazzle.Core;
using Bazzle.Game;
using Bazzle.Tests.Library.Core.Notifications;

namespace Bazzle.Tests.Content.MainScene;

public sealed class ReminderTests
{
    // The default settings pay at most 120 minutes away, at 10 a minute for each earnings level.
    [Fact]
    public void GoingAwaySchedulesTheFullEarningsReminderWithItsAmount()
    {
        var (level, title, body) = FreshProcess.Run(() =>
        {
            var notifications = new RecordingNotificationService();
            NativeServices.Notifications = notifications;
            var bot = GameBot.Launch();
            int level = UpgradeManager.Instance.GetLevel(UpgradeManager.Type.EARNINGS);
            bot.Quit();
            // Single throws when the reminder is missing or scheduled twice, so duplicates fail
            // here too.
            var reminder = notifications.Scheduled.Select(s => s.Notification).Single(n => n.Title == "Earnings full!");
            return (level, reminder.Title, reminder.Text);
        });
        Assert.Equal(1, level);
        Assert.Equal("Earnings full!", title);
        // 120 minutes at 10 a minute for level 1 makes 1200.
        Assert.Equal("Your earnings are full: $1200 is waiting. Come back to collect it!", body);
    }
}
