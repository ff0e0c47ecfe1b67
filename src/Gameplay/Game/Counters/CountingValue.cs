namespace Bazzle.Game;

/// <summary>
/// A shown number that closes on its target in visible steps: each step covers the remaining gap
/// divided by a divisor (truncated toward zero), and at least one unit, so it ends in single units.
/// </summary>
public static class CountingValue
{
    /// <summary>The next shown value on the way from <paramref name="shown"/> to <paramref name="target"/>.</summary>
    public static long Step(long shown, long target, long divisor)
    {
        if (shown == target)
            return shown;
        // The gap of two far-apart 64-bit values would overflow; halve each side first.
        long gap = (target / 2 - shown / 2) * 2 + (target % 2 - shown % 2);
        long step = gap / Math.Max(1, divisor);
        if (step == 0)
            step = gap > 0 ? 1 : -1;
        return shown + step;
    }
}
