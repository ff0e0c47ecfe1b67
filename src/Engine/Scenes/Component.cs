namespace Bazzle.Engine;

/// <summary>
/// A piece of behaviour attached to a scene object. Subclasses override only the notices they
/// use; the runtime never calls a notice that a component type does not override.
/// </summary>
public abstract class Component
{
    SceneObject? m_owner;
    bool m_enabled = true;
    internal bool m_created;
    internal bool m_started;
    internal bool m_enabledNoticeSent;
    internal bool m_destroyed;
    internal NoticeMask m_notices;
    internal int m_updateSlot = -1;
    internal int m_lateSlot = -1;
    internal int m_physicsSlot = -1;
    internal int m_lifeSlot = -1;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => m_owner ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public string Tag => SceneObject.Tag;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !m_destroyed && m_owner is { IsAlive: true };

    /// <summary>
    /// Whether the component takes part in the frame. A disabled component still gets its
    /// creation notice, as it would if it were enabled later.
    /// </summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
                return;
            m_enabled = value;
            if (m_owner is { ActiveInHierarchy: true } && m_created && !m_destroyed)
            {
                if (value)
                    Lifecycle.SendEnable(this);
                else
                    Lifecycle.SendDisable(this);
            }
        }
    }

    /// <summary>True when enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => m_enabled && m_created && !m_destroyed && m_owner is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner)
    {
        m_owner = owner;
        m_notices = NoticeMasks.For(GetType());
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Routines.Stop(routine);

    public void StopRoutine(IEnumerator? routine) => Routines.Stop(this, routine);

    public void StopAllRoutines() => Routines.StopAll(this);

    /// <summary>Sent once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Sent each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Sent once, before the first frame update the component takes part in.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Sent after every component's update and the animation of the frame.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Sent once for each fixed physics step, before the step is simulated.</summary>
    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Sent when the component or its object is destroyed, if it had been created.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Sent when the window gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnFocus(bool hasFocus) { }

    /// <summary>Sent when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnQuit() { }

    public override string ToString() => m_owner is null ? GetType().Name : $"{m_owner.Name} ({GetType().Name})";
}
