/*
 * Checks desktop notifications at two levels. The scheduling test swaps in a display that only
 * records, moves a controlled clock by hand and steps the runtime, so days pass between two
 * frames. The other two exercise the display that runs an external command: how the command is
 * looked up on a search path, then which arguments it receives. Both need Unix file modes and
 * return early on Windows.
 */
using Bazzle.Core;
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop.Notifications;

/// <summary>A desktop display that keeps what it was asked to show.</summary>
sealed class RecordingDisplay : INotificationDisplay
{
    /// <summary>
    /// One "title: text" entry per call, in call order.
    /// </summary>
    public readonly List<string> Shown = [];

    public bool Show(string title, string text)
    {
        Shown.Add(title + ": " + text);
        return true;
    }
}

public sealed class DesktopNotificationTests
{
    [Fact]
    public void NotificationsAreShownWhenTheyFallDueAndResumingCancelsTheRest()
    {
        var (afterHour, afterResume, count) = FreshProcess.Run(() =>
        {
            var display = new RecordingDisplay();
            var service = DesktopNotificationService.Install(display);
            var store = new SaveDataManager();
            store.Initialise(null);
            var notifications = new LocalPushNotificationManager();
            Zororuvi.InitialiseCoreZororuvi(store, null, null, notifications, null, null, null, null, null);
            notifications.Initialise();
            // Delays are in milliseconds: 3,600,000 is one hour and 86,400,000 is one day.
            Zororuvi.Core!.CreateLocalPushNotification(3_600_000, "Your shop misses you", "Come back", null);
            Zororuvi.Core.CreateLocalPushNotification(86_400_000, "A day away", "Come back", null);
            Runtime.Step(1 / 60.0);
            // 61 minutes is past the one-hour notification but far short of the 1,440 minutes of
            // the other, so the next step may show only the first.
            FreshProcess.Time.Advance(TimeSpan.FromMinutes(61));
            Runtime.Step(1 / 60.0);
            // A copy, because the display's own list stays live and would also show anything added
            // after the resume.
            var afterHour = display.Shown.ToList();
            // False means the game is resuming, which drops what is still pending. The two days
            // that follow pass the one-day mark, so a notification that survived would raise the
            // shown count to 2.
            notifications.DoOnPause(false);
            FreshProcess.Time.Advance(TimeSpan.FromDays(2));
            Runtime.Step(1 / 60.0);
            return (afterHour, display.Shown.Count, store.GetInt(PlatformPushNotification.PUSH_NOTIFICATION_COUNT, null, 0));
        });
        Assert.Equal(["Your shop misses you: Come back"], afterHour);
        Assert.Equal(1, afterResume);
        Assert.Equal(1, count);
    }

    [Fact]
    public void TheCommandIsFoundOnlyAsAnExecutableInAFullPathFolder()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TemporaryFolder();
        string plain = Path.Combine(folder.Path, "plain");
        string runnable = Path.Combine(folder.Path, "run");
        Directory.CreateDirectory(plain);
        Directory.CreateDirectory(runnable);
        // Written without an execute bit, so the right name alone must not be enough for a match.
        File.WriteAllText(Path.Combine(plain, NotifySendDisplay.COMMAND), "");
        File.WriteAllText(Path.Combine(runnable, NotifySendDisplay.COMMAND), "#!/bin/sh\n");
        File.SetUnixFileMode(Path.Combine(runnable, NotifySendDisplay.COMMAND), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The runnable folder comes last, so the lookup has to pass over a relative entry and a
        // file that cannot be executed before it succeeds.
        string path = string.Join(Path.PathSeparator, "relative", plain, runnable);
        Assert.Equal(Path.Combine(runnable, NotifySendDisplay.COMMAND), NotifySendDisplay.FindOnPath(NotifySendDisplay.COMMAND, path));
        Assert.Null(NotifySendDisplay.FindOnPath(NotifySendDisplay.COMMAND, string.Join(Path.PathSeparator, "relative", plain)));
        // With no command found the display reports false instead of throwing.
        Assert.False(new NotifySendDisplay(null).Show("a", "b"));
    }

    [Fact]
    public void TextsReachTheCommandAsPlainArgumentsWithoutAShell()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TemporaryFolder();
        string script = Path.Combine(folder.Path, NotifySendDisplay.COMMAND);
        string output = Path.Combine(folder.Path, "args.txt");
        // The script writes one argument per line to a temporary name and renames it when done, so
        // the polled file never exists half written.
        File.WriteAllText(script, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"" + output + ".tmp\"\nmv \"" + output + ".tmp\" \"" + output + "\"\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.True(new NotifySendDisplay(script).Show("-u critical", "$(touch pwned); rm -rf x"));
        Patience.Poll(() => File.Exists(output), TimeSpan.FromMilliseconds(20));
        // The title keeps its space and stays one argument, and the "--" before it makes its
        // leading dash text rather than an option.
        Assert.Equal(["--app-name=Bazzle", "--", "-u critical", "$(touch pwned); rm -rf x"], File.ReadAllLines(output));
        Assert.False(File.Exists(Path.Combine(folder.Path, "pwned")));
    }
}
