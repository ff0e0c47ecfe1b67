using Bazzle.Monetisation;

namespace Bazzle.Core;

/// <summary>
/// The per-finger input gate: it records each finger's press, hold and release once a frame, and
/// answers false while a full-screen advertisement or a listed pop-up is on screen. It lives on
/// the persistent object "OVInputController". The desktop has one pointer, finger 0.
/// </summary>
public sealed class OVInputController : BaseBehaviour, IInputController
{
    public const string OBJECT_NAME = "OVInputController";

    bool[] m_mouseDown = [];
    bool[] m_mouseDownThisFrame = [];
    bool[] m_mouseUpThisFrame = [];
    bool m_interstitialShowing;
    readonly List<PopUpBase> m_showingPopUps = [];
    int m_maxFingerCount = 1;
    bool m_stopInputDuringAds = true;
    List<Type> m_popUpsToStopInput = [];
    Recorder? m_recorder;
    bool m_subscribed;

    /// <summary>Makes the persistent object with its gate and initialises it.</summary>
    public static OVInputController Create(CoreInputInterface settings)
    {
        var gate = NativeMessages.CreatePersistent<OVInputController>(OBJECT_NAME);
        gate.Initialise(settings);
        return gate;
    }

    public void Initialise(CoreInputInterface settings)
    {
        m_maxFingerCount = Math.Max(0, settings.GetMaxFingerCount());
        m_stopInputDuringAds = settings.GetStopInputDuringAds();
        m_popUpsToStopInput = [.. settings.GetPopUpsToStopInput()];
        m_showingPopUps.Clear();
        m_mouseDown = new bool[m_maxFingerCount];
        m_mouseDownThisFrame = new bool[m_maxFingerCount];
        m_mouseUpThisFrame = new bool[m_maxFingerCount];
        if (!m_subscribed)
        {
            m_subscribed = true;
            AdEvents.AdStartedShow += AdEventsAboutToShow;
            AdEvents.AdShown += AdEventsAdShown;
            AdEvents.AdFailedShow += AdEventsAdFailedShow;
            CoreEvents.PopupShown += CoreEventsPopupShown;
            CoreEvents.PopupClosed += CoreEventsPopupClosed;
        }
        if (m_recorder == null)
        {
            m_recorder = new Recorder(this);
            Runtime.AddSystem(m_recorder);
        }
    }

    public bool GetMouseButtonDown(int finger) => AllowInput(m_mouseDownThisFrame, finger);

    public bool GetMouseButtonUp(int finger) => AllowInput(m_mouseUpThisFrame, finger);

    public bool GetMouseButton(int finger) => AllowInput(m_mouseDown, finger);

    /// <summary>True when the finger's flag is set and nothing on screen stops input.</summary>
    public bool AllowInput(bool[] states, int finger) =>
        finger >= 0 && finger < states.Length && states[finger] && !m_interstitialShowing && m_showingPopUps.Count == 0;

    public bool ShowingPopUp() => m_showingPopUps.Count > 0;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_subscribed)
        {
            m_subscribed = false;
            AdEvents.AdStartedShow -= AdEventsAboutToShow;
            AdEvents.AdShown -= AdEventsAdShown;
            AdEvents.AdFailedShow -= AdEventsAdFailedShow;
            CoreEvents.PopupShown -= CoreEventsPopupShown;
            CoreEvents.PopupClosed -= CoreEventsPopupClosed;
        }
        if (m_recorder != null)
        {
            Runtime.RemoveSystem(m_recorder);
            m_recorder = null;
        }
    }

    void AdEventsAboutToShow()
    {
        if (m_stopInputDuringAds)
            m_interstitialShowing = true;
    }

    void AdEventsAdShown(string location)
    {
        // A press held through the advertisement must not count as a press afterwards.
        Array.Clear(m_mouseDown);
        Array.Clear(m_mouseDownThisFrame);
        Array.Clear(m_mouseUpThisFrame);
        m_interstitialShowing = false;
    }

    void AdEventsAdFailedShow() => m_interstitialShowing = false;

    void CoreEventsPopupShown(PopUpBase popUp)
    {
        if (m_popUpsToStopInput.Contains(popUp.GetType()) && !m_showingPopUps.Contains(popUp))
            m_showingPopUps.Add(popUp);
    }

    void CoreEventsPopupClosed(PopUpBase popUp)
    {
        m_showingPopUps.Remove(popUp);
        m_interstitialShowing = false;
    }

    void Record()
    {
        if (m_maxFingerCount == 0)
            return;
        m_mouseDownThisFrame[0] = Pointer.WentDown;
        m_mouseUpThisFrame[0] = Pointer.WentUp;
        m_mouseDown[0] = Pointer.IsDown || Pointer.WentDown;
    }

    void ClearEdges()
    {
        Array.Clear(m_mouseDownThisFrame);
        Array.Clear(m_mouseUpThisFrame);
    }

    // Records before any object's per-frame step and clears the edges after all of them.
    sealed class Recorder(OVInputController gate) : EngineSystem
    {
        public override int Order => -1000;

        public override void BeginFrame() => gate.Record();

        public override void AfterLateUpdate() => gate.ClearEdges();
    }
}
