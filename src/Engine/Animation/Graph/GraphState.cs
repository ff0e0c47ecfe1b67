namespace Bazzle.Engine;

/// <summary>
/// A named state of a layer: one clip, a blend of clips by a float parameter, or nothing. A
/// state without length advances its normalised time by one each second.
/// </summary>
public sealed class GraphState
{
    readonly List<GraphTransition> m_transitions = [];
    int m_blendIndex = -1;

    internal GraphState(GraphLayer layer, string name, int clipIndex, AnimationClip? clip)
    {
        Layer = layer;
        Name = name;
        NameHash = Animator.Hash(name);
        Clip = clip;
        ClipIndex = clipIndex;
    }

    internal GraphState(GraphLayer layer, string name, string blendParameter, BlendChild[] children)
        : this(layer, name, -1, null)
    {
        BlendParameter = blendParameter;
        Children = children;
    }

    public GraphLayer Layer { get; }

    public string Name { get; }

    public int NameHash { get; }

    public AnimationClip? Clip { get; }

    internal int ClipIndex { get; }

    public string? BlendParameter { get; }

    internal BlendChild[]? Children { get; }

    internal int BlendParameterIndex => m_blendIndex;

    /// <summary>Playback rate of this state, times the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the state starts over at its end: its clip's (or first blended clip's) setting.</summary>
    public bool Loop => Clip?.Loop ?? Children?[0].Clip.Loop ?? false;

    public IReadOnlyList<GraphTransition> Transitions => m_transitions;

    internal List<GraphTransition> TransitionList => m_transitions;

    public GraphTransition AddTransition(GraphState to)
    {
        if (to.Layer != Layer)
            throw new ArgumentException("The target state belongs to another layer.", nameof(to));
        var transition = new GraphTransition(Layer.Graph, this, to);
        m_transitions.Add(transition);
        Layer.Graph.Changed();
        return transition;
    }

    internal void Compile(AnimatorGraph graph)
        => m_blendIndex = BlendParameter is null ? -1 : graph.FindParameter(BlendParameter);

    public override string ToString() => Name;
}

/// <summary>One clip of a blend state and the parameter value at which it plays alone.</summary>
internal readonly record struct BlendChild(float Threshold, AnimationClip Clip, int ClipIndex);
