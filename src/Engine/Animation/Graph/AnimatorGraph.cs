namespace Bazzle.Engine;

/// <summary>
/// The shape of an animator: its parameters and its layers of named states with transitions.
/// One graph may drive many animators, each with its own parameter values and playing states.
/// A graph changed after use is picked up by its animators on their next frame.
/// </summary>
public sealed class AnimatorGraph
{
    readonly List<GraphLayer> m_layers = [];
    readonly List<AnimatorParameter> m_parameters = [];
    readonly Dictionary<string, int> m_parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimationClip> m_clips = [];
    int m_compiledVersion = -1;

    public AnimatorGraph() => m_layers.Add(new GraphLayer(this, "Base", 0, 1f));

    public IReadOnlyList<GraphLayer> Layers => m_layers;

    public GraphLayer BaseLayer => m_layers[0];

    public IReadOnlyList<AnimatorParameter> Parameters => m_parameters;

    /// <summary>Counts changes, so animators know when to take the graph in again.</summary>
    internal int Version { get; private set; }

    internal List<AnimationClip> Clips => m_clips;

    internal void Changed() => Version++;

    /// <summary>Adds a layer drawn over the ones before it with the given weight.</summary>
    public GraphLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new GraphLayer(this, name, m_layers.Count, weight);
        m_layers.Add(layer);
        Changed();
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public GraphState AddState(string name, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    /// <summary>Adds a state to the base layer that blends clips by a float parameter.</summary>
    public GraphState AddBlend(string name, string parameter, params (float Threshold, AnimationClip Clip)[] clips)
        => BaseLayer.AddBlend(name, parameter, clips);

    public AnimatorGraph AddFloat(string name, float value = 0f) => AddParameter(name, ParameterKind.Float, value);

    public AnimatorGraph AddInt(string name, int value = 0) => AddParameter(name, ParameterKind.Int, value);

    public AnimatorGraph AddBool(string name, bool value = false) => AddParameter(name, ParameterKind.Bool, value ? 1f : 0f);

    /// <summary>A flag that stays set until a transition that tests it is taken, or it is reset.</summary>
    public AnimatorGraph AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f);

    AnimatorGraph AddParameter(string name, ParameterKind kind, float value)
    {
        if (m_parameterIndex.ContainsKey(name))
            throw new ArgumentException($"The graph already has a parameter named \"{name}\".", nameof(name));
        m_parameterIndex[name] = m_parameters.Count;
        m_parameters.Add(new AnimatorParameter(name, kind, value));
        Changed();
        return this;
    }

    internal int FindParameter(string name) => m_parameterIndex.GetValueOrDefault(name, -1);

    internal int ClipIndex(AnimationClip clip)
    {
        var index = m_clips.IndexOf(clip);
        if (index >= 0)
            return index;
        m_clips.Add(clip);
        return m_clips.Count - 1;
    }

    /// <summary>Looks up the parameters that conditions and blends name; done once per change.</summary>
    internal void Compile()
    {
        if (m_compiledVersion == Version)
            return;
        foreach (var layer in m_layers)
        {
            foreach (var transition in layer.AnyTransitions)
                transition.Compile(this);
            foreach (var state in layer.States)
            {
                state.Compile(this);
                foreach (var transition in state.Transitions)
                    transition.Compile(this);
            }
        }
        m_compiledVersion = Version;
    }
}

public enum ParameterKind
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>A named value of a graph with its starting value; bools and triggers are 0 or 1.</summary>
public sealed record AnimatorParameter(string Name, ParameterKind Kind, float DefaultValue);
