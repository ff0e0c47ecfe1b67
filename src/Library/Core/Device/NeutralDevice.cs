namespace Bazzle.Core;

/// <summary>The device as seen with no host: English, no region, no identifier, no permissions asked.</summary>
sealed class NeutralDevice : IDeviceNative, IDeviceFacts, IAdvertisingIdNative, INativeBroadcast
{
    public static readonly NeutralDevice Instance = new();

    public string GetLanguageCode() => "en-GB";

    public string GetCountry() => "";

    public int GetNumKeyboards() => 0;

    public string GetKeyboardLanguage(int index) => "";

    public bool CheckWriteExternalPermission() => true;

    public void RequestWriteExternalStoragePermission(string title, string body, string okay)
    {
    }

    public bool HasUserAuthorizedPermission(string permission) => true;

    public void RequestUserPermission(string permission)
    {
    }

    public string UniqueIdentifier => "n/a";

    public string Model => "";

    public string OperatingSystem => "";

    public int SystemMemoryMB => 0;

    public string ProcessorType => "";

    public int ScreenWidth => 0;

    public int ScreenHeight => 0;

    public float ScreenDpi => 0;

    public void RequestAdvertisingId(Action<string> answer)
    {
    }

    public void Start(Action<string, string?> deliver)
    {
    }
}
