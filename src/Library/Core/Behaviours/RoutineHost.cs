using System.Collections;

namespace Bazzle.Core;

/// <summary>Runs timed routines for plain objects that have no component of their own.</summary>
public sealed class RoutineHost : SceneSingleton<RoutineHost>
{
    public void Run(IEnumerator routine) => StartRoutine(routine);

    public void Stop(IEnumerator routine) => StopRoutine(routine);

    protected override void Init()
    {
    }
}
