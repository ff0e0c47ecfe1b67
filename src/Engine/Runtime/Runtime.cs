namespace Bazzle.Engine;

/// <summary>
/// Runs the frame: loads, fixed physics steps, updates, routines, animation, late updates and
/// deferred destruction, in that order. The host calls <see cref="Frame"/> and, after drawing,
/// <see cref="EndFrame"/>; a headless host calls <see cref="Step"/>.
/// </summary>
public static class Runtime
{
    /// <summary>More steps than this in one frame would let a slow frame cause slower ones.</summary>
    public const int MAX_STEPS_PER_FRAME = 8;

    static readonly List<EngineSystem> s_systems = [];

    // The systems as the frame runs them: a system added or removed by another (an animator made
    // by a press that the interface system handles) takes part from the next pass on, and the
    // pass in progress is not disturbed.
    static EngineSystem[] s_running = [];
    static float s_backlog;

    public static void AddSystem(EngineSystem system)
    {
        if (s_systems.Contains(system))
            return;
        var index = 0;
        while (index < s_systems.Count && s_systems[index].Order <= system.Order)
            index++;
        s_systems.Insert(index, system);
        s_running = [.. s_systems];
    }

    public static void RemoveSystem(EngineSystem system)
    {
        if (s_systems.Remove(system))
            s_running = [.. s_systems];
    }

    public static T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var system in s_systems)
        {
            if (system is T match)
                return match;
        }
        return null;
    }

    /// <summary>Part of a physics step carried over from the last frame, 0 to 1.</summary>
    public static float PhysicsInterpolation { get; private set; }

    /// <summary>Runs one frame up to the point where it is drawn.</summary>
    public static void Frame(double realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Scenes.AdvanceLoads();
        foreach (var system in s_running)
            Guard(system, static s => s.BeginFrame());
        Lifecycle.SendStarts();
        StepPhysics();
        Lifecycle.SendStarts();
        Lifecycle.SendUpdates();
        Routines.ResumeAfterUpdate();
        foreach (var system in s_running)
            Guard(system, static s => s.AfterUpdate());
        Lifecycle.SendLateUpdates();
        foreach (var system in s_running)
            Guard(system, static s => s.AfterLateUpdate());
    }

    /// <summary>Finishes the frame after drawing: end-of-frame waits, then destruction.</summary>
    public static void EndFrame()
    {
        Routines.ResumeAtFrameEnd();
        Lifecycle.FinishDestroys();
        foreach (var system in s_running)
            Guard(system, static s => s.EndFrame());
    }

    /// <summary>A whole frame, for hosts that draw nothing.</summary>
    public static void Step(double realSeconds)
    {
        Frame(realSeconds);
        EndFrame();
    }

    static void StepPhysics()
    {
        var step = Time.FixedDeltaTime;
        s_backlog += Time.DeltaTime;
        var steps = 0;
        Time.InPhysicsStep = true;
        while (s_backlog >= step && steps < MAX_STEPS_PER_FRAME)
        {
            Lifecycle.SendPhysicsSteps();
            s_stepSeconds = step;
            foreach (var system in s_running)
                Guard(system, static s => s.PhysicsStep(s_stepSeconds));
            s_backlog -= step;
            steps++;
        }
        Time.InPhysicsStep = false;
        if (steps == MAX_STEPS_PER_FRAME && s_backlog >= step)
            s_backlog %= step;
        PhysicsInterpolation = step > 0f ? Math.Clamp(s_backlog / step, 0f, 1f) : 0f;
        foreach (var system in s_running)
            Guard(system, static s => s.AfterPhysics(PhysicsInterpolation));
    }

    static float s_stepSeconds;

    /// <summary>Window focus changed; a lost focus also pauses the game.</summary>
    public static void SendFocus(bool focused)
    {
        Application.IsFocused = focused;
        Lifecycle.SendFocus(focused);
    }

    public static void SendPause(bool paused)
    {
        Application.IsPaused = paused;
        Lifecycle.SendPause(paused);
    }

    /// <summary>Tells every component that the application is quitting; nothing is built after.</summary>
    public static void SendQuit()
    {
        if (Application.IsQuitting)
            return;
        Application.IsQuitting = true;
        Lifecycle.SendQuit();
    }

    static void Guard(EngineSystem system, Action<EngineSystem> phase)
    {
        try
        {
            phase(system);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, system.GetType().Name);
        }
    }
}
