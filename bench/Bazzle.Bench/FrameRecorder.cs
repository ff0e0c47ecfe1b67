using System.Diagnostics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Bench;

/// <summary>
/// The headless host the bot plays on, measuring each frame while asked: its time, the physics
/// solver's share of it, the managed bytes it allocated, and whether most of the crowd was carrying.
/// </summary>
internal sealed class FrameRecorder : IBotHost
{
    readonly HeadlessBotHost m_inner = new();

    public bool Recording { get; set; }

    public List<double> FrameMs { get; } = [];

    public List<double> SolverMs { get; } = [];

    public List<long> Bytes { get; } = [];

    public List<bool> Carrying { get; } = [];

    /// <summary>Per frame, the garbage collections of any generation that ran during it.</summary>
    public List<int> Collections { get; } = [];

    /// <summary>Whether to copy the crowd into a bare library world at its first carrying frame and step the copy beside the game.</summary>
    public bool WithBareCrowd { get; set; }

    /// <summary>Per frame, the bare copy's time for as many steps as the game took, 0 before the copy exists.</summary>
    public List<double> BareMs { get; } = [];

    BareCrowd? m_bare;

    /// <summary>What the bare copy and the game's solver hold now, for profiling.</summary>
    public string DescribeBare() => (m_bare is null ? "no copy" : m_bare.Describe() + "; " + BareCrowd.DescribeGame()) + $"; renderers {MeshRenderer.s_enabled.Count}, bodies {Physics.World.BodyCount}";

    public void Frame()
    {
        if (!Recording)
        {
            m_inner.Frame();
            return;
        }
        long solver = Physics.World.SolverTicks;
        long steps = Physics.World.StepCount;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        long started = Stopwatch.GetTimestamp();
        m_inner.Frame();
        long ended = Stopwatch.GetTimestamp();
        Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
        Collections.Add(GC.CollectionCount(0) - collections);
        FrameMs.Add(Stopwatch.GetElapsedTime(started, ended).TotalMilliseconds);
        SolverMs.Add((Physics.World.SolverTicks - solver) * 1000.0 / Stopwatch.Frequency);
        bool carrying = CarryingCrowd.MostCarry();
        Carrying.Add(carrying);
        // The copy steps in the same frame as the game, so both see the same machine.
        double bare = 0;
        if (m_bare is not null)
        {
            for (long i = steps; i < Physics.World.StepCount; i++)
                bare += m_bare.Step(Time.FixedDeltaTime);
        }
        else if (WithBareCrowd && carrying)
        {
            m_bare = BareCrowd.Copy(FlockManager.Instance!.m_flockAgentPawns);
        }
        BareMs.Add(bare);
    }

    public void Press(System.Numerics.Vector2 at) => m_inner.Press(at);

    public void Move(System.Numerics.Vector2 at) => m_inner.Move(at);

    public void Release(System.Numerics.Vector2 at) => m_inner.Release(at);
}
