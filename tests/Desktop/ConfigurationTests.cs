using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop;

public sealed class ConfigurationTests
{
    static LaunchOptions Options(Uri? backend, params (string Key, string Value)[] entries)
        => new(AppFolders.Persistent, entries.ToDictionary(e => e.Key, e => e.Value), backend);

    [Fact]
    public void OverridesChooseTheBackendAndTheCommandLineWinsOverTheFile() => FreshProcess.Run(() =>
    {
        DesktopGame.Configure(Options(null, ("backendLive", "https://api.example.test/"), ("gameEditionId", "desktop")));
        Assert.Equal("https://api.example.test/", BackendAddresses.Live);
        Assert.Equal("https://api.example.test/", BackendAddresses.Test);
        Assert.Equal("desktop", BuildConfiguration.Current.GameEditionId);

        DesktopGame.Configure(Options(new Uri("https://other.example.test/"), ("backendLive", "https://api.example.test/")));
        Assert.Equal("https://other.example.test/", BackendAddresses.Live);
    });

    [Fact]
    public void WithoutAnAddressTheStandInServes() => FreshProcess.Run(() =>
    {
        DesktopGame.Configure(Options(null));
        Assert.True(BackendAddresses.IsStandIn);
    });

    [Theory]
    [InlineData("backendLve", "https://api.example.test/", "unknown configuration entry \"backendLve\"")]
    [InlineData("backendLive", "not an address", "not an absolute address")]
    [InlineData("backendLive", "http://api.example.test/", "HTTPS")]
    public void ABadEntryIsOneClearRefusal(string key, string value, string said) => FreshProcess.Run(() =>
    {
        var refusal = Assert.Throws<LaunchFailedException>(() =>
            DesktopGame.Configure(Options(null, ("gameEditionId", "changed"), (key, value))));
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
