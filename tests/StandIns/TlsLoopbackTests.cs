/*
 * Runs the game's client code against a TLS server on this machine, once with a handler that
 * trusts the server's certificate and once without it. Each test starts the server in a temporary
 * folder, then passes a delegate to FreshProcess.Run that sets the backend address before it
 * creates and initialises the client. The delegate polls for an outcome and then checks the player
 * id.
 */
using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Settings;
using Bazzle.Tests.Library.Backend;

namespace Bazzle.Tests.StandIns;

public sealed class TlsLoopbackTests
{
    [Fact]
    public void OverRealTlsTheClientCreatesAPlayerAndDownloadsTheSettings()
    {
        using var serverFolder = new TemporaryFolder();
        using var server = new TlsLoopbackServer(serverFolder.Path);
        var address = server.BaseAddress;
        var trusted = server.TrustingHandler();
        var tally = FreshProcess.Run(() =>
        {
            ContentResources.Register();
            BackendAddresses.Use(address);
            HttpTransport.UseNetwork(trusted);
            var client = new Server();
            client.Initialise(null);
            Bazzle.Core.Zororuvi.InitialiseServerZororuvi(client, new ClientABTestSystem(), null);
            var settings = new GameSettingsManager();
            settings.Initialise(null);
            new PlayerHandler().Initialise(client, null);
            var updated = false;
            // The handler only sets a flag, which Until polls, so the assertions below wait for
            // the settings update.
            GameSettingsEvents.GameSettingsUpdated += () => updated = true;
            BackendRig.Until(() => updated, "the settings over TLS");
            Assert.False(string.IsNullOrEmpty(client.AuthDetails.authPlayerId));
            return settings.GetGameSettings().gameplaySettings!.maxTallyTime;
        });
        Assert.Equal(3000, tally);
    }

    [Fact]
    public void AnUntrustedCertificateIsRefusedByThePlatformsChecks()
    {
        using var serverFolder = new TemporaryFolder();
        using var server = new TlsLoopbackServer(serverFolder.Path);
        var address = server.BaseAddress;
        var refused = server.HandshakeFailed;
        FreshProcess.Run(() =>
        {
            ContentResources.Register();
            // No UseNetwork call follows, so the client gets no handler that trusts this server.
            BackendAddresses.Use(address);
            var client = new Server();
            client.Initialise(null);
            Bazzle.Core.Zororuvi.InitialiseServerZororuvi(client, new ClientABTestSystem(), null);
            new PlayerHandler().Initialise(client, null);
            // Waiting for the failed handshake first matters: an id checked at once could pass
            // before any connection was tried.
            BackendRig.Until(() => refused.IsSet, "the client to break off the handshake");
            BackendRig.Settle(20);
            Assert.Equal("", client.AuthDetails.authPlayerId);
        });
    }
}
