using Bazzle.Core;
namespace Bazzle.Backend;

public partial class Server
{
    /// <summary>A new install id, the edition "android", saved at once.</summary>
    public void NewInstall()
    {
        var seed = (int)(GameRandom.Range(0f, 1f) * 100000000f);
        m_authDetails.initAuthInstallId(seed);
        AssignAuthGameEditionIDFromCoreConfig();
        m_authDetails.SaveToPlayerPreferences();
    }

    public void AssignAuthGameEditionIDFromCoreConfig() => m_authDetails.authGameEditionId = BuildConfiguration.Current.GameEditionId;

    /// <summary>The saved environment; none or unknown becomes the live one and is saved.</summary>
    void ReadEnvironment()
    {
        m_currentEnviroment = (ServerEnviromentID)Preferences.GetInt(ENVIRONMENT_KEY);
        if (m_currentEnviroment == ServerEnviromentID.UNKNOWN)
        {
            m_currentEnviroment = ServerEnviromentID.LIVE;
            Preferences.SetInt(ENVIRONMENT_KEY, (int)ServerEnviromentID.LIVE);
            Preferences.Save();
        }
        SetURLForEnviroment();
    }

    public void SetURLForEnviroment() =>
        m_baseURI = m_currentEnviroment == ServerEnviromentID.LIVE ? BackendAddresses.Live : BackendAddresses.Test;

    public bool IsCurrentEnvironmentLive() => m_currentEnviroment == ServerEnviromentID.LIVE;

    /// <summary>Saves the player id and creation key of a creation reply.</summary>
    public void SaveNewPlayerCreatedAuthDetails(ResponseObjectHandler handler) => m_authDetails.SaveAuth(handler);

    /// <summary>
    /// Loads the snapshot when this version started before; otherwise (a new install or an update)
    /// cleans it, applies the baked diffs where freeze mode needs them, and records the version.
    /// </summary>
    public void InitialiseCache()
    {
        var stored = m_authDetails.authGameEditionVersion;
        var running = Application.Version;
        if (!string.IsNullOrEmpty(stored) && stored == running)
        {
            m_serverCache.LoadCache();
            return;
        }
        m_isNewInstallation = string.IsNullOrEmpty(stored);
        if (m_isNewInstallation)
            Preferences.SetString(INSTALLED_ON_VERSION_KEY, running);
        else if (!Preferences.HasKey(INSTALLED_ON_VERSION_KEY))
            Preferences.SetString(INSTALLED_ON_VERSION_KEY, stored!);
        var diffs = new List<string>();
        if (!m_isNewInstallation && m_authDetails.freezeRequests)
            diffs = VersionDiffs.NewerThan(stored!);
        m_serverCache.CleanAndLoadCache(m_objectTypesToKeepInCache, diffs);
        m_isNewVersion = true;
        if (m_delegate?.OverwriteGameIdOnUpdate() == true)
            m_authDetails.authGameEditionId = GAME_ID;
        m_authDetails.authGameEditionVersion = running;
        m_authDetails.SaveToPlayerPreferences();
    }
}
