namespace Bazzle.Backend;

/// <summary>
/// The device facts the backend client asks for: reachability, vendor id, language and the
/// advertising identifier. Start-up points them at the device modules; until then they answer
/// neutral values.
/// </summary>
public static class BackendDevice
{
    /// <summary>Whether a network can be reached (by carrier data or a local network).</summary>
    public static Func<bool> InternetReachable { get; set; } = static () => true;

    /// <summary>The install's vendor id.</summary>
    public static Func<string> VendorId { get; set; } = static () => "";

    /// <summary>The device's two-letter language code.</summary>
    public static Func<string> LanguageCode { get; set; } = static () => "en";

    /// <summary>
    /// Asks for the advertising identifier; the callback gets it and whether tracking is allowed.
    /// The default knows none and never answers.
    /// </summary>
    public static Action<Action<string, bool>> RequestAdvertisingId { get; set; } = static _ => { };
}
