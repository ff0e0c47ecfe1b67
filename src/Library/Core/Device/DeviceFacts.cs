namespace Bazzle.Core;

/// <summary>The device's facts as the host supplies them.</summary>
public static class DeviceFacts
{
    public static IDeviceFacts Current => NativeServices.Facts;
}
