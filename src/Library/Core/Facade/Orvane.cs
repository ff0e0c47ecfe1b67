using System.Globalization;
using Bazzle.Monetisation;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>
/// Short forms of the library's most used operations for game code, which holds no module. Used
/// after start-up has registered every access object.
/// </summary>
public static class Orvane
{
    const string NO_AD_TO_SHOW = "PopupNoConnection.NoAdToShow";

    public static void EnableBannerAds(bool enabled) => Zororuvi.Ads!.SetBannerAdsEnabled(enabled);

    public static void ShowInterstitialAd(string location, Action? finished) => Zororuvi.Ads!.ShowInterstitialAd(location, finished);

    /// <summary>
    /// Asks for a rewarded advertisement; <paramref name="success"/> runs when it finished.
    /// <paramref name="fail"/> runs as soon as the request is handed over (or the pop-up opened),
    /// before any result: callers re-enable there the controls they disabled before asking.
    /// </summary>
    public static void ShowRewardAd(string location, Action? success, Action? fail)
    {
        var core = Zororuvi.Core!;
        if (core.IsAirplaneMode())
        {
            core.ShowPopUpInfo(null, null);
        }
        else
        {
            Zororuvi.Ads!.ShowRewardAd(location, result =>
            {
                switch (result)
                {
                    case VideoResult.Finished:
                        success?.Invoke();
                        break;
                    case VideoResult.Failed:
                        core.ShowPopUpInfo(null, GetLocalisedText(NO_AD_TO_SHOW));
                        break;
                    case VideoResult.FailedNoInternet:
                        core.ShowPopUpInfo(null, null);
                        break;
                }
            });
        }
        fail?.Invoke();
    }

    public static GameSettings? GetGameSettings() => Zororuvi.GameSettings!.GetGameSettings();

    public static bool CheckCanPlay(Action? closeCallback) => Zororuvi.Core!.CheckForConnectionToPlay(closeCallback);

    public static bool IsInAirplaneMode() => Zororuvi.Core!.IsAirplaneMode();

    public static bool GetSubscribed() => Zororuvi.Market?.GetSubscribed() ?? false;

    public static bool HasPurchasedNoAds() => Zororuvi.Market?.HasPurchasedNoAds() ?? false;

    /// <summary>Shows the first valid offer for the location, over other pop-ups too.</summary>
    public static void TryToShowSpecialOfferAtLocation(string location) => Zororuvi.Market!.TryToShowSpecialOfferAtLocation(location, true);

    public static string GetLocalisedText(string key) => Zororuvi.Localisation!.GetLocalisedString(key);

    /// <summary>The key's text used as a format, its numbered placeholders filled in order.</summary>
    public static string GetLocalisedText(string key, params object?[] formatting) =>
        string.Format(CultureInfo.InvariantCulture, GetLocalisedText(key), formatting);

    /// <param name="delay">Delay before playing, in milliseconds.</param>
    public static void PlaySFX(AudioClipReference? clipRef, ulong delay, bool force, bool looping, Action? callback, int channel, float pitch) =>
        Zororuvi.Audio!.PlaySFX(clipRef, delay, force, looping, callback, channel, pitch);

    public static void PlayMusic(AudioClipReference? clipRef, ulong delay, bool force, bool looping, Action? callback, int channel, float pitch) =>
        Zororuvi.Audio!.PlayMusic(clipRef, delay, force, looping, callback, channel, pitch);

    public static void StopSFX(int channel) => Zororuvi.Audio!.Stop(channel);

    public static void PlayOneShotSFX(AudioClipReference? clip, float volume, int channel, float pitch) =>
        Zororuvi.Audio!.PlayOneShotSFX(clip, volume, channel, pitch);

    public static void SetChannelVolume(int channel, float volume) => Zororuvi.Audio!.SetChannelVolume(channel, volume);

    public static void SetChannelVolumeInTime(int channel, float volume, float time) => Zororuvi.Audio!.SetChannelVolumeInTime(channel, volume, time);

    public static void TriggerHaptics(HapticType type) => Zororuvi.Haptics!.Trigger(type);

    public static void RecordNewPlay() => Zororuvi.Core!.GetUseStats()?.RecordANewPlay();

    public static void ShowRateUs() => Zororuvi.Rating!.TryShowRatingPopUp();

    public static void ShowPopUpInfo(Action? closedCallback, string? overrideBodyText) => Zororuvi.Core!.ShowPopUpInfo(closedCallback, overrideBodyText);

    public static void IncreaseRewardAdOfferedCount() => Zororuvi.Analytics!.GetOrJoinEvent<RewardAdOfferedSchema>().OfferedCount++;

    // Note the order: the value comes before the sub-key here, as on the core access object. Before the
    // core services register, reads answer the default and writes keep nothing.

    /// <summary>
    /// Writes the changed values now. A change is written at the end of its frame anyway; this is for
    /// what must be on the disk before anything else happens: money paid in or spent, an upgrade, a
    /// run's takings, the store reached.
    /// </summary>
    public static void Save() => Zororuvi.Core?.SaveBucketData();
    public static int GetInt(string bucketKey, int defaultValue = 0, string? subKey = null) => Zororuvi.Core?.GetInt(bucketKey, defaultValue, subKey) ?? defaultValue;

    public static void SetInt(string bucketKey, int value, string? subKey = null) => Zororuvi.Core?.SetInt(bucketKey, value, subKey);

    /// <summary>Adds <paramref name="increment"/> to the saved value (0 when absent), saves it and returns it.</summary>
    public static int IncrementAndSetInt(string bucketKey, string? subKey, int increment)
    {
        int value = GetInt(bucketKey, 0, subKey) + increment;
        SetInt(bucketKey, value, subKey);
        return value;
    }

    public static float GetFloat(string bucketKey, float defaultValue = 0f, string? subKey = null) => Zororuvi.Core?.GetFloat(bucketKey, defaultValue, subKey) ?? defaultValue;

    public static void SetFloat(string bucketKey, float value, string? subKey = null) => Zororuvi.Core?.SetFloat(bucketKey, value, subKey);

    public static bool GetBool(string bucketKey, bool defaultValue = false, string? subKey = null) => Zororuvi.Core?.GetBool(bucketKey, defaultValue, subKey) ?? defaultValue;

    public static void SetBool(string bucketKey, bool value, string? subKey = null) => Zororuvi.Core?.SetBool(bucketKey, value, subKey);

    public static long GetLong(string bucketKey, long defaultValue = 0, string? subKey = null) => Zororuvi.Core?.GetLong(bucketKey, defaultValue, subKey) ?? defaultValue;

    public static void SetLong(string bucketKey, long value, string? subKey = null) => Zororuvi.Core?.SetLong(bucketKey, value, subKey);

    public static string? GetString(string bucketKey, string? defaultValue = null, string? subKey = null) =>
        Zororuvi.Core!.GetString(bucketKey, defaultValue, subKey);

    public static void SetString(string bucketKey, string? value, string? subKey = null) => Zororuvi.Core!.SetString(bucketKey, value, subKey);

    public static List<T> GetList<T>(string bucketKey, string? subKey = null) => Zororuvi.Core!.GetList<T>(bucketKey, subKey);

    public static void SetList<T>(string bucketKey, List<T> list, string? subKey = null) => Zororuvi.Core!.SetList(bucketKey, list, subKey);

    public static Dictionary<K, V> GetDictionary<K, V>(string bucketKey, string? subKey = null) where K : notnull =>
        Zororuvi.Core!.GetDictionary<K, V>(bucketKey, subKey);

    public static void SetDictionary<K, V>(string bucketKey, Dictionary<K, V> dictionary, string? subKey = null) where K : notnull =>
        Zororuvi.Core!.SetDictionary(bucketKey, dictionary, subKey);
}
