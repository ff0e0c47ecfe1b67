using System.Diagnostics;

namespace Bazzle.Harness;

/// <summary>
/// Waits for what the game finishes on other threads or in other processes (the sound catalogue,
/// the backend's replies, downloads, a window). A count of frames says nothing of how much real time
/// a busy machine gave those threads, so a wait ends on its condition. It gives up only once both a
/// limit of real time and a count of tries have passed: a badly loaded machine may take seconds a
/// frame, and one that stalls the whole test host for a minute makes no tries meanwhile.
/// </summary>
public static class Patience
{
    /// <summary>Real time after which a wait gives up.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Frames that run before a wait gives up, however long they take.</summary>
    public const int FRAMES = 60 * 60;

    /// <summary>Runs <paramref name="frame"/> until <paramref name="condition"/> holds, or both <see cref="Limit"/> and <see cref="FRAMES"/> have passed; answers the condition.</summary>
    public static bool Until(Func<bool> condition, Action frame) => Until(condition, frame, Limit, FRAMES);

    /// <summary>
    /// Runs <paramref name="step"/> until <paramref name="condition"/> holds, or both
    /// <paramref name="limit"/> and <paramref name="steps"/> steps have passed; answers the condition.
    /// </summary>
    public static bool Until(Func<bool> condition, Action step, TimeSpan limit, int steps)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(step);
        var clock = Stopwatch.StartNew();
        for (int done = 0; !condition(); done++)
        {
            if (clock.Elapsed > limit && done >= steps)
                return condition();
            step();
            Thread.Yield();
        }
        return true;
    }

    /// <summary>
    /// Looks at <paramref name="condition"/> every <paramref name="interval"/> until it holds, or until
    /// <paramref name="limit"/> (by default <see cref="Limit"/>) has passed and as many looks as fit in
    /// it have been made; answers the condition.
    /// </summary>
    public static bool Poll(Func<bool> condition, TimeSpan interval, TimeSpan? limit = null)
    {
        var within = limit ?? Limit;
        return Until(condition, () => Thread.Sleep(interval), within, (int)Math.Ceiling(within / interval));
    }
}
