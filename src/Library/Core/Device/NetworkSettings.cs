namespace Bazzle.Core;

/// <summary>The device's internet reachability, as the host reports it (<see cref="NativeServices.IsNetworkReachable"/>).</summary>
public class NetworkSettings
{
    /// <summary>True when the device reaches no network at all.</summary>
    public virtual bool IsAirplaneMode() => !NativeServices.IsNetworkReachable();
}
