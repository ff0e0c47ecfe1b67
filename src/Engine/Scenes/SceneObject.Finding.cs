namespace Bazzle.Engine;

public sealed partial class SceneObject
{
    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is null || target.m_destroyed || target.m_destroyQueued)
            return;
        target.m_destroyQueued = true;
        Lifecycle.QueueDestroy(target);
    }

    /// <summary>Destroys the component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is null || target.m_destroyed)
            return;
        Lifecycle.QueueDestroy(target);
    }

    /// <summary>Destroys the object after the given scaled seconds.</summary>
    public static void Destroy(SceneObject? target, float delaySeconds)
    {
        if (target is null)
            return;
        if (delaySeconds <= 0f)
            Destroy(target);
        else
            Lifecycle.QueueDestroyAfter(target, delaySeconds);
    }

    /// <summary>Destroys at once, sending the disable and destruction notices now.</summary>
    public static void DestroyImmediate(SceneObject? target)
    {
        if (target is not null && !target.m_destroyed)
            Lifecycle.DestroyNow(target);
    }

    public static void DestroyImmediate(Component? target)
    {
        if (target is not null && !target.m_destroyed)
            Lifecycle.DestroyNow(target);
    }

    /// <summary>Moves a root object into the scene that survives single loads.</summary>
    public static void KeepAcrossLoads(SceneObject target)
    {
        var root = target.Transform.Root.SceneObject;
        if (root.m_destroyed)
            return;
        root.Transform.SetParent(null);
        Scenes.MoveToKept(root);
    }

    /// <summary>The first live component of type T in the loaded scenes, in scene and hierarchy order.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.m_roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.m_roots)
                root.GetComponentsInChildren(results, includeInactive);
        }
        return results.ToArray();
    }

    /// <summary>The first active object with the tag, or none.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.m_roots)
            {
                var found = FindWithTag(root, tag);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    static SceneObject? FindWithTag(SceneObject node, string tag)
    {
        if (!node.m_activeInHierarchy)
            return null;
        if (node.Tag == tag)
            return node;
        foreach (var child in node.Transform.m_children)
        {
            var found = FindWithTag(child.SceneObject, tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>An active root object or descendant with the name, or none.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.m_roots)
            {
                var found = root.m_activeInHierarchy ? root.Transform.FindDeep(name) : null;
                if (found is not null)
                    return found.SceneObject;
            }
        }
        return null;
    }
}
