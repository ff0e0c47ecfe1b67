/*
 * Reports a newly created player together with the facts of the device. The public constructor
 * takes the current device facts and hands them to the internal one, which does all the work and
 * accepts any IDeviceFacts. Most facts are copied as they are, while the screen diagonal is
 * computed from pixels and density and then decides between tablet and mobile.
 */
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>"player_created": the backend made a new player; carries the device's facts.</summary>
public sealed class PlayerCreatedSchema : ClosedSchema
{
    /// <summary>Screens with a diagonal above this many inches count as tablets.</summary>
    public const float TABLET_INCHES = 6.75f;

    /// <param name="attributionDeviceId">The attribution service's id of this device, when it has one.</param>
    public PlayerCreatedSchema(string? countryCode, string[]? segmentIDs, string? attributionDeviceId = null)
        : this(countryCode, segmentIDs, attributionDeviceId, Core.DeviceFacts.Current)
    {
    }

    internal PlayerCreatedSchema(string? countryCode, string[]? segmentIDs, string? attributionDeviceId, Core.IDeviceFacts device)
    {
        m_eventName = "player_created";
        SetDictValue(P.GameDevicePlatform, "android");
        SetDictValue(P.GameDeviceModel, device.Model);
        SetDictValue(P.GameDeviceOS, device.OperatingSystem);
        float dpi = device.ScreenDpi;
        int width = device.ScreenWidth;
        int height = device.ScreenHeight;
        SetDictValue(P.GameDeviceScreenDpi, dpi);
        SetDictValue(P.GameDeviceScreenHeight, height);
        SetDictValue(P.GameDeviceScreenWidth, width);
        SetDictValue(P.GameDeviceSystemMemory, device.SystemMemoryMB);
        SetDictValue(P.GameDeviceProcessorType, device.ProcessorType);
        SetTextIfAny(P.GameDeviceCountry, countryCode);
        // A null list becomes an empty text; otherwise "a" and "b" are sent as "a,b".
        SetDictValue(P.GameSegmentID, segmentIDs == null ? "" : string.Join(",", segmentIDs));
        // Pixel diagonal over density: 1080 by 1920 at 320 dpi is about 2203 / 320 = 6.88 inches,
        // a tablet, while at 400 dpi it is 5.51, a mobile. The cast makes the squares float
        // products, avoiding integer overflow, and a density of 0 gives 0 inches, hence "MOBILE",
        // instead of a division by zero.
        float inches = dpi == 0 ? 0 : MathF.Sqrt((float)width * width + (float)height * height) / dpi;
        SetDictValue(P.GameDeviceScreenSize, inches);
        SetDictValue(P.GameDeviceType, inches > TABLET_INCHES ? "TABLET" : "MOBILE");
        SetTextIfAny(P.GameAppsflyerID, attributionDeviceId);
    }
}
