using System.Globalization;
using Bazzle.CrossPromo;
using Bazzle.Monetisation;

namespace Bazzle.Core;

/// <summary>
/// The crash-report facade: keeps the service told of the app's context (time since start,
/// advertisement on screen, background state, device and session ids, core level and stage),
/// writes a line when advertisements start and end and when a core level completes, and records
/// non-fatal exceptions for other modules. Nothing reaches the service before <see cref="Init"/>.
/// </summary>
public static class CrashReporter
{
    public const string TIME_SINCE_STARTUP = "time_since_start_up";
    public const string CURRENT_AD_TYPE = "current_ad_type";
    public const string APP_IN_BACKGROUND = "app_in_background";
    public const string DEVICE_ID = "device_id";
    public const string APP_SESSION_ID = "app_session_id";
    public const string GAME_SESSION_ID = "game_session_id";
    public const string LEVEL = "level";
    public const string STAGE = "stage";
    public const string WATERFALL_STATUS = "waterfall_status";

    public const string AD_INTERSTITIAL = "Interstitial";
    public const string AD_REWARD = "Reward";
    public const string AD_XPROMO_INTERSTITIAL = "XPromo Interstitial";
    public const string AD_XPROMO_REWARD = "XPromo Reward";
    public const string AD_NONE = "None";

    static string s_currentAdType = AD_NONE;
    static bool s_isApplicationPaused;
    static bool s_isInitialised;
    static bool s_subscribed;

    public static bool IsInitialised => s_isInitialised;

    public static string CurrentAdType => s_currentAdType;

    static ICrashReportService Service => NativeServices.CrashReports;

    public static void Init(string? playerId)
    {
        Subscribe();
        Service.SetCollectionEnabled(true);
        Service.SetUserId(playerId ?? "");
        s_isInitialised = true;
        SetKeysAndValues();
    }

    public static void SetKeysAndValues()
    {
        Subscribe();
        if (!s_isInitialised)
            return;
        var service = Service;
        service.SetCustomKey(TIME_SINCE_STARTUP, ((float)Time.RealtimeSinceStartup).ToString(CultureInfo.InvariantCulture));
        service.SetCustomKey(CURRENT_AD_TYPE, s_currentAdType);
        service.SetCustomKey(APP_IN_BACKGROUND, s_isApplicationPaused ? "True" : "False");
        service.SetCustomKey(DEVICE_ID, VendorID.Get());
        service.SetCustomKey(APP_SESSION_ID, Zororuvi.Analytics?.AppSessionID ?? "");
        service.SetCustomKey(GAME_SESSION_ID, Zororuvi.Analytics?.SessionID ?? "");
        var progress = Zororuvi.GameCore?.ProgressManager;
        service.SetCustomKey(LEVEL, (progress?.GetCurrentLevel() ?? 0).ToString(CultureInfo.InvariantCulture));
        service.SetCustomKey(STAGE, (progress?.GetCurrentStage() ?? 0).ToString(CultureInfo.InvariantCulture));
        // The advertising front's waterfall state, as JSON text (an empty table gives "{}").
        string? waterfall = Zororuvi.Ads is { } ads ? JsonSerializer.JsonEncode(ads.GetWaterfallStatus(), false) : null;
        if (!string.IsNullOrEmpty(waterfall))
            service.SetCustomKey(WATERFALL_STATUS, waterfall);
    }

    public static void LogMessage(string message)
    {
        Subscribe();
        if (s_isInitialised)
            Service.Log(message);
    }

    /// <summary>Records a non-fatal report with fresh context keys.</summary>
    public static void LogException(Exception exception)
    {
        Subscribe();
        if (!s_isInitialised)
            return;
        SetKeysAndValues();
        Service.RecordException(exception);
    }

    public static void OnPause(bool paused)
    {
        Subscribe();
        s_isApplicationPaused = paused;
        SetKeysAndValues();
    }

    public static void SetAdStatus(string status)
    {
        s_currentAdType = status;
        SetKeysAndValues();
    }

    // The facade hears these itself, from the advertising and cross-promotion notices.
    public static void OnInterstitialAdStarted() => StatusLine(AD_INTERSTITIAL, "Interstitial Ad started.");

    public static void OnRewardedVideoAdStarted() => StatusLine(AD_REWARD, "Rewarded video ad started.");

    public static void OnInterstitialAdFinished(string? adUnit) =>
        StatusLine(AD_NONE, "Interstitial ad finished for Ad unit " + (adUnit ?? ""));

    public static void OnRewardedVideoAdRewarded() => StatusLine(AD_NONE, "Rewarded video ad finished");

    public static void OnXPromoInterstitialStarted() => StatusLine(AD_XPROMO_INTERSTITIAL, "XPromo Interstitial Ad started.");

    public static void OnXPromoInterstitialFinished() => StatusLine(AD_NONE, "XPromo Interstitial ad finished");

    public static void OnXPromoRewardStarted() => StatusLine(AD_XPROMO_REWARD, "XPromo Rewarded video ad started.");

    public static void OnXPromoRewardRewarded() => StatusLine(AD_NONE, "XPromo Rewarded video ad finished");

    static void StatusLine(string status, string line)
    {
        SetAdStatus(status);
        LogMessage(line);
    }

    static void OnLevelCompleted()
    {
        int level = Zororuvi.GameCore?.ProgressManager.GetCurrentLevel() ?? 0;
        LogMessage("User completed level " + (level - 1).ToString(CultureInfo.InvariantCulture));
        SetKeysAndValues();
    }

    /// <summary>Listens, once, to the advertisement notices and the core level; the facade's first use does this.</summary>
    internal static void Subscribe()
    {
        if (s_subscribed)
            return;
        s_subscribed = true;
        AdsProviderBase.OnInterstitialAdStartedEvent += static _ => OnInterstitialAdStarted();
        AdsProviderBase.OnRewardedVideoAdStartedEvent += static _ => OnRewardedVideoAdStarted();
        AdsProviderBase.OnInterstitialAdFinishedEvent += OnInterstitialAdFinished;
        AdsProviderBase.OnRewardedVideoAdRewardedEvent += OnRewardedVideoAdRewarded;
        XPromoEvents.OnInterstitialAdStartedEvent += static _ => OnXPromoInterstitialStarted();
        XPromoEvents.OnInterstitialAdFinishedEvent += static _ => OnXPromoInterstitialFinished();
        XPromoEvents.OnRewardAdStartedEvent += static _ => OnXPromoRewardStarted();
        XPromoEvents.OnRewardAdRewardedEvent += static _ => OnXPromoRewardRewarded();
        GameCoreEvents.LevelCompleted += OnLevelCompleted;
    }
}
