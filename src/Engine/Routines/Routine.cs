namespace Bazzle.Engine;

/// <summary>
/// A running routine: an iterator stepped by the frame, which yields what it waits for. It ends
/// when it runs out, is stopped, or its owner is disabled in the hierarchy or destroyed.
/// </summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> m_stack = new(2);
    internal WaitKind m_waitKind;
    internal float m_until;
    internal int m_untilFrame;
    internal object? m_waitingOn;

    internal Routine(Component? owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        m_stack.Push(root);
    }

    public Component? Owner { get; }

    /// <summary>The iterator the routine was started with.</summary>
    public IEnumerator Root { get; }

    public bool IsDone { get; internal set; }

    bool IWait.KeepWaiting => !IsDone;

    internal enum WaitKind
    {
        NextFrame,
        FrameEnd,
        ScaledTime,
        RealTime,
        Frames,
        Custom,
    }
}
