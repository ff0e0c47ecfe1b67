namespace Bazzle.Engine;

/// <summary>
/// A way from one state (or from any state of the layer) to another: taken when every
/// condition holds and, if it has one, the exit time has been reached; then the layer
/// cross-fades over <see cref="Duration"/> seconds. Triggers it tests are used up when taken.
/// </summary>
public sealed class GraphTransition
{
    readonly AnimatorGraph m_graph;
    readonly List<TransitionCondition> m_conditions = [];
    int[] m_parameterIndexes = [];

    internal GraphTransition(AnimatorGraph graph, GraphState? from, GraphState to)
    {
        m_graph = graph;
        From = from;
        To = to;
    }

    /// <summary>None for a transition from any state.</summary>
    public GraphState? From { get; }

    public GraphState To { get; }

    public IReadOnlyList<TransitionCondition> Conditions => m_conditions;

    internal List<TransitionCondition> ConditionList => m_conditions;

    /// <summary>Normalised time of the source state from which the transition may be taken; none to ignore time.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds of the cross-fade; 0 switches at once.</summary>
    public float Duration { get; private set; }

    /// <summary>Normalised time at which the target state starts.</summary>
    public float Offset { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state already playing.</summary>
    public bool CanRestart { get; private set; }

    internal int[] ParameterIndexes => m_parameterIndexes;

    /// <summary>Holds while the bool is true, or while the trigger is set.</summary>
    public GraphTransition When(string parameter) => Add(parameter, ConditionMode.IsSet, 0f);

    public GraphTransition WhenNot(string parameter) => Add(parameter, ConditionMode.IsNotSet, 0f);

    public GraphTransition WhenGreater(string parameter, float value) => Add(parameter, ConditionMode.Greater, value);

    public GraphTransition WhenLess(string parameter, float value) => Add(parameter, ConditionMode.Less, value);

    public GraphTransition WhenEqual(string parameter, int value) => Add(parameter, ConditionMode.Equal, value);

    public GraphTransition WhenNotEqual(string parameter, int value) => Add(parameter, ConditionMode.NotEqual, value);

    /// <summary>
    /// Waits for the source state's normalised time; below 1 on a looping state it is tested
    /// once in every pass.
    /// </summary>
    public GraphTransition AtExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        m_graph.Changed();
        return this;
    }

    public GraphTransition FadeOver(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public GraphTransition StartAt(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    public GraphTransition AllowRestart(bool allow = true)
    {
        CanRestart = allow;
        return this;
    }

    GraphTransition Add(string parameter, ConditionMode mode, float value)
    {
        m_conditions.Add(new TransitionCondition(parameter, mode, value));
        m_graph.Changed();
        return this;
    }

    internal void Compile(AnimatorGraph graph)
    {
        if (m_parameterIndexes.Length != m_conditions.Count)
            m_parameterIndexes = new int[m_conditions.Count];
        for (var i = 0; i < m_conditions.Count; i++)
            m_parameterIndexes[i] = graph.FindParameter(m_conditions[i].Parameter);
    }

    public override string ToString() => $"{From?.Name ?? "any"} -> {To.Name}";
}

public enum ConditionMode
{
    IsSet,
    IsNotSet,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>A test of one parameter; a condition on a parameter the graph lacks never holds.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Value);
