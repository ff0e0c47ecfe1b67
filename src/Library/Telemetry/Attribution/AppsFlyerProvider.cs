/*
 * Takes the attribution service from the check of the installation to a running state, following
 * the player's consent. Initialise connects the listener, initialises the service and applies the
 * consent state; StartAppsFlyer then starts it once and creates the cross-promotion manager. The
 * events manager comes later, with the start notice, so purchases and levels reported before that
 * are dropped. Consent decisions and player notices arrive through static events. Two flags, one
 * for the refusal and one for the start notice, let these arrive in either order.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Telemetry;

/// <summary>
/// The attribution service's provider: decides whether this installation uses the service, names
/// the player to it, starts it unless the player refused consent, stops its tracking after a
/// refusal, and hands in-app and cross-promotion reports to its sub-managers.
/// </summary>
public sealed class AppsFlyerProvider : ProviderBase, IAttributionProvider
{
    public const int DISABLE_AFTER_HOURS_DEFAULT = 2500;
    /// <summary>
    /// Typed long so that the product with the hours is computed in 64 bits: 2500 hours give
    /// 9,000,000,000 milliseconds, which is beyond the range of int.
    /// </summary>
    public const long HOURS_TO_MILLIS_COEFF = 3600000;
    public const string MIGRATED_TO_APPSFLYER = "migrated_to_appsflyer";

    readonly IAttributionService? m_service;
    AppsFlyerConversionValueManager? m_appsFlyerConversionValueManager;
    AppsFlyerEventsManager? m_appsFlyerEventsManager;
    AppsFlyerCrossPromoManager? m_appsFlyerCrossPromoManager;
    AppsFlyerEventsListener? m_listener;
    bool m_userDeclined;
    /// <summary>
    /// Set when Start is called, not when the service answers; m_appsFlyerStartCallbackCalled marks
    /// the answer.
    /// </summary>
    bool m_appsFlyerStarted;
    bool m_appsFlyerStartCallbackCalled;
    string m_appID = "";

    public AppsFlyerProvider(IAttributionService? service) => m_service = service;

    public bool IsStarted => m_appsFlyerStarted;

    public bool UserDeclined => m_userDeclined;

    public AppsFlyerEventsManager? EventsManager => m_appsFlyerEventsManager;

    /// <summary>Gives the provider a conversion-value manager to tell of pauses; this game makes none.</summary>
    public void SetConversionValueManager(AppsFlyerConversionValueManager? manager) => m_appsFlyerConversionValueManager = manager;

    public override void Initialise()
    {
        if (m_service == null || !ShouldInitialise())
            return;
        SetCustomerUserID();
        // The handlers are attached before the listener and the service are set up, so that an
        // early notice already finds them.
        AppsFlyerEventsListener.OnAppsFlyerStartedEvent += OnAppsFlyerStarted;
        AppsFlyerEventsListener.OnConversionDataSuccessEvent += OnConversionData;
        AppsFlyerEventsListener.OnConversionDataFailEvent += OnConversionData;
        AppsFlyerEventsListener.OnAppOpenAttributionSuccessEvent += OnConversionData;
        AppsFlyerEventsListener.OnAppOpenAttributionFailEvent += OnConversionData;
        m_listener = AppsFlyerEventsListener.Initialise();
        SetAppID();
        m_service.Initialise(AttributionServices.DeveloperKey, m_appID, m_listener);
        // Applies the consent answer already held instead of waiting for the next decision; the
        // argument has no effect on the outcome.
        CheckGDPRState(false);
        GDPREvents.GDPRCanTrackEvent += CheckGDPRState;
        ServerEvents.NewPlayer += _ => SetCustomerUserID();
        ServerEvents.GotPlayer += _ => SetCustomerUserID();
    }

    void SetAppID() => m_appID = "";

    /// <summary>Only an installation that has used the service since its first boot, and is young enough, uses it.</summary>
    public static bool ShouldInitialise()
    {
        var core = Zororuvi.Core;
        var stats = core?.GetUseStats();
        int boots = stats?.GetNumberOfBoots() ?? 0;
        bool migrated = core?.GetBool(MIGRATED_TO_APPSFLYER, false) ?? false;
        int hours = Zororuvi.GameSettings?.GetGameSettings()?.appsFlyerAttributionSettings?.systemDisableAfterHours ?? DISABLE_AFTER_HOURS_DEFAULT;
        long window = hours * HOURS_TO_MILLIS_COEFF;
        // On boot 1 the flag may still be missing and is written below. From boot 2 on, a missing
        // flag rules the installation out, and because this returns before the write, it stays
        // ruled out on later boots.
        if (boots > 1 && !migrated)
            return false;
        core?.SetBool(MIGRATED_TO_APPSFLYER, true);
        // Without use statistics the install time counts as 0, the epoch, so under the default
        // window the installation is too old.
        return Clock.EpochMilliseconds - (stats?.GetInstallTime() ?? 0) < window;
    }

    void SetCustomerUserID()
    {
        // Both ids travel as one JSON string. Without a server object the install id is null; the
        // new-player and got-player notices run this again, so the service receives the id held by
        // then.
        var table = new OrderedDictionary<string, object?>
        {
            ["vendorID"] = VendorID.Get(),
            ["app_install_id"] = Zororuvi.Server?.GetInstallID(),
        };
        m_service?.SetCustomerUserId(JsonSerializer.JsonEncode(table, true) ?? "");
    }

    // The decision itself is read from consent: only an explicit refusal inside the area stops the service.
    void CheckGDPRState(bool canTrack)
    {
        _ = canTrack;
        var gdpr = Zororuvi.GDPR;
        // Outside the area, or while the question is still unanswered, this is false and the
        // service starts.
        if (gdpr != null && gdpr.DoesGDPRApply() && gdpr.HasAnsweredGDPR() && !gdpr.HasGivenConsent())
        {
            m_userDeclined = true;
            // Before the start notice has come, the stop is left to OnAppsFlyerStarted, which
            // reads m_userDeclined.
            if (m_appsFlyerStartCallbackCalled)
                m_service?.StopTracking(true);
            return;
        }
        StartAppsFlyer();
    }

    void StartAppsFlyer()
    {
        // Consent decisions repeat, and each one that is not a refusal leads here, so the flag
        // keeps Start to a single call. The listener is null until Initialise has made it.
        if (m_appsFlyerStarted || m_service == null || m_listener == null)
            return;
        m_service.Start();
        m_appsFlyerStarted = true;
        Zororuvi.Analytics?.AddEvent(new AppsFlyerStartCalledSchema());
        m_appsFlyerCrossPromoManager = new AppsFlyerCrossPromoManager(m_service, m_listener);
    }

    // A repeated start notice keeps the one events manager: a second would send every event twice.
    void OnAppsFlyerStarted(object? sender, int status)
    {
        _ = sender;
        _ = status;
        m_appsFlyerStartCallbackCalled = true;
        // Carries out a refusal that came between the start call and this notice.
        if (m_userDeclined)
            m_service?.StopTracking(true);
        if (m_service != null)
            m_appsFlyerEventsManager ??= new AppsFlyerEventsManager(m_service);
    }

    static void OnConversionData(string data) => Log.Info("Attribution notice: " + data);

    public override void DoOnPause(bool pause) => m_appsFlyerConversionValueManager?.DoOnPause(pause);

    public override void SendPurchaseEvent(string productId, float price, bool isRestored, int quantity, string? productCategory, string? currencyCode) =>
        m_appsFlyerEventsManager?.SendPurchaseEvent(productId, price, isRestored, quantity, productCategory, currencyCode);

    public override void SendLevelAchievedEvent(int level, float? score) => m_appsFlyerEventsManager?.SendLevelAchievedEvent(level, score);

    public override void AttributeCrossPromoClick(CrossPromoAttributionInfo? crossPromoInfo, Action<bool, string?>? callback)
    {
        // The manager exists only once Start has been called; until then the click is answered as
        // failed, so the caller is not left waiting.
        if (m_appsFlyerCrossPromoManager != null)
            m_appsFlyerCrossPromoManager.AttributeClick(crossPromoInfo, callback);
        else
            callback?.Invoke(false, null);
    }

    /// <summary>
    /// An impression has no callback, so before the start it is dropped without a sign.
    /// </summary>
    public override void AttributeCrossPromoImpression(CrossPromoAttributionInfo? crossPromoInfo) =>
        m_appsFlyerCrossPromoManager?.AttributeImpression(crossPromoInfo);

    void IAttributionProvider.AttributeCrossPromoClick(CrossPromoAttributionInfo info, Action<bool, string?>? clickAttributionCallback) =>
        AttributeCrossPromoClick(info, clickAttributionCallback);
}
