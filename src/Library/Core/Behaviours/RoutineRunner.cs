using System.Collections;
using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>Runs timed routines for plain objects that have no component of their own.</summary>
public sealed class RoutineRunner : SceneSingleton<RoutineRunner>
{
    /// <summary>Starts the routine; the handle stops it again.</summary>
    public Routine Run(IEnumerator routine) => StartRoutine(routine);

    public void Stop(Routine? handle) => StopRoutine(handle);

    public void Stop(IEnumerator? routine) => StopRoutine(routine);

    protected override void Init()
    {
    }
}
