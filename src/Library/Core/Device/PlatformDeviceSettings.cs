using System.Globalization;

namespace Bazzle.Core;

/// <summary>The device settings of this platform: facts and permissions come from the device plug-in.</summary>
public sealed class PlatformDeviceSettings : DeviceSettings
{
    readonly IDeviceNative m_native;
    readonly IAdvertisingIdNative m_advertisingIdNative;

    public PlatformDeviceSettings()
        : this(NativeServices.Device, NativeServices.AdvertisingId)
    {
    }

    public PlatformDeviceSettings(IDeviceNative native, IAdvertisingIdNative advertisingIdNative)
    {
        m_native = native;
        m_advertisingIdNative = advertisingIdNative;
    }

    /// <summary>The device's keyboards with their native names, built once.</summary>
    public override List<InstalledKeyboard> GetKeyboards()
    {
        if (m_keyboards != null)
            return m_keyboards;
        m_keyboards = [];
        int count = m_native.GetNumKeyboards();
        for (int i = 0; i < count; i++)
        {
            string code = m_native.GetKeyboardLanguage(i).Replace('_', '-');
            if (code.Length == 0)
                continue;
            m_keyboards.Add(new InstalledKeyboard(code, DisplayName(code)));
        }
        return m_keyboards;
    }

    public override bool RunAdvertisingIdPlugin(Action<string, bool>? callback)
    {
        if (base.RunAdvertisingIdPlugin(callback))
            return true;
        m_advertisingIdNative.RequestAdvertisingId(OnAdvertisingIDReceived);
        return false;
    }

    /// <summary>"zh…" becomes zh_Hant or zh_Hans; "pt-BR" becomes "pt_BR"; a bare language stays.</summary>
    public override string GetLanguageCode() => NormaliseLanguageCode(m_native.GetLanguageCode());

    public static string NormaliseLanguageCode(string? code)
    {
        if (string.IsNullOrEmpty(code))
            return "";
        if (code.Contains(CHINESE, StringComparison.Ordinal))
            return code.Contains(TRADITIONAL, StringComparison.Ordinal) ? TRADITIONAL_CHINESE : SIMPLIFIED_CHINESE;
        string[] parts = code.Split('-');
        return parts.Length >= 2 ? parts[0] + "_" + parts[1] : code;
    }

    public override void RequestProductLocale(string productID) => SendRecievedCountryCode(m_native.GetCountry());

    public override void RequestStoragePermision(string title, string body, string okay) =>
        m_native.RequestWriteExternalStoragePermission(title, body, okay);

    public override bool HasStoragePermission() => m_native.CheckWriteExternalPermission();

    public override string GetRegion() => m_native.GetCountry();

    /// <summary>The native answer "id~trackingAllowed"; a malformed answer is ignored and the callbacks keep waiting.</summary>
    public void OnAdvertisingIDReceived(string result)
    {
        string[] parts = result.Split('~');
        if (parts.Length < 2 || !bool.TryParse(parts[1], out bool tracking))
            return;
        SetAdvertisingInfo(parts[0], tracking);
    }

    static string DisplayName(string code)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            return (culture.IsNeutralCulture ? culture : culture.Parent).NativeName;
        }
        catch (CultureNotFoundException)
        {
            // A language this system does not know is named by its code.
            return code;
        }
    }
}
