namespace Bazzle.World;

/// <summary>Runs its actions when anything enters the trigger volume of its object.</summary>
public sealed class ExecuteOnEnter : Component
{
    public SceneActions m_events = new();

    /// <summary>Called by the physics runtime when <paramref name="other"/> enters the 3D or 2D trigger.</summary>
    public void OnTriggerEnter(SceneObject other) => m_events.Invoke();
}
