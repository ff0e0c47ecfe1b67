namespace Bazzle.Backend;

/// <summary>Starts the backend client's routines (tick, reply handling, pauses) on the routine host.</summary>
internal static class BackendRoutines
{
    static Host? s_host;

    public static void Run(IEnumerator routine)
    {
        if (s_host is not { IsAlive: true })
        {
            var holder = new SceneObject("BackendRoutineHost");
            SceneObject.KeepAcrossLoads(holder);
            s_host = holder.AddComponent<Host>();
        }
        s_host.StartRoutine(routine);
    }

    /// <summary>A component whose only job is to own routines of plain objects.</summary>
    internal sealed class Host : Component
    {
    }
}
