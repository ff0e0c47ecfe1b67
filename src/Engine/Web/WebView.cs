namespace Bazzle.Engine;

/// <summary>
/// An in-app web view: a page of the host's browser engine drawn over everything else in a frame
/// of window pixels, taking the pointer while it is shown. Everything the page reports reaches
/// its events on the main thread, in the frame update; script answers come in the order the
/// scripts were given. Without a browser engine (a headless host, or a machine without one)
/// every load fails.
/// </summary>
public sealed partial class WebView : Component
{
    /// <summary>Seconds a load may take before it counts as failed.</summary>
    public const float DEFAULT_LOAD_TIMEOUT = 15f;

    /// <summary>Seconds a script may take to answer before it counts as failed.</summary>
    public const float DEFAULT_ANSWER_TIMEOUT = 5f;

    /// <summary>The scheme of ordinary page messages: "bazzle://name?arguments".</summary>
    public const string DEFAULT_MESSAGE_SCHEME = "bazzle";

    /// <summary>The scheme of the interactive-advertisement bridge's own channel.</summary>
    public const string MRAID_SCHEME = "mraid";

    /// <summary>Sorting order of the view's canvas: above every screen and pop-up.</summary>
    public const int SORTING_ORDER = 30000;

    IWebPage? m_page;
    Texture? m_texture;
    SceneObject? m_surfaceObject;
    RawImage? m_surface;
    int m_x;
    int m_y;
    int m_width;
    int m_height;
    bool m_frameSet;
    bool m_loading;
    bool m_hasPicture;
    float m_loadElapsed;
    string? m_pendingFailure;
    bool m_lost;

    /// <summary>The browser engine the host provides; none on a headless host.</summary>
    public static IWebEngine? Engine { get; set; }

    /// <summary>Media in pages opened from now on may play without a touch.</summary>
    public static bool MediaAutoplay { get; set; }

    /// <summary>Videos in pages opened from now on play inside the page.</summary>
    public static bool InlineMediaPlay { get; set; }

    /// <summary>Shows a spinner over the page while it loads.</summary>
    public bool ShowSpinner { get; set; }

    /// <summary>Back and forward swipes; the desktop has none, so this is only kept.</summary>
    public bool NavigationGestures { get; set; } = true;

    /// <summary>The back button; the desktop view has none, so this is only kept.</summary>
    public bool BackButtonEnabled { get; set; } = true;

    /// <summary>Whether the toolbar was asked for; the desktop view draws none.</summary>
    public bool ToolbarShown { get; private set; }

    /// <summary>Addresses in this scheme are messages (see <see cref="MessageReceived"/>), not loads.</summary>
    public string MessageScheme { get; set; } = DEFAULT_MESSAGE_SCHEME;

    /// <summary>Seconds of unscaled time a load may take before <see cref="Failed"/>.</summary>
    public float LoadTimeout { get; set; } = DEFAULT_LOAD_TIMEOUT;

    /// <summary>Seconds of unscaled time a script may take to answer before it fails.</summary>
    public float AnswerTimeout { get; set; } = DEFAULT_ANSWER_TIMEOUT;

    /// <summary>The address last given to <see cref="Load"/>, or none.</summary>
    public string? Address { get; private set; }

    /// <summary>A load was started and has neither finished nor failed.</summary>
    public bool IsLoading => m_loading;

    /// <summary>The page has drawn at least once into the view's texture.</summary>
    public bool HasPicture => m_hasPicture;

    /// <summary>The texture the page draws into; none before its first picture.</summary>
    public Texture? Texture => m_texture;

    /// <summary>The frame in window pixels from the top-left corner.</summary>
    public (int X, int Y, int Width, int Height) Frame => (m_x, m_y, m_width, m_height);

    /// <summary>A document began to load (its address).</summary>
    public event Action<string>? PageStarted;

    /// <summary>A document finished loading (status code, address).</summary>
    public event Action<int, string>? PageFinished;

    /// <summary>A load failed or timed out, or the page was lost (its browser ended); says why.</summary>
    public event Action<string>? Failed;

    /// <summary>The page went to an address in <see cref="MessageScheme"/>.</summary>
    public event Action<WebMessage>? MessageReceived;

    /// <summary>The page went to an address in the <see cref="MRAID_SCHEME"/> scheme.</summary>
    public event Action<WebMessage>? MraidMessageReceived;

    /// <summary>Asked when the page wants to be closed; true lets the view hide. None allows it.</summary>
    public Func<bool>? ShouldClose { get; set; }

    /// <summary>Sets the frame in window pixels, from the top-left corner.</summary>
    public void SetFrame(int x, int y, int width, int height)
    {
        m_x = x;
        m_y = y;
        m_width = Math.Max(1, width);
        m_height = Math.Max(1, height);
        m_frameSet = true;
        UpdateFrame();
    }

    /// <summary>Applies the frame to the view and the page again (after the window changed).</summary>
    public void UpdateFrame()
    {
        if (!m_frameSet)
        {
            var screen = Display.Size;
            m_width = Math.Max(1, (int)screen.X);
            m_height = Math.Max(1, (int)screen.Y);
        }
        m_page?.Resize(m_width, m_height);
        PlaceSurface();
    }

    /// <summary>Loads an address ("file://" + path for a local page); the outcome comes as events.</summary>
    public void Load(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        Address = address;
        m_loading = true;
        m_loadElapsed = 0f;
        if (EnsurePage() is { } page)
            page.Load(address);
    }

    /// <summary>Shows the toolbar (kept only: the desktop view has none).</summary>
    public void SetToolbar(bool shown, bool animated = false, bool onTop = false, bool adjustInset = false) => ToolbarShown = shown;

    IWebPage? EnsurePage()
    {
        if (m_page != null || m_lost)
            return m_page;
        if (!m_frameSet)
            UpdateFrame();
        var engine = Engine;
        if (engine is null)
        {
            Lose("no browser engine is available");
            return null;
        }
        try
        {
            m_page = engine.Open(m_width, m_height, new WebPageOptions(MediaAutoplay, InlineMediaPlay));
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Warning("The browser could not open a page: " + exception.Message);
            Lose("the browser could not be started: " + exception.Message);
        }
        return m_page;
    }

    // Failures found during a call are told in the next update, as the page's own news would be.
    void Lose(string reason)
    {
        m_lost = true;
        m_pendingFailure ??= reason;
    }

    protected internal override void OnCreate() => BuildSurface();

    protected internal override void OnUpdate()
    {
        float seconds = Time.UnscaledDeltaTime;
        if (m_page != null)
        {
            TakeNotices(m_page);
            TakePicture(m_page);
        }
        if (!IsAlive)
            return;
        if (m_pendingFailure is { } failure)
        {
            m_pendingFailure = null;
            FailAll(failure);
        }
        if (m_loading)
        {
            m_loadElapsed += seconds;
            if (m_loadElapsed > LoadTimeout)
            {
                m_loading = false;
                Failed?.Invoke($"the page did not load within {LoadTimeout:0.#} s");
            }
        }
        ExpireAnswers(seconds);
        AdvanceTransition(seconds);
    }

    protected internal override void OnDestroy()
    {
        var page = m_page;
        m_page = null;
        m_lost = true;
        page?.Dispose();
        CancelAnswers();
    }

    void TakeNotices(IWebPage page)
    {
        // A handler may end the view; nothing more is told after that.
        while (m_page == page && IsAlive && page.TryTakeNotice(out var notice))
        {
            switch (notice.Kind)
            {
                case WebPageNoticeKind.Started:
                    PageStarted?.Invoke(notice.Text);
                    break;
                case WebPageNoticeKind.Finished:
                    m_loading = false;
                    PageFinished?.Invoke(notice.Status, notice.Text);
                    break;
                case WebPageNoticeKind.Failed:
                    m_loading = false;
                    Failed?.Invoke(notice.Text);
                    break;
                case WebPageNoticeKind.Message:
                    Deliver(notice.Text);
                    break;
                case WebPageNoticeKind.Answered:
                    Answer(notice.Ticket, notice.Succeeded, notice.Text);
                    break;
                case WebPageNoticeKind.CloseRequested:
                    if (ShouldClose?.Invoke() ?? true)
                        Hide(false, WebViewEdge.None, 0f);
                    break;
                case WebPageNoticeKind.Lost:
                    m_lost = true;
                    FailAll(notice.Text);
                    break;
            }
        }
    }

    void FailAll(string reason)
    {
        m_loading = false;
        CancelAnswers();
        Failed?.Invoke(reason);
    }

    void Deliver(string address)
    {
        if (WebMessage.Parse(address) is not { } message)
            return;
        if (message.Scheme == MRAID_SCHEME)
            MraidMessageReceived?.Invoke(message);
        else if (string.Equals(message.Scheme, MessageScheme, StringComparison.OrdinalIgnoreCase))
            MessageReceived?.Invoke(message);
    }

    void TakePicture(IWebPage page)
    {
        m_texture ??= new Texture(m_width, m_height);
        if (!page.TryTakeFrame(m_texture))
            return;
        if (!m_hasPicture)
        {
            m_hasPicture = true;
            if (m_surface != null)
                m_surface.Texture = m_texture;
        }
    }
}
