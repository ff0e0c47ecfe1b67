namespace Bazzle.Engine;

/// <summary>
/// Plays an <see cref="AnimatorGraph"/> on its object: each layer runs one state (two while
/// cross-fading), moved on by parameters, transitions and calls to <see cref="Play"/> and
/// <see cref="CrossFade"/>, and the blended pose is written to the object and its children
/// every frame. Follows game time, or real time with <see cref="AnimatorClock.Unscaled"/>.
/// </summary>
public sealed partial class Animator : Component, IAnimated
{
    AnimatorGraph m_graph = new();
    int m_graphVersion = -1;
    float[] m_values = [];
    LayerRun[] m_layers = [];

    int IAnimated.AnimationSlot { get; set; } = -1;

    /// <summary>The graph played; a new animator has an empty one of its own to add states to.</summary>
    public AnimatorGraph Graph
    {
        get => m_graph;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == m_graph)
                return;
            m_graph = value;
            m_graphVersion = -1;
            m_layers = [];
            m_values = [];
            m_bound = false;
        }
    }

    /// <summary>Rate of every state; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorClock Clock { get; set; }

    public int LayerCount => m_graph.Layers.Count;

    /// <summary>A stable hash of a state or parameter name (the same in every run).</summary>
    public static int Hash(string name)
    {
        // FNV-1a over the UTF-16 units: stable across processes, unlike string hashes.
        var hash = 2166136261u;
        foreach (var unit in name)
        {
            hash ^= unit;
            hash *= 16777619u;
        }
        // -1 means "no state" to callers, so keep it out of the range.
        return hash == uint.MaxValue ? 0 : (int)hash;
    }

    protected internal override void OnEnable() => AnimationSystem.Add(this);

    protected internal override void OnDisable() => AnimationSystem.Remove(this);

    void IAnimated.Tick() => Step(Clock == AnimatorClock.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    public void SetInteger(string name, int value) => Set(name, ParameterKind.Int, value);

    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0f);

    public float GetFloat(string name) => Get(name);

    public int GetInteger(string name) => (int)Get(name);

    public bool GetBool(string name) => Get(name) != 0f;

    public bool IsTriggerSet(string name) => Get(name) != 0f;

    public bool HasParameter(string name) => m_graph.FindParameter(name) >= 0;

    // A parameter the graph lacks, or one of another kind, is ignored: callers set them every
    // frame and a missing one must cost nothing.
    void Set(string name, ParameterKind kind, float value)
    {
        EnsureGraph();
        var index = m_graph.FindParameter(name);
        if (index < 0)
            return;
        var parameterKind = m_graph.Parameters[index].Kind;
        if (parameterKind == kind || (kind == ParameterKind.Float && parameterKind == ParameterKind.Int))
            m_values[index] = parameterKind == ParameterKind.Int ? MathF.Round(value) : value;
    }

    float Get(string name)
    {
        EnsureGraph();
        var index = m_graph.FindParameter(name);
        return index < 0 ? 0f : m_values[index];
    }

    /// <summary>
    /// Starts a state at once from a normalised time. A layer of -1 means the first layer
    /// that has the state. An unknown state changes nothing.
    /// </summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f) => Play(Hash(state), layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        EnsureGraph();
        if (!TryFind(stateHash, layer, out var run, out var state))
            return;
        run.Start(state, normalizedTime);
    }

    /// <summary>Fades from what the layer plays to the state over the given seconds.</summary>
    public void CrossFade(string state, float seconds, int layer = -1, float normalizedOffset = 0f)
    {
        EnsureGraph();
        if (!TryFind(Hash(state), layer, out var run, out var target))
            return;
        if (seconds <= 0f || run.Current is null)
            run.Start(target, normalizedOffset);
        else
            run.FadeTo(target, normalizedOffset, seconds);
    }

    /// <summary>As <see cref="CrossFade"/>, with the fade given as a share of the playing state's length.</summary>
    public void CrossFadeNormalized(string state, float normalizedDuration, int layer = -1, float normalizedOffset = 0f)
    {
        EnsureGraph();
        if (!TryFind(Hash(state), layer, out var run, out _))
            return;
        var length = run.Current is null ? 0f : StateLength(run.Current);
        CrossFade(state, normalizedDuration * (length > 0f ? length : 1f), run.Index, normalizedOffset);
    }

    public bool HasState(string state, int layer = -1) => HasState(layer, Hash(state));

    public bool HasState(int layer, int stateHash)
    {
        if (layer >= 0)
            return layer < m_graph.Layers.Count && m_graph.Layers[layer].FindState(stateHash) is not null;
        foreach (var graphLayer in m_graph.Layers)
        {
            if (graphLayer.FindState(stateHash) is not null)
                return true;
        }
        return false;
    }

    /// <summary>The state the layer plays; while cross-fading, the one fading out.</summary>
    public StateInfo GetCurrentStateInfo(int layer = 0)
    {
        EnsureGraph();
        return layer >= 0 && layer < m_layers.Length ? Info(m_layers[layer].Current, m_layers[layer].CurrentTime) : StateInfo.None;
    }

    /// <summary>The state the layer is fading into, or <see cref="StateInfo.None"/>.</summary>
    public StateInfo GetNextStateInfo(int layer = 0)
    {
        EnsureGraph();
        return layer >= 0 && layer < m_layers.Length ? Info(m_layers[layer].Next, m_layers[layer].NextTime) : StateInfo.None;
    }

    public bool IsInTransition(int layer = 0)
    {
        EnsureGraph();
        return layer >= 0 && layer < m_layers.Length && m_layers[layer].Next is not null;
    }

    public float GetLayerWeight(int layer)
    {
        EnsureGraph();
        return layer >= 0 && layer < m_layers.Length ? m_layers[layer].Weight : 0f;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        EnsureGraph();
        if (layer >= 0 && layer < m_layers.Length)
            m_layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public int GetLayerIndex(string name)
    {
        foreach (var layer in m_graph.Layers)
        {
            if (layer.Name == name)
                return layer.Index;
        }
        return -1;
    }

    StateInfo Info(GraphState? state, float time)
        => state is null ? StateInfo.None : new StateInfo(state.Name, state.NameHash, time, StateLength(state), state.Speed, state.Loop);

    bool TryFind(int stateHash, int layer, out LayerRun run, out GraphState state)
    {
        for (var i = 0; i < m_layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
                continue;
            if (m_graph.Layers[i].FindState(stateHash) is { } found)
            {
                run = m_layers[i];
                state = found;
                return true;
            }
        }
        Log.Warning($"{this}: no state with hash {stateHash} on layer {layer}.");
        run = null!;
        state = null!;
        return false;
    }

    /// <summary>Takes in a new or changed graph: parameters keep their values, new ones start at their defaults.</summary>
    void EnsureGraph()
    {
        if (m_graphVersion == m_graph.Version)
            return;
        m_graph.Compile();
        var parameters = m_graph.Parameters;
        if (m_values.Length != parameters.Count)
        {
            var values = new float[parameters.Count];
            for (var i = 0; i < values.Length; i++)
                values[i] = i < m_values.Length ? m_values[i] : parameters[i].DefaultValue;
            m_values = values;
        }
        var layers = m_graph.Layers;
        if (m_layers.Length != layers.Count)
        {
            var runs = new LayerRun[layers.Count];
            for (var i = 0; i < runs.Length; i++)
                runs[i] = i < m_layers.Length ? m_layers[i] : new LayerRun(i, layers[i].DefaultWeight);
            m_layers = runs;
        }
        foreach (var run in m_layers)
        {
            if (run.Current is null && layers[run.Index].DefaultState is { } start)
                run.Start(start, 0f);
        }
        m_graphVersion = m_graph.Version;
        m_bound = false;
    }
}
