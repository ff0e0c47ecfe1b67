using System.Globalization;

namespace Bazzle.Core;

/// <summary>The per-install identifier that the backend, analytics, attribution and cross-promotion share.</summary>
public static class VendorID
{
    /// <summary>Save key of the id (in the device bucket).</summary>
    public const string SAVE_KEY = "vendor_id";

    public const string RANDOM_PREFIX = "com.orvane.bazzle:";

    /// <summary>
    /// The saved id; on first use the MD5 of the device's identifier, or a random id when the device
    /// has none, saved for every later read.
    /// </summary>
    public static string Get()
    {
        var core = Zororuvi.Core;
        string? saved = core?.GetString(SAVE_KEY);
        if (saved != null)
            return saved;
        string device = DeviceFacts.Current.UniqueIdentifier;
        string id = device != "n/a" ? Encryption.CalculateMD5Hash(device) : GetRandomVendorID();
        core?.SetString(SAVE_KEY, id);
        return id;
    }

    public static string GetRandomVendorID() =>
        RANDOM_PREFIX + Encryption.CalculateMD5Hash(
            TimeUtils.GetEpochTimeMills().ToString(CultureInfo.InvariantCulture) + Random.Shared.NextSingle().ToString(CultureInfo.InvariantCulture));
}
