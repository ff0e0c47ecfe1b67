using System.Globalization;

namespace Bazzle.Core;

/// <summary>
/// The device's facts and the advertising id, with the answers the platform gives when it has no
/// plug-in; <see cref="PlatformDeviceSettings"/> asks the device plug-in instead.
/// </summary>
public class DeviceSettings
{
    public const string CHINESE = "zh";
    public const string TRADITIONAL = "Hant";
    public const string TRADITIONAL_CHINESE = "zh_Hant";
    public const string SIMPLIFIED_CHINESE = "zh_Hans";

    public static readonly string[] s_supportedLanguages =
    [
        "en", "en-GB", "ja-JP", "it", "it-IT", "pt", "pt-BR", "ru-RU", "es", "es-ES", "fr", "fr-FR", "de", "de-DE", "ko-KR", "tr-TR",
        "ar", "zh-chs", "zh-cht", "zh-Hant", "nl", "an", "da", "pl", "sv",
    ];

    protected string m_advertisingId = "";
    protected bool m_isTrackingAllowed;
    protected Action<string, bool>? advertisingIdCallback;
    protected List<InstalledKeyboard>? m_keyboards;

    public static event Action<string>? RecievedCountryCodeNetwork;

    public static event Action<string>? RecievedCountryCode;

    public static event Action<bool>? IDFAReceived;

    public static void SendRecievedCountryCodeNetwork(string code) => RecievedCountryCodeNetwork?.Invoke(code);

    public static void SendRecievedCountryCode(string code) => RecievedCountryCode?.Invoke(code);

    public static void SendIDFAReceived(bool trackingEnabled) => IDFAReceived?.Invoke(trackingEnabled);

    public string AdvertisingId => m_advertisingId;

    public bool IsTrackingAllowed => m_isTrackingAllowed;

    public virtual List<InstalledKeyboard> GetKeyboards() => m_keyboards ??= [new InstalledKeyboard("en_GB", "English")];

    /// <summary>Answers at once (true) when the id is known; otherwise keeps the callback for the answer (false).</summary>
    public virtual bool RunAdvertisingIdPlugin(Action<string, bool>? callback)
    {
        if (m_advertisingId.Length > 0)
        {
            callback?.Invoke(m_advertisingId, m_isTrackingAllowed);
            return true;
        }
        advertisingIdCallback += callback;
        return false;
    }

    public virtual string GetLanguageCode() => "en_GB";

    public virtual void RequestProductLocale(string productID) => SendRecievedCountryCode("GB");

    public virtual void RequestCountryCodeFromNetwork()
    {
    }

    public virtual void RequestStoragePermision(string title, string body, string okay)
    {
    }

    public virtual void RequestIDFA()
    {
    }

    public virtual void SetAdvertiserTrackingEnabled(bool enabled)
    {
    }

    public virtual bool IsHardIDFAAvailable() => false;

    public virtual bool IsSoftIDFAAvailable() => false;

    public virtual bool HasStoragePermission() => false;

    public virtual float OSVersionNumberAsFloat() => 0;

    public virtual string ShortOSVersionNumber() => "";

    public virtual string GetRegion() => "";

    public virtual void HandleIDFAResponseReceived(string status)
    {
    }

    /// <summary>Stores the id and answers every waiting callback once.</summary>
    public void SetAdvertisingInfo(string id, bool trackingAllowed)
    {
        m_advertisingId = id;
        m_isTrackingAllowed = trackingAllowed;
        var waiting = advertisingIdCallback;
        advertisingIdCallback = null;
        waiting?.Invoke(id, trackingAllowed);
    }

    /// <summary>The language code for the system's language, "en_GB" for languages without one.</summary>
    public static string GetLanguageCodeFromSystemLanguage(CultureInfo language)
    {
        if (language.TwoLetterISOLanguageName == "zh")
            return language.Name.Contains(TRADITIONAL, StringComparison.Ordinal) || language.Name is "zh-TW" or "zh-HK" or "zh-MO"
                ? TRADITIONAL_CHINESE
                : SIMPLIFIED_CHINESE;
        return language.TwoLetterISOLanguageName switch
        {
            "ar" => "ar",
            "da" => "da",
            "nl" => "nl",
            "fr" => "fr",
            "de" => "de",
            "it" => "it",
            "ja" => "ja",
            "ko" => "ko",
            "pl" => "pl",
            "pt" => "pt_BR",
            "ru" => "ru",
            "es" => "es",
            "sv" => "sv",
            "tr" => "tr",
            _ => "en_GB",
        };
    }
}
