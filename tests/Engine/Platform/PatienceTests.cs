using System.Diagnostics;

namespace Bazzle.Tests.Engine.Platform;

public sealed class PatienceTests
{
    // A wait that never comes true gives up only once both its time and its count of tries are spent,
    // so a test host stalled for longer than the whole limit still gets its tries afterwards.
    [Theory]
    [InlineData(0, 5)]
    [InlineData(200, 3)]
    public void AWaitGivesUpOnlyOnceBothItsTimeAndItsTriesAreSpent(int stallMilliseconds, int tries)
    {
        var limit = TimeSpan.FromMilliseconds(100);
        int steps = 0;
        var clock = Stopwatch.StartNew();
        bool held = Patience.Until(() => false, () =>
        {
            // The first step stalls, as a host that every other test is loading would.
            if (steps++ == 0)
                Thread.Sleep(stallMilliseconds);
        }, limit, tries);
        Assert.False(held);
        Assert.True(clock.Elapsed >= limit, $"gave up after {clock.Elapsed.TotalMilliseconds} ms");
        Assert.True(steps >= tries, $"gave up after {steps} of {tries} tries");
    }

    [Fact]
    public void AWaitEndsOnItsConditionAndAPollLooksAgainUntilItHolds()
    {
        int looks = 0;
        Assert.True(Patience.Until(() => looks == 3, () => looks++, TimeSpan.FromSeconds(30), 0));
        Assert.Equal(3, looks);
        var ready = Stopwatch.StartNew();
        Assert.True(Patience.Poll(() => ready.ElapsedMilliseconds > 60, TimeSpan.FromMilliseconds(10), TimeSpan.FromSeconds(30)));
        Assert.False(Patience.Poll(() => false, TimeSpan.FromMilliseconds(10), TimeSpan.Zero));
    }
}
