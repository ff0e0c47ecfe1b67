namespace Bazzle.Backend;

/// <summary>The advertisement impression upload wrapper; it ignores both outcomes.</summary>
public sealed class AdsServer : BaseServer
{
    public void SendMopubILRD(string jsonRepresentation, string uniqueID) =>
        AdsRequests.MopubILRD(new AdsRequests.MopubILDROptions(BackendDevice.VendorId(), jsonRepresentation, uniqueID, Clock.EpochMilliseconds),
            static _ => { }, static _ => { });
}
