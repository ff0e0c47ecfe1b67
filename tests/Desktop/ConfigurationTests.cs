using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop;

public sealed class ConfigurationTests
{
    static LaunchOptions Options(Uri? backend, params (string Key, string Value)[] entries)
        => new(AppFolders.Persistent, entries.ToDictionary(e => e.Key, e => e.Value), backend);

    // The desktop's host as a fresh process can install it: that process has its own clock already.
    static void Install(LaunchOptions options) => (DesktopGame.Describe(options) with { Clock = null }).Install();

    [Fact]
    public void OverridesChooseTheBackendAndTheCommandLineWinsOverTheFile() => FreshProcess.Run(() =>
    {
        Install(Options(null, ("backendLive", "https://api.example.test/"), ("gameEditionId", "desktop")));
        Assert.Equal("https://api.example.test/", BackendAddresses.Live);
        Assert.Equal("https://api.example.test/", BackendAddresses.Test);
        Assert.Equal("desktop", BuildConfiguration.Current.GameEditionId);

        var other = DesktopGame.Describe(Options(new Uri("https://other.example.test/"), ("backendLive", "https://api.example.test/")));
        Assert.Equal("https://other.example.test/", other.Network!.Live);
    });

    [Fact]
    public void WithoutAnAddressTheStandInServesInProcess() => FreshProcess.Run(() =>
    {
        Install(Options(null));
        Assert.True(BackendAddresses.IsStandIn);
        Assert.Null(HttpTransport.Refusal(new Uri("https://api.bazzle.invalid:743/players")));
        Assert.Null(HttpTransport.Refusal(new Uri("https://cdn.bazzle.invalid/offers/no_ads_offer")));
    });

    [Fact]
    public void TheDesktopHostGivesItsOwnDeviceAndPlatformOnce() => FreshProcess.Run(() =>
    {
        // The host names each piece once (a second install of one throws), and the device the game
        // sees is the desktop's, not one set earlier and replaced.
        Install(Options(null));
        Assert.Equal("Desktop", Application.Platform);
        Assert.IsType<DesktopDevice>(NativeServices.Device);
        Assert.Same(NativeServices.Device, NativeServices.Facts);
        Assert.IsType<DesktopNotificationService>(NativeServices.Notifications);
        Assert.IsType<Bazzle.StandIns.StandInMediation>(Bazzle.Monetisation.MediationServices.Current);
    });

    [Theory]
    [InlineData("backendLve", "https://api.example.test/", "unknown configuration entry \"backendLve\"")]
    [InlineData("backendLive", "not an address", "not an absolute address")]
    [InlineData("backendLive", "http://api.example.test/", "HTTPS")]
    public void ABadEntryIsOneClearRefusal(string key, string value, string said) => FreshProcess.Run(() =>
    {
        // Refused by the launch's own call before any window opens: the host is described on the
        // start's thread, but its configuration is checked first.
        var refusal = Assert.Throws<LaunchFailedException>(() =>
            DesktopGame.Open(Options(null, ("gameEditionId", "changed"), (key, value))).Dispose());
        Assert.Equal(Launcher.EXIT_USAGE, refusal.ExitCode);
        Assert.Contains(said, refusal.Message);
    });

    [Fact]
    public void AnUnknownEntryLeavesTheRecordAsItWas() => FreshProcess.Run(() =>
    {
        var overrides = new Dictionary<string, string> { ["gameEditionId"] = "changed", ["nope"] = "x" };
        Assert.Throws<FormatException>(() => BuildConfiguration.Current.Apply(overrides));
        Assert.Equal("android", BuildConfiguration.Current.GameEditionId);
    });
}
