/*
 * Runs player creation and WebDownload against real loopback servers to check the size caps and
 * the redirect rules. CreatePlayerAgainst sets up one kind of bad reply and reads the result from
 * the line that the crash service recorded, since that is where a failed creation shows. A second
 * server on another port serves as a foreign origin, and its request count proves whether anything
 * was sent there. The work finishes in the background, so each test polls with BackendRig.Until
 * before it asserts.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Tests.Library.Core.CrashReports;

namespace Bazzle.Tests.Library.Backend;

/// <summary>A real server on loopback that answers with huge bodies or redirects elsewhere.</summary>
public sealed class HostileServerTests
{
    /// <summary>
    /// A complete, valid player reply. The foreign server gives it too, so a redirect that was
    /// wrongly followed would create the player instead of failing for some other reason.
    /// </summary>
    static readonly byte[] s_player = HostileServer.Reply("HTTP/1.1 200 OK\nContent-Type: application/json",
        System.Text.Encoding.UTF8.GetBytes(FakeBackend.Answer.Envelope(BackendRig.PlayerResources("p1", "key1"))));

    /// <summary>What the player creation logs when the backend answers with <paramref name="attack"/>, and the requests another origin saw.</summary>
    static (string Line, int ElsewhereRequests) CreatePlayerAgainst(string attack) => FreshProcess.Run(() =>
    {
        using var elsewhere = new HostileServer(_ => s_player);
        // 64 MiB of zero bytes, sent without a Content-Length, so the client can't refuse by the
        // header and has to count as it reads.
        byte[] plain = attack == "plain" ? HostileServer.Reply("HTTP/1.1 200 OK\nContent-Type: application/json", new byte[64 << 20]) : [];
        // 256 MiB of zeros pack about a thousand to one, so the bytes on the wire stay far below
        // the 4 MiB cap and only the inflated size exceeds it.
        byte[] bomb = attack == "gzip" ? HostileServer.GzipBomb(256 << 20) : [];
        using var backend = new HostileServer(path => attack switch
        {
            "plain" => plain,
            "gzip" => bomb,
            _ => HostileServer.Reply("HTTP/1.1 307 Temporary Redirect\nLocation: " + elsewhere.BaseAddress + path.TrimStart('/')),
        });
        // The recording service is installed before the rig starts, so that the failure line can't
        // be missed.
        var crashes = new RecordingCrashService(CrashServiceStatus.Available);
        NativeServices.CrashReports = crashes;
        CrashReporter.Init("");
        BackendRig.StartAt(backend.BaseAddress).WithPlayerAndSettings();
        BackendRig.Until(() => crashes.Lines.Any(line => line.StartsWith("NewPlayerError", StringComparison.Ordinal)), "the failed creation");
        return (crashes.Lines.First(line => line.StartsWith("NewPlayerError", StringComparison.Ordinal)), elsewhere.Requests.Count);
    });

    [Theory]
    [InlineData("plain")]
    [InlineData("gzip")]
    public void ABodyPastTheCapFailsItsCallAsItStreamsPlainOrInflated(string attack)
    {
        var (line, _) = CreatePlayerAgainst(attack);
        // The code is 200 because the status line was fine; the call failed later, while its body
        // was read.
        Assert.Equal("NewPlayerError code: 200, status: The reply is larger than 4 MiB", line);
    }

    [Fact]
    public void ARedirectToAnotherOriginIsRefusedAndNothingReachesIt()
    {
        var (line, elsewhere) = CreatePlayerAgainst("redirect");
        // The pattern ends at the port, so the message must name both origins without the path of
        // the refused target.
        Assert.Matches(@"^NewPlayerError code: 307, status: A redirect from http://127\.0\.0\.1:\d+ to another origin was refused: http://127\.0\.0\.1:\d+$", line);
        Assert.Equal(0, elsewhere);
    }

    [Fact]
    public void ARedirectWithinTheOriginIsFollowedWithTheSameRequest()
    {
        // The Location is relative and so stays on the same origin. Paths already under /moved/
        // get the player, which ends the redirect after one hop.
        var requests = FreshProcess.Run(() =>
        {
            using var backend = new HostileServer(path => path.StartsWith("/moved/", StringComparison.Ordinal)
                ? s_player
                : HostileServer.Reply("HTTP/1.1 307 Temporary Redirect\nLocation: /moved" + path));
            var rig = BackendRig.StartAt(backend.BaseAddress).WithPlayerAndSettings();
            BackendRig.Until(() => rig.Players!.CurrentPlayer != null, "the created player");
            return backend.Requests.ToList();
        });
        var first = requests[0].Split('\n');
        var moved = Assert.Single(requests, request => request.Contains(" /moved/", StringComparison.Ordinal)).Split('\n');
        Assert.StartsWith("POST /", first[0]);
        // Only the target has a space before its slash, so "POST /x HTTP/1.1" becomes "POST
        // /moved/x HTTP/1.1" and the protocol part is untouched.
        Assert.Equal(first[0].Replace(" /", " /moved/"), moved[0]);
        // The signature and every other header, and the body, are sent again unchanged.
        Assert.Equal(first[1..], moved[1..]);
    }

    [Fact]
    public void ADownloadKeepsToItsCapAndItsOrigin()
    {
        var (small, video, redirected, others) = FreshProcess.Run(() =>
        {
            using var elsewhere = new HostileServer(_ => HostileServer.Reply("HTTP/1.1 200 OK", [1, 2, 3]));
            // 32 MiB lies between the default cap of 16 MiB and the explicit 64 MiB, so the same
            // reply must fail the first fetch and pass the second.
            var big = HostileServer.Reply("HTTP/1.1 200 OK", new byte[32 << 20]);
            using var cdn = new HostileServer(path => path == "/big" ? big
                : HostileServer.Reply("HTTP/1.1 302 Found\nLocation: " + elsewhere.BaseAddress + "x"));
            // A null cap selects the overload with the default limit. The result is either the
            // error text or the number of bytes received, so one string covers both outcomes.
            string Fetch(string path, long? cap)
            {
                var download = cap is { } bytes ? WebDownload.Get(cdn.BaseAddress + path, bytes) : WebDownload.Get(cdn.BaseAddress + path);
                BackendRig.Until(() => download.IsDone, "the download");
                return download.Error ?? download.Bytes!.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            // Tuple elements are evaluated from left to right, so the foreign server's count is
            // read after the redirected fetch has finished.
            return (Fetch("big", null), Fetch("big", 64 << 20), Fetch("away", null), elsewhere.Requests.Count);
        });
        Assert.Equal("The reply is larger than 16 MiB", small);
        Assert.Equal((32 << 20).ToString(System.Globalization.CultureInfo.InvariantCulture), video);
        Assert.Contains("to another origin was refused", redirected);
        Assert.Equal(0, others);
    }
}
