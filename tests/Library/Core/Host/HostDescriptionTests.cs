/*
 * Tests how a HostDescription is installed into the process-wide services and taken out again.
 * Install puts each named piece into its static slot, such as the platform, device, network or web
 * engine, and leaves unnamed ones alone; Close withdraws the address opener and the web engine. A
 * repeated piece makes the whole install fail, so tests that install run in a fresh process with
 * its slots still free. Backend addresses are checked earlier, when the network piece is built.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Monetisation;
using Bazzle.StandIns;

namespace Bazzle.Tests.Library.Core.Host;

public sealed class HostDescriptionTests
{
    [Fact]
    public void AnInstallGivesWhatItNamesAndLeavesTheRestAsItWas() => FreshProcess.Run(() =>
    {
        // Taken before the install, so that a slot the description does not name can be compared
        // by reference afterwards.
        var neutralSocial = NativeServices.Social;
        var backend = new StandInBackend(FreshProcess.DataFolder);
        new HostDescription
        {
            Platform = "Desktop",
            Device = new RegionDevice("fr-FR", "FR"),
            Network = backend.Network,
            Mediation = new StandInMediation(),
        }.Install();

        Assert.Equal("Desktop", Application.Platform);
        Assert.Equal("FR", NativeServices.Device.GetCountry());
        Assert.IsType<StandInMediation>(MediationServices.Current);
        Assert.Same(neutralSocial, NativeServices.Social);
        // The stand-in answers its own hosts in-process, the counters' among them; others stay unserved.
        Assert.Null(HttpTransport.Refusal(new Uri("https://api.bazzle.invalid:743/players")));
        Assert.Null(HttpTransport.Refusal(new Uri(Bazzle.CrossPromo.XPromoLowLatencyRequests.XPROMO_LOW_LATENCY_URI_LIVE)));
        // Refusal gives null for an address that is served and the reason as text otherwise.
        Assert.Equal("No service answers for other.invalid", HttpTransport.Refusal(new Uri("https://other.invalid/")));
    });

    [Fact]
    public void APieceGivenTwiceIsRefusedAndNothingOfTheSecondInstallIsKept() => FreshProcess.Run(() =>
    {
        new HostDescription { Device = new RegionDevice("fr-FR", "FR") }.Install();

        // Only Device repeats here, while Platform is new. Platform must still read Headless
        // afterwards, because the description is refused as a whole and not piece by piece.
        var twice = new HostDescription { Platform = "Desktop", Device = new RegionDevice("en-US", "US") };
        var refusal = Assert.Throws<InvalidOperationException>(twice.Install);
        Assert.Contains("device", refusal.Message);
        Assert.Equal("FR", NativeServices.Device.GetCountry());
        Assert.Equal("Headless", Application.Platform);

        // The fresh process gave the clock; so does a host that names it again, by mistake.
        Assert.Throws<InvalidOperationException>(new HostDescription { Clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider() }.Install);
        // Two hosts that serve the same in-process address are one too many.
        StandInBackend.Install(FreshProcess.DataFolder);
        Assert.Throws<InvalidOperationException>(() => StandInBackend.Install(FreshProcess.DataFolder));
    });

    [Fact]
    public void ClosingTakesBackTheOpenerAndClosesTheWebEngine() => FreshProcess.Run(() =>
    {
        var engine = new ClosingEngine();
        // The opener accepts any address, so the true below comes from it, and the false after
        // Close shows that it has been withdrawn.
        var host = new HostDescription { AddressOpener = static _ => true, WebEngine = engine };
        host.Install();
        Assert.True(Application.OpenAddress("https://example.test/"));
        Assert.Same(engine, WebView.Engine);

        host.Close();
        Assert.False(Application.OpenAddress("https://example.test/"));
        Assert.Null(WebView.Engine);
        // Close disposes the engine as well as clearing the slot, so code that hands an engine to
        // a host must not go on using it after the host is closed.
        Assert.True(engine.Closed);
    });

    [Theory]
    [InlineData("not an address", "not an absolute address: not an address")]
    [InlineData("http://api.example.test/", "Only HTTPS, or plain HTTP to this machine, is allowed: http://api.example.test")]
    public void ABackendAddressTheTransportWouldRefuseIsRefusedWhenDescribed(string address, string said)
    {
        var refusal = Assert.Throws<ArgumentException>(() => HostNetwork.Backend(address, null, null));
        Assert.Equal(said, refusal.Message);
    }

    /// <summary>
    /// Records its disposal for the closing test; Open throws because no page is opened here.
    /// </summary>
    sealed class ClosingEngine : IWebEngine, IDisposable
    {
        public bool Closed { get; private set; }

        public IWebPage Open(int width, int height, WebPageOptions options) => throw new NotSupportedException();

        public void Dispose() => Closed = true;
    }
}
