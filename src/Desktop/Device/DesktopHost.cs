using Bazzle.Core;
using Bazzle.StandIns;

namespace Bazzle.Desktop;

/// <summary>
/// The desktop as the game's host: what the machine itself gives (the device, the address opener,
/// desktop notifications, the system's Chromium for web views and its ffmpeg for video) and the
/// stand-ins that keep a record in the data folder for the crash-report and app-event, location and
/// social services, and a local audio-advertisement service that plays a sample jingle. Nothing
/// leaves the machine.
/// </summary>
public static class DesktopHost
{
    /// <summary>
    /// <paramref name="launch"/> (the clock, backend and other services the launch chose; none for a
    /// window a test opens in a process of its own making) with the desktop's own pieces.
    /// </summary>
    public static HostDescription Describe(HostDescription? launch = null)
    {
        var device = new DesktopDevice();
        var crashReports = new CrashReportStandIn();
        return (launch ?? new HostDescription()) with
        {
            Platform = "Desktop",
            AddressOpener = AddressOpener.Open,
            Device = device,
            Facts = device,
            CrashReports = crashReports,
            AppEvents = crashReports,
            LocationData = new LocationDataStandIn(),
            Social = new SocialStandIn(),
            AudioAds = AudioAdStandIn.Create,
            Notifications = new DesktopNotificationService(new NotifySendDisplay()),
            WebEngine = Browser(),
            VideoDecoder = OpenVideo,
        };
    }

    /// <summary>Opens a video file through the system's ffmpeg, as frames of the given size.</summary>
    public static IVideoSource OpenVideo(string path, int width, int height) => new FfmpegVideoSource(path, width, height);

    /// <summary>The machine's Chromium, started only when a page first opens; none without one.</summary>
    static ChromiumEngine? Browser()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (ChromiumEngine.Locate(Environment.GetEnvironmentVariable) is { } browser)
            return new ChromiumEngine(browser);
        Log.Info("No Chromium or Chrome was found: pages in web views will not load.");
        return null;
    }
}
