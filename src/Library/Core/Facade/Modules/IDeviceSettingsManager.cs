namespace Bazzle.Core;

/// <summary>What the facade and start-up need of the device facts module.</summary>
public interface IDeviceSettingsManager
{
    string? GetLanguageCode();

    string? GetRegion();

    bool IsHardIDFAAvailable();

    bool IsSoftIDFAAvailable();

    bool HasStoragePermission();
}
