using System.Globalization;
using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Game;

public sealed partial class GameManager
{
    // The reminder is set afresh whenever the game goes to the background and whenever it comes back.
    protected override void OnPause(bool paused) => ScheduleOfflineEarningsReminder();

    /// <summary>Schedules the reminder that the offline earnings are full, for when the longest absence that pays has passed.</summary>
    public void ScheduleOfflineEarningsReminder()
    {
        var settings = GameSave.Settings;
        if (settings?.upgradeSettings?.offline is not { } offline || settings.offlineEarningsPushNotification is not { } reminder)
            return;
        long amount = Saturating.Multiply(offline.maxTimeAway / 60000, UpgradeManager.Instance.GetEarningsPerMinute());
        SetPush(reminder, offline.maxTimeAway, Format(ScreenServices.Text(reminder.message ?? ""), amount), null);
    }

    /// <summary>Schedules one local notification; a missing text is the localised one the notification names, a delay of −1 its own.</summary>
    public void SetPush(PushNotificationInfo info, long timeOverride, string? messageOverride, string? titleOverride)
    {
        ArgumentNullException.ThrowIfNull(info);
        string message = messageOverride ?? ScreenServices.Text(info.message ?? "");
        string title = titleOverride ?? ScreenServices.Text(info.title ?? "");
        long delay = timeOverride == -1 ? info.timeInMilliSeconds : timeOverride;
        try
        {
            Zororuvi.Core?.CreateLocalPushNotification(delay, title, message, "");
        }
        catch (MissingModuleException)
        {
            // Without the notification module there is nothing to remind with.
        }
    }

    /// <summary>Writes, for each TIME level from 0 to 44, what buying the next one costs, to the log.</summary>
    public static void PrintUpgradeValues()
    {
        for (int level = 0; level < 45; level++)
            Engine.Log.Info("upgrade " + level + " costs " + UpgradeManager.Instance.GetCost(level, UpgradeManager.Type.TIME));
    }

    // A text whose braces do not make a format is shown as it stands.
    static string Format(string text, long amount)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, amount);
        }
        catch (FormatException)
        {
            // A translated text whose braces make no format is shown as it stands.
            return text;
        }
    }
}
