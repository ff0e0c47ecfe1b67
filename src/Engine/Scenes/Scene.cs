namespace Bazzle.Engine;

/// <summary>A loaded scene: a named set of root objects. Its objects wake when it is activated.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> m_roots = [];
    static int s_nextHandle = 1;

    internal Scene(string name)
    {
        Name = name;
        Handle = s_nextHandle++;
    }

    public string Name { get; }

    /// <summary>Distinguishes two loads of the same scene.</summary>
    public int Handle { get; }

    /// <summary>True from the moment it is built until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True once its objects have been let out of the hold of loading.</summary>
    public bool IsActivated { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => m_roots;

    internal void AddRoot(SceneObject root)
    {
        if (!m_roots.Contains(root))
            m_roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => m_roots.Remove(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (!m_roots.Remove(root))
            return;
        m_roots.Insert(Math.Clamp(index, 0, m_roots.Count), root);
    }

    public override string ToString() => Name;
}

public enum LoadMode
{
    /// <summary>Replaces every loaded scene except the objects kept across loads.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
