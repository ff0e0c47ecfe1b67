using Bazzle.Backend;
using Bazzle.Core;

namespace Bazzle.CrossPromo;

// The rotation's resets and the boot and ads-between rules. Counters are saved per location name.
public sealed partial class CrossPromotionLocation
{
    public const string BOOT_COUNTER = "interstitial_boot_counter";
    public const string BOOT_FIRST = "interstitial_boot_first";
    public const string ADS_COUNTER = "banner_counter";
    public const string ADS_FIRST = "banner_first";

    static readonly Dictionary<string, bool> s_bootDecisions = [];
    static int s_adsThisSession;

    /// <summary>True once the boot rule of this location was evaluated in this process.</summary>
    public bool HasCounterIncreased => s_bootDecisions.ContainsKey(m_name);

    /// <summary>Restarts the rotation when the ad list changed, or with "daily_reset" on a new day.</summary>
    public void CheckExpiracy()
    {
        string hash = Fingerprint();
        bool changed = hash != Saved?.GetString(HASH_KEY, null, m_name);
        bool newDay = IsNewDay();
        if (!changed && !(m_locationInfo.dailyReset && newDay))
            return;
        Saved?.SetString(HASH_KEY, hash, m_name);
        m_index = 0;
        Saved?.SetInt(INDEX_KEY, 0, m_name);
    }

    /// <summary>True when a day was seen before and today (local) is another day of the year; today is remembered either way.</summary>
    public bool IsNewDay()
    {
        int today = Clock.LocalNow.DayOfYear;
        int saved = Saved?.GetInt(DAY_KEY, -1, m_name) ?? -1;
        if (saved == today)
            return false;
        Saved?.SetInt(DAY_KEY, today, m_name);
        return saved != -1;
    }

    /// <summary>The boot rule, evaluated once per location and process; later calls give the first answer.</summary>
    public bool CanShow_BootsBetween()
    {
        if (s_bootDecisions.TryGetValue(m_name, out bool decided))
            return decided;
        int counter = Saved?.GetInt(BOOT_COUNTER, 0, m_name) ?? 0;
        bool answer;
        if (Saved?.GetBool(BOOT_FIRST, false, m_name) ?? false)
        {
            answer = counter >= GetIntParam(BOOTS_BETWEEN);
            counter = answer ? 0 : counter + 1;
        }
        else
        {
            answer = counter >= GetIntParam(BOOTS_BEFORE_FIRST);
            counter = answer ? 0 : counter + 1;
            if (answer)
                Saved?.SetBool(BOOT_FIRST, true, m_name);
        }
        Saved?.SetInt(BOOT_COUNTER, counter, m_name);
        s_bootDecisions[m_name] = answer;
        return answer;
    }

    /// <summary>Whether enough other advertisements were counted since the last showing (or before the first).</summary>
    public bool CanShow_AdsBetween()
    {
        int counter = Saved?.GetInt(ADS_COUNTER, 0, m_name) ?? 0;
        if (Saved?.GetBool(ADS_FIRST, false, m_name) ?? false)
        {
            if (counter < GetIntParam(ADS_BETWEEN) || s_adsThisSession < GetIntParam(MINIMUM_ADS_PER_SESSION))
                return false;
        }
        else
        {
            if (counter < GetIntParam(ADS_BEFORE_FIRST))
                return false;
            Saved?.SetBool(ADS_FIRST, true, m_name);
        }
        Saved?.SetInt(ADS_COUNTER, 0, m_name);
        return true;
    }

    public void IncreaseAdsBetweenCounter()
    {
        Saved?.SetInt(ADS_COUNTER, (Saved?.GetInt(ADS_COUNTER, 0, m_name) ?? 0) + 1, m_name);
        s_adsThisSession++;
    }

    public void IncreaseAdsThisSession() => s_adsThisSession++;

    public int GetAdsThisSession() => s_adsThisSession;

    // The JSON of the ads as mapped, so any change of an ad's content restarts the rotation.
    string Fingerprint()
    {
        var list = new List<object?>(m_ads.Count);
        foreach (var ad in m_ads)
            list.Add(ad.GenerateHashTable(false));
        return Encryption.CalculateMD5Hash(JSON.JsonEncode(list) ?? "");
    }
}
