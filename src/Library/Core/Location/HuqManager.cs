using Bazzle.Settings;

namespace Bazzle.Core;

/// <summary>
/// Starts the location-data service once per process, at the first remote settings, when they
/// allow the device's country.
/// </summary>
public sealed class HuqManager
{
    /// <summary>
    /// The service's key: a deployment setting, set by the host from its configuration rather than
    /// built into the code. Empty starts nothing.
    /// </summary>
    public static string ApiKey { get; set; } = "";

    readonly ILocationDataService m_service;
    bool m_started;

    public HuqManager()
        : this(NativeServices.LocationData)
    {
    }

    public HuqManager(ILocationDataService service)
    {
        m_service = service;
        GameSettingsEvents.GameSettingsUpdated += HandleGameSettingsUpdated;
    }

    public bool Started => m_started;

    /// <summary>Checks once, whatever the outcome: later settings updates change nothing.</summary>
    public void HandleGameSettingsUpdated()
    {
        GameSettingsEvents.GameSettingsUpdated -= HandleGameSettingsUpdated;
        var huq = Zororuvi.GameSettings?.GetGameSettings()?.huqSettings;
        string? region = Zororuvi.Core?.DeviceGetRegion();
        if (huq?.huqCountries is not { Length: > 0 } countries || string.IsNullOrEmpty(region) || !huq.initialiseHuqSDK)
            return;
        if (Array.IndexOf(countries, region.ToUpperInvariant()) >= 0)
            InitializeHuqSystem();
    }

    public void InitializeHuqSystem()
    {
        if (m_started || ApiKey.Length == 0)
            return;
        m_started = true;
        m_service.StartRecording(ApiKey);
    }
}
