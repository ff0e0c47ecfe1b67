namespace Bazzle.Core;

/// <summary>The device as seen with no host: English, no region, no identifier, no permissions asked.</summary>
sealed class NeutralDevice : PermissiveDevice, IDeviceFacts, IAdvertisingIdNative, INativeBroadcast
{
    public static readonly NeutralDevice Instance = new();

    public override string GetLanguageCode() => "en-GB";

    public override string GetCountry() => "";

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
