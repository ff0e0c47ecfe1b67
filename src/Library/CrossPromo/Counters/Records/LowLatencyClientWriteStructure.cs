using System.Globalization;
using Bazzle.Core;
using Bazzle.Monetisation;

namespace Bazzle.CrossPromo;

/// <summary>
/// This session's impression records, not yet written to the counters service, and the bridge to
/// the persistent counters that the records and the bid predictions read.
/// </summary>
public sealed partial class LowLatencyClientWriteStructure
{
    public const string REWARDED_AD_TYPE = XPromoLowLatencyCountersManager.REWARDED_AD_TYPE;
    public const string INTERSTITIAL_AD_TYPE = XPromoLowLatencyCountersManager.INTERSTITIAL_AD_TYPE;
    public const double NUMBER_TO_DIVIDE_TO_GET_IPM = 1000.0;

    /// <summary>The services read this pattern: month without a leading zero, 12-hour clock, milliseconds after a colon.</summary>
    public const string TIMESTAMP_PATTERN = "yyyy-M-dd hh:mm:ss:fff";

    readonly Impression m_persistentImpressionData;
    readonly XPromoStoreAndReturnImpressionData m_storeAndReturnImpressionData;
    readonly XPromoStoreAndReturnCreativesData m_storeAndReturnCreativesData;
    readonly LowLatencyClientReadStructure m_currentPlayerData;
    readonly IXPromoCountersHost m_xPromoManager;
    List<Impression> m_currentSessionImpressions = [];
    string? m_lastUsedSessionID;
    int m_lastUsedDay;

    public LowLatencyClientWriteStructure(IXPromoCountersHost xPromoManager, LowLatencyClientReadStructure readStructure, string? sessionID)
    {
        m_xPromoManager = xPromoManager;
        m_currentPlayerData = readStructure;
        m_persistentImpressionData = ReturnStoredImpressionData();
        m_storeAndReturnCreativesData = new XPromoStoreAndReturnCreativesData();
        m_storeAndReturnImpressionData = new XPromoStoreAndReturnImpressionData(m_persistentImpressionData, m_storeAndReturnCreativesData);
        CheckForNewSessionID(sessionID);
        CheckForNewDay();
    }

    public LowLatencyClientReadStructure ReadStructure => m_currentPlayerData;

    public XPromoStoreAndReturnImpressionData PersistentCounters => m_storeAndReturnImpressionData;

    public XPromoStoreAndReturnCreativesData CreativeCounters => m_storeAndReturnCreativesData;

    public IReadOnlyList<Impression> SessionImpressions => m_currentSessionImpressions;

    /// <summary>The persistent counters as saved, or a record of zeros when nothing (or nothing readable) is saved.</summary>
    public static Impression ReturnStoredImpressionData()
    {
        string? saved = Zororuvi.Core?.GetString(XPromoBucketLLE.IMPRESSIONS_COUNTER, "");
        return string.IsNullOrEmpty(saved) ? new Impression() : RecordJson.FromJson<Impression>(saved) ?? new Impression();
    }

    public void CheckForNewSessionID(string? id)
    {
        if (m_lastUsedSessionID != null && string.Equals(id, m_lastUsedSessionID, StringComparison.Ordinal))
            return;
        m_lastUsedSessionID = id ?? "";
        m_storeAndReturnImpressionData.ResetSessionCounters();
    }

    /// <summary>Restarts the day counters when this start falls on another weekday than the last reset.</summary>
    public void CheckForNewDay()
    {
        int today = GetAdDay();
        m_lastUsedDay = today;
        if ((Zororuvi.Core?.GetInt(XPromoBucketLLE.LAST_STORED_DAY, -1) ?? -1) == today)
            return;
        m_storeAndReturnImpressionData.ResetDayCounters();
        Zororuvi.Core?.SetInt(XPromoBucketLLE.LAST_STORED_DAY, today);
    }

    /// <summary>The local day of the week, 0 Sunday to 6 Saturday.</summary>
    public static int GetAdDay() => (int)Clock.LocalNow.DayOfWeek;

    /// <summary>The minute at the start of the local hour.</summary>
    public static int GetAdMinute() => Clock.LocalNow.Hour * 60;

    public double GetAppUserLTV() => m_xPromoManager.GetCurrentLifetimeValue();

    /// <summary>Records a shown cross-promotion advertisement: its session record first, then the counts it adds.</summary>
    public void AddImpressionXPromo(XPromoAdInfo adInfo)
    {
        AddAdImpressionToList(adInfo);
        string creativeID = CreativeOf(adInfo);
        if (creativeID.Length > 0)
            AddXpromoCreativeImpressionToPersistentCounter(creativeID, adInfo.adUnitType);
        // Always the cross-promotion side, even for a record without a creative.
        if (adInfo.adUnitType == INTERSTITIAL_AD_TYPE)
            m_storeAndReturnImpressionData.AddXpromoInterstitialImpression(creativeID);
        else
            m_storeAndReturnImpressionData.AddXpromoRewardedImpression(creativeID);
    }

    /// <summary>The campaign's creative id, which keys every per-creative count; the creative document's id when the record has no campaign.</summary>
    public static string CreativeOf(XPromoAdInfo adInfo) => adInfo.ad?.Campaign?.creativeID is { Length: > 0 } id ? id : adInfo.appCreativeID;

    public void AddAdImpressionToList(XPromoAdInfo adInfo)
    {
        var impression = new Impression
        {
            ad_unit = adInfo.adUnitType,
            app_creative_id = adInfo.appCreativeID,
            app_campaign_id = adInfo.campaignID,
            event_timestamp_utc = Clock.UtcNow.ToString(TIMESTAMP_PATTERN, CultureInfo.InvariantCulture),
            day = GetAdDay(),
            minute = GetAdMinute(),
            app_ad_location = adInfo.location,
            app_creative_target_game_id = adInfo.creativeTargetGameID,
            app_user_ltv = GetAppUserLTV(),
            app_ad_no_fill = adInfo.providerNoFill,
            cost = adInfo.cost,
            model_bid = FormatFloat(adInfo.modelBid),
            applied_bid = adInfo.appliedBid,
            pLTV = FormatFloat(adInfo.pLTV),
            app_ad_impressions_count = adInfo.appAddImpressionCount,
            app_ad_unique_id = adInfo.adUnitId,
        };
        AddPersistantDataToAdImpression(impression, CreativeOf(adInfo));
        m_currentSessionImpressions.Add(impression);
    }

    public void AddImpressionMediator(CoreAdImpressionData record)
    {
        if (record.adUnitType == INTERSTITIAL_AD_TYPE)
            m_storeAndReturnImpressionData.AddMediatorInterstitialImpression();
        else
            m_storeAndReturnImpressionData.AddMediatorRewardedImpression();
    }

    /// <summary>A click: a cross-promotion one (with a creative id) also marks its session record.</summary>
    public void AddClick(string adUnitType, string? creativeID)
    {
        if (!string.IsNullOrEmpty(creativeID))
        {
            SetLastImpressionAsClicked(adUnitType);
            AddXpromoCreativeClickToPersistentCounter(creativeID, adUnitType);
        }
        AddClickToPersistentCounter(adUnitType, creativeID);
    }

    public void SetLastImpressionAsClicked(string adUnitType)
    {
        for (int i = m_currentSessionImpressions.Count - 1; i >= 0; i--)
        {
            if (m_currentSessionImpressions[i].ad_unit == adUnitType)
            {
                m_currentSessionImpressions[i].clicked = true;
                return;
            }
        }
    }

    public void AddImpressionToPersistentCounter(string adUnitType, string? creativeID)
    {
        bool interstitial = adUnitType == INTERSTITIAL_AD_TYPE;
        if (string.IsNullOrEmpty(creativeID))
        {
            if (interstitial)
                m_storeAndReturnImpressionData.AddMediatorInterstitialImpression();
            else
                m_storeAndReturnImpressionData.AddMediatorRewardedImpression();
        }
        else if (interstitial)
            m_storeAndReturnImpressionData.AddXpromoInterstitialImpression(creativeID);
        else
            m_storeAndReturnImpressionData.AddXpromoRewardedImpression(creativeID);
    }

    public void AddClickToPersistentCounter(string adUnitType, string? creativeID)
    {
        bool interstitial = adUnitType == INTERSTITIAL_AD_TYPE;
        if (string.IsNullOrEmpty(creativeID))
        {
            if (interstitial)
                m_storeAndReturnImpressionData.AddMediatorInterstitialClick();
            else
                m_storeAndReturnImpressionData.AddMediatorRewardedClick();
        }
        else if (interstitial)
            m_storeAndReturnImpressionData.AddXpromoInterstitialClick(creativeID);
        else
            m_storeAndReturnImpressionData.AddXpromoRewardedClick(creativeID);
    }

    public void AddXpromoCreativeImpressionToPersistentCounter(string creativeID, string adUnitType) =>
        m_storeAndReturnCreativesData.AddCreativeImpression(creativeID, adUnitType, adUnitType == REWARDED_AD_TYPE);

    public void AddXpromoCreativeClickToPersistentCounter(string creativeID, string adUnitType) =>
        m_storeAndReturnCreativesData.AddCreativeClick(creativeID, adUnitType, adUnitType == REWARDED_AD_TYPE);

    /// <summary>Drops the records that a successful write carried; records counted while it was on its way stay.</summary>
    public void CleanSessionImpressionData(int sentCount)
    {
        int count = Math.Min(sentCount, m_currentSessionImpressions.Count);
        m_currentSessionImpressions.RemoveRange(0, count);
    }

    /// <summary>Drops every session record.</summary>
    public void CleanSessionImpressionData() => m_currentSessionImpressions = [];

    /// <summary>The session's records as one JSON array, or none without records.</summary>
    public string? ReturnImpressionsListAsJson()
    {
        if (m_currentSessionImpressions.Count == 0)
            return null;
        var parts = new string[m_currentSessionImpressions.Count];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = RecordJson.ToJson(m_currentSessionImpressions[i]);
        return "[" + string.Join(",", parts) + "]";
    }

    public int ReturnCurrentImpressionCount() => m_currentSessionImpressions.Count;

    public int GetCreativeImpressionCounter(string? creativeID, bool isRewarded) =>
        m_storeAndReturnCreativesData.GetCreativeImpressionCounter(creativeID, isRewarded);

    public int GetCreativeClicksCounter(string? creativeID, bool isRewarded) =>
        m_storeAndReturnCreativesData.GetCreativeClicksCounter(creativeID, isRewarded);

    public Dictionary<string, Xpromo> GetStoredCreatives() => m_storeAndReturnCreativesData.GetStoredCreatives();

    /// <summary>Invariant-culture text of the value; empty when there is none.</summary>
    public static string FormatFloat(float? value) => value is { } number ? number.ToString(CultureInfo.InvariantCulture) : "";
}
