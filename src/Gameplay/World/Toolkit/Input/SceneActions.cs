namespace Bazzle.World;

/// <summary>A list of handlers that a scene wires to a component; running it calls each in order.</summary>
public sealed class SceneActions
{
    readonly List<Action> m_actions = [];

    public int Count => m_actions.Count;

    public void Add(Action action) => m_actions.Add(action);

    public void Remove(Action action) => m_actions.Remove(action);

    public void Invoke()
    {
        for (int i = 0; i < m_actions.Count; i++)
            m_actions[i]();
    }
}

/// <summary>A list of handlers taking one argument.</summary>
public sealed class SceneActions<T>
{
    readonly List<Action<T>> m_actions = [];

    public int Count => m_actions.Count;

    public void Add(Action<T> action) => m_actions.Add(action);

    public void Remove(Action<T> action) => m_actions.Remove(action);

    public void Invoke(T value)
    {
        for (int i = 0; i < m_actions.Count; i++)
            m_actions[i](value);
    }
}
