/*
 * Accumulates revenue and impressions in the save store and maps the metric chosen by the remote
 * settings to a table index. Settings updates, pauses and mediation notices all lead to
 * SendConversionValue, which does the checks and the reporting. It stops outside the attribution
 * window or when the index has not risen above the stored one. Otherwise it saves the index, sends
 * the raw figure to the attribution service if the settings allow it, and logs an analytics event.
 */
using System.Globalization;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Settings;

namespace Bazzle.Telemetry;

/// <summary>
/// Turns one early-life metric of the installation (ad revenue, impressions, sessions, session
/// time or country) into a conversion value, an index into a remote table, and reports each rise
/// to the attribution service and to analytics. The game itself creates none.
/// </summary>
public sealed class AppsFlyerConversionValueManager
{
    public enum ConversionMethod
    {
        REVENUE = 0,
        IMPRESSION = 1,
        SESSION = 2,
        SESSION_TIME = 3,
        COUNTRY = 4,
    }

    public const string APPSFLYER_REVENUE_EVENT = "af_skad_revenue";
    public const string APPSFLYER_REVENUE_PARAM = "af_revenue";
    public const string APPSFLYER_IMPRESSIONS_EVENT = "ad_impressions";
    public const string APPSFLYER_IMPRESSIONS_PARAM = "impressions_count";
    public const string APPSFLYER_SESSIONS_EVENT = "game_sessions";
    public const string APPSFLYER_SESSIONS_PARAM = "sessions_count";
    public const float SESSION_TIME_TO_REVENUE_COEFFICIENT = 0.01f;
    public const string TOTAL_REVENUE = "attr_total_revenue";
    /// <summary>
    /// Revenue not yet reported; it returns to 0 after each revenue report, while TOTAL_REVENUE
    /// only accumulates.
    /// </summary>
    public const string REVENUE_SINCE_LAST = "revenue_since_last_cv_update";
    public const string TOTAL_IMPRESSIONS = "attr_total_impressions";
    /// <summary>
    /// Holds the total of session seconds at the last report, not a difference.
    /// </summary>
    public const string SESSION_TIME_SINCE_LAST = "session_time_since_last_cv_update";
    public const string CURRENT_CV = "current_cv";

    readonly IAttributionService m_service;
    ConversionMethod m_conversionMethod = ConversionMethod.REVENUE;
    bool m_appsFlyerSettingsReceived;

    public AppsFlyerConversionValueManager(IAttributionService service)
    {
        m_service = service;
        // The method is settled before any notice can arrive, and this call may already report a
        // value.
        UpdateConversionSettings();
        GameSettingsEvents.GameSettingsUpdated += UpdateConversionSettings;
        // No handler is removed in this class, so every instance adds the same impression to the
        // shared totals; create just one.
        MediationNotices.RewardedClosed += revenue => OnImpressionPaid(false, (float?)revenue);
        MediationNotices.InterstitialClosed += revenue => OnImpressionPaid(false, (float?)revenue);
        MediationNotices.BannerLoaded += revenue => OnImpressionPaid(true, (float?)revenue);
    }

    public ConversionMethod Method => m_conversionMethod;

    /// <summary>
    /// Read afresh at each use, so a settings download takes effect at the next calculation.
    /// </summary>
    static AppsFlyerAttributionSettings? Section => Zororuvi.GameSettings?.GetGameSettings()?.appsFlyerAttributionSettings;

    static CoreAccess? Core => Zororuvi.Core;

    public void UpdateConversionSettings()
    {
        m_appsFlyerSettingsReceived = Section != null;
        if (m_appsFlyerSettingsReceived)
        {
            m_conversionMethod = Section!.conversionMethod switch
            {
                "revenue" => ConversionMethod.REVENUE,
                "impression" => ConversionMethod.IMPRESSION,
                "session" => ConversionMethod.SESSION,
                "session_time" => ConversionMethod.SESSION_TIME,
                "country" => ConversionMethod.COUNTRY,
                _ => m_conversionMethod,
            };
        }
        // A new method or table can give a higher index at once, without waiting for the next
        // metric change.
        SendConversionValue();
    }

    public void DoOnPause(bool pause)
    {
        // Session time is checked on both pause and resume, the session count only on resume.
        // Other methods do not depend on pauses.
        if (m_conversionMethod == ConversionMethod.SESSION_TIME || (m_conversionMethod == ConversionMethod.SESSION && !pause))
            SendConversionValue();
    }

    /// <summary>A paid impression of the mediation service; banner impressions add revenue but do not count.</summary>
    public void OnImpressionPaid(bool isBanner, float? revenue)
    {
        // A null revenue adds 0, but a non-banner impression still counts.
        AddRevenue(revenue ?? 0f);
        if (!isBanner)
            AddImpression();
    }

    public void AddRevenue(float revenue)
    {
        // Totals are kept whichever method is active, so a later switch to revenue starts from the
        // full amount.
        Core?.SetFloat(TOTAL_REVENUE, (Core?.GetFloat(TOTAL_REVENUE, 0f) ?? 0f) + revenue);
        Core?.SetFloat(REVENUE_SINCE_LAST, (Core?.GetFloat(REVENUE_SINCE_LAST, 0f) ?? 0f) + revenue);
        if (m_conversionMethod == ConversionMethod.REVENUE)
            SendConversionValue();
    }

    public void AddImpression()
    {
        Core?.SetInt(TOTAL_IMPRESSIONS, (Core?.GetInt(TOTAL_IMPRESSIONS, 0) ?? 0) + 1);
        if (m_conversionMethod == ConversionMethod.IMPRESSION)
            SendConversionValue();
    }

    public void SendConversionValue()
    {
        var section = Section;
        var core = Core;
        var stats = core?.GetUseStats();
        if (section == null || core == null)
            return;
        // The difference is in milliseconds, and a value equal to the window still passes. Without
        // statistics the install time is taken as 0, which makes the elapsed time the whole epoch
        // time.
        if (Clock.EpochMilliseconds - (stats?.GetInstallTime() ?? 0) > section.attributionWindow)
            return;
        float? metric = m_conversionMethod switch
        {
            ConversionMethod.REVENUE => core.GetFloat(TOTAL_REVENUE, 0f),
            ConversionMethod.IMPRESSION => core.GetInt(TOTAL_IMPRESSIONS, 0),
            ConversionMethod.SESSION => stats?.GetNumberOfSessions() ?? 0,
            ConversionMethod.SESSION_TIME => stats?.GetAccumulativeSessionTimeSeconds() ?? 0,
            _ => null,
        };
        int value = metric is { } x ? CalculateConversionValue(x) : CalculateConversionValue(core.DeviceGetRegion());
        // The default of -1 lets a first value of 0 be reported. After that only a rise passes:
        // with 3 stored, 3 and 2 stop here and 4 goes on.
        if (value <= core.GetInt(CURRENT_CV, -1))
            return;
        // Saved before the reports go out, so a repeated call with the same metric stops at the
        // check above.
        core.SetInt(CURRENT_CV, value);
        SendRawValueSinceLastCVUpdate(section, core);
        SendConversionValueUpdatedAnalyticEvent(metric, value);
    }

    /// <summary>The highest index whose threshold lies below <paramref name="x"/>, or 0.</summary>
    public static int CalculateConversionValue(float x)
    {
        var table = Section?.conversionTable;
        int found = 0;
        // The whole table is scanned and the last match wins, so thresholds need to ascend. With
        // 0, 0.5, 1 and 2, an x of 1 gives index 1, because the comparison is strict.
        for (int i = 0; table != null && i < table.Length; i++)
        {
            if (table[i] < x)
                found = i;
        }
        return found;
    }

    /// <summary>
    /// Matches the region code exactly, including case. A missing table, a null code and an unknown
    /// code all give 0, the same as the first entry.
    /// </summary>
    public static int CalculateConversionValue(string? code)
    {
        var table = Section?.conversionTableWithStrings;
        int index = table == null || code == null ? -1 : Array.IndexOf(table, code);
        return Math.Max(0, index);
    }

    void SendRawValueSinceLastCVUpdate(AppsFlyerAttributionSettings section, CoreAccess core)
    {
        // Returning here leaves the unreported revenue and the last session time untouched, so
        // they carry over to a later report.
        if (!section.sendDataToAppsFlyer)
            return;
        var stats = core.GetUseStats();
        // COUNTRY has no case, so nothing raw is sent for it.
        switch (m_conversionMethod)
        {
            case ConversionMethod.REVENUE:
                float revenue = core.GetFloat(REVENUE_SINCE_LAST, 0f);
                if (revenue > 0f)
                {
                    SendRevenueToAppsFlyer(revenue);
                    // Reset after sending so the next report holds only new revenue: 0.25 and 0.5
                    // go out once as 0.75.
                    core.SetFloat(REVENUE_SINCE_LAST, 0f);
                }
                break;
            case ConversionMethod.IMPRESSION:
                // Impressions and sessions are sent as running totals, unlike revenue and session
                // time, which go out as differences.
                m_service.SendEvent(APPSFLYER_IMPRESSIONS_EVENT, new Dictionary<string, string>
                {
                    [APPSFLYER_IMPRESSIONS_PARAM] = core.GetInt(TOTAL_IMPRESSIONS, 0).ToString(CultureInfo.InvariantCulture),
                });
                break;
            case ConversionMethod.SESSION:
                m_service.SendEvent(APPSFLYER_SESSIONS_EVENT, new Dictionary<string, string>
                {
                    [APPSFLYER_SESSIONS_PARAM] = (stats?.GetNumberOfSessions() ?? 0).ToString(CultureInfo.InvariantCulture),
                });
                break;
            case ConversionMethod.SESSION_TIME:
                long seconds = stats?.GetAccumulativeSessionTimeSeconds() ?? 0;
                // Time is reported as revenue: 300 seconds in total with 120 already reported
                // leaves 180, sent as about 1.8.
                SendRevenueToAppsFlyer((seconds - core.GetLong(SESSION_TIME_SINCE_LAST, 0)) * SESSION_TIME_TO_REVENUE_COEFFICIENT);
                core.SetLong(SESSION_TIME_SINCE_LAST, seconds);
                break;
        }
    }

    // The invariant culture keeps the decimal point the service expects on every device.
    void SendRevenueToAppsFlyer(float revenue) =>
        m_service.SendEvent(APPSFLYER_REVENUE_EVENT, new Dictionary<string, string> { [APPSFLYER_REVENUE_PARAM] = revenue.ToString("F8", CultureInfo.InvariantCulture) });

    void SendConversionValueUpdatedAnalyticEvent(float? metric, int value)
    {
        var schema = new AppsFlyerConversionSchema("conversion_value");
        schema.SetDescription(m_conversionMethod.ToString());
        schema.SetValue(value);
        // The metric is null for the country method, which has no running figure.
        schema.SetCummulativeValue(metric);
        Zororuvi.Analytics?.AddEvent(schema);
    }
}
