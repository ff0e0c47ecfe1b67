using Bazzle.Core;
using Bazzle.StandIns;

namespace Bazzle.Desktop;

/// <summary>
/// Gives the library the desktop's device and its outside services once, before the first scene
/// loads: the operating system's facts, desktop notifications, and stand-ins that keep a record
/// in the data folder for the crash-report, location and social services. Nothing leaves the machine.
/// </summary>
public static class DesktopServices
{
    public static void Install()
    {
        var device = new DesktopDevice();
        NativeServices.Device = device;
        NativeServices.Facts = device;
        NativeServices.CrashReports = new CrashReportStandIn();
        NativeServices.LocationData = new LocationDataStandIn();
        NativeServices.Social = new SocialStandIn();
        DesktopNotificationService.Install(new NotifySendDisplay());
    }
}
