using System.Diagnostics;

namespace Bazzle.Desktop;

/// <summary>
/// Keeps the loop to the monitor's refresh rate when vsync does not (software drivers, virtual
/// displays), by sleeping out what is left of each frame.
/// </summary>
internal sealed class FramePacer(int refreshRate)
{
    readonly double m_interval = 1.0 / Math.Clamp(refreshRate <= 0 ? 60 : refreshRate, 30, 240);
    readonly Stopwatch m_clock = Stopwatch.StartNew();
    double m_next;

    /// <param name="slowdown">Multiples of a frame to wait (more when the game is in the background).</param>
    public void Wait(double slowdown)
    {
        double now = m_clock.Elapsed.TotalSeconds;
        m_next = Math.Max(m_next + m_interval * slowdown, now - m_interval);
        double left = m_next - now;
        // Sleep is coarse; leave the last millisecond to vsync or the next frame.
        if (left > 0.002)
            Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
    }
}
