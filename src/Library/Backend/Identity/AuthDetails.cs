namespace Bazzle.Backend;

/// <summary>
/// The backend identity of this install: install id, player id and its creation key (the signing
/// key), edition id and version, resource variant and the freeze flag. Plain values live in
/// preferences entries; the creation key and the access token live in the protected credential store.
/// </summary>
public class AuthDetails
{
    public const string CREATION_KEY = "authCreationKey";
    public const string PLAYER_ID = "authPlayerId";
    public const string INSTALL_ID = "authInstallId";
    public const string EDITION_ID = "authGameEditionId";
    public const string EDITION_VERSION = "authGameEditionVersion";
    public const string FACEBOOK_TOKEN = "facebookAccessToken";
    public const string RESOURCE_VARIANT = "authResourceVariant";
    public const string FREEZE = "freezeRequests";
    public const string ANDROID_EDITION = "android";

    public string? authCreationKey { get; set; }
    public string? authPlayerId { get; set; }
    public string? authInstallId { get; set; }
    public string? authGameEditionId { get; set; }
    public string? authGameEditionVersion { get; set; }
    public string? facebookAccessToken { get; set; }
    public string? authResourceVariant { get; set; }
    public bool freezeRequests { get; set; }

    /// <summary>A new install id: Base64 HMAC of the seed under the current epoch milliseconds.</summary>
    public void initAuthInstallId(int seed) =>
        authInstallId = Signatures.GetHMAC(Clock.EpochMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void LoadFromPlayerPreferences()
    {
        authCreationKey = LoadCredential(CREATION_KEY);
        authPlayerId = Preferences.GetString(PLAYER_ID);
        authInstallId = Preferences.GetString(INSTALL_ID);
        authGameEditionId = Preferences.GetString(EDITION_ID);
        authGameEditionVersion = Preferences.GetString(EDITION_VERSION);
        facebookAccessToken = LoadCredential(FACEBOOK_TOKEN);
        authResourceVariant = Preferences.GetString(RESOURCE_VARIANT);
        freezeRequests = Preferences.GetInt(FREEZE) == 1;
    }

    public void SaveToPlayerPreferences()
    {
        // A player id stored without its key could never sign a call again; without either, the
        // next start creates a player anew.
        if (SaveCredential(CREATION_KEY, authCreationKey))
            Preferences.SetString(PLAYER_ID, authPlayerId ?? "");
        else
            Log.Warning("The player's key could not be stored, so neither is the player; the next start makes a new one.");
        Preferences.SetString(INSTALL_ID, authInstallId ?? "");
        Preferences.SetString(EDITION_ID, authGameEditionId ?? "");
        Preferences.SetString(EDITION_VERSION, authGameEditionVersion ?? "");
        SaveCredential(FACEBOOK_TOKEN, facebookAccessToken);
        Preferences.SetInt(FREEZE, freezeRequests ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>Takes the player id and creation key of a creation reply and saves the identity.</summary>
    public void SaveAuth(ResponseObjectHandler responseObject)
    {
        authPlayerId = responseObject.GetObjectId();
        authCreationKey = responseObject.GetCreationKey();
        authResourceVariant = Preferences.GetString(RESOURCE_VARIANT);
        SaveToPlayerPreferences();
    }

    /// <summary>Forgets every preference of the application and both credentials.</summary>
    public void Logout()
    {
        Preferences.DeleteAll();
        ProtectedCredentials.Delete(CREATION_KEY);
        ProtectedCredentials.Delete(FACEBOOK_TOKEN);
        Preferences.Save();
    }

    /// <summary>
    /// A credential from the protected store; one that an earlier version left in a plain entry is
    /// moved into the store and the plain entry deleted.
    /// </summary>
    static string LoadCredential(string name)
    {
        var stored = ProtectedCredentials.Get(name);
        if (!Preferences.HasKey(name))
            return stored ?? "";
        var plain = Preferences.GetString(name);
        if (string.IsNullOrEmpty(stored) && !string.IsNullOrEmpty(plain))
        {
            if (!ProtectedCredentials.Set(name, plain))
                return plain;
            stored = plain;
        }
        Preferences.DeleteKey(name);
        Preferences.Save();
        return stored ?? "";
    }

    /// <summary>Stores or clears a credential; false when the store could not be written.</summary>
    static bool SaveCredential(string name, string? value)
    {
        if (string.IsNullOrEmpty(value))
            return ProtectedCredentials.Delete(name);
        return ProtectedCredentials.Get(name) == value || ProtectedCredentials.Set(name, value);
    }
}
