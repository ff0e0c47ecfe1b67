using System.Runtime.ExceptionServices;
using Bazzle.Core;

namespace Bazzle.Desktop;

/// <summary>
/// Describes the host and builds the game's first scene on a thread of its own while the main
/// thread opens the window. Opening the window is mostly the graphics driver's work and the game's
/// start needs nothing from it, so the two overlap; the main thread waits for the start before the
/// first frame, and from then on the game runs on the main thread alone.
/// </summary>
internal sealed class GameStart
{
    // The main thread's stack on Linux: building the scene may go as deep there as here.
    const int STACK_BYTES = 8 * 1024 * 1024;

    readonly Thread m_thread;
    HostDescription? m_host;
    ExceptionDispatchInfo? m_failure;
    bool m_reported;

    GameStart(Func<HostDescription> start)
    {
        m_thread = new Thread(() => Run(start), STACK_BYTES) { Name = "Game start", IsBackground = true };
    }

    /// <summary>Starts <paramref name="start"/>, which answers the host it installed, on its own thread.</summary>
    public static GameStart Begin(Func<HostDescription> start)
    {
        var game = new GameStart(start);
        game.m_thread.Start();
        // The start hands work to the thread pool (the sounds, the logo's rows), and the pool's first
        // use starts its threads: the main thread has the time for that while the start runs.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
        return game;
    }

    /// <summary>Waits for the start to end and answers its host, or throws what it threw, as if it had run here.</summary>
    public HostDescription Finish()
    {
        m_thread.Join();
        m_reported = true;
        m_failure?.Throw();
        return m_host!;
    }

    /// <summary>
    /// Waits for the start to end when the launch is failing for another reason, so that nothing
    /// is cut off halfway; what the start threw, unless <see cref="Finish"/> threw it already, goes to the log.
    /// </summary>
    public void Abandon()
    {
        m_thread.Join();
        if (m_failure != null && !m_reported)
            Log.Exception(m_failure.SourceException, "the game's start");
        m_reported = true;
    }

    void Run(Func<HostDescription> start)
    {
        try
        {
            m_host = start();
        }
        catch (Exception exception)
        {
            // Kept to be thrown again, with its own stack, on the thread that waits for the start.
            m_failure = ExceptionDispatchInfo.Capture(exception);
        }
    }
}
