/*
 * Keeps advertisement counts in one record whose fields are reached by names put together at run
 * time, such as "previous_quorin_reward_clicks_game_day". Counting an event raises the matching
 * field in four scopes and then saves the record; a reset clears the day or session scope and
 * saves too. Rates are worked out from the counts when asked for. For cross-promotion events the
 * creative's own count is copied from the creatives store, which this code reads but does not
 * raise, so a caller who wants the current event included must add it there first.
 */
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// The persistent counters: impressions and clicks of both sides and both ad types since install,
/// since the last day reset and since the last session reset, plus all-time totals and the counts of
/// the creative last counted. Kept in one <see cref="Impression"/> record, saved after every change.
/// </summary>
public sealed class XPromoStoreAndReturnImpressionData
{
    /// <summary>
    /// These constants are pieces of the record's field names, so changing one makes the lookups
    /// ask for different fields.
    /// </summary>
    public const string QUORIN = "quorin";
    public const string MOPUB = "mopub";
    public const string GAME = "_game";
    public const string DAY = "_game_day";
    public const string SESSION = "_session";

    /// <summary>
    /// One event raises four fields, one per scope; the empty scope is the all-time total and has
    /// no suffix.
    /// </summary>
    static readonly string[] s_countedScopes = ["", GAME, DAY, SESSION];

    readonly Impression m_persistentImpressionData;
    readonly XPromoStoreAndReturnCreativesData m_creatives;

    public XPromoStoreAndReturnImpressionData(Impression persistentImpressionData, XPromoStoreAndReturnCreativesData creatives)
    {
        m_persistentImpressionData = persistentImpressionData;
        m_creatives = creatives;
    }

    /// <summary>
    /// Hands out the live record: a change made through it shows in the counts at once, but is
    /// stored only at the next save.
    /// </summary>
    public Impression Record => m_persistentImpressionData;

    public void AddXpromoInterstitialImpression(string? creativeID) => AddXpromo(false, "impressions", creativeID);

    public void AddXpromoInterstitialClick(string? creativeID) => AddXpromo(false, "clicks", creativeID);

    public void AddXpromoRewardedImpression(string? creativeID) => AddXpromo(true, "impressions", creativeID);

    public void AddXpromoRewardedClick(string? creativeID) => AddXpromo(true, "clicks", creativeID);

    public void AddMediatorInterstitialImpression() => AddMediator(false, "impressions");

    public void AddMediatorInterstitialClick() => AddMediator(false, "clicks");

    public void AddMediatorRewardedImpression() => AddMediator(true, "impressions");

    public void AddMediatorRewardedClick() => AddMediator(true, "clicks");

    public void ResetSessionCounters() => ResetScope(SESSION);

    public void ResetDayCounters() => ResetScope(DAY);

    /// <summary>
    /// Writes the whole record as JSON; without a core nothing is written and the counts stay in
    /// memory.
    /// </summary>
    public void SavePersistentImpressionsCounter() =>
        Zororuvi.Core?.SetString(XPromoBucketLLE.IMPRESSIONS_COUNTER, RecordJson.ToJson(m_persistentImpressionData));

    /// <summary>
    /// Rates run from 0 upwards as fractions, not percentages, and are computed afresh on each
    /// call, so they drop to 0 right after their scope is reset.
    /// </summary>
    public float ReturnMediatorInterstitialCTRGame() => Rate(MOPUB, false, GAME);
    public float ReturnMediatorInterstitialCTRDay() => Rate(MOPUB, false, DAY);
    public float ReturnMediatorInterstitialCTRSession() => Rate(MOPUB, false, SESSION);
    public float ReturnMediatorRewardedCTRGame() => Rate(MOPUB, true, GAME);
    public float ReturnMediatorRewardedCTRDay() => Rate(MOPUB, true, DAY);
    public float ReturnMediatorRewardedCTRSession() => Rate(MOPUB, true, SESSION);
    public float ReturnXpromoInterstitialCTRGame() => Rate(QUORIN, false, GAME);
    public float ReturnXpromoInterstitialCTRDay() => Rate(QUORIN, false, DAY);
    public float ReturnXpromoInterstitialCTRSession() => Rate(QUORIN, false, SESSION);
    public float ReturnXpromoRewardedCTRGame() => Rate(QUORIN, true, GAME);
    public float ReturnXpromoRewardedCTRDay() => Rate(QUORIN, true, DAY);
    public float ReturnXpromoRewardedCTRSession() => Rate(QUORIN, true, SESSION);
    public float ReturnMediatorCombinedCTRGame() => CombinedRate(MOPUB, GAME);
    public float ReturnMediatorCombinedCTRDay() => CombinedRate(MOPUB, DAY);
    public float ReturnMediatorCombinedCTRSession() => CombinedRate(MOPUB, SESSION);
    public float ReturnXpromoCombinedCTRGame() => CombinedRate(QUORIN, GAME);
    public float ReturnXpromoCombinedCTRDay() => CombinedRate(QUORIN, DAY);
    public float ReturnXpromoCombinedCTRSession() => CombinedRate(QUORIN, SESSION);

    // The overall rate is the sum of the two sides' rates, not a rate over all advertisements; the
    // model was trained on this sum.
    public float ReturnCombinedCTRGame() => ReturnMediatorCombinedCTRGame() + ReturnXpromoCombinedCTRGame();
    public float ReturnCombinedCTRDay() => ReturnMediatorCombinedCTRDay() + ReturnXpromoCombinedCTRDay();
    public float ReturnCombinedCTRSession() => ReturnMediatorCombinedCTRSession() + ReturnXpromoCombinedCTRSession();

    /// <summary>The count of one side, ad type, metric ("impressions" or "clicks") and scope ("" for all time).</summary>
    public int Count(string side, bool rewarded, string metric, string scope) =>
        (int)RecordJson.Get(m_persistentImpressionData, Name(side, rewarded, metric, scope))!;

    void AddXpromo(bool rewarded, string metric, string? creativeID)
    {
        foreach (var scope in s_countedScopes)
            Increment(Name(QUORIN, rewarded, metric, scope));
        // Any metric other than "impressions" is read as clicks here, so callers must pass one of
        // the two exact words.
        int creative = metric == "impressions"
            ? m_creatives.GetCreativeImpressionCounter(creativeID, rewarded)
            : m_creatives.GetCreativeClicksCounter(creativeID, rewarded);
        // Overwrites instead of adding, since the value is already a total; a null or unknown
        // creative sets it to 0. The impression and click fields are set separately, so they can
        // describe different creatives.
        RecordJson.Set(m_persistentImpressionData, Name(QUORIN, rewarded, metric, "_creative"), creative);
        SavePersistentImpressionsCounter();
    }

    void AddMediator(bool rewarded, string metric)
    {
        foreach (var scope in s_countedScopes)
            Increment(Name(MOPUB, rewarded, metric, scope));
        SavePersistentImpressionsCounter();
    }

    /// <summary>
    /// Clears 15 fields for one scope: three for each of the four pairs of side and ad type, one
    /// rate per side and one overall rate. The all-time, "_game" and "_creative" fields keep their
    /// values, because names are matched with their full suffix.
    /// </summary>
    void ResetScope(string scope)
    {
        foreach (var side in (string[])[QUORIN, MOPUB])
        {
            foreach (bool rewarded in (bool[])[false, true])
            {
                RecordJson.Set(m_persistentImpressionData, Name(side, rewarded, "impressions", scope), 0);
                RecordJson.Set(m_persistentImpressionData, Name(side, rewarded, "clicks", scope), 0);
                RecordJson.Set(m_persistentImpressionData, Name(side, rewarded, "ctr", scope), 0f);
            }
            // Built by hand because a side's rate has no ad type in its name, for example
            // "previous_mopub_ctr_session", which Name cannot produce.
            RecordJson.Set(m_persistentImpressionData, "previous_" + side + "_ctr" + scope, 0f);
        }
        RecordJson.Set(m_persistentImpressionData, "previous_ctr" + scope, 0f);
        // Saved once after all fields are cleared, so a half-reset record is not written.
        SavePersistentImpressionsCounter();
    }

    float Rate(string side, bool rewarded, string scope)
    {
        int impressions = Count(side, rewarded, "impressions", scope);
        // The cast prevents integer division, which would turn 3 clicks in 40 impressions into 0
        // instead of 0.075; the test avoids dividing by zero.
        return impressions > 0 ? Count(side, rewarded, "clicks", scope) / (float)impressions : 0f;
    }

    /// <summary>
    /// Adds the counts of both ad types before dividing, so each weighs by its impressions: 1 click
    /// in 90 and 4 in 10 give 5 / 100 = 0.05.
    /// </summary>
    float CombinedRate(string side, string scope)
    {
        int impressions = Count(side, false, "impressions", scope) + Count(side, true, "impressions", scope);
        int clicks = Count(side, false, "clicks", scope) + Count(side, true, "clicks", scope);
        return impressions > 0 ? clicks / (float)impressions : 0f;
    }

    /// <summary>
    /// The name must belong to an existing int field, as the cast fails on null or another type. It
    /// does not save, so callers do that once after their last change.
    /// </summary>
    void Increment(string name) =>
        RecordJson.Set(m_persistentImpressionData, name, (int)RecordJson.Get(m_persistentImpressionData, name)! + 1);

    /// <summary>The key of a "previous_" count or rate: side, ad type, metric and scope ("" for all time).</summary>
    internal static string Name(string side, bool rewarded, string metric, string scope) =>
        "previous_" + side + (rewarded ? "_reward_" : "_interstitial_") + metric + scope;
}
