namespace Bazzle.Tests.Library.CrossPromo.Html;

/// <summary>A browser engine whose pages keep a list of what they were told and report what the test makes them.</summary>
sealed class FakeWebEngine : IWebEngine
{
    public readonly List<FakeWebPage> Pages = [];

    public static FakeWebEngine Install()
    {
        var engine = new FakeWebEngine();
        WebView.Engine = engine;
        return engine;
    }

    public IWebPage Open(int width, int height, WebPageOptions options)
    {
        var page = new FakeWebPage(width, height);
        Pages.Add(page);
        return page;
    }
}

/// <summary>
/// A page that answers every script at once and records its calls: "load ADDRESS", "add mraid" and
/// "add inject" for the two bridges, "add SCRIPT" for other persistent scripts, and evaluated
/// scripts as they are.
/// </summary>
sealed class FakeWebPage(int width, int height) : IWebPage
{
    readonly Queue<WebPageNotice> m_notices = new();
    int m_ticket;

    public readonly List<string> Calls = [];

    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    public bool Disposed { get; private set; }

    /// <summary>The evaluated scripts only, in order.</summary>
    public List<string> Evaluated => Calls.FindAll(c => !c.StartsWith("load ", StringComparison.Ordinal) && !c.StartsWith("add ", StringComparison.Ordinal));

    public void Load(string address) => Calls.Add("load " + address);

    public void Resize(int width, int height) => (Width, Height) = (width, height);

    public int AddScript(string source)
    {
        Calls.Add("add " + (source.Contains("window.mraidbridge = bridge", StringComparison.Ordinal) ? "mraid"
            : source.Contains("__bazzleControls", StringComparison.Ordinal) ? "inject" : source));
        return Answer();
    }

    public int Evaluate(string script)
    {
        Calls.Add(script);
        return Answer();
    }

    int Answer()
    {
        m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Answered, "null", ++m_ticket));
        return m_ticket;
    }

    public void Point(WebPointerAction action, Vector2 position) => Calls.Add($"point {action}");

    /// <summary>The page loads: started, then finished with status 200.</summary>
    public void Finish()
    {
        m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Started, "page"));
        m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Finished, "page", Status: 200));
    }

    public void Send(string address) => m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Message, address));

    public void Lose(string reason) => m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Lost, reason));

    public void Fail(string reason) => m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Failed, reason));

    public bool TryTakeNotice(out WebPageNotice notice) => m_notices.TryDequeue(out notice);

    public bool TryTakeFrame(Texture target) => false;

    public void Dispose() => Disposed = true;
}
