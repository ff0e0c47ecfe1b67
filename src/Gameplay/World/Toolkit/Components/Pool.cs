namespace Bazzle.World;

/// <summary>Reusable copies of a template, deactivated under a default parent until handed out.</summary>
public sealed class Pool
{
    readonly Queue<SceneObject> m_elements = new();
    readonly Template m_template;
    readonly bool m_dynamicSize;
    readonly Transform? m_defaultParent;

    public Pool(bool dynamicSize, Template template, int initialSize, Transform? defaultParent)
    {
        m_dynamicSize = dynamicSize;
        m_template = template;
        m_defaultParent = defaultParent;
        for (int i = 0; i < initialSize; i++)
        {
            var copy = MakeCopy();
            copy.SetActive(false);
            m_elements.Enqueue(copy);
        }
    }

    public int Count => m_elements.Count;

    public T? GetElement<T>() where T : Component => GetElement<T>(m_defaultParent, true);

    /// <summary>The next queued copy, or a new one when the pool may grow; none when it is empty and fixed.</summary>
    public T? GetElement<T>(Transform? newParent, bool worldPositionStays = true) where T : Component
    {
        SceneObject element;
        if (m_elements.Count > 0)
            element = m_elements.Dequeue();
        else if (m_dynamicSize)
            element = MakeCopy();
        else
            return null;
        element.Transform.SetParent(newParent ?? m_defaultParent, worldPositionStays);
        element.SetActive(true);
        return element.GetComponentInChildren<T>(includeInactive: true);
    }

    public void ReturnElement(Component component)
    {
        component.Transform.SetParent(m_defaultParent, true);
        m_elements.Enqueue(component.SceneObject);
        component.SceneObject.SetActive(false);
    }

    /// <summary>Destroys every queued copy; copies handed out stay with their holders.</summary>
    public void Clear()
    {
        while (m_elements.Count > 0)
        {
            var element = m_elements.Dequeue();
            if (element.IsAlive)
                SceneObject.Destroy(element);
        }
    }

    SceneObject MakeCopy()
    {
        var copy = m_template.Instantiate(m_defaultParent);
        copy.Name = m_template.Name;
        return copy;
    }
}
