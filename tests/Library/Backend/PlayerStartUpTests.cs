/*
 * Covers what happens around the player at start-up: a failed creation reaching the crash reports,
 * and the push token and advertising id being brought up to date at the backend. Where a player
 * should already exist, SavePlayer runs before the rig starts. The device, analytics and crash
 * hooks are static, so they are replaced inside a FreshProcess and ahead of the rig that triggers
 * them. Results are read from the calls the fake backend recorded and from what the hooks
 * collected.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Tests.Library.Core.CrashReports;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

public sealed class PlayerStartUpTests
{
    // The update is the newer document, so the object cache takes it.
    static FakeBackend.Answer PlayerWithToken(string token, long updatedOn) => FakeBackend.Answer.Ok(new JsonObject
    {
        ["hits"] = new JsonObject
        {
            ["p1"] = new JsonObject { ["object_id"] = "p1", ["object_type"] = "player", ["updated_on"] = updatedOn, ["push_notification_token"] = token },
        },
        ["order"] = new List<object?> { "p1" },
    });

    [Fact]
    public void APushTokenTheBackendLacksIsSentAndATrackingAnswerAsksForTheAdvertisingIdAgain()
    {
        var (puts, asks) = FreshProcess.Run(() =>
        {
            BackendRig.SavePlayer("p1", "the-creation-key");
            var asks = 0;
            // The hook is set before the rig starts because the first of the two expected requests
            // comes during start-up; the second follows SendIDFAReceived. The callback is ignored,
            // so no advertising id reaches the backend.
            BackendDevice.RequestAdvertisingId = _ => asks++;
            var rig = BackendRig.Start(call => call.Method == "PUT" ? PlayerWithToken("new", 2) : PlayerWithToken("old", 1)).WithPlayerAndSettings();
            BackendRig.Until(() => rig.Players!.CurrentPlayer != null, "the saved player");
            // Native messages are addressed by object name, so the receiver has to exist before
            // the first one is sent.
            AppDelegateLoudspeaker.Create();
            const string TOKEN_NOTICE = "_BroadcastUIApplicationDidRegisterForRemoteNotificationsNotification";

            // "old" is the token the backend's player already holds and must cause no call. Only
            // "new" differs, which leaves "users/p1 new" as the single PUT.
            NativeMessages.Send(AppDelegateLoudspeaker.OBJECT_NAME, TOKEN_NOTICE, "old");
            NativeMessages.Send(AppDelegateLoudspeaker.OBJECT_NAME, TOKEN_NOTICE, "new");
            BackendRig.Until(() => rig.Players!.CurrentPlayer!.pushNotificationToken == "new", "the updated player");
            DeviceSettings.SendIDFAReceived(true);
            var puts = rig.Fake.Calls.Where(call => call.Method == "PUT")
                .Select(call => call.Path + " " + call.Args.GetValueOrDefault("push_notification_token")).ToList();
            return (puts, asks);
        });
        Assert.Equal(["users/p1 new"], puts);
        Assert.Equal(2, asks);
    }

    /// <summary>
    /// In the first row the status text is the HTTP status line. In the second the transfer
    /// succeeded with 200, so the text has to name the unreadable body; the code alone would look
    /// like a success.
    /// </summary>
    [Theory]
    [InlineData(500, "down", "NewPlayerError code: 500, status: HTTP/1.1 500 Internal Server Error")]
    [InlineData(200, "<html>garbage", "NewPlayerError code: 200, status: The reply is not valid JSON")]
    public void AFailedCreationReachesTheCrashReportsAndSaysWhy(int status, string body, string line)
    {
        var (lines, reports) = FreshProcess.Run(() =>
        {
            var crashes = new RecordingCrashService(CrashServiceStatus.Available);
            // The recording service goes in before CrashReporter.Init, and both come before the
            // rig, whose creation call is the one that fails.
            NativeServices.CrashReports = crashes;
            CrashReporter.Init("");
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Raw(status, body)).WithPlayerAndSettings();
            BackendRig.Until(() => crashes.Reports.Count > 0, "the crash report");
            return (crashes.Lines, crashes.Reports);
        });
        // Only the lines about the new player are compared, as others may be logged too. Matching
        // the whole filtered list also shows that the failure is logged once.
        Assert.Equal([line], lines.Where(line => line.StartsWith("NewPlayer", StringComparison.Ordinal)));
        Assert.Equal(["NewPlayerError"], reports);
    }

    /// <summary>
    /// In the first row the backend holds another value, so the hash is sent and reported. In the
    /// second it already holds that hash, so nothing is sent or reported. An id of zeros is not
    /// sent either, but the analytics event is still raised.
    /// </summary>
    [Theory]
    [InlineData("abc-1", "other", "12FB63C3A951F09E8BBC745F54DE545A", "12FB63C3A951F09E8BBC745F54DE545A")]
    [InlineData("abc-1", "12FB63C3A951F09E8BBC745F54DE545A", "", "")]
    [InlineData("0000-0000", "other", "", "129B7D68E761DA687126AC86EFCEF68B")]
    public void TheAdvertisingIdGoesToTheBackendHashedUnlessItIsKnownOrAllZeros(string advertisingId, string held, string sent, string reported)
    {
        var (puts, events) = FreshProcess.Run(() =>
        {
            BackendRig.SavePlayer("p1", "the-creation-key");
            var events = new List<string>();
            PlayerHandler.AnalyticsEvent = (name, values) => events.Add(name + " " + values.GetValueOrDefault("game_hashed_ad_id"));
            // The callback is kept instead of being answered at once, so the wait below can see
            // that the request was made and the test decides when the answer comes.
            Action<string, bool>? answer = null;
            BackendDevice.RequestAdvertisingId = callback => answer = callback;
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(new JsonObject
            {
                ["hits"] = new JsonObject { ["p1"] = new JsonObject { ["object_id"] = "p1", ["object_type"] = "player", ["advertising_id"] = held } },
                ["order"] = new List<object?> { "p1" },
            })).WithPlayerAndSettings();
            BackendRig.Until(() => answer != null, "the advertising id request");
            answer!(advertisingId, true);
            // Two rows expect no PUT, so there is no event to wait for; settling gives an unwanted
            // one time to appear.
            BackendRig.Settle(10);
            var puts = rig.Fake.Calls.Where(call => call.Method == "PUT").Select(call => call.Args.GetValueOrDefault("advertising_id")).ToList();
            return (string.Join(",", puts), string.Join(",", events));
        });
        // An empty list joins to an empty text, which is how a row says that no PUT is expected.
        Assert.Equal(sent, puts);
        Assert.Equal(reported.Length == 0 ? "" : "hashed_ad_id " + reported, events);
    }
}
