using System.Collections;
using System.Globalization;
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Settings;

namespace Bazzle.Telemetry;

/// <summary>
/// Decides whether the player's consent is needed, shows the consent pop-up when it is due, keeps
/// the answers per consent version and the device's tracking state, keeps them in step with the
/// backend's consent record, and publishes the can-track decision.
/// </summary>
public sealed partial class GDPRManager : IGDPRManager
{
    /// <summary>The scene-configured consent texts and pop-up template.</summary>
    public interface IDelegate
    {
        GDPRData? GetGDPRData();

        Template? GetGDPRPopUpTemplate();
    }

    // The stored spelling is kept: saved answers already use it.
    public const string DEVICE_CONSENT = "device_constent";
    public const string CONSENTED = "consented";
    public const string REFUSED = "refused";
    public const string ADMIN_REVOKED = "admin_revoked";
    public const string AGREED = "agreed_";
    public const string TIME_AGREED = "time_agreed_";

    /// <summary>Scaled seconds before the delayed can-track notice.</summary>
    public const float DELAYED_NOTICE_SECONDS = 2f;

    IDelegate? m_delegate;
    GDPRData? m_data;
    readonly GDPRServer m_server = new();
    GDPRConsentRecord? m_record;
    bool m_popupShown;
    bool m_trackingEnabled;
    bool m_consentGiven;
    bool m_euCountry;
    bool m_hasGameSettings;
    string? m_anonymous_idfa;
    bool m_splashScreenFinished;
    Action<IEnumerator>? m_startRoutine;

    /// <summary>The device's region; by default the core's device settings, else the device itself.</summary>
    public static Func<string?> Region { get; set; } = static () => Zororuvi.Core?.DeviceGetRegion() ?? NativeServices.Device.GetCountry();

    public bool DoesGDPRApply => m_euCountry;

    /// <summary>The last published decision.</summary>
    public bool CanTrack { get; private set; }

    public string? GetAnonIDFA() => m_anonymous_idfa;

    /// <param name="startRoutine">Runs the delayed notice; without it the delayed notice is not sent.</param>
    public void Initialise(IDelegate? provider, Action<IEnumerator>? startRoutine)
    {
        m_delegate = provider;
        m_startRoutine = startRoutine;
        GameSettingsEvents.GameSettingsUpdated += HandleGameSettingsUpdated;
        DeviceSettings.IDFAReceived += HandleIDFAReceived;
        CheckEUCountry();
        RequestAdvertisingId();
        if (provider == null)
            return;
        SetGDPRData(provider.GetGDPRData());
        CoreEvents.OnSplashScreenCompleted += OnSplashScreenFinished;
    }

    static GameSettings? Settings => Zororuvi.GameSettings?.GetGameSettings();

    static CoreAccess? Core => Zororuvi.Core;

    public bool HasGivenConsent()
    {
        if (Settings?.gdpr is not { enabled: true })
            return false;
        if (m_data == null)
            return true;
        return Core?.GetBool(AGREED, false, m_data.version) ?? false;
    }

    public bool HasAnsweredGDPR() => m_data != null && (Core?.GetInt(AGREED, -1, m_data.version) ?? -1) != -1;

    public void SetConsentRecord(GDPRConsentRecord? record)
    {
        m_record = record;
        if (m_hasGameSettings)
            UpdateRecord();
    }

    public void DoOnPause(bool pause)
    {
        if (pause || m_delegate == null)
            return;
        RequestAdvertisingId();
        CheckGdpr();
    }

    // The native answer is "id~trackingAllowed"; only the id counts here, so an all-zero id still limits tracking.
    void RequestAdvertisingId() => NativeServices.AdvertisingId.RequestAdvertisingId(answer =>
    {
        int mark = answer.IndexOf('~', StringComparison.Ordinal);
        GotAdvertisingIdentifier(mark < 0 ? answer : answer[..mark], true);
    });

    // The tracking-permission answer may change the identifier, so it is asked for again.
    void HandleIDFAReceived(bool trackingEnabled) => RequestAdvertisingId();

    void SetGDPRData(GDPRData? data)
    {
        m_data = data;
        if (data != null)
            m_consentGiven = LoadConsent();
        UpdateConsent();
    }

    bool LoadConsent() => m_data != null && (Core?.GetBool(AGREED, false, m_data.version) ?? false);

    void CheckEUCountry()
    {
        string? region = Region();
        if (string.IsNullOrEmpty(region))
        {
            m_euCountry = true;
            return;
        }
        string upper = region.ToUpperInvariant();
        m_euCountry = Settings?.gdpr?.euCountries is { } countries && Array.IndexOf(countries, upper) >= 0;
    }

    /// <summary>The device's advertising identifier; one of only zeros and hyphens means tracking is limited.</summary>
    public void GotAdvertisingIdentifier(string? advertisingId, bool trackingEnabled)
    {
        _ = trackingEnabled;
        m_trackingEnabled = !string.IsNullOrEmpty(advertisingId) && advertisingId.AsSpan().ContainsAnyExcept("0-");
        long now = Clock.EpochMilliseconds;
        m_anonymous_idfa = Encryption.CalculateMD5Hash(m_trackingEnabled ? advertisingId! : now.ToString(CultureInfo.InvariantCulture));
        var core = Core;
        if (core != null && (core.GetInt(AGREED, -1, DEVICE_CONSENT) == -1 || core.GetBool(AGREED, false, DEVICE_CONSENT) != m_trackingEnabled))
        {
            core.SetBool(AGREED, m_trackingEnabled, DEVICE_CONSENT);
            core.SetLong(TIME_AGREED, now, DEVICE_CONSENT);
            core.SaveBucketData();
        }
        UpdateConsent();
    }

    void UpdateConsent()
    {
        bool canTrack = !m_euCountry || (m_trackingEnabled && m_consentGiven);
        CanTrack = canTrack;
        GDPREvents.SendGDPRCanTrackEvent(canTrack);
        m_startRoutine?.Invoke(DelayedNotice(canTrack));
    }

    static IEnumerator DelayedNotice(bool canTrack)
    {
        yield return new WaitSeconds(DELAYED_NOTICE_SECONDS);
        GDPREvents.SendDelayedGDPRCanTrackEvent(canTrack);
    }

    void OnSplashScreenFinished(bool fromSplash)
    {
        _ = fromSplash;
        m_splashScreenFinished = true;
        if (Settings?.idfaSettings is not { enabled: true, delayGDPRshow: true })
            CheckGdpr();
        CoreEvents.OnSplashScreenCompleted -= OnSplashScreenFinished;
    }

    void HandleGameSettingsUpdated()
    {
        m_server.SendUpdatedGDPRAgreed(DEVICE_CONSENT, m_trackingEnabled, Core?.GetLong(TIME_AGREED, 0, DEVICE_CONSENT) ?? 0);
        CheckEUCountry();
        m_hasGameSettings = true;
        if (m_record != null)
            UpdateRecord();
    }
}
