namespace Bazzle.World;

/// <summary>Passes a named event on, so that animation events of a child reach handlers on a parent.</summary>
public sealed class EventPropagator : Component
{
    public SceneActions<string> m_event = new();

    public void PropagateEvent(string eventName) => m_event.Invoke(eventName);
}
