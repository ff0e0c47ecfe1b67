using Bazzle.Core;

namespace Bazzle.Backend;

/// <summary>Starts the backend client's routines (tick, reply handling, pauses) on the routine host.</summary>
internal static class BackendRoutines
{
    public static void Run(IEnumerator routine) => RoutineRunner.Instance.Run(routine);
}
