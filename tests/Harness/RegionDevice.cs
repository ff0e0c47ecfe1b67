using Bazzle.Core;

namespace Bazzle.Harness;

/// <summary>
/// A device of a test's choosing: its language and region, every permission given, no keyboards,
/// and an advertising identifier that is answered at once, in the native form "id~trackingAllowed"
/// (an identifier of zeros and hyphens does not allow tracking).
/// </summary>
public sealed class RegionDevice(string languageCode, string country, string advertisingId = "") : IDeviceNative, IAdvertisingIdNative
{
    public string GetLanguageCode() => languageCode;

    public string GetCountry() => country;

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

    public void RequestAdvertisingId(Action<string> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        bool tracking = advertisingId.AsSpan().ContainsAnyExcept("0-");
        answer(advertisingId + "~" + (tracking ? "true" : "false"));
    }
}
