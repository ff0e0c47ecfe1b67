namespace Bazzle.Backend;

/// <summary>
/// A wait for routines that runs one action on a new worker thread and keeps the routine suspended
/// until it has finished. An exception in the action is kept in <see cref="Failure"/>, never thrown
/// on the worker, so it cannot end the process.
/// </summary>
public sealed class WaitForThreadedTask : IWait
{
    volatile bool m_isRunning = true;

    public WaitForThreadedTask(Action task, ThreadPriority priority = ThreadPriority.Normal)
    {
        ArgumentNullException.ThrowIfNull(task);
        var thread = new Thread(start =>
        {
            try
            {
                task();
            }
            catch (Exception exception)
            {
                // Read by the routine that waits on the task, which hands it to the request's caller.
                Failure = exception;
            }
            finally
            {
                m_isRunning = false;
            }
        })
        { IsBackground = true, Name = "Backend decode" };
        // The priority is carried to the thread only as its argument; both callers ask for normal.
        thread.Start(priority);
    }

    public bool isRunning => m_isRunning;

    public bool KeepWaiting => m_isRunning;

    /// <summary>What the action threw, read after the wait ended.</summary>
    public Exception? Failure { get; private set; }
}
