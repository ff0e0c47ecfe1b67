/*
 * Covers how a raw HTTP answer ends, delays or redirects a queued call. The queue tests start a
 * rig with a fixed answer, queue a request through Server.QueueRequest and run frames until a
 * callback fires or the queue pauses. They then check the callbacks, the queue item and the number
 * of calls the fake backend saw. A normal body has two layers: an outer object whose "response" is
 * itself JSON text holding a status and resources. Some HTTP statuses act on the whole queue
 * instead of only failing their call.
 */
using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

public sealed class ReplyTests
{
    /// <summary>
    /// The inner JSON is encoded as a string, not nested as an object, so it is parsed in a second
    /// step and can be broken while the outer layer is fine.
    /// </summary>
    static string Inner(string innerJson) => JSON.JsonEncode(new JsonObject { ["response"] = innerJson })!;

    /// <summary>Bodies that must each end the call through its error callback with this code.</summary>
    public static TheoryData<int, string, int> BrokenReplies => new()
    {
        { 500, "not json", 500 },
        { 200, "[1,2]", 200 },
        { 200, "\"text\"", 200 },
        { 404, "{\"status\":404,\"message\":\"gone\"}", 404 },
        { 400, "{\"status\":\"bad\",\"message\":\"odd\"}", 400 },
        { 200, "{\"response\":5}", 200 },
        { 200, "{\"other\":1}", 200 },
        { 200, Inner("[]"), -1 },
        { 200, Inner("{\"status\":{\"code\":200}}"), -1 },
        { 200, Inner("{\"status\":{\"message\":\"x\"},\"resources\":{}}"), -1 },
        { 200, Inner("{\"status\":{\"code\":\"200\"},\"resources\":{}}"), -1 },
        { 200, Inner("{\"status\":{\"code\":0},\"resources\":{}}"), 0 },
        { 200, Inner("{\"status\":{\"code\":409,\"message\":\"taken\"},\"resources\":{}}"), 409 },
        { 200, Inner("{\"status\":{\"code\":200},\"resources\":{\"hits\":[],\"order\":[]}}"), -1 },
        { 200, Inner("{\"status\":{\"code\":200},\"resources\":{\"hits\":{},\"order\":[1]}}"), -1 },
        { 200, Inner("{\"status\":{\"code\":200},\"resources\":{\"hits\":{\"a\":3},\"order\":[\"a\"]}}"), -1 },
        { 200, Inner("{\"status\":{\"code\":200},\"resources\":{\"hits\":{},\"order\":[],\"extra_data\":[]}}"), -1 },
        { 200, Inner("{\"status\":{\"code\":200},\"resources\":{\"hits\":{},\"order\":[],\"creation_key\":7}}"), -1 },
    };

    /// <summary>
    /// The code shows how far parsing got. If the outer layer fails, it is the HTTP status, even
    /// 200. Once there is inner text, its own status counts, so 0 and 409 are passed on. It is -1
    /// when the inner text is no object, when its code is missing or is text such as "200", or when
    /// the resources are missing or malformed.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenReplies))]
    public void ABrokenReplyEndsTheCallThroughItsErrorCallback(int status, string body, int code)
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Raw(status, body));
            JsonObject? error = null;
            var request = new Server.Request { endpoint = "x", forceDoRequest = true };
            request.requestData.args["a"] = 1;
            // The third argument hears errors and the fourth successes, so a broken reply taken
            // for a good one fails the test here.
            rig.Server.QueueRequest(request, null, e => error = e, _ => Assert.Fail("succeeded"), null, 0, -1);
            BackendRig.Until(() => error != null, "the error");
            Assert.Equal(code, error!["code"]);
            Assert.IsType<string>(error["status"]);
            // A failing status without a readable body reports its status line, not a success text.
            if (status >= 400 && !body.StartsWith('{'))
                Assert.StartsWith("HTTP/1.1 " + status, (string)error["status"]!);
            // An ended call stays in the queue's table, marked ERROR, which is why Single still
            // finds it.
            Assert.Equal(QueueStatus.ERROR, rig.Server.GetRequestQueue().Values.Single().status);
        });
    }

    [Fact]
    public void ASuccessLearnsTheBackendsClockAndRaisesExtraDataBeforeTheCallbacks()
    {
        FreshProcess.Run(() =>
        {
            var now = Clock.EpochMilliseconds;
            var resources = new JsonObject { ["hits"] = new JsonObject(), ["order"] = new List<object?>(), ["extra_data"] = new JsonObject { ["a"] = 1 } };
            // The backend's clock is set 600 ms ahead of the device's, and that difference is the
            // offset expected below.
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(resources, 201, now + 600));
            var events = new List<string>();
            // Both handlers write to one list, so it records the order in which they ran:
            // listeners have the extra data before the caller hears that its request has finished.
            ServerEvents.ExtraData += _ => events.Add("extra");
            var request = new Server.Request { endpoint = "x", forceDoRequest = true };
            request.requestData.args["a"] = 1;
            rig.Server.QueueRequest(request, null, null, h => events.Add("finished " + h.GetNumHits()), null, 0, -1);
            BackendRig.Until(() => events.Count == 2, "the reply");
            Assert.Equal(["extra", "finished 0"], events);
            Assert.Equal(600, rig.Server.GetUTCOffset());
        });
    }

    [Fact]
    public void AWorkerThatThrowsEndsItsWaitInsteadOfTheProcess()
    {
        var wait = new WaitForThreadedTask(() => throw new InvalidOperationException("boom"));
        // The worker runs outside the frame loop, so the wait is in real time, with 60 seconds as
        // the limit. Failure is read only once KeepWaiting has turned false. An exception left
        // unhandled on a thread would end the process, so it has to be caught and kept.
        Assert.True(SpinWait.SpinUntil(() => !wait.KeepWaiting, 60_000));
        Assert.IsType<InvalidOperationException>(wait.Failure);
    }

    [Fact]
    public void ProcessingPausesTheQueueForThirtySecondsAndThenResends()
    {
        FreshProcess.Run(() =>
        {
            // A 202 with an empty body means the backend is still working on the call. It pauses
            // the queue and fires no callback.
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Raw(202, ""));
            ResponseObjectHandler? reply = null;
            var request = new Server.Request { endpoint = "x", forceDoRequest = true };
            request.requestData.args["a"] = 1;
            rig.Server.QueueRequest(request, null, null, r => reply = r, null, 0, -1);
            BackendRig.Until(() => rig.Server.IsQueuePaused, "the pause");
            // The answer is changed while the queue is paused, so only a resent call can receive
            // it.
            rig.Fake.Responder = _ => FakeBackend.Answer.Ok(new JsonObject { ["hits"] = new JsonObject(), ["order"] = new List<object?>() });
            // The pause must outlast these frames: an early resend would already have raised the
            // count to 2.
            BackendRig.Frames(280);
            Assert.Equal(1, rig.Fake.Count);
            BackendRig.Until(() => reply != null, "the resent call");
            Assert.Equal(2, rig.Fake.Count);
        });
    }

    [Fact]
    public void ARedirectBeforeAnyPlayerMovesTheDeviceToTheTestBackendForGood()
    {
        FreshProcess.Run(() =>
        {
            // The answer depends on the host: any address but the test backend gives a 421, so the
            // call can succeed only after the move.
            var rig = BackendRig.Start(call => call.Address.Host == "test.invalid"
                ? FakeBackend.Answer.Ok(new JsonObject { ["hits"] = new JsonObject(), ["order"] = new List<object?>() })
                : FakeBackend.Answer.Raw(421, ""));
            // The test host is routed to the same fake, so both calls land in one list.
            // SetURLForEnviroment has to follow Use, or the server would keep the address it took
            // at its start.
            HttpTransport.RouteInProcess("test.invalid", rig.Fake);
            BackendAddresses.Use(FakeBackend.BASE, "https://test.invalid/");
            rig.Server.SetURLForEnviroment();
            ResponseObjectHandler? reply = null;
            var request = new Server.Request { endpoint = "x", forceDoRequest = true };
            request.requestData.args["a"] = 1;
            rig.Server.QueueRequest(request, null, null, r => reply = r, null, 0, -1);
            BackendRig.Until(() => reply != null, "the redirected call");
            Assert.Equal("test.invalid", rig.Fake.Calls[^1].Address.Host);
            // The choice is written under the key where a first start stores the live environment,
            // so it is not held by the server object alone.
            Assert.Equal((int)Server.ServerEnviromentID.UAT, Preferences.GetInt(Server.ENVIRONMENT_KEY));
            Assert.False(rig.Server.IsCurrentEnvironmentLive());
        });
    }

    [Theory]
    [InlineData(426)]
    [InlineData(423)]
    public void AnUpgradeDemandOrALockedUserStopsTheQueueAndEndsTheCall(int status)
    {
        FreshProcess.Run(() =>
        {
            var scene = new SceneObject("scene").AddComponent<ServerInterface>();
            var shown = 0;
            // The factory runs when the pop-up is built, so the counter tells whether it was
            // shown: once for 426, not at all for 423.
            scene.m_forceUpgradePopUpTemplate = Resources.RegisterTemplate("Test/ForceUpgrade", () =>
            {
                shown++;
                return new SceneObject("force upgrade");
            });
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Raw(status, ""), scene);
            JsonObject? error = null;
            var request = new Server.Request { endpoint = "x", forceDoRequest = true };
            request.requestData.args["a"] = 1;
            rig.Server.QueueRequest(request, null, e => error = e, null, null, 0, -1);
            BackendRig.Until(() => error != null, "the end of the call");
            Assert.Equal(status, error!["code"]);
            Assert.True(rig.Server.IsQueuePaused);
            Assert.Equal(status == 426 ? 1 : 0, shown);
            // A second request, queued after the stop, must stay unsent even with forceDoRequest
            // set. The count of 1 shows that the pause covers later calls and not just the one
            // that met the status.
            var later = new Server.Request { endpoint = "y", forceDoRequest = true };
            later.requestData.args["a"] = 1;
            rig.Server.QueueRequest(later, null, null, null, null, 0, -1);
            BackendRig.Settle(10);
            Assert.Equal(1, rig.Fake.Count);
        });
    }

    [Theory]
    [InlineData(503)]
    [InlineData(428)]
    public void MaintenanceStopsTheQueueAndKeepsTheCallToSendAgain(int status)
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Raw(status, ""));
            // One counter serves both callbacks, because the call is not over: neither error nor
            // success may be reported while it waits to be sent again.
            var told = 0;
            var request = new Server.Request { endpoint = "x", forceDoRequest = true };
            request.requestData.args["a"] = 1;
            rig.Server.QueueRequest(request, null, _ => told++, _ => told++, null, 0, -1);
            BackendRig.Until(() => rig.Server.IsQueuePaused, "the pause");
            // The queue must hold through these further frames. A resend would show as a second
            // call.
            BackendRig.Frames(120);
            var item = rig.Server.GetRequestQueue().Values.Single();
            // numRetries is already 1 while the backend has seen one call, so the retry is counted
            // when the call is set to REPEAT, not when it is sent again.
            Assert.Equal((QueueStatus.REPEAT, 1, 0, 1), (item.status, item.numRetries, told, rig.Fake.Count));
        });
    }
}
