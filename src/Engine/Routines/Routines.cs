namespace Bazzle.Engine;

/// <summary>
/// Steps every routine. A routine runs at once up to its first wait; after that it is resumed
/// after the frame's updates, or at the frame's end for <see cref="WaitForFrameEnd"/>.
/// </summary>
public static class Routines
{
    static readonly List<Routine> s_running = [];
    static int s_passDepth;
    static bool s_anyDone;

    public static int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in s_running)
                count += routine.IsDone ? 0 : 1;
            return count;
        }
    }

    /// <summary>Starts a routine owned by a component; it ends with its owner.</summary>
    public static Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            // As on a sleeping object nothing runs, the routine ends before it begins.
            routine.IsDone = true;
            return routine;
        }
        s_running.Add(routine);
        Step(routine);
        return routine;
    }

    public static void Stop(Routine? routine)
    {
        if (routine is null || routine.IsDone)
            return;
        routine.IsDone = true;
        s_anyDone = true;
    }

    /// <summary>Stops the owner's routine that was started with this iterator.</summary>
    public static void Stop(Component owner, IEnumerator? body)
    {
        if (body is null)
            return;
        foreach (var routine in s_running)
        {
            if (routine.Owner == owner && routine.Root == body)
                Stop(routine);
        }
    }

    public static void StopAll(Component owner)
    {
        foreach (var routine in s_running)
        {
            if (routine.Owner == owner)
                Stop(routine);
        }
    }

    internal static void StopAllOn(SceneObject target)
    {
        foreach (var routine in s_running)
        {
            if (routine.Owner is { } owner && owner.SceneObject == target)
                Stop(routine);
        }
    }

    /// <summary>Resumes the routines waiting on a frame, on time or on a condition.</summary>
    internal static void ResumeAfterUpdate() => Resume(frameEnd: false);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    internal static void ResumeAtFrameEnd() => Resume(frameEnd: true);

    static void Resume(bool frameEnd)
    {
        s_passDepth++;
        var end = s_running.Count;
        for (var i = 0; i < end; i++)
        {
            var routine = s_running[i];
            if (!routine.IsDone && IsReady(routine, frameEnd))
                Step(routine);
        }
        s_passDepth--;
        if (s_passDepth == 0 && s_anyDone)
        {
            s_running.RemoveAll(static r => r.IsDone);
            s_anyDone = false;
        }
    }

    static bool IsReady(Routine routine, bool frameEnd)
    {
        if (frameEnd)
            return routine.m_waitKind == Routine.WaitKind.FrameEnd;
        return routine.m_waitKind switch
        {
            Routine.WaitKind.NextFrame => Time.FrameCount >= routine.m_untilFrame,
            Routine.WaitKind.Frames => Time.FrameCount >= routine.m_untilFrame,
            Routine.WaitKind.ScaledTime => Time.Elapsed >= routine.m_until,
            Routine.WaitKind.RealTime => Time.UnscaledElapsed >= routine.m_until,
            Routine.WaitKind.Custom => !((IWait)routine.m_waitingOn!).KeepWaiting,
            _ => false,
        };
    }

    static void Step(Routine routine)
    {
        var stack = routine.m_stack;
        while (!routine.IsDone)
        {
            var body = stack.Peek();
            bool moved;
            try
            {
                moved = body.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, routine.Owner?.ToString() ?? "routine");
                Stop(routine);
                return;
            }
            if (routine.IsDone)
                return;
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    Stop(routine);
                    return;
                }
                continue;
            }
            if (SetWait(routine, body.Current))
                return;
        }
    }

    /// <summary>Records what the routine now waits for; false when it can go straight on.</summary>
    static bool SetWait(Routine routine, object? current)
    {
        routine.m_waitingOn = null;
        switch (current)
        {
            case null:
                routine.m_waitKind = Routine.WaitKind.NextFrame;
                routine.m_untilFrame = Time.FrameCount + 1;
                return true;
            case WaitForFrameEnd:
                routine.m_waitKind = Routine.WaitKind.FrameEnd;
                return true;
            case WaitSeconds wait:
                routine.m_waitKind = Routine.WaitKind.ScaledTime;
                routine.m_until = Time.Elapsed + wait.Seconds;
                return true;
            case WaitRealSeconds wait:
                routine.m_waitKind = Routine.WaitKind.RealTime;
                routine.m_until = Time.UnscaledElapsed + wait.Seconds;
                return true;
            case WaitFrames wait:
                routine.m_waitKind = Routine.WaitKind.Frames;
                routine.m_untilFrame = Time.FrameCount + Math.Max(1, wait.Frames);
                return true;
            case IEnumerator nested:
                routine.m_stack.Push(nested);
                return false;
            case IWait wait:
                if (!wait.KeepWaiting)
                    return false;
                routine.m_waitKind = Routine.WaitKind.Custom;
                routine.m_waitingOn = wait;
                return true;
            default:
                // Anything else is read as a plain wait for the next frame.
                routine.m_waitKind = Routine.WaitKind.NextFrame;
                routine.m_untilFrame = Time.FrameCount + 1;
                return true;
        }
    }
}
