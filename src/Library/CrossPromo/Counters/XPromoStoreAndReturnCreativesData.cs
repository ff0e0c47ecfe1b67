/*
 * Counts impressions and clicks per creative, keeping rewarded and interstitial apart, and derives
 * click rates from them. The public Add methods go through Add, which changes the dictionary in
 * memory and then writes it back. The readers go through Part and turn a missing count into zero,
 * so an unknown creative has a rate of 0.
 */
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>The per-creative counts kept since install, saved whole after every change.</summary>
public sealed class XPromoStoreAndReturnCreativesData
{
    readonly Dictionary<string, Xpromo> m_playerCreativesPersistentCounter;

    public XPromoStoreAndReturnCreativesData()
    {
        // Starts empty when there is no core or nothing stored; without a core the counts live in
        // memory only.
        m_playerCreativesPersistentCounter = Zororuvi.Core?.GetDictionary<string, Xpromo>(XPromoBucketLLE.PLAYER_CREATIVES_COUNTER) ?? [];
    }

    public Dictionary<string, Xpromo> GetStoredCreatives() => m_playerCreativesPersistentCounter;

    public void AddCreativeImpression(string creativeID, string adUnitType, bool isRewarded) => Add(creativeID, isRewarded, impression: true);

    public void AddCreativeClick(string creativeID, string adUnitType, bool isRewarded) => Add(creativeID, isRewarded, impression: false);

    public int GetCreativeImpressionCounter(string? creativeID, bool isReward) => Part(creativeID, isReward)?.impressions ?? 0;

    public int GetCreativeClicksCounter(string? creativeID, bool isReward) => Part(creativeID, isReward)?.clicks ?? 0;

    public float ReturnXpromoInterstitialCTR(string? creativeID) => Rate(Part(creativeID, false));

    public float ReturnXpromoRewardedCTR(string? creativeID) => Rate(Part(creativeID, true));

    /// <summary>
    /// Pools both ad types before dividing: 2 clicks in 100 impressions and 4 in 50 give 6 / 150 =
    /// 0.04, not the mean of 0.05.
    /// </summary>
    public float GetXpromoCombinedCTR(string? creativeID)
    {
        var interstitial = Part(creativeID, false);
        var reward = Part(creativeID, true);
        int impressions = (interstitial?.impressions ?? 0) + (reward?.impressions ?? 0);
        int clicks = (interstitial?.clicks ?? 0) + (reward?.clicks ?? 0);
        return impressions > 0 ? clicks / (float)impressions : 0f;
    }

    void Add(string creativeID, bool isRewarded, bool impression)
    {
        if (!m_playerCreativesPersistentCounter.TryGetValue(creativeID, out var record))
            m_playerCreativesPersistentCounter[creativeID] = record = new Xpromo();
        // Made at its first count, so an ad type not yet counted stays null and reads as zero.
        AdUnitCounts part = isRewarded ? record.reward ??= new Reward() : record.interstitial ??= new Interstitial();
        if (impression)
            part.impressions++;
        else
            part.clicks++;
        Zororuvi.Core?.SetDictionary(XPromoBucketLLE.PLAYER_CREATIVES_COUNTER, m_playerCreativesPersistentCounter);
    }

    AdUnitCounts? Part(string? creativeID, bool isReward)
    {
        // TryGetValue throws on a null key, so that is ruled out first.
        if (string.IsNullOrEmpty(creativeID) || !m_playerCreativesPersistentCounter.TryGetValue(creativeID, out var record))
            return null;
        return isReward ? record.reward : record.interstitial;
    }

    static float Rate(AdUnitCounts? part) => part is { impressions: > 0 } ? part.clicks / (float)part.impressions : 0f;
}
