/*
 * Builds the view of a stage in one pass and takes it down in one place. OnStart fetches the
 * canvas and runs CreateUI, which asks the subclass for its content and then adds the buttons and
 * countdowns. The widgets report back through the static XPromoDisplayDriverEvents, so skip and
 * close presses arrive at OnSkipped and OnExit. Each ending first checks IsShowing, then runs
 * Teardown, then the base method, so the handlers are gone and the touch counts are stored in
 * m_appAdData before the base takes over.
 */
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// What the picture and video stages share: a full-screen view above everything that stops game
/// time, the call-to-action, the skip and close countdowns, the sound and information buttons and
/// the touch grid, and their pause, click and ending rules.
/// </summary>
public abstract class XPromoNativeState : XPromoState
{
    /// <summary>Sorting order of the stage's canvas: above every screen and pop-up.</summary>
    public const int SORTING_ORDER = 10800;

    /// <summary>
    /// CreateUI defines this layer before it assigns the name to the canvas.
    /// </summary>
    public const string SORTING_LAYER = "XPromo";

    /// <summary>Canvas units the backdrop reaches past the view above and below, over any notch or bar.</summary>
    const float BACKDROP_OVERHANG = 1000f;

    const int INTERFACE_LAYER = 5;

    protected internal Transform? m_orvaneCanvas;
    /// <summary>
    /// Root object of the view for pictures as well as videos. Teardown destroys it and clears the
    /// fields that point into it.
    /// </summary>
    protected internal SceneObject? m_videoStateGB;
    protected internal TouchCounterRecorder? m_touchCounterRecorder;
    protected internal CloseCounterController? m_closeCounterController;
    protected internal SkipCounterController? m_skipCounterController;
    /// <summary>
    /// Kept, like the policy button, so that Teardown can detach the click handler; null when the
    /// widget was not made.
    /// </summary>
    Button? m_ctaButton;
    Button? m_policyButton;

    protected XPromoNativeState(string? assetType, string? url, int skipButtonTimer, int closeButtonTimer, int duration, bool isPortrait,
        bool hasCTA, string? clickUrl, string? campaignID, string? creativeID)
        : base(assetType, url, skipButtonTimer, closeButtonTimer, duration, isPortrait, hasCTA, clickUrl, campaignID, creativeID)
    {
    }

    /// <summary>The stage's view; none before it starts and after it ends.</summary>
    public SceneObject? View => m_videoStateGB;

    public TouchCounterRecorder? Recorder => m_touchCounterRecorder;

    public SkipCounterController? SkipCounter => m_skipCounterController;

    public CloseCounterController? CloseCounter => m_closeCounterController;

    /// <summary>Name of the view object.</summary>
    protected abstract string ViewName { get; }

    /// <summary>Puts the picture or video under the view; false when there is nothing to show.</summary>
    protected abstract bool CreateContent(SceneObject view);

    /// <summary>
    /// CreateUI can end the stage by itself when the content fails. The IsShowing check then keeps
    /// the pause handler off the static event, because Teardown has already run and would not
    /// remove it.
    /// </summary>
    public override void OnStart()
    {
        base.OnStart();
        m_orvaneCanvas = Zororuvi.Core?.GetCanvas();
        CreateUI();
        if (!IsShowing)
            return;
        CoreEvents.highPriorityOnPause += OnOwnPause;
    }

    void CreateUI()
    {
        var view = new SceneObject(ViewName, m_orvaneCanvas);
        m_videoStateGB = view;
        RectLayout.Of(view).Stretch();
        var canvas = view.AddComponent<Canvas>();
        SortingLayers.Define(SORTING_LAYER);
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        canvas.SortingLayer = SORTING_LAYER;
        m_touchCounterRecorder = view.AddComponent<TouchCounterRecorder>();
        m_touchCounterRecorder.StartHeatMap(false);
        CreateBlackBackground(view);
        // Content comes before the buttons, so a failure leaves no skip or exit handler
        // subscribed. A video error raised while playback starts has already gone through
        // OnFailed; the second call here then returns at its IsShowing check.
        if (!CreateContent(view))
        {
            OnFailed("its file is missing or is not a " + (m_assetType ?? "known kind"));
            return;
        }
        CreateCTA(view);
        CreateSkipButton(view);
        CreateCloseButton(view);
        if (m_duration > 0)
            CreateDurationCounter();
        Instantiate(XPromoTemplates.AUDIO_BUTTON, view);
        CreateInfoUI(view);
        // Runs after the widgets are in place because it walks the children. Inactive ones are
        // included, since a countdown's button may be switched on later.
        view.SetLayer(INTERFACE_LAYER, includeInactive: true, withChildren: true);
    }

    static void CreateBlackBackground(SceneObject view)
    {
        var background = new SceneObject("Background", view.Transform);
        // Sits on a child of the view, so it comes and goes with the stage. The countdowns run on
        // unscaled time and keep counting meanwhile.
        background.AddComponent<PauseTimeScale>();
        // The negative insets push the top and bottom edges outwards by the overhang.
        RectLayout.Of(background).Stretch(0f, -BACKDROP_OVERHANG, 0f, -BACKDROP_OVERHANG);
        var image = background.AddComponent<Image>();
        image.Color = Color.FromHex("#23304D");
    }

    void CreateCTA(SceneObject view)
    {
        if (m_hasCTA)
            return;
        m_ctaButton = Instantiate(XPromoTemplates.CALL_TO_ACTION, view)?.GetComponentInChildren<Button>(includeInactive: true);
        if (m_ctaButton is not null)
            m_ctaButton.Clicked += OnCallToAction;
    }

    void OnCallToAction() => OnUrlOpened(m_click_url, isInfo: false);

    /// <summary>
    /// A timer of zero or less means the stage has no skip button. The press travels from
    /// SkipCounterController through the static event to OnSkipped.
    /// </summary>
    void CreateSkipButton(SceneObject view)
    {
        if (m_skipButtonTimer <= 0)
            return;
        m_skipCounterController = Instantiate(XPromoTemplates.SKIP_BUTTON, view)?.GetComponentInChildren<SkipCounterController>(true);
        // The total must be set before the start, because StartTimer copies it into the time
        // remaining. With a timer of 5 the countdown begins at 5; in the other order it would
        // begin at the default of 10.
        m_skipCounterController?.SetTotalTime(m_skipButtonTimer);
        m_skipCounterController?.StartTimer();
        XPromoDisplayDriverEvents.OnSkipButtonPressedEvent += OnSkipped;
    }

    /// <summary>
    /// Works as the skip button does, but its press ends in OnExit. Both countdowns start together
    /// and run independently.
    /// </summary>
    void CreateCloseButton(SceneObject view)
    {
        if (m_closeButtonTimer <= 0)
            return;
        m_closeCounterController = Instantiate(XPromoTemplates.CLOSE_BUTTON, view)?.GetComponentInChildren<CloseCounterController>(true);
        m_closeCounterController?.SetTotalTime(m_closeButtonTimer);
        m_closeCounterController?.StartTimer();
        XPromoDisplayDriverEvents.OnExitButtonPressedEvent += OnExit;
    }

    /// <summary>
    /// The stage listens to the button inside the panel; opening and closing the panel is left to
    /// InfoButtonController.
    /// </summary>
    void CreateInfoUI(SceneObject view)
    {
        var info = Instantiate(XPromoTemplates.INFO_BUTTON, view)?.GetComponentInChildren<InfoButtonController>(true);
        m_policyButton = info?.GetPolicyClickButton();
        if (m_policyButton is not null)
            m_policyButton.Clicked += GoToPrivateURL;
    }

    /// <summary>
    /// Returns null after a warning when no template is registered under the path. Callers accept
    /// that, so the stage still shows, without that widget.
    /// </summary>
    static SceneObject? Instantiate(string path, SceneObject view)
    {
        var template = Resources.GetTemplate(path);
        if (template is null)
        {
            Log.Warning("Cross-promotion widget " + path + " is not registered.");
            return null;
        }
        var widget = template.Instantiate(view.Transform);
        RectLayout.Of(widget).Stretch();
        return widget;
    }

    /// <summary>
    /// Freezes the three timers while the application is paused; they go on from the time they had
    /// left. On resume the touch grid starts again from zero, so presses from before the pause are
    /// dropped.
    /// </summary>
    void OnOwnPause(bool paused)
    {
        if (!paused)
            m_touchCounterRecorder?.ResetHeatMap();
        m_skipCounterController?.EnableTimer(!paused);
        m_closeCounterController?.EnableTimer(!paused);
        m_durationTimer?.EnableTimer(!paused);
    }

    public override void OnUrlOpened(string? url, bool isInfo)
    {
        if (!IsShowing || string.IsNullOrEmpty(url))
            return;
        // Encodes the counts before the base method handles the click, then stops counting.
        // ResetHeatMap, called on return from the store or on resume, clears the grid and starts
        // counting again.
        if (m_touchCounterRecorder is not null)
        {
            m_appAdData = m_touchCounterRecorder.GetBase64();
            m_touchCounterRecorder.StopHeatMap();
        }
        base.OnUrlOpened(url, isInfo);
    }

    protected override void OnReturnedFromStore() => m_touchCounterRecorder?.ResetHeatMap();

    /// <summary>
    /// The IsShowing check makes a second press or a late event harmless once the stage has ended.
    /// </summary>
    public override void OnSkipped()
    {
        if (!IsShowing)
            return;
        Teardown();
        base.OnSkipped();
    }

    public override void OnExit()
    {
        if (!IsShowing)
            return;
        Teardown();
        base.OnExit();
    }

    protected override void OnFailed(string reason)
    {
        if (!IsShowing)
            return;
        Teardown();
        base.OnFailed(reason);
    }

    /// <summary>Lets go of everything the stage subscribed and made; overrides run this last.</summary>
    protected virtual void Teardown()
    {
        XPromoDisplayDriverEvents.OnSkipButtonPressedEvent -= OnSkipped;
        XPromoDisplayDriverEvents.OnExitButtonPressedEvent -= OnExit;
        CoreEvents.highPriorityOnPause -= OnOwnPause;
        if (m_ctaButton is not null)
            m_ctaButton.Clicked -= OnCallToAction;
        if (m_policyButton is not null)
            m_policyButton.Clicked -= GoToPrivateURL;
        // Has to read the recorder before the view is destroyed and the field cleared. This
        // replaces any value stored by an earlier click.
        if (m_touchCounterRecorder is not null)
            m_appAdData = m_touchCounterRecorder.GetBase64();
        if (m_videoStateGB is not null)
            SceneObject.Destroy(m_videoStateGB);
        m_videoStateGB = null;
        m_touchCounterRecorder = null;
        m_skipCounterController = null;
        m_closeCounterController = null;
        m_ctaButton = null;
        m_policyButton = null;
    }
}
