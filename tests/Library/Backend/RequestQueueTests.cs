/*
 * Drives the server's request queue against a fake backend and checks which calls are sent,
 * shared, answered from the cache or dropped. The body of each test runs inside FreshProcess.Run,
 * where it starts a BackendRig and queues calls through QueueRequest. Sending and replying need
 * the rig to be pumped, so a test calls Until, Frames or Settle before it looks at its callbacks
 * and at the fake's recorded calls. What a test checks without pumping must have happened inside
 * QueueRequest itself.
 */
using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

public sealed class RequestQueueTests
{
    /// <summary>
    /// Two requests built here count as the same call, because the queue key follows from the
    /// content and not from the instance. Pass force in a test that saves no player, otherwise the
    /// call is dropped without a word.
    /// </summary>
    static Server.Request Products(bool force = false)
    {
        var request = new Server.Request { endpoint = "products", forceDoRequest = force };
        request.requestData.args["limit"] = 1000;
        return request;
    }

    /// <summary>
    /// The id stands both as a key in hits and as an entry in order, so the reply has exactly one
    /// hit.
    /// </summary>
    static JsonObject OneProduct(long updatedOn) => new()
    {
        ["hits"] = new JsonObject { ["a"] = new JsonObject { ["object_type"] = "product", ["object_id"] = "a", ["updated_on"] = updatedOn } },
        ["order"] = new List<object?> { "a" },
    };

    [Fact]
    public void IdenticalCallsShareOneExchangeAndBothHearTheSameReply()
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(OneProduct(1)));
            var answers = new List<ResponseObjectHandler>();
            var first = rig.Server.QueueRequest(Products(true), null, null, answers.Add, null, 0, -1);
            var second = rig.Server.QueueRequest(Products(true), null, null, answers.Add, null, 0, -1);
            Assert.Equal(first, second);
            BackendRig.Until(() => answers.Count == 2, "both answers");
            Assert.Equal(1, rig.Fake.Count);
            // Both callbacks get the same handler object, so a change made to it by one listener
            // is seen by the other.
            Assert.Same(answers[0], answers[1]);
        });
    }

    [Fact]
    public void ACallQueuedAgainBeforeTheIdleQueueIsEmptiedReplacesTheFinishedItemAndIsSent()
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(OneProduct(1)));
            var answers = 0;
            string? key = null;
            QueueItem? finished = null;
            rig.Server.QueueRequest(Products(true), null, null, _ =>
            {
                answers++;
                // The call is queued again only on the first answer; without this guard a further
                // answer here would queue it once more.
                if (answers > 1)
                    return;
                // Still in the queue, finished: the same call takes its place under the same key.
                finished = rig.Server.GetRequestQueue().Values.Single();
                key = rig.Server.QueueRequest(Products(true), null, null, _ => answers++, null, 0, -1);
            }, null, 0, -1);
            BackendRig.Until(() => answers == 2, "the second answer");
            // Two exchanges under one key show that a finished item is replaced and not joined,
            // unlike an item still waiting.
            Assert.Equal(2, rig.Fake.Count);
            Assert.Equal(QueueStatus.FINISHED, finished!.status);
            Assert.Equal(key, finished.cacheKey);
            BackendRig.Until(() => rig.Server.GetRequestQueue().Count == 0, "an idle check to empty the queue");
        });
    }

    [Fact]
    public void NothingIsSentBeforeHalfASecondOfRealTime()
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.Start();
            rig.Server.QueueRequest(Products(true), null, null, null, null, 0, -1);
            BackendRig.Frames(4);
            // The condition is never true, so this is a plain wait of 50 ms, far below the half
            // second.
            SpinWait.SpinUntil(static () => false, 50);
            Assert.Equal(0, rig.Fake.Count);
            BackendRig.Until(() => rig.Fake.Count == 1, "the first tick");
        });
    }

    /// <summary>
    /// The time-out is 60,000 ms: ages 0 and 59,999 are fresh, and 60,000 is already too old. An
    /// age of -1 moves the stamp 1 ms into the future, which does not count as fresh either.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(59_999, true)]
    [InlineData(60_000, false)]
    public void ACachedAnswerIsFreshOnlyWhileItsAgeIsWithinTheTimeOut(long ageMs, bool fresh)
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(OneProduct(1)));
            ResponseObjectHandler? reply = null;
            rig.Server.QueueRequest(Products(true), null, null, r => reply = r, null, 0, -1);
            BackendRig.Until(() => reply != null, "the first reply");
            var sent = rig.Fake.Count;
            // The reply was stamped at the frozen clock's now; move the clock (or, for a reply stamped
            // in the future, the stamp) to make it as old as asked.
            if (ageMs >= 0)
                FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(ageMs));
            else
                reply!.m_creationTime -= ageMs;
            // A fresh answer comes through the fourth argument, a stale one through the fifth. The
            // first to speak is kept, since a stale answer is followed by a real exchange. Nothing
            // is pumped before the check, so the cache must answer inside QueueRequest.
            string? path = null;
            rig.Server.QueueRequest(Products(true), null, null, _ => path ??= "finished", _ => path ??= "cache", 60_000, -1);
            Assert.Equal(fresh ? "finished" : "cache", path);
            BackendRig.Settle(10);
            Assert.Equal(fresh ? sent : sent + 1, rig.Fake.Count);
        });
    }

    [Fact]
    public void WithoutAPlayerOnlyForcedCallsAreQueuedAndTheRestVanishSilently()
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.Start();
            var told = false;
            // All three callbacks set the same flag, so an error, a reply or a cached answer would
            // each fail the test.
            rig.Server.QueueRequest(Products(), null, _ => told = true, _ => told = true, _ => told = true, 0, -1);
            BackendRig.Settle(10);
            Assert.False(told);
            Assert.Equal(0, rig.Fake.Count);
        });
    }

    [Fact]
    public void FreezeModeDropsRepliesAndThenAnswersOnlyFromTheCache()
    {
        FreshProcess.Run(() =>
        {
            // The calls below are not forced, so they need a saved player to be queued at all.
            BackendRig.SavePlayer("p1", "key");
            var freeze = false;
            var rig = BackendRig.Start(_ =>
            {
                var resources = OneProduct(1);
                // The flag is sent as false and freeze mode is still expected to begin, so its
                // value must not be taken as an off switch.
                if (freeze)
                    resources["extra_data"] = new JsonObject { ["freeze_requests"] = false };
                return FakeBackend.Answer.Ok(resources);
            });
            ResponseObjectHandler? first = null;
            rig.Server.QueueRequest(Products(), null, null, r => first = r, null, 0, -1);
            BackendRig.Until(() => first != null, "the first reply");

            freeze = true;
            // Another endpoint and argument give another key, so this call has to be sent and can
            // bring back the freezing reply.
            var other = new Server.Request { endpoint = "inventory" };
            other.requestData.args["x"] = 1;
            var heard = false;
            rig.Server.QueueRequest(other, null, _ => heard = true, _ => heard = true, null, 0, -1);
            BackendRig.Until(() => rig.Fake.Count == 2, "the freezing reply");
            BackendRig.Settle(5);
            Assert.False(heard);
            Assert.True(rig.Server.GetRequestsFrozen());

            // Any cached answer now counts as fresh; a call without one is dropped unsent.
            ResponseObjectHandler? cached = null;
            rig.Server.QueueRequest(Products(), null, null, r => cached = r, null, 0, -1);
            Assert.Same(first, cached);
            var third = new Server.Request { endpoint = "bank" };
            third.requestData.args["y"] = 1;
            rig.Server.QueueRequest(third, null, null, null, null, 0, -1);
            var exempt = new Server.Request { endpoint = "gdpr", method = "PUT", ignoreFrozenRequestsFlag = true };
            exempt.requestData.args["z"] = 1;
            rig.Server.QueueRequest(exempt, null, null, null, null, 0, -1);
            // The three exchanges are products, inventory and gdpr. The bank call was queued
            // before the exempt one, and the settling gives it further time to show up if it was
            // not dropped.
            BackendRig.Until(() => rig.Fake.Count == 3, "the exempt call");
            BackendRig.Settle(5);
            Assert.DoesNotContain(rig.Fake.Calls, c => c.Path == "bank");
        });
    }

    [Fact]
    public void ACallWhoseArgumentsCannotBeWrittenFailsAtOnce()
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.Start();
            var request = Products(true);
            // A bare object has no JSON form. The error must arrive before QueueRequest returns,
            // as nothing is pumped before it is read.
            request.requestData.args["bad"] = new object();
            JsonObject? error = null;
            Assert.Equal("", rig.Server.QueueRequest(request, null, e => error = e, null, null, 0, -1));
            Assert.Equal(-1, error!["code"]);
        });
    }
}
