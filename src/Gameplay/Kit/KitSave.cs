using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Kit;

/// <summary>
/// The kit's saved values and remote settings as it reads them: through the facade, answering the
/// caller's default while the save module or the settings are missing.
/// </summary>
internal static class KitSave
{
    /// <summary>Resource folder of the kit's pop-up templates; each is named after its class.</summary>
    public const string POPUP_FOLDER = "PopUps/";

    public static GameSettings? Settings => Zororuvi.GameSettings?.GetGameSettings();

    public static GameplaySettings? Gameplay => Settings?.gameplaySettings;

    public static int GetInt(string key, int defaultValue = 0, string? subKey = null) =>
        Zororuvi.Core?.GetInt(key, defaultValue, subKey) ?? defaultValue;

    public static void SetInt(string key, int value, string? subKey = null) => Zororuvi.Core?.SetInt(key, value, subKey);

    public static int Increment(string key, string? subKey, int increment)
    {
        int value = GetInt(key, 0, subKey) + increment;
        SetInt(key, value, subKey);
        return value;
    }

    public static float GetFloat(string key, float defaultValue = 0f, string? subKey = null) =>
        Zororuvi.Core?.GetFloat(key, defaultValue, subKey) ?? defaultValue;

    public static void SetFloat(string key, float value, string? subKey = null) => Zororuvi.Core?.SetFloat(key, value, subKey);

    public static bool GetBool(string key, bool defaultValue = false, string? subKey = null) =>
        Zororuvi.Core?.GetBool(key, defaultValue, subKey) ?? defaultValue;

    public static void SetBool(string key, bool value, string? subKey = null) => Zororuvi.Core?.SetBool(key, value, subKey);

    public static string? GetString(string key, string? defaultValue = null, string? subKey = null) =>
        Zororuvi.Core?.GetString(key, defaultValue, subKey) ?? defaultValue;

    public static void SetString(string key, string? value, string? subKey = null) => Zororuvi.Core?.SetString(key, value, subKey);

    public static List<string> GetList(string key, string? subKey = null) => Zororuvi.Core?.GetList<string>(key, subKey) ?? [];

    public static void SetList(string key, List<string> list, string? subKey = null) => Zororuvi.Core?.SetList(key, list, subKey);

    /// <summary>The localised text, or the key itself while there is no localisation.</summary>
    public static string Localised(string key) => Zororuvi.Localisation?.GetLocalisedString(key) ?? key;

    public static string Localised(string key, params object?[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Localised(key), args);

    /// <summary>Plays a catalogue sound once on the interface channel.</summary>
    public static void OneShot(Func<AudioSoundList, AudioClipReference?> pick)
    {
        var audio = Zororuvi.Audio;
        var list = audio?.AudioSoundList;
        if (audio != null && list != null)
            audio.PlayOneShotSFX(pick(list), 1f, 2, 1f);
    }

    /// <summary>Plays a catalogue sound, forced and not looped, on the interface channel.</summary>
    public static void Play(Func<AudioSoundList, AudioClipReference?> pick)
    {
        var audio = Zororuvi.Audio;
        var list = audio?.AudioSoundList;
        if (audio != null && list != null)
            audio.PlaySFX(pick(list), 0, true, false, null, 2, 1f);
    }

    public static void CountRewardOffer()
    {
        if (Zororuvi.Analytics != null)
            Orvane.IncreaseRewardAdOfferedCount();
    }

    /// <summary>A rewarded video through the facade; without advertising the failure callback alone runs.</summary>
    public static void ShowRewardAd(string? location, Action? success, Action? fail)
    {
        if (Zororuvi.Core == null || Zororuvi.Ads == null)
        {
            fail?.Invoke();
            return;
        }
        Orvane.ShowRewardAd(location ?? "", success, fail);
    }
}
