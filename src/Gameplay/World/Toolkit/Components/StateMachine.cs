namespace Bazzle.World;

/// <summary>
/// A table of states, each with enter, update and exit callbacks. A requested change happens at
/// the owner's next <see cref="Update"/>, so only the last request of a frame is entered.
/// </summary>
public sealed class StateMachine
{
    public delegate void Function();

    int m_currentState = -1;
    int m_NextState = -1;
    int m_lastState = -1;
    readonly bool m_debug;
    readonly Function?[] m_onEnterFunc;
    readonly Function?[] m_onUpdateFunc;
    readonly Function?[] m_onExitFunc;
    float m_time;

    public StateMachine(int nStates, bool debug = false)
    {
        m_debug = debug;
        m_onEnterFunc = new Function?[nStates];
        m_onUpdateFunc = new Function?[nStates];
        m_onExitFunc = new Function?[nStates];
    }

    /// <summary>A machine with one state for each value of <typeparamref name="TState"/>.</summary>
    public static StateMachine For<TState>(bool debug = false) where TState : struct, Enum =>
        new(Enum.GetValues<TState>().Length, debug);

    public void RegisterState<TState>(TState state, Function? onEnter = null, Function? onUpdate = null, Function? onExit = null)
        where TState : struct, Enum
    {
        int index = Convert.ToInt32(state, System.Globalization.CultureInfo.InvariantCulture);
        m_onEnterFunc[index] = onEnter;
        m_onUpdateFunc[index] = onUpdate;
        m_onExitFunc[index] = onExit;
    }

    public void SetState<TState>(TState state) where TState : struct, Enum
    {
        m_NextState = Convert.ToInt32(state, System.Globalization.CultureInfo.InvariantCulture);
        if (m_debug)
            Log.Info("SET From " + m_currentState + " to " + m_NextState);
    }

    public bool IsState<TState>(TState state) where TState : struct, Enum =>
        m_currentState == Convert.ToInt32(state, System.Globalization.CultureInfo.InvariantCulture);

    public int GetState() => m_currentState;

    public int GetLastState() => m_lastState;

    /// <summary>Seconds of scaled time in the current state.</summary>
    public float GetStateTime() => m_time;

    public void Update()
    {
        m_time += Time.DeltaTime;
        if (m_NextState != m_currentState)
        {
            if (m_currentState >= 0)
                Execute(m_onExitFunc[m_currentState]);
            if (m_debug)
                Log.Info("From " + m_currentState + " to " + m_NextState);
            m_lastState = m_currentState;
            m_currentState = m_NextState;
            Execute(m_onEnterFunc[m_currentState]);
            m_time = 0f;
        }
        if (m_currentState >= 0)
            Execute(m_onUpdateFunc[m_currentState]);
    }

    public static void Execute(Function? f) => f?.Invoke();
}
