using Bazzle.Core;
using Bazzle.StandIns;

namespace Bazzle.Desktop;

/// <summary>
/// Gives the library the desktop's device and its outside services once, before the first scene
/// loads: the operating system's facts, desktop notifications, and stand-ins that keep a record
/// in the data folder for the crash-report and app-event, location and social services, and a local audio-advertisement service that plays a sample jingle. Nothing leaves the machine.
/// </summary>
public static class DesktopServices
{
    public static void Install()
    {
        var device = new DesktopDevice();
        NativeServices.Device = device;
        NativeServices.Facts = device;
        var crashReports = new CrashReportStandIn();
        NativeServices.CrashReports = crashReports;
        NativeServices.AppEvents = crashReports;
        NativeServices.LocationData = new LocationDataStandIn();
        NativeServices.Social = new SocialStandIn();
        AudioAdStandIn.Install();
        DesktopNotificationService.Install(new NotifySendDisplay());
        InstallBrowser();
    }

    /// <summary>Gives web views the machine's Chromium, started only when a page first opens; none without one.</summary>
    static void InstallBrowser()
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (ChromiumEngine.Locate(Environment.GetEnvironmentVariable) is { } browser)
            WebView.Engine = new ChromiumEngine(browser);
        else
            Log.Info("No Chromium or Chrome was found: pages in web views will not load.");
    }

    /// <summary>Closes what <see cref="Install"/> started that outlives the window: the browser.</summary>
    public static void Uninstall()
    {
        (WebView.Engine as IDisposable)?.Dispose();
        WebView.Engine = null;
    }
}
