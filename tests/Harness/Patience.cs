using System.Diagnostics;

namespace Bazzle.Harness;

/// <summary>
/// Waits in frames for what the game finishes on other threads (the sound catalogue, the backend's
/// replies, downloads). A count of frames says nothing of how much real time a busy machine gave
/// those threads, so a wait ends on its condition, or on a limit of real time that only a hang reaches.
/// </summary>
public static class Patience
{
    /// <summary>Real time after which a wait gives up.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Runs <paramref name="frame"/> until <paramref name="condition"/> holds or <see cref="Limit"/> has passed; answers the condition.</summary>
    public static bool Until(Func<bool> condition, Action frame)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(frame);
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Limit)
                return condition();
            frame();
            Thread.Yield();
        }
        return true;
    }
}
