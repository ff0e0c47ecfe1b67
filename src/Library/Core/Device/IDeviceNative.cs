namespace Bazzle.Core;

/// <summary>
/// The device plug-in that answers facts about the device and asks for permissions. The host
/// supplies it at launch (<see cref="NativeServices.Device"/>).
/// </summary>
public interface IDeviceNative
{
    /// <summary>The device language as "language" or "language-REGION" ("en-GB").</summary>
    string GetLanguageCode();

    /// <summary>The device region as a country code ("GB"), or empty when unknown.</summary>
    string GetCountry();

    int GetNumKeyboards();

    string GetKeyboardLanguage(int index);

    bool CheckWriteExternalPermission();

    void RequestWriteExternalStoragePermission(string title, string body, string okay);

    /// <summary>Whether the platform has granted the named permission.</summary>
    bool HasUserAuthorizedPermission(string permission);

    /// <summary>Asks the platform to request the named permission from the player.</summary>
    void RequestUserPermission(string permission);
}

/// <summary>Facts about the device for the backend and analytics. The host supplies them at launch.</summary>
public interface IDeviceFacts
{
    /// <summary>A stable identifier of this device, or "n/a" when it has none.</summary>
    string UniqueIdentifier { get; }

    string Model { get; }

    string OperatingSystem { get; }

    /// <summary>Installed memory in megabytes.</summary>
    int SystemMemoryMB { get; }

    string ProcessorType { get; }

    /// <summary>Screen width in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Screen height in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Dots per inch; 0 when unknown.</summary>
    float ScreenDpi { get; }
}

/// <summary>The advertising-id client: asked for the id, it answers later through the device settings' message.</summary>
public interface IAdvertisingIdNative
{
    /// <summary>Asks for the id; the answer comes as "id~trackingAllowed" to <see cref="DeviceSettingsManager.OnAdvertisingIDReceived"/>.</summary>
    void RequestAdvertisingId(Action<string> answer);
}

/// <summary>The broadcast plug-in that feeds <see cref="AppDelegateLoudspeaker"/> with the platform's application notices.</summary>
public interface INativeBroadcast
{
    /// <summary>Starts delivering messages as (method name, argument) to the relay.</summary>
    void Start(Action<string, string?> deliver);
}
