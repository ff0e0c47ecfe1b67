namespace Bazzle.World;

/// <summary>Runs its actions when anything enters the trigger volume of its object.</summary>
public sealed class ExecuteOnEnter : Component, ITriggerHandler
{
    public SceneActions m_events = new();

    public void OnTriggerEnter(Collider other) => m_events.Invoke();
}
