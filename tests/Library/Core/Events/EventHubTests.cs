/*
 * Checks how the static event hubs behave when handlers leave or throw during a send. Handlers are
 * subscribed in a set order and record their calls, since that order decides the outcome. Both
 * tests run in FreshProcess.Run because the events are static.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Events;

public sealed class EventHubTests
{
    [Fact]
    public void AHandlerThatLeavesDuringASendIsCalledInThatSendOnly()
    {
        FreshProcess.Run(() =>
        {
            var calls = new List<string>();
            // Declared before the lambda so that the lambda can refer to itself when it
            // unsubscribes.
            Action? self = null;
            self = () =>
            {
                calls.Add("self");
                CoreEvents.newPlayRecorded -= self;
            };
            CoreEvents.newPlayRecorded += self;
            CoreEvents.newPlayRecorded += () => calls.Add("other");
            CoreEvents.SendNewPlayRecordedEvent();
            CoreEvents.SendNewPlayRecordedEvent();
            // Leaving midway does not disturb the send in progress, so "other" still runs after
            // "self"; the second send reaches "other" alone.
            Assert.Equal(["self", "other", "other"], calls);
        });
    }

    [Fact]
    public void AThrowingHandlerStopsTheSendAndReachesTheSender()
    {
        FreshProcess.Run(() =>
        {
            int later = 0;
            OVLoadEvents.LoadScreenClosedEvent += () => throw new InvalidOperationException("boom");
            OVLoadEvents.LoadScreenClosedEvent += () => later++;
            Assert.Throws<InvalidOperationException>(OVLoadEvents.SendLoadScreenClosedEvent);
            Assert.Equal(0, later);
            // Sending with no handler attached by the test must not throw.
            UIEvents.SendPopUpShownEvent(1);
        });
    }
}
