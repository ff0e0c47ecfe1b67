/*
 * Tests how a web view pairs script answers with their callbacks, how it behaves without a browser
 * engine, and how message addresses are split. HeldPage hands out tickets and queues answers until
 * the view polls for them, so a test can answer late, out of order or not at all. OnePage is the
 * engine that returns that prepared page to the view.
 */
namespace Bazzle.Tests.Engine.Web;

public sealed class WebViewTests
{
    /// <summary>A page that answers only when told to, in any order the test likes.</summary>
    sealed class HeldPage : IWebPage
    {
        readonly Queue<WebPageNotice> m_notices = new();
        int m_ticket;

        public readonly List<int> Tickets = [];

        public void Answer(int ticket, string value) => m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Answered, value, ticket));

        public void Load(string address)
        {
        }

        public void Resize(int width, int height)
        {
        }

        public int AddScript(string source) => Evaluate(source);

        public int Evaluate(string script)
        {
            // Tickets count up from 1, so the view's first script gets ticket 1 and Answer(3, ...)
            // settles the third call.
            Tickets.Add(++m_ticket);
            return m_ticket;
        }

        public void Point(WebPointerAction action, Vector2 position)
        {
        }

        public bool TryTakeNotice(out WebPageNotice notice) => m_notices.TryDequeue(out notice);

        public bool TryTakeFrame(Texture target) => false;

        public void Dispose()
        {
        }
    }

    sealed class OnePage(IWebPage page) : IWebEngine
    {
        public IWebPage Open(int width, int height, WebPageOptions options) => page;
    }

    [Fact]
    public void AnswersReachTheirCompletionsInCallOrderAndOneThatNeverComesFailsInItsTurn() => FreshProcess.Run(() =>
    {
        var page = new HeldPage();
        WebView.Engine = new OnePage(page);
        var view = new SceneObject("Web").AddComponent<WebView>();
        view.AnswerTimeout = 1f;
        var told = new List<string>();
        for (int i = 1; i <= 4; i++)
        {
            // A copy per pass; capturing i itself would make the callbacks report its final value,
            // 5.
            int call = i;
            view.Evaluate("script " + i, (ok, value) => told.Add(call + (ok ? " " + value : " failed")));
        }

        page.Answer(3, "c");
        page.Answer(1, "a");
        Runtime.Step(0.1);
        // Ticket 3 was answered first, yet "3 c" must wait until call 2 has been settled.
        Assert.Equal(["1 a"], told);

        // The second never answers: it is given up on, and the third, held behind it, follows at once.
        for (int frame = 0; frame < 12; frame++)
            Runtime.Step(0.1);
        // 1 + 12 steps of 0.1 s make 1.3 s, past the 1 s timeout, so calls 2 and 4 have both
        // failed.
        Assert.Equal(["1 a", "2 failed", "3 c", "4 failed"], told);

        // A late answer for a script given up on is dropped.
        page.Answer(2, "b");
        Runtime.Step(0.1);
        // The count stays at 4 because call 2 already had its one callback, as a failure.
        Assert.Equal(4, told.Count);
    });

    [Fact]
    public void WithoutABrowserEngineALoadFailsAndScriptsAnswerThatTheyFailed() => FreshProcess.Run(() =>
    {
        WebView.Engine = null;
        var view = new SceneObject("Web").AddComponent<WebView>();
        var failures = new List<string>();
        var answers = new List<bool>();
        view.Failed += failures.Add;
        view.Load("https://example.invalid/");
        view.Evaluate("1", (ok, _) => answers.Add(ok));
        Runtime.Step(0.1);
        Assert.Single(failures);
        // The callback must still run, with ok false, or a caller waiting on the script would
        // hang.
        Assert.Equal([false], answers);
        Assert.False(view.IsLoading);
    });

    [Theory]
    [InlineData("bazzle://close_ad", "bazzle", "close_ad", "", null)]
    [InlineData("bazzle://cta_clicked?x=1&y=2", "bazzle", "cta_clicked", "x=1&y=2", "1")]
    [InlineData("BAZZLE:///skip_ad/#top", "bazzle", "skip_ad", "", null)]
    [InlineData("mraid://open?url=https%3A%2F%2Fstore.invalid%2Fa%3Fb%3Dc&x=hello+world", "mraid", "open", "url=https%3A%2F%2Fstore.invalid%2Fa%3Fb%3Dc&x=hello+world", "hello world")]
    public void AMessageAddressGivesItsSchemeNameAndArguments(string address, string scheme, string name, string query, string? x)
    {
        var message = WebMessage.Parse(address)!;
        // Query stays as written while Argument decodes: + becomes a space and %3A a colon. The
        // third case shows the scheme lowercased, extra slashes trimmed and #top dropped.
        Assert.Equal((scheme, name, query, x), (message.Scheme, message.Name, message.Query, message.Argument("x")));
        if (scheme == "mraid")
            Assert.Equal("https://store.invalid/a?b=c", message.Argument("url"));
    }
}
