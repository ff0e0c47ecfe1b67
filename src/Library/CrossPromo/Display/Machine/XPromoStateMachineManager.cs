using Bazzle.Core;
using Bazzle.Telemetry;

namespace Bazzle.CrossPromo;

/// <summary>
/// Runs the stages of one creative in order: the next starts when one is skipped, the creative
/// ends when a stage is closed, fails or the last one is skipped. It counts the clicks of each
/// stage and sends "ad_touches" for every skip, close and click. The show's outcome callbacks are
/// called at most once between them.
/// </summary>
public sealed class XPromoStateMachineManager : XPromoState.IDelegate
{
    readonly List<XPromoState> m_stateList;
    XPromoState? m_currentState;
    XPromoState? m_nextState;
    readonly Action? m_skipped;
    readonly Action? m_finished;
    readonly Action? m_failed;
    readonly Action? m_clicked;
    readonly string? m_appAdId;
    readonly string? m_adUniqueId;
    int m_stateIndex;
    int m_statePreliminaryIndex;
    bool m_ended;

    /// <param name="stateList">Consumed from the front as the stages start.</param>
    public XPromoStateMachineManager(string? appAdId, string? adUniqueId, List<XPromoState> stateList, Action? failed, Action? skipped,
        Action? finished, Action? clicked)
    {
        m_appAdId = appAdId;
        m_adUniqueId = adUniqueId;
        m_stateList = stateList;
        m_failed = failed;
        m_skipped = skipped;
        m_finished = finished;
        m_clicked = clicked;
        if (m_stateList.Count == 0)
        {
            End(m_failed);
            return;
        }
        GetCurrentState();
        ChangeState(m_currentState);
    }

    /// <summary>The stage on screen; none once the creative has ended.</summary>
    public XPromoState? CurrentState => m_ended ? null : m_currentState;

    /// <summary>Stages taken so far; 1 while the first one shows.</summary>
    public int StageIndex => m_stateIndex;

    /// <summary>True once the creative has finished or failed.</summary>
    public bool HasEnded => m_ended;

    void GetCurrentState()
    {
        m_currentState = m_stateList.Count > 0 ? m_stateList[0] : null;
        m_nextState = m_stateList.Count > 1 ? m_stateList[1] : null;
        if (m_stateList.Count > 0)
            m_stateList.RemoveAt(0);
        m_stateIndex++;
    }

    void ChangeState(XPromoState? state)
    {
        m_statePreliminaryIndex = 0;
        if (state is null)
        {
            End(m_failed);
            return;
        }
        m_currentState = state;
        state.m_delegate = this;
        state.OnStart();
    }

    public void OnStageSkipped(string appData)
    {
        if (m_ended)
            return;
        SendTouches(appData);
        if (m_nextState is not null)
        {
            GetCurrentState();
            ChangeState(m_currentState);
        }
        else
        {
            End(m_finished);
        }
    }

    public void OnStageExit(string appData)
    {
        if (m_ended)
            return;
        SendTouches(appData);
        End(m_finished);
    }

    public void OnUrlOpened(string appData)
    {
        if (m_ended)
            return;
        SendTouches(appData);
        m_statePreliminaryIndex++;
        m_clicked?.Invoke();
    }

    public void OnStageFailed(string appData)
    {
        if (m_ended)
            return;
        End(m_failed);
    }

    void End(Action? outcome)
    {
        m_ended = true;
        outcome?.Invoke();
    }

    void SendTouches(string appData) =>
        Zororuvi.Analytics?.AddEvent(new AdTouchesSchema(m_appAdId, m_adUniqueId, appData, m_stateIndex, m_statePreliminaryIndex));
}
