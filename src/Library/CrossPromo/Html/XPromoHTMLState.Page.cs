using System.Globalization;
using Bazzle.Core;

namespace Bazzle.CrossPromo;

public sealed partial class XPromoHTMLState
{
    string m_mraidScript = "";
    string m_injectScript = "";

    void Evaluate(string script) => m_webView?.Evaluate(script);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The page-ready sequence: the bridges go in, the page is told its size and timers, and the stage listens.
    void OnPageFinished(int status, string address)
    {
        // A page that moves on inside the view keeps the bridges (they are persistent) and is armed once.
        if (m_pageReady || m_webView is not { } view)
            return;
        m_pageReady = true;
        var screen = Display.Size;
        string size = "setSize(" + Number((int)screen.X) + "," + Number((int)screen.Y) + ");";

        view.AddScript(m_mraidScript, (_, _) =>
        {
            Evaluate("window.app = window.app || {}; window.app.type = '" + HOST_TYPE + "';");
            Evaluate("window.mraidbridge.setState(mraid.STATES.DEFAULT);");
            Evaluate("window.mraidbridge.setPlacementType(mraid.INTERSTITIAL);");
            Evaluate("window.mraidbridge.setIsViewable(true);");
            Evaluate("window.mraidbridge.notifyStateChangeEvent();");
            Evaluate("window.mraidbridge.notifyViewableChangeEvent();");
        });
        view.AddScript(m_injectScript, (_, _) =>
        {
            Evaluate(size);
            Evaluate("window.mraidbridge.fireReadyEvent();");
        });
        LoadHtml(view);
        view.SetFrame(0, 0, (int)screen.X, (int)screen.Y);
        Evaluate(size);
        CheckCallBacks(view);
        StageLoadCompleted();
    }

    void LoadHtml(WebView view)
    {
        view.UpdateFrame();
        InitHtmlUI();
    }

    void InitHtmlUI()
    {
        if (m_closeButtonTimer > 0)
        {
            Evaluate("setTimeInitial(" + Number(m_closeButtonTimer) + ");");
            Evaluate("setCloseTimeRemaining(" + Number(m_closeButtonTimer) + ");");
            Evaluate("startCloseTimer();");
            Evaluate("initCloseTimer();");
        }
        if (m_skipButtonTimer > 0)
        {
            Evaluate("setSkipTimeInitial(" + Number(m_skipButtonTimer) + ");");
            Evaluate("setSkipTimeRemaining(" + Number(m_skipButtonTimer) + ");");
            Evaluate("startSkipTimer();");
            Evaluate("initSkipTimer();");
        }
        if (!m_hasCTA)
            Evaluate("initCTAButton();");
        if (m_showDebugIDs)
            CreateDebugIds();
        Evaluate("initInfoButton();");
        if (m_duration > 0)
            CreateDurationCounter();
    }

    void CreateDebugIds()
    {
        Evaluate("setCampaignID('CampaignID: " + ScriptText(m_campaignID) + "');");
        Evaluate("setCreativeID('CreativeID: " + ScriptText(m_creativeID) + "');");
        Evaluate("initDebugIDs();");
        Evaluate("showRes();");
    }

    // Ids come from the backend: quoted so that one cannot end the string and run as script.
    static string ScriptText(string? text) => (text ?? "")
        .Replace("\\", "\\\\", StringComparison.Ordinal)
        .Replace("'", "\\'", StringComparison.Ordinal)
        .Replace("\n", "\\n", StringComparison.Ordinal)
        .Replace("\r", "\\r", StringComparison.Ordinal)
        .Replace("<", "\\x3c", StringComparison.Ordinal);

    void CheckCallBacks(WebView view)
    {
        view.MessageReceived += OnMessage;
        view.MraidMessageReceived += OnMraidMessage;
    }

    void OnMessage(WebMessage message)
    {
        if (!IsShowing)
            return;
        switch (message.Name)
        {
            case "close_ad":
                OnExit();
                break;
            case "skip_ad":
                OnSkipped();
                break;
            case "open_info":
                GoToPrivateURL();
                break;
            case "cta_clicked":
                OnUrlOpened(m_click_url, isInfo: false);
                break;
        }
    }

    // The address the page gives is not used: a click always goes to the campaign's own.
    void OnMraidMessage(WebMessage message)
    {
        if (IsShowing && message.Name == "open")
            OnUrlOpened(m_click_url, isInfo: false);
    }

    /// <summary>
    /// The stage's own close countdown, over the page: it ends a page that gives the player no way
    /// out (no close or skip of its own, a broken or frozen page) some seconds after the page's
    /// first way out was due.
    /// </summary>
    void CreateSafetyClose(Transform? rootCanvas)
    {
        var template = Resources.GetTemplate(XPromoTemplates.CLOSE_BUTTON);
        if (template is null)
        {
            Log.Warning("Cross-promotion widget " + XPromoTemplates.CLOSE_BUTTON + " is not registered.");
            return;
        }
        // Under the root canvas, so the button has the size it has on every other stage.
        m_safetyClose = new SceneObject("HTML State Close", rootCanvas);
        RectLayout.Of(m_safetyClose).Stretch();
        var canvas = m_safetyClose.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = XPromoNativeState.SORTING_LAYER;
        canvas.SortingOrder = SORTING_ORDER + 10;
        var widget = template.Instantiate(m_safetyClose.Transform);
        // In the bottom-right corner, clear of the page's own controls, which keep to the top and the other corners.
        RectLayout.Of(widget).Place(new Vector2(1f, 0f), new Vector2(SAFETY_CORNER, SAFETY_CORNER));
        m_safetyCounter = widget.GetComponentInChildren<CloseCounterController>(includeInactive: true);
        if (m_safetyCounter is null)
            return;
        // The countdown itself stays out of sight: only the button shows, once it is due.
        m_safetyCounter.m_timerSprite?.SetActive(false);
        m_safetyCounter.m_timerText?.SetActive(false);
        m_safetyCounter.SetTotalTime(SafetyCloseSeconds);
        m_safetyCounter.StartTimer();
        XPromoDisplayDriverEvents.OnExitButtonPressedEvent += OnExit;
    }

    /// <summary>Canvas units of the corner the stage's own close button sits in.</summary>
    const float SAFETY_CORNER = 224f;

    /// <summary>Seconds until the stage's own close button shows.</summary>
    internal int SafetyCloseSeconds
    {
        get
        {
            int first = int.MaxValue;
            foreach (var seconds in (ReadOnlySpan<int>)[m_closeButtonTimer, m_skipButtonTimer, m_duration])
            {
                if (seconds > 0)
                    first = Math.Min(first, seconds);
            }
            return (first == int.MaxValue ? FALLBACK_CLOSE_SECONDS : first) + SAFETY_CLOSE_GRACE;
        }
    }
}
