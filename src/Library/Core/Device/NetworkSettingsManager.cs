namespace Bazzle.Core;

/// <summary>
/// The network check and the can-play gate: offline players are asked to connect once the remote
/// settings' force-connection rule applies to them; missing settings never block play.
/// </summary>
public sealed class NetworkSettingsManager : INetworkSettingsManager
{
    NetworkSettings m_settings = new();
    CoreUI.IDelegate? m_delegate;

    public NetworkSettings Settings => m_settings;

    public void Initialise(CoreUI.IDelegate? popUpProvider) => Initialise(popUpProvider, new NetworkSettings());

    public void Initialise(CoreUI.IDelegate? popUpProvider, NetworkSettings settings)
    {
        m_delegate = popUpProvider;
        m_settings = settings;
    }

    public bool IsInAirplaneMode() => m_settings.IsAirplaneMode();

    /// <summary>True when play may go on; otherwise shows the force-connection pop-up with the callback and answers false.</summary>
    public bool CheckCanPlay(Action? closeCallback)
    {
        if (!IsInAirplaneMode())
            return true;
        var template = m_delegate?.GetForceConnectionPopUp();
        var rule = Zororuvi.GameSettings?.GetGameSettings()?.forceConnectionSettings;
        if (template == null || rule == null || !rule.enabled)
            return true;
        var stats = Zororuvi.Core?.GetUseStats();
        int plays = stats?.GetTotalNumberOfPlays() ?? 0;
        int boots = stats?.GetNumberOfBoots() ?? 0;
        int sessions = stats?.GetNumberOfSessions() ?? 0;
        if (plays < rule.showAfterXGames || boots < rule.showAfterXBoots || sessions < rule.showAfterXSessions)
            return true;
        // A pop-up that could not open (no root canvas) would never call back and would hold play forever.
        return PopUpBase.ShowPopup<PopUpForceConnection>(template, closeCallback) == null;
    }
}
