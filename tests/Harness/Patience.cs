using System.Diagnostics;

namespace Bazzle.Harness;

/// <summary>
/// Waits in frames for what the game finishes on other threads (the sound catalogue, the backend's
/// replies, downloads). A count of frames says nothing of how much real time a busy machine gave
/// those threads, so a wait ends on its condition. It gives up only once both a limit of real time
/// and a count of frames have passed: a badly loaded machine may take seconds a frame.
/// </summary>
public static class Patience
{
    /// <summary>Real time after which a wait gives up.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Frames that run before a wait gives up, however long they take.</summary>
    public const int FRAMES = 60 * 60;

    /// <summary>Runs <paramref name="frame"/> until <paramref name="condition"/> holds, or both <see cref="Limit"/> and <see cref="FRAMES"/> have passed; answers the condition.</summary>
    public static bool Until(Func<bool> condition, Action frame)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(frame);
        var clock = Stopwatch.StartNew();
        for (int frames = 0; !condition(); frames++)
        {
            if (clock.Elapsed > Limit && frames >= FRAMES)
                return condition();
            frame();
            Thread.Yield();
        }
        return true;
    }
}
