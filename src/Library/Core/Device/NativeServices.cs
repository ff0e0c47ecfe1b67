namespace Bazzle.Core;

/// <summary>
/// The outside services and device plug-ins the library talks to, chosen once by the host at
/// launch. Each slot starts with a neutral stand-in that answers like a device without the service.
/// </summary>
public static class NativeServices
{
    public static IDeviceNative Device { get; set; } = NeutralDevice.Instance;

    public static IDeviceFacts Facts { get; set; } = NeutralDevice.Instance;

    public static IAdvertisingIdNative AdvertisingId { get; set; } = NeutralDevice.Instance;

    public static INativeBroadcast Broadcast { get; set; } = NeutralDevice.Instance;

    public static ILocationDataService LocationData { get; set; } = NeutralServices.Instance;

    public static ISocialService Social { get; set; } = NeutralServices.Instance;

    public static INotificationService Notifications { get; set; } = NeutralServices.Instance;

    public static ICrashReportService CrashReports { get; set; } = NeutralServices.Instance;

    public static IAppEventService AppEvents { get; set; } = NeutralServices.Instance;

    /// <summary>The host's haptic pulse (the haptic type as its argument), or none on a device without one.</summary>
    public static Action<int>? HapticPulse { get; set; }

    /// <summary>Whether the device reaches the internet at all.</summary>
    public static Func<bool> IsNetworkReachable { get; set; } = static () => true;
}
