using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// The stage of an HTML5 creative: a cached page shown full screen in a web view over a backdrop.
/// The page draws its own controls and countdowns; the stage feeds it the timers and the screen
/// size through page functions, adds the two bridge scripts and answers the page's messages.
/// Game time keeps running behind it, and it sends no touch data.
/// </summary>
public sealed partial class XPromoHTMLState : XPromoState
{
    /// <summary>Name of the page bridge script of our own.</summary>
    public const string INJECT_SCRIPT = "OrvaneHTMLInject";

    /// <summary>Name of the interactive-advertisement bridge script.</summary>
    public const string MRAID_SCRIPT = "mraid";

    /// <summary>The host-type word the bridge scripts read from <c>window.app.type</c>.</summary>
    public const string HOST_TYPE = "bazzle";

    /// <summary>Seconds after the page's own first way out is due when the stage shows its own close button.</summary>
    public const int SAFETY_CLOSE_GRACE = 5;

    const float BACKDROP_OVERHANG = 1000f;

    /// <summary>Sorting order of the page view, on the cross-promotion layer; the stage's own close button goes above it.</summary>
    const int SORTING_ORDER = XPromoNativeState.SORTING_ORDER;

    internal WebView? m_webView;
    internal SceneObject? m_webViewObject;
    internal TouchCounterRecorder? m_touchCounter;
    internal SceneObject? m_background;
    internal bool m_showDebugIDs;
    internal long m_adLoadStartTimestamp;
    internal SceneObject? m_safetyClose;
    internal CloseCounterController? m_safetyCounter;
    bool m_pageReady;

    public XPromoHTMLState(string? assetType, string? url, int skipButtonTimer, int closeButtonTimer, int duration, bool isPortrait,
        bool hasCTA, string? clickUrl, string? campaignID, string? creativeID)
        : base(assetType, url, skipButtonTimer, closeButtonTimer, duration, isPortrait, hasCTA, clickUrl, campaignID, creativeID)
    {
        m_isReady = false;
    }

    /// <summary>The page view while the stage shows; none before and after.</summary>
    public WebView? View => m_webView;

    /// <summary>True once the page has loaded and the stage has armed it.</summary>
    public bool PageReady => m_pageReady;

    /// <summary>The stage's own close countdown, shown when the page gives the player no way out in time.</summary>
    public CloseCounterController? SafetyClose => m_safetyCounter;

    public override void OnStart()
    {
        base.OnStart();
        PreloadHTML();
    }

    void PreloadHTML()
    {
        var canvas = Zororuvi.Core?.GetCanvas();
        m_background = new SceneObject("Background", canvas);
        RectLayout.Of(m_background).Stretch(0f, -BACKDROP_OVERHANG, 0f, -BACKDROP_OVERHANG);
        var backdrop = m_background.AddComponent<Image>();
        backdrop.Color = Color.FromHex("#23304D");
        // A backdrop on no canvas would never draw; it then gets one of its own.
        if (canvas is null)
            m_background.AddComponent<Canvas>().SortingOrder = SORTING_ORDER - 1;

        var mraid = PageBridgeScripts.Load(MRAID_SCRIPT);
        var inject = PageBridgeScripts.Load(INJECT_SCRIPT);
        if (mraid is null || inject is null)
        {
            OnFailed("the page bridge scripts are missing");
            return;
        }
        m_mraidScript = mraid;
        m_injectScript = inject;

        WebView.MediaAutoplay = true;
        WebView.InlineMediaPlay = true;
        m_webViewObject = new SceneObject("HTML State WebView");
        var view = m_webViewObject.AddComponent<WebView>();
        m_webView = view;
        SortingLayers.Define(XPromoNativeState.SORTING_LAYER);
        view.SortingLayer = XPromoNativeState.SORTING_LAYER;
        view.SortingOrder = SORTING_ORDER;
        view.ShowSpinner = true;
        view.NavigationGestures = false;
        view.BackButtonEnabled = false;
        var screen = Display.Size;
        view.SetFrame(0, 0, (int)screen.X, (int)screen.Y);
        m_touchCounter = m_webViewObject.AddComponent<TouchCounterRecorder>();
        view.PageStarted += OnPageStarted;
        view.PageFinished += OnPageFinished;
        view.Failed += OnPageFailed;

        var path = Zororuvi.Core?.GetCachedResource(m_url);
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            OnFailed("its page is not in the cache");
            return;
        }
        view.Load(new Uri(Path.GetFullPath(path)).AbsoluteUri);
        view.Show(true, WebViewEdge.Bottom, 0.1f, static () => Log.Info("Show transition finished!"));
        CreateSafetyClose(canvas);
    }

    void OnPageStarted(string address) => StageLoadStarted();

    void OnPageFailed(string reason)
    {
        if (IsShowing)
            OnFailed(reason);
    }

    public override void OnUrlOpened(string? url, bool isInfo)
    {
        if (!IsShowing)
            return;
        // The page's countdowns stop first: the base may bring the player straight back, and that restarts them.
        if (!string.IsNullOrEmpty(url))
            StopWebView();
        base.OnUrlOpened(url, isInfo);
    }

    void StopWebView()
    {
        Evaluate("stopTimer();");
        Evaluate("stopSkipTimer();");
        m_durationTimer?.EnableTimer(false);
        m_safetyCounter?.EnableTimer(false);
    }

    /// <summary>Back from the store page (or never gone): the page and its countdowns run again.</summary>
    protected override void OnReturnedFromStore() => StartWebView();

    void StartWebView()
    {
        if (m_webView is not { IsAlive: true } view)
            return;
        view.Show(false, WebViewEdge.None, 0.4f);
        Evaluate("startSkipTimer();");
        Evaluate("startCloseTimer();");
        m_touchCounter?.ResetHeatMap();
        m_durationTimer?.EnableTimer(true);
        m_safetyCounter?.EnableTimer(true);
        view.UpdateFrame();
        view.AddScript("document.getElementById('vid')?.play();");
    }

    public override void OnSkipped()
    {
        if (!IsShowing)
            return;
        OnClosed();
        base.OnSkipped();
    }

    public override void OnExit()
    {
        if (!IsShowing)
            return;
        OnClosed();
        base.OnExit();
    }

    protected override void OnFailed(string reason)
    {
        if (!IsShowing)
            return;
        OnClosed();
        base.OnFailed(reason);
    }

    void OnClosed()
    {
        var view = m_webView;
        m_webView = null;
        if (view is not null)
        {
            view.PageStarted -= OnPageStarted;
            view.PageFinished -= OnPageFinished;
            view.Failed -= OnPageFailed;
            view.MessageReceived -= OnMessage;
            view.MraidMessageReceived -= OnMraidMessage;
        }
        if (m_safetyCounter is not null)
            XPromoDisplayDriverEvents.OnExitButtonPressedEvent -= OnExit;
        DestroyObject(ref m_webViewObject);
        DestroyObject(ref m_background);
        DestroyObject(ref m_safetyClose);
        m_safetyCounter = null;
        m_touchCounter = null;
        m_appAdData = "";
    }

    static void DestroyObject(ref SceneObject? target)
    {
        if (target is { IsAlive: true })
            SceneObject.Destroy(target);
        target = null;
    }
}
