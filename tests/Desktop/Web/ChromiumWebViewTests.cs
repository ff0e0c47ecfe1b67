/*
 * Drives the web view against a real Chromium: drawing, pointer input, scripts, messages, failures
 * and file access. Each test creates its own engine, opens a view on it and loads a small page
 * written to a temporary folder. The browser answers in real time, so the tests pump frames until
 * a condition holds, and the view's callbacks fill local lists that are compared afterwards. The
 * engine is set in a static property of the view, so it must be assigned before a view loads
 * anything.
 */
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop.Web;

public sealed class ChromiumWebViewTests
{
    static readonly Color s_green = Color.FromHex("#3CC45B");
    static readonly Color s_purple = Color.FromHex("#9B5DE5");

    /// <summary>
    /// Screen and view are both 360 by 640, so a texture pixel, a page pixel and a pointer unit
    /// coincide and the tests can use the same numbers for all three.
    /// </summary>
    static WebView OpenView(ChromiumEngine engine)
    {
        WebView.Engine = engine;
        DrawList.Current.ScreenSize = new Vector2(BrowserPages.WIDTH, BrowserPages.HEIGHT);
        var view = new SceneObject("Web").AddComponent<WebView>();
        view.SetFrame(0, 0, BrowserPages.WIDTH, BrowserPages.HEIGHT);
        view.Show(false, WebViewEdge.None, 0f);
        // A busy machine (the whole suite at once) can take far longer than a player's would.
        view.LoadTimeout = 90f;
        // Below the pump's 150 seconds, so a script that gets no answer comes back as a failed one
        // before the pump gives up.
        view.AnswerTimeout = 60f;
        return view;
    }

    /// <summary>
    /// The null check is waived because BrowserFact has already made the same lookup.
    /// </summary>
    static ChromiumEngine Engine() => new(ChromiumEngine.Locate(Environment.GetEnvironmentVariable)!);

    // Waits for the page's own outcome, so a failure is told as itself and a slow load is waited for.
    static void LoadAndWait(WebView view, string address)
    {
        bool finished = false;
        string? failure = null;
        // Both handlers are attached before Load so that no outcome is missed; only the first
        // failure reason is kept.
        view.PageFinished += (_, _) => finished = true;
        view.Failed += reason => failure ??= reason;
        view.Load(address);
        BrowserPages.PumpUntil(() => finished || failure != null, "the page neither finished loading nor failed");
        Assert.True(finished, "the page failed to load: " + failure);
    }

    [BrowserFact]
    public void ALocalPageDrawsIntoTheTextureTakesAForwardedClickAndReportsItOnTheMainThread() => FreshProcess.Run(() =>
    {
        using var folder = new TemporaryFolder();
        // Disposal runs in reverse order, so the engine goes before the folder its page was read
        // from.
        using var engine = Engine();
        var view = OpenView(engine);
        int mainThread = Environment.CurrentManagedThreadId;
        var events = new List<string>();
        // A set, so a callback on any other thread leaves a second entry and fails the last check.
        var threads = new HashSet<int>();
        view.PageStarted += _ => { events.Add("started"); threads.Add(Environment.CurrentManagedThreadId); };
        view.PageFinished += (status, _) => { events.Add("finished " + status); threads.Add(Environment.CurrentManagedThreadId); };
        WebMessage? clicked = null;
        view.MessageReceived += message => { clicked = message; threads.Add(Environment.CurrentManagedThreadId); };
        // Failures join the same list, so an unexpected one shows up in the pump's message and
        // breaks the comparison.
        view.Failed += reason => events.Add("failed " + reason);

        view.Load(BrowserPages.Write(folder.Path, "page.html", BrowserPages.CLICKABLE));
        // Loaded as well as drawn: a first picture can come before the page's script has run.
        BrowserPages.PumpUntil(() => events.Count == 2 && view.HasPicture && BrowserPages.IsNear(BrowserPages.PixelAt(view.Texture!, 180, 320), s_green),
            () => "the page never loaded and drew its green into the texture: " + string.Join(", ", events));
        Assert.Equal(["started", "finished 200"], events);
        Assert.Equal(BrowserPages.WIDTH, view.Texture!.Width);

        // A press and release through the engine's own pointer, as the window feeds it.
        var place = new Vector2(100f, BrowserPages.HEIGHT - 200f);
        // Press and release each get a frame of their own, so the view sees a button go down and
        // then up.
        Pointer.Feed(place, true, 1, 0);
        Runtime.Step(1.0 / 60.0);
        Pointer.Feed(place, false, 0, 1);
        Runtime.Step(1.0 / 60.0);
        BrowserPages.PumpUntil(() => clicked != null, "the click's message never came");
        Assert.Equal("clicked", clicked!.Name);
        Assert.Equal("100", clicked.Argument("x"));
        Assert.Equal("200", clicked.Argument("y"));
        BrowserPages.PumpUntil(() => BrowserPages.IsNear(BrowserPages.PixelAt(view.Texture!, 180, 320), s_purple),
            "the clicked page never drew its new colour");
        Assert.Equal([mainThread], threads);
    });

    [BrowserFact]
    public void ScriptsAnswerInCallOrderAndTheBridgeChannelIsKeptApart() => FreshProcess.Run(() =>
    {
        using var folder = new TemporaryFolder();
        using var engine = Engine();
        var view = OpenView(engine);
        var answers = new List<string>();
        var ordinary = new List<string>();
        var bridge = new List<string>();
        view.MessageReceived += message => ordinary.Add(message.Name);
        view.MraidMessageReceived += message => bridge.Add(message.Name + " " + message.Argument("url"));

        // Given before the page exists: they wait for it and still go in order.
        view.AddScript("window.counter = 10;", (ok, value) => answers.Add("added " + ok));
        LoadAndWait(view, BrowserPages.Write(folder.Path, "page.html", BrowserPages.CLICKABLE));

        // The persistent script ran in the new document too.
        view.Evaluate("window.counter += 1; window.counter", (ok, value) => answers.Add(value));
        // Thirty million additions keep the page busy while the next script is already queued, so
        // 'quick' would come first if answers were not kept in call order.
        view.Evaluate("(() => { let s = 0; for (let i = 0; i < 3e7; i++) s += i; return 'slow'; })()", (ok, value) => answers.Add(value));
        view.Evaluate("'quick'", (ok, value) => answers.Add(value));
        // A script that throws still answers, with ok false, and does not stop the ones after it.
        view.Evaluate("undefinedFunction()", (ok, value) => answers.Add("error " + ok));
        // The address scheme picks the channel: mraid goes to the bridge event and bazzle to the
        // ordinary one. Neither of these two calls takes a callback, so five answers are expected
        // in all.
        view.Evaluate("window.open('mraid://open?url=' + encodeURIComponent('https://store.invalid/game'))");
        view.Evaluate("location.href = 'bazzle://close_ad'");
        BrowserPages.PumpUntil(() => answers.Count == 5 && ordinary.Count == 1 && bridge.Count == 1,
            () => $"not every answer or message came: answers [{string.Join(", ", answers)}], messages [{string.Join(", ", ordinary)}], bridge [{string.Join(", ", bridge)}]");

        // Values arrive as JSON text, so strings keep their quotes and the number does not; 11 is
        // the 10 set by the added script plus 1.
        Assert.Equal(["added True", "11", "\"slow\"", "\"quick\"", "error False"], answers);
        Assert.Equal(["close_ad"], ordinary);
        Assert.Equal(["open https://store.invalid/game"], bridge);
    });

    [BrowserFact]
    public void AHangingPageAndAMissingFileEachReportAFailure() => FreshProcess.Run(() =>
    {
        using var folder = new TemporaryFolder();
        using var engine = Engine();
        var view = OpenView(engine);
        // Replaces the long limits from OpenView, since this page never finishes and both have to
        // run out.
        view.LoadTimeout = 3f;
        view.AnswerTimeout = 2f;
        var failures = new List<string>();
        var answers = new List<bool>();
        view.Failed += failures.Add;

        view.Load(BrowserPages.Write(folder.Path, "hang.html", BrowserPages.HANGING));
        BrowserPages.PumpUntil(() => failures.Count == 1, "the hanging page's load was never given up on");
        Assert.Contains("did not load", failures[0]);
        // The page is still looping, so the answer can only come from the 2-second limit, as ok
        // false.
        view.Evaluate("1", (ok, _) => answers.Add(ok));
        BrowserPages.PumpUntil(() => answers.Count == 1, "the hanging page's script was never given up on");
        Assert.Equal([false], answers);

        // A second view on the same engine, opened while the first page still hangs, must report
        // its own failure. It shares the list, so its reason is the second entry.
        var other = new SceneObject("Other").AddComponent<WebView>();
        other.Failed += failures.Add;
        other.Load(new Uri(Path.Combine(folder.Path, "missing.html")).AbsoluteUri);
        BrowserPages.PumpUntil(() => failures.Count == 2, "the missing file was not reported");
        Assert.Contains("missing", failures[1]);
    });

    [BrowserFact]
    public void ALocalPageCannotReadAnyOtherFile() => FreshProcess.Run(() =>
    {
        using var folder = new TemporaryFolder();
        using var engine = Engine();
        // Placed beside the page, so both its full address and its bare name can be tried.
        var secret = Path.Combine(folder.Path, "secret.txt");
        File.WriteAllText(secret, "saved game");
        var view = OpenView(engine);
        WebMessage? read = null;
        view.MessageReceived += message => read = message;
        LoadAndWait(view, BrowserPages.Write(folder.Path, "page.html", BrowserPages.CLICKABLE));

        // Waiting for all to settle lets a refused read be reported next to one that was answered.
        // With two dollar signs only doubled braces are filled in by C#, which leaves the script's
        // own braces alone.
        view.Evaluate($$"""
            Promise.allSettled([
              fetch('{{new Uri(secret).AbsoluteUri}}').then((r) => r.text()),
              fetch('secret.txt').then((r) => r.ok ? r.text() : 'status ' + r.status),
            ]).then((all) => {
              const said = (r) => encodeURIComponent(r.status + ':' + (r.value || ''));
              location.href = 'bazzle://read?direct=' + said(all[0]) + '&beside=' + said(all[1]);
            });
            """);
        BrowserPages.PumpUntil(() => read != null, "the page never said what it could read");
        // The two reads fail differently: the full file address is refused outright and so has no
        // value, while the relative name gets a response with status 404, which counts as
        // fulfilled.
        Assert.Equal("rejected:", read!.Argument("direct"));
        Assert.Equal("fulfilled:status 404", read.Argument("beside"));
    });
}
