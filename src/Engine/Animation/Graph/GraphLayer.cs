namespace Bazzle.Engine;

/// <summary>
/// One layer of an animator graph: its states, the transitions that may start from any of
/// them, and the state it starts in. Later layers are drawn over earlier ones by weight.
/// </summary>
public sealed class GraphLayer
{
    readonly AnimatorGraph m_graph;
    readonly List<GraphState> m_states = [];
    readonly List<GraphTransition> m_anyTransitions = [];
    readonly Dictionary<int, GraphState> m_byHash = [];
    GraphState? m_defaultState;

    internal GraphLayer(AnimatorGraph graph, string name, int index, float weight)
    {
        m_graph = graph;
        Name = name;
        Index = index;
        DefaultWeight = weight;
    }

    public string Name { get; }

    public int Index { get; }

    /// <summary>The weight each animator starts with for this layer; the base layer always counts fully.</summary>
    public float DefaultWeight { get; set; }

    public IReadOnlyList<GraphState> States => m_states;

    internal List<GraphTransition> AnyTransitions => m_anyTransitions;

    /// <summary>The state the layer plays when an animator starts: the first added unless set.</summary>
    public GraphState? DefaultState
    {
        get => m_defaultState ?? (m_states.Count > 0 ? m_states[0] : null);
        set
        {
            if (value is not null && value.Layer != this)
                throw new ArgumentException("The state belongs to another layer.", nameof(value));
            m_defaultState = value;
            m_graph.Changed();
        }
    }

    public GraphState AddState(string name, AnimationClip? clip = null)
    {
        var state = new GraphState(this, name, clip is null ? -1 : m_graph.ClipIndex(clip), clip);
        Add(state);
        return state;
    }

    /// <summary>A state that mixes clips by a float parameter; each clip is at full weight at its threshold.</summary>
    public GraphState AddBlend(string name, string parameter, params (float Threshold, AnimationClip Clip)[] clips)
    {
        if (clips.Length == 0)
            throw new ArgumentException("A blend needs at least one clip.", nameof(clips));
        var children = new BlendChild[clips.Length];
        for (var i = 0; i < clips.Length; i++)
            children[i] = new BlendChild(clips[i].Threshold, clips[i].Clip, m_graph.ClipIndex(clips[i].Clip));
        Array.Sort(children, static (a, b) => a.Threshold.CompareTo(b.Threshold));
        var state = new GraphState(this, name, parameter, children);
        Add(state);
        return state;
    }

    /// <summary>A transition taken from whatever state the layer is in.</summary>
    public GraphTransition AddAnyTransition(GraphState to)
    {
        if (to.Layer != this)
            throw new ArgumentException("The target state belongs to another layer.", nameof(to));
        var transition = new GraphTransition(m_graph, null, to);
        m_anyTransitions.Add(transition);
        m_graph.Changed();
        return transition;
    }

    public GraphState? FindState(string name) => m_byHash.GetValueOrDefault(Animator.Hash(name));

    public GraphState? FindState(int nameHash) => m_byHash.GetValueOrDefault(nameHash);

    internal AnimatorGraph Graph => m_graph;

    void Add(GraphState state)
    {
        if (!m_byHash.TryAdd(state.NameHash, state))
            throw new ArgumentException($"The layer {Name} already has a state named \"{state.Name}\".", nameof(state));
        m_states.Add(state);
        m_graph.Changed();
    }

    public override string ToString() => Name;
}
