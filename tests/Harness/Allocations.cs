namespace Bazzle.Harness;

/// <summary>
/// Measures what a piece of steady work allocates on the calling thread. The runtime makes some
/// things lazily the first times code runs, and a busy machine changes when, so the work runs in
/// several passes and the quietest counts: steady work has at least one pass that allocates nothing.
/// </summary>
public static class Allocations
{
    public static long Quietest(Action pass, int passes = 4)
    {
        var quietest = long.MaxValue;
        for (var i = 0; i < passes && quietest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }
}
