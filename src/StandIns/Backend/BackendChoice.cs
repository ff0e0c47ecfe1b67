using Bazzle.Core;

namespace Bazzle.StandIns;

/// <summary>The one launch-time choice of backend: the given address, or the in-process stand-in.</summary>
public static class BackendChoice
{
    /// <summary>Uses <paramref name="backend"/> for every environment, or the stand-in on the data folder when none is given.</summary>
    public static void Apply(Uri? backend, string dataFolder) => Apply(backend?.ToString(), null, null, dataFolder);

    /// <summary>Installs what <see cref="Describe"/> answers.</summary>
    public static void Apply(string? live, string? test, string? contentDelivery, string dataFolder) =>
        Describe(live, test, contentDelivery, dataFolder).Install();

    /// <summary>
    /// The host's backend and the services that go with it: the live address (with its own test and
    /// content-delivery addresses, which default to the live one), or the stand-in on the data folder
    /// when no live address is given.
    /// </summary>
    /// <exception cref="ArgumentException">An address is not absolute, or not one the transport may reach.</exception>
    public static HostDescription Describe(string? live, string? test, string? contentDelivery, string dataFolder) => new()
    {
        Network = !string.IsNullOrEmpty(live)
            ? HostNetwork.Backend(live, string.IsNullOrEmpty(test) ? null : test, string.IsNullOrEmpty(contentDelivery) ? live : contentDelivery)
            : new StandInBackend(dataFolder).Network,
        // The attribution service, the review flow and the app store are stand-ins whichever backend is used.
        Attribution = new AttributionStandIn(),
        ReviewFlow = new ReviewFlowStandIn(),
        AppStore = new AppStoreStandIn(),
    };
}
