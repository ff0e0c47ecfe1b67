namespace Bazzle.Core;

/// <summary>What the facade needs of the network check.</summary>
public interface INetworkSettingsManager
{
    /// <summary>True when play may go on; otherwise shows the force-connection pop-up, which calls back when closed.</summary>
    bool CheckCanPlay(Action? closedCallback);

    /// <summary>True when the device reports no internet reachability at all.</summary>
    bool IsInAirplaneMode();
}
