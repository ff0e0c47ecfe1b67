/*
 * Checks how a finished HTTP request reaches its callback, using hosts that no service answers so
 * that the transfers fail without a network. Both test bodies run inside FreshProcess.Run, and
 * frames are moved on by hand, so the dispatcher's Pending count can be read between one frame and
 * the next.
 */
using Bazzle.Backend;
using Bazzle.Harness;

namespace Bazzle.Tests.Library.Backend;

public sealed class HttpDispatchTests
{
    [Fact]
    public void AFailedTransferHasNoStatusNoBodyAndThePlatformsErrorText()
    {
        FreshProcess.Run(() =>
        {
            HTTP.Request? done = null;
            new HTTP.Request("GET", "https://nobody.invalid/x").Send(r => done = r);
            BackendRig.Until(() => done != null, "the failed transfer");
            Assert.Equal(0, done!.response!.status);
            Assert.Equal("", done.response.Text);
            Assert.Equal("No service answers for nobody.invalid", done.response.message);
        });
    }

    [Fact]
    public void CompletionsOfOneFrameRunInOrderAndAThrowingOneLeavesTheRestForTheNextFrame()
    {
        // The exception from "b" does not leave Runtime.Step, so the asserts after it still run.
        // It comes out as LoggedExceptionsException only when FreshProcess.Run ends, which is why
        // Throws wraps the whole run.
        var failure = Assert.Throws<LoggedExceptionsException>(() => FreshProcess.Run(() =>
        {
            var order = new List<string>();
            // Refused addresses finish at once, so all three are waiting before the next frame.
            new HTTP.Request("GET", "https://a.invalid/").Send(_ => order.Add("a"));
            new HTTP.Request("GET", "https://b.invalid/").Send(_ =>
            {
                order.Add("b");
                throw new InvalidOperationException("boom");
            });
            new HTTP.Request("GET", "https://c.invalid/").Send(_ => order.Add("c"));
            Assert.Equal(3, HTTP.ResponseCallbackDispatcher.Instance.Pending);

            // This frame runs "a" and "b" and stops at the throw. "b" has already left the queue,
            // so 3 pending become 1 and the next frame starts with "c" instead of repeating "b".
            Runtime.Step(0.1);
            Assert.Equal(["a", "b"], order);
            Assert.Equal(1, HTTP.ResponseCallbackDispatcher.Instance.Pending);
            Runtime.Step(0.1);
            Assert.Equal(["a", "b", "c"], order);
            Assert.Equal(0, HTTP.ResponseCallbackDispatcher.Instance.Pending);
        }));
        Assert.Contains("boom", Assert.Single(failure.Logged), StringComparison.Ordinal);
    }
}
