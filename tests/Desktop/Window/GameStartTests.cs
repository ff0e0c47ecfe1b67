/*
 * Checks two ways to end a begun start that throws: Finish rethrows the exception to its caller,
 * while Abandon waits for the start and logs the exception instead.
 */
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop.Window;

public sealed class GameStartTests
{
    [Fact]
    public void WhatTheStartThrowsIsThrownWhereTheFirstFrameWaitsForIt()
    {
        var start = GameStart.Begin(static () => throw new InvalidOperationException("no first scene"));

        var thrown = Assert.Throws<InvalidOperationException>(start.Finish);
        Assert.Equal("no first scene", thrown.Message);
        // The start's own frames are kept, so the log shows where the start failed.
        Assert.Contains(nameof(WhatTheStartThrowsIsThrownWhereTheFirstFrameWaitsForIt), thrown.StackTrace);
    }

    [Fact]
    public void AFailingWindowWaitsForTheStartAndLogsWhatItThrewOnce()
    {
        var failure = Assert.Throws<LoggedExceptionsException>(() => FreshProcess.Run(() =>
        {
            bool ended = false;
            var start = GameStart.Begin(() =>
            {
                // The pause makes it likely that the start is still running when Abandon is
                // called, so a true flag afterwards shows that Abandon waited.
                Thread.Sleep(100);
                ended = true;
                throw new InvalidOperationException("half built");
            });
            start.Abandon();
            Assert.True(ended);
            // A second call must add no second log entry, which Assert.Single checks below.
            start.Abandon();
        }));
        Assert.Contains("the game's start: System.InvalidOperationException: half built", Assert.Single(failure.Logged));
    }
}
