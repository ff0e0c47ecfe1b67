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
            BackendDevice.RequestAdvertisingId = _ => asks++;
            var rig = BackendRig.Start(call => call.Method == "PUT" ? PlayerWithToken("new", 2) : PlayerWithToken("old", 1)).WithPlayerAndSettings();
            BackendRig.Until(() => rig.Players!.CurrentPlayer != null, "the saved player");
            AppDelegateLoudspeaker.Create();
            const string TOKEN_NOTICE = "_BroadcastUIApplicationDidRegisterForRemoteNotificationsNotification";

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

    [Theory]
    [InlineData(500, "down", "NewPlayerError code: 500, status: HTTP/1.1 500 Internal Server Error")]
    [InlineData(200, "<html>garbage", "NewPlayerError code: 200, status: The reply is not valid JSON")]
    public void AFailedCreationReachesTheCrashReportsAndSaysWhy(int status, string body, string line)
    {
        var (lines, reports) = FreshProcess.Run(() =>
        {
            var crashes = new RecordingCrashService(CrashServiceStatus.Available);
            NativeServices.CrashReports = crashes;
            CrashReporter.Init("");
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Raw(status, body)).WithPlayerAndSettings();
            BackendRig.Until(() => crashes.Reports.Count > 0, "the crash report");
            return (crashes.Lines, crashes.Reports);
        });
        Assert.Equal([line], lines.Where(line => line.StartsWith("NewPlayer", StringComparison.Ordinal)));
        Assert.Equal(["NewPlayerError"], reports);
    }
}
