namespace Bazzle.Engine;

/// <summary>
/// A node of a scene: a name, tag and layer, a transform in the hierarchy and a list of
/// components. Destruction is deferred to the end of the frame; a destroyed object reports
/// <see cref="IsAlive"/> false.
/// </summary>
public sealed partial class SceneObject
{
    public const string UNTAGGED = "Untagged";

    internal readonly List<Component> m_components = new(2);

    /// <summary>Every notice any component added here has taken (never cleared): a quick "nobody listens".</summary>
    internal NoticeMask m_noticesTaken;
    bool m_activeSelf = true;
    internal bool m_activeInHierarchy;
    internal bool m_held;
    internal bool m_destroyed;
    internal bool m_destroyQueued;
    internal Scene? m_scene;

    /// <summary>Creates an active object at the root of the active scene, or under a parent.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (Construction.IsHolding && parent is null)
            Construction.Hold(this);
        if (parent is not null)
        {
            m_scene = parent.SceneObject.m_scene;
            Transform.AttachTo(parent);
        }
        else
        {
            m_scene = Scenes.SceneForNewObjects;
            m_scene.AddRoot(this);
        }
        m_activeInHierarchy = ComputeActiveInHierarchy();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = UNTAGGED;

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => m_layer;
        set
        {
            if (m_layer == value)
                return;
            m_layer = value;
            s_layerChanges++;
        }
    }

    /// <summary>Counts layer changes of every object, so that the physics looks at layers again only after one.</summary>
    internal static int s_layerChanges;
    int m_layer;

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to, through its root.</summary>
    public Scene Scene => m_scene ?? throw new InvalidOperationException("The object has been destroyed.");

    public bool ActiveSelf => m_activeSelf;

    /// <summary>True when this object and all its ancestors are active in a loaded scene.</summary>
    public bool ActiveInHierarchy => m_activeInHierarchy;

    /// <summary>False once the object has been destroyed (at the end of the frame of the request).</summary>
    public bool IsAlive => !m_destroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (m_destroyed || m_activeSelf == active)
            return;
        m_activeSelf = active;
        Lifecycle.RefreshActivation(this);
    }

    internal void SetActiveInHierarchyForDestroy() => m_dying = true;

    bool m_dying;

    internal bool ComputeActiveInHierarchy()
    {
        if (!m_activeSelf || m_destroyed || m_held || m_dying)
            return false;
        var parent = Transform.Parent;
        if (parent is not null)
            return parent.SceneObject.m_activeInHierarchy;
        return m_scene is { IsActivated: true };
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AddComponent(component);
        return component;
    }

    void AddComponent(Component component)
    {
        if (m_destroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object {Name}.");
        component.Attach(this);
        m_components.Add(component);
        m_noticesTaken |= component.m_notices;
        if (m_activeInHierarchy)
            Lifecycle.Activate(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match && !component.m_destroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match && !component.m_destroyed)
                results.Add(match);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.m_children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.m_children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var found = node.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
