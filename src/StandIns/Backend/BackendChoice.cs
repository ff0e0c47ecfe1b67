using Bazzle.Backend;

namespace Bazzle.StandIns;

/// <summary>The one launch-time choice of backend: the given address, or the in-process stand-in.</summary>
public static class BackendChoice
{
    /// <summary>Uses <paramref name="backend"/> for every environment, or the stand-in on the data folder when none is given.</summary>
    public static void Apply(Uri? backend, string dataFolder) => Apply(backend?.ToString(), null, null, dataFolder);

    /// <summary>
    /// Uses the live address (with its own test and content-delivery addresses, which default to
    /// the live one), or the stand-in on the data folder when no live address is given.
    /// </summary>
    public static void Apply(string? live, string? test, string? contentDelivery, string dataFolder)
    {
        // The attribution service, the review flow and the app store are stand-ins whichever backend is used.
        Telemetry.AttributionServices.Service ??= new AttributionStandIn();
        Telemetry.ReviewFlows.Service ??= new ReviewFlowStandIn();
        Monetisation.AppStore.Current ??= new AppStoreStandIn();
        if (!string.IsNullOrEmpty(live))
            BackendAddresses.Use(live, string.IsNullOrEmpty(test) ? null : test,
                string.IsNullOrEmpty(contentDelivery) ? live : contentDelivery);
        else
            StandInBackend.Install(dataFolder);
    }
}
