/*
 * Fills impression records and bid predictions with earlier counts and rates, addressing target
 * fields by composed key names instead of by direct assignment. Both entry points send their
 * target through the same helpers: all-time values from the player record, then scoped counts and
 * scoped rates, then creative values. The helpers take a plain object, so one set of key names has
 * to fit both record types. The fill only reads the counters, so it must run before the current
 * advertisement is counted, as AddImpressionXPromo does, or that advertisement would appear among
 * its own previous counts.
 */
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

// The "previous_" counts and rates that an impression record and a bid prediction carry: all-time
// ones from the player record, scoped ones from the persistent counters, creative ones per creative.
public sealed partial class LowLatencyClientWriteStructure
{
    /// <summary>The library version the prediction model knows this client by.</summary>
    public const string ORVANE_SDK_VERSION = "5.7.0";

    const string Q = XPromoStoreAndReturnImpressionData.QUORIN;
    const string M = XPromoStoreAndReturnImpressionData.MOPUB;
    /// <summary>
    /// Key suffixes of the scopes whose counts are copied. All-time keys use an empty suffix and
    /// creative keys "_creative", so both are handled outside this list. A scope added here also
    /// needs a row in SetScopedRates, which spells its suffixes out.
    /// </summary>
    static readonly string[] s_scopes = [XPromoStoreAndReturnImpressionData.GAME, XPromoStoreAndReturnImpressionData.DAY,
        XPromoStoreAndReturnImpressionData.SESSION];

    /// <summary>Fills the "previous_" fields; the creative ones for <paramref name="creativeID"/>, by default the record's own.</summary>
    public void AddPersistantDataToAdImpression(Impression impression, string? creativeID = null)
    {
        SetPersistentCountersFromReadURL(impression);
        foreach (var scope in s_scopes)
            CopyScopedCounts(impression, scope);
        SetScopedRates(impression);
        // Only null falls back to the record's own id; an empty id is kept and looked up as it is.
        // AddAdImpressionToList passes the campaign's creative id, which keys the per-creative
        // counts and can differ from app_creative_id.
        creativeID ??= impression.app_creative_id;
        foreach (bool rewarded in (bool[])[false, true])
        {
            Set(impression, Name(Q, rewarded, "impressions", "_creative"), GetCreativeImpressionCounter(creativeID, rewarded));
            Set(impression, Name(Q, rewarded, "clicks", "_creative"), GetCreativeClicksCounter(creativeID, rewarded));
        }
        SetCreativeRates(impression, creativeID);
    }

    /// <summary>The all-time counts and rates of the held player record; an empty record is made when none is held.</summary>
    public void SetPersistentCountersFromReadURL(Impression impression)
    {
        // Passing null merges nothing but still creates the empty player record, which is what
        // makes the null-forgiving read below valid. The record stays held, so a later
        // ReturnXPromoPredictStructure call no longer returns null for want of one.
        if (m_currentPlayerData.GetCurrentPlayerData() == null)
            m_currentPlayerData.AddCreativeDataFromReadRequest(null);
        SetAllTime(impression, m_currentPlayerData.GetCurrentPlayerData()!);
    }

    /// <summary>The bid prediction's record as a table, or none when no player record is held.</summary>
    public JsonObject? ReturnXPromoPredictStructure(string adUnit, string? adLocation, bool noFill, double cost, string? creativeID)
    {
        if (m_currentPlayerData.GetCurrentPlayerData() is not { } player)
            return null;
        var predict = new XPromoPredictStructure
        {
            player_idfv = VendorID.Get(),
            game_device_model = DeviceFacts.Current.Model,
            day = GetAdDay(),
            minute = GetAdMinute(),
            app_user_ltv = GetAppUserLTV(),
            ad_unit = adUnit,
            app_ad_location = adLocation ?? "",
            app_ad_no_fill = noFill ? 0 : 1,
            cost = cost,
            orvane_sdk_version = ORVANE_SDK_VERSION,
        };
        SetAllTime(predict, player);
        foreach (var scope in s_scopes)
            CopyScopedCounts(predict, scope);
        // The creative counts here are those of the creative last counted, as the persistent record holds them.
        foreach (bool rewarded in (bool[])[false, true])
        {
            foreach (var metric in (string[])["impressions", "clicks"])
            {
                string name = Name(Q, rewarded, metric, "_creative");
                // The cast unboxes, so the field read from the persistent record must be exactly
                // an int; changing its type to float would throw here. Set then converts the count
                // to the type of the prediction's key.
                Set(predict, name, (int)RecordJson.Get(m_persistentImpressionData, name)!);
            }
        }
        SetScopedRates(predict);
        SetCreativeRates(predict, creativeID);
        // The divisor is a double, so small counts keep their fraction: 5 interstitial and 3
        // reward impressions in the session give 0.005 and 0.003, and 0.008 combined. The sum is
        // taken before narrowing to float.
        double interstitialIpm = m_persistentImpressionData.previous_quorin_interstitial_impressions_session / NUMBER_TO_DIVIDE_TO_GET_IPM;
        double rewardIpm = m_persistentImpressionData.previous_quorin_reward_impressions_session / NUMBER_TO_DIVIDE_TO_GET_IPM;
        predict.previous_quorin_interstitial_ipm_session = (float)interstitialIpm;
        predict.previous_quorin_reward_ipm_session = (float)rewardIpm;
        predict.previous_quorin_ipm_session = (float)(interstitialIpm + rewardIpm);
        // Encoding and decoding again turns the typed record into a table under its wire keys.
        return JsonSerializer.JsonDecode(RecordJson.ToJson(predict)) as JsonObject;
    }

    static void SetAllTime(object target, Player player)
    {
        var xpromo = player.xpromo ?? new Xpromo();
        var mediator = player.mediator ?? new Mediator();
        SetSide(target, Q, xpromo.interstitial, xpromo.reward);
        SetSide(target, M, mediator.interstitial, mediator.reward);
        // Combined rates are sums of the parts' rates, not clicks over pooled impressions.
        // Interstitial 0.1 and reward 0.5 give 0.6 here, and a mopub sum of 0.2 brings
        // previous_ctr to 0.8. A missing part adds zero.
        float quorin = (xpromo.interstitial?.ctr ?? 0f) + (xpromo.reward?.ctr ?? 0f);
        float mopub = (mediator.interstitial?.ctr ?? 0f) + (mediator.reward?.ctr ?? 0f);
        Set(target, "previous_" + Q + "_ctr", quorin);
        Set(target, "previous_" + M + "_ctr", mopub);
        Set(target, "previous_ctr", mopub + quorin);
    }

    static void SetSide(object target, string side, AdUnitCounts? interstitial, AdUnitCounts? reward)
    {
        // Each flag must stay paired with its part, because the flag alone picks the key. A null
        // part still writes zeros.
        foreach (var (rewarded, part) in (ReadOnlySpan<(bool, AdUnitCounts?)>)[(false, interstitial), (true, reward)])
        {
            Set(target, Name(side, rewarded, "impressions", ""), part?.impressions ?? 0);
            Set(target, Name(side, rewarded, "clicks", ""), part?.clicks ?? 0);
            Set(target, Name(side, rewarded, "ctr", ""), part?.ctr ?? 0f);
        }
    }

    void CopyScopedCounts(object target, string scope)
    {
        var counters = m_storeAndReturnImpressionData;
        foreach (var side in (string[])[Q, M])
        {
            foreach (bool rewarded in (bool[])[false, true])
            {
                Set(target, Name(side, rewarded, "impressions", scope), counters.Count(side, rewarded, "impressions", scope));
                Set(target, Name(side, rewarded, "clicks", scope), counters.Count(side, rewarded, "clicks", scope));
            }
        }
    }

    void SetScopedRates(object target)
    {
        // The tuples are positional: interstitial, reward and combined for quorin, the same three
        // for mopub, then both sides together. The rates are all floats, so swapping two calls
        // would still compile and store a rate under the wrong key.
        var c = m_storeAndReturnImpressionData;
        (string Scope, float QI, float QR, float QC, float MI, float MR, float MC, float All)[] rates =
        [
            ("_game", c.ReturnXpromoInterstitialCTRGame(), c.ReturnXpromoRewardedCTRGame(), c.ReturnXpromoCombinedCTRGame(),
                c.ReturnMediatorInterstitialCTRGame(), c.ReturnMediatorRewardedCTRGame(), c.ReturnMediatorCombinedCTRGame(), c.ReturnCombinedCTRGame()),
            ("_game_day", c.ReturnXpromoInterstitialCTRDay(), c.ReturnXpromoRewardedCTRDay(), c.ReturnXpromoCombinedCTRDay(),
                c.ReturnMediatorInterstitialCTRDay(), c.ReturnMediatorRewardedCTRDay(), c.ReturnMediatorCombinedCTRDay(), c.ReturnCombinedCTRDay()),
            ("_session", c.ReturnXpromoInterstitialCTRSession(), c.ReturnXpromoRewardedCTRSession(), c.ReturnXpromoCombinedCTRSession(),
                c.ReturnMediatorInterstitialCTRSession(), c.ReturnMediatorRewardedCTRSession(), c.ReturnMediatorCombinedCTRSession(),
                c.ReturnCombinedCTRSession()),
        ];
        foreach (var r in rates)
        {
            Set(target, Name(Q, false, "ctr", r.Scope), r.QI);
            Set(target, Name(Q, true, "ctr", r.Scope), r.QR);
            Set(target, "previous_" + Q + "_ctr" + r.Scope, r.QC);
            Set(target, Name(M, false, "ctr", r.Scope), r.MI);
            Set(target, Name(M, true, "ctr", r.Scope), r.MR);
            Set(target, "previous_" + M + "_ctr" + r.Scope, r.MC);
            Set(target, "previous_ctr" + r.Scope, r.All);
        }
    }

    void SetCreativeRates(object target, string? creativeID)
    {
        var creatives = m_storeAndReturnCreativesData;
        Set(target, Name(Q, false, "ctr", "_creative"), creatives.ReturnXpromoInterstitialCTR(creativeID));
        Set(target, Name(Q, true, "ctr", "_creative"), creatives.ReturnXpromoRewardedCTR(creativeID));
        Set(target, "previous_" + Q + "_ctr_creative", creatives.GetXpromoCombinedCTR(creativeID));
    }

    /// <summary>
    /// Delegating keeps the keys written here identical to those the persistent counters compose.
    /// </summary>
    static string Name(string side, bool rewarded, string metric, string scope) => XPromoStoreAndReturnImpressionData.Name(side, rewarded, metric, scope);

    // Some prediction counts are floats on the wire, so the value takes the key's own type.
    static void Set(object target, string name, double value) =>
        RecordJson.Set(target, name, RecordJson.TypeOf(target.GetType(), name) == typeof(int) ? (object)(int)value : (float)value);
}
