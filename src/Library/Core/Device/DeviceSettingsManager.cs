namespace Bazzle.Core;

/// <summary>
/// Holds the device facts of this platform on the persistent object "DeviceSettingsManager", which
/// receives the native side's answers (advertising id, product locale, tracking permission).
/// </summary>
public sealed class DeviceSettingsManager : BaseBehaviour, IDeviceSettingsManager, INativeMessageReceiver
{
    public const string OBJECT_NAME = "DeviceSettingsManager";

    DeviceSettings m_settings = new PlatformDeviceSettings();

    public DeviceSettings Settings => m_settings;

    /// <summary>Makes the persistent object with its manager.</summary>
    public static DeviceSettingsManager Create() => NativeMessages.CreatePersistent<DeviceSettingsManager>(OBJECT_NAME);

    /// <summary>Uses other device settings (a host's own, or a test's).</summary>
    public void UseSettings(DeviceSettings settings) => m_settings = settings;

    public string? GetLanguageCode() => m_settings.GetLanguageCode();

    public string? GetRegion() => m_settings.GetRegion();

    public bool IsHardIDFAAvailable() => m_settings.IsHardIDFAAvailable();

    public bool IsSoftIDFAAvailable() => m_settings.IsSoftIDFAAvailable();

    public bool HasStoragePermission() => m_settings.HasStoragePermission();

    /// <summary>"id~trackingAllowed": stores both and answers every waiting callback; a malformed answer is ignored.</summary>
    public void _OnAdvertisingIDReceived(string? result)
    {
        if (result == null)
            return;
        string[] parts = result.Split('~');
        if (parts.Length < 2 || !bool.TryParse(parts[1].Trim(), out bool tracking))
            return;
        m_settings.SetAdvertisingInfo(parts[0], tracking);
    }

    public void _OnProductLocaleFetched(string? countryCode) => DeviceSettings.SendRecievedCountryCode(countryCode ?? "");

    public void _OnIDFAReceived(string? status) => m_settings.HandleIDFAResponseReceived(status ?? "");

    public bool ReceiveNativeMessage(string method, string? argument)
    {
        switch (method)
        {
            case nameof(_OnAdvertisingIDReceived):
                _OnAdvertisingIDReceived(argument);
                return true;
            case nameof(_OnProductLocaleFetched):
                _OnProductLocaleFetched(argument);
                return true;
            case nameof(_OnIDFAReceived):
                _OnIDFAReceived(argument);
                return true;
            default:
                return false;
        }
    }
}
