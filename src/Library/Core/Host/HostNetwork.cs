using System.Collections.ObjectModel;
using Bazzle.Backend;

namespace Bazzle.Core;

/// <summary>
/// The host's network: handlers that serve ".invalid" hosts inside the process (the stand-in
/// services), the client that downloads go through, and the backend's addresses.
/// </summary>
public sealed class HostNetwork
{
    /// <summary>A network that reaches the backend at its default addresses and downloads over the real network.</summary>
    public HostNetwork()
    {
    }

    /// <summary>A network that reaches a real backend at <paramref name="live"/> (and <paramref name="test"/>, the live one when none).</summary>
    /// <exception cref="ArgumentException">An address is not absolute, or not one the transport may reach.</exception>
    public static HostNetwork Backend(string live, string? test, string? contentDelivery)
    {
        var (checkedLive, checkedTest, checkedContent) = BackendAddresses.Checked(live, test, contentDelivery);
        return new HostNetwork { Live = checkedLive, Test = checkedTest, ContentDelivery = checkedContent };
    }

    /// <summary>The live backend's address; none keeps the default.</summary>
    public string? Live { get; init; }

    /// <summary>The test backend's address, set with <see cref="Live"/>.</summary>
    public string? Test { get; init; }

    /// <summary>The content-delivery address; none keeps the one in use.</summary>
    public string? ContentDelivery { get; init; }

    /// <summary>Handlers for hosts under ".invalid", by host name.</summary>
    public IReadOnlyDictionary<string, HttpMessageHandler> InProcess { get; init; } = ReadOnlyDictionary<string, HttpMessageHandler>.Empty;

    /// <summary>The client every download (pictures, pages, videos) uses; none keeps the real network's.</summary>
    public HttpClient? Downloads { get; init; }
}
