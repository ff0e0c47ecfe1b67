/*
 * Judges interstitial requests against the remote settings and a set of static time stamps.
 * CheckIntLocationAndCoolDown is the full check: it calls IsIntCoolDownOver for the rules shared
 * by all locations, then looks at the location's own entry. The stamps are shared by all
 * instances, and creating an instance subscribes the two update methods that move them, so without
 * one the cool-downs would not start by themselves. Times and delays are compared in milliseconds.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Monetisation;

/// <summary>
/// Decides whether an interstitial may show now at a location, and says why not: start delays, a
/// cool-down after rewarded videos, a global cool-down (longer without consent), and each
/// location's switch and cool-down, all from the remote ad settings. The stamps live for one
/// process and move only on the advertisement events, whoever sends them.
/// </summary>
public sealed class AdsCheckCanShow
{
    public const string START_DELAY = "START_DELAY";
    public const string REWARD_AD_COOLDOWN = "REWARD_AD_COOLDOWN";
    public const string GLOBAL_COOLDOWN = "GLOBAL_COOLDOWN";
    public const string LOCATION_NOT_FOUND = "LOCATION_NOT_FOUND";
    public const string LOCATION_DISABLED = "LOCATION_DISABLED";
    public const string LOCATION_COOLDOWN = "LOCATION_COOLDOWN";
    public const string GAME_SETTINGS_MISSING = "GAME_SETTINGS_MISSING";

    /// <summary>
    /// Despite the names, these hold the epoch time of the last advertisement, not a duration. Zero
    /// means none yet in this process, which makes the elapsed time huge and lets the first one
    /// through.
    /// </summary>
    static long m_timeSinceLastRewardAd;
    static long m_timeSinceLastInterstitial;
    static readonly Dictionary<string, long> m_timeSinceLastInterstitialAtLocation = [];

    public AdsCheckCanShow()
    {
        AdEvents.RewardAdShown += UpdateLastRewardAdTime;
        AdEvents.InterstitialAdShown += UpdateLastInterstialAdTime;
        // Cross-promotion advertisements move the same stamps as interstitials, so either kind
        // holds back the other.
        AdEvents.CrossPromotionAdShown += UpdateLastInterstialAdTime;
    }

    public bool CanShowInterstitialAtLocation(string location, bool isConsecutiveAd, out string? cause, bool skipCoolDown) =>
        CheckIntLocationAndCoolDown(location, out cause, isConsecutiveAd, skipCoolDown);

    /// <summary>
    /// Absent settings and an empty list both give LOCATION_NOT_FOUND, before any cool-down is
    /// looked at. With skipCooldown the start delays are skipped too, since they belong to
    /// IsIntCoolDownOver, but the location must still be listed and switched on.
    /// </summary>
    public static bool CheckIntLocationAndCoolDown(string? location, out string? cause, bool isConsecutiveAd, bool skipCooldown)
    {
        cause = null;
        var locations = Zororuvi.GameSettings?.GetGameSettings()?.adSettings?.interstitialLocationSettings;
        if (locations == null || locations.Length == 0)
        {
            cause = LOCATION_NOT_FOUND;
            return false;
        }
        if (!skipCooldown && !IsIntCoolDownOver(isConsecutiveAd, out cause))
            return false;
        foreach (var entry in locations)
        {
            // Exact and case-sensitive. The first matching entry decides, and a later duplicate is
            // not read.
            if (entry == null || !string.Equals(entry.location, location, StringComparison.Ordinal))
                continue;
            if (!entry.canShow)
            {
                cause = LOCATION_DISABLED;
                return false;
            }
            if (!skipCooldown && location != null && m_timeSinceLastInterstitialAtLocation.TryGetValue(location, out long stamp)
                && !(TimeUtils.GetEpochTimeMills() - stamp > entry.cooldown))
            {
                cause = LOCATION_COOLDOWN;
                return false;
            }
            // Needed because IsIntCoolDownOver can return true for a consecutive advertisement and
            // still leave GLOBAL_COOLDOWN in cause.
            cause = null;
            return true;
        }
        cause = LOCATION_NOT_FOUND;
        return false;
    }

    public static bool IsIntCoolDownOver(bool isConsecutiveAd, out string? cause)
    {
        cause = null;
        var ads = Zororuvi.GameSettings?.GetGameSettings()?.adSettings;
        if (ads == null)
        {
            cause = GAME_SETTINGS_MISSING;
            return false;
        }
        long now = TimeUtils.GetEpochTimeMills();
        long sinceStart = (long)(float)((float)Time.RealtimeSinceStartup * 1000f);
        // Missing use statistics give 0, which is treated like a first boot.
        int boots = Zororuvi.Core?.GetUseStats()?.GetNumberOfBoots() ?? 0;
        // A first boot has to outlast both delays. With 10000 and 60000, a request 45 seconds
        // after the start is refused on boot 1 and allowed on boot 2.
        bool startOk = sinceStart > ads.interstitialStartDelay && (boots > 1 || sinceStart > ads.firstTimeInterstitialStartDelay);
        bool rewardOk = now - m_timeSinceLastRewardAd > ads.rewardAdInterstitialCooldown;
        bool globalOk = now - m_timeSinceLastInterstitial > GetInterstitialGlobalCoolDown();
        // Names the first rule that fails, in the order start, reward, global. The consecutive
        // flag waives only the global one, so the result may be true while a cause is set.
        cause = !startOk ? START_DELAY : !rewardOk ? REWARD_AD_COOLDOWN : !globalOk ? GLOBAL_COOLDOWN : null;
        return startOk && rewardOk && (globalOk || isConsecutiveAd);
    }

    /// <summary>Milliseconds; stretched by the remote multiplier for players who refused consent.</summary>
    public static long GetInterstitialGlobalCoolDown()
    {
        var settings = Zororuvi.GameSettings?.GetGameSettings();
        long cd = settings?.adSettings?.interstitialGlobalCoolDown ?? 0;
        var gdpr = Zororuvi.GDPR;
        // The multiplier applies only after the player has answered and refused; an unanswered
        // question keeps the plain value. A cool-down of 60000 with a multiplier of 1.5 becomes
        // 90000, and any fraction is cut off.
        if (settings != null && gdpr != null && gdpr.HasAnsweredGDPR() && !gdpr.HasGivenConsent() && settings.gdpr != null)
            return (long)Math.Truncate(cd * (double)settings.gdpr.interstitialGlobalCoolDownNoConsentMultiplier);
        return cd;
    }

    /// <summary>
    /// Moves the global stamp and the location's own to the same moment; a null location moves
    /// neither.
    /// </summary>
    public static void UpdateLastInterstialAdTime(string? location)
    {
        if (location == null)
            return;
        long now = TimeUtils.GetEpochTimeMills();
        m_timeSinceLastInterstitial = now;
        m_timeSinceLastInterstitialAtLocation[location] = now;
    }

    /// <summary>
    /// Rewarded videos have one stamp for all locations, so the argument is there only to fit the
    /// event.
    /// </summary>
    public static void UpdateLastRewardAdTime(string? location) => m_timeSinceLastRewardAd = TimeUtils.GetEpochTimeMills();
}
