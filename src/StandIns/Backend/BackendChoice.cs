using Bazzle.Backend;

namespace Bazzle.StandIns;

/// <summary>The one launch-time choice of backend: the given address, or the in-process stand-in.</summary>
public static class BackendChoice
{
    /// <summary>Uses <paramref name="backend"/> for every environment, or the stand-in on the data folder when none is given.</summary>
    public static void Apply(Uri? backend, string dataFolder)
    {
        // The attribution service and the review flow are stand-ins whichever backend is used.
        Telemetry.AttributionServices.Service ??= new AttributionStandIn();
        Telemetry.ReviewFlows.Service ??= new ReviewFlowStandIn();
        if (backend != null)
            BackendAddresses.Use(backend.ToString());
        else
            StandInBackend.Install(dataFolder);
    }
}
