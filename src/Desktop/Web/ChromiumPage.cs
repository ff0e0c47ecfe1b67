/*
 * Drives one browser tab through its whole life: creates it, attaches a session, sets it up, then
 * sends the caller's navigation, script and mouse commands to it. Setup is a chain of replies,
 * from OnCreated to OnAttached to Flush, and WhenReady holds the caller's commands until that
 * chain ends. Results, load progress and failures are not returned but queued in m_notices, which
 * the caller empties with TryTakeNotice. Replies normally arrive on the pipe's reading thread
 * while the public methods run on the caller's, so m_gate guards the waiting list, the ready state
 * and the served file's path and address.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Bazzle.Desktop;

/// <summary>
/// One page of <see cref="ChromiumEngine"/>: a browser tab attached over the debugging pipe.
/// Calls made before the tab is ready wait and then go out in order. A local file is served
/// alone under a private web origin, so the page cannot read any other file of the machine.
/// </summary>
internal sealed partial class ChromiumPage : IWebPage
{
    /// <summary>The private origin a local page is served from.</summary>
    public const string LOCAL_ORIGIN = "https://creative.invalid/";

    /// <summary>
    /// OnAttached registers this name in the page, and OnBinding ignores a call that carries
    /// another.
    /// </summary>
    const string BINDING = "__bazzleHost";

    readonly DevToolsPipe m_pipe;
    readonly Action<string, ChromiumPage> m_attach;
    readonly Action<string> m_detach;
    readonly ConcurrentQueue<WebPageNotice> m_notices = new();
    readonly Lock m_gate = new();
    /// <summary>
    /// Guarded by m_gate; filled by WhenReady until Flush runs the calls and sets m_ready.
    /// </summary>
    readonly List<Action<string>> m_waiting = [];
    /// <summary>
    /// Also serves as the main frame's id: IsMainFrame compares event frame ids with it to leave
    /// out subframes.
    /// </summary>
    string? m_targetId;
    string? m_sessionId;
    int m_nextTicket;
    /// <summary>
    /// The wanted size, never below 1. OnFrame reads it on the pipe's thread and drops pictures
    /// more than 2 pixels off it, hence volatile.
    /// </summary>
    volatile int m_width;
    volatile int m_height;
    volatile bool m_disposed;
    bool m_lost;
    bool m_ready;

    // The page's current local file, and what it was asked for under.
    string? m_servedPath;
    string? m_servedAddress;
    string? m_loadAddress;
    /// <summary>
    /// HTTP status of the main document: zeroed when a load starts, set by its response and
    /// reported with the Finished notice.
    /// </summary>
    int m_status;

    public ChromiumPage(DevToolsPipe pipe, int width, int height, Action<string, ChromiumPage> attach, Action<string> detach)
    {
        m_pipe = pipe;
        m_attach = attach;
        m_detach = detach;
        m_width = Math.Max(1, width);
        m_height = Math.Max(1, height);
        // Comes last because the reply may run on another thread, or at once inside Send if the
        // pipe has closed, and it needs the fields set above.
        pipe.Send("Target.createTarget", json => json.WriteString("url", "about:blank"), reply: OnCreated);
    }

    void OnCreated(JsonElement? result, string? error)
    {
        if (result is not { } created || !created.TryGetProperty("targetId", out var id) || id.GetString() is not { } targetId)
        {
            OnLost("the browser could not open a page: " + error);
            return;
        }
        m_targetId = targetId;
        // A Dispose that ran before the id was known had no tab to close, so the tab is closed
        // here instead.
        if (m_disposed)
        {
            m_pipe.Send("Target.closeTarget", json => json.WriteString("targetId", targetId));
            return;
        }
        m_pipe.Send("Target.attachToTarget", json =>
        {
            json.WriteString("targetId", targetId);
            json.WriteBoolean("flatten", true);
        }, reply: OnAttached);
    }

    void OnAttached(JsonElement? result, string? error)
    {
        if (result is not { } attached || !attached.TryGetProperty("sessionId", out var id) || id.GetString() is not { } session)
        {
            OnLost("the browser could not attach to its page: " + error);
            return;
        }
        // Handed over before any domain is switched on, so the session is registered by the time
        // setup brings its events.
        m_attach(session, this);
        // Dispose detaches only a session it can see in m_sessionId, which is not set yet, so the
        // attach is undone here.
        if (m_disposed)
        {
            m_detach(session);
            return;
        }
        lock (m_gate)
            m_sessionId = session;
        // The page's domains are switched on in its renderer while a navigation runs in the browser,
        // so nothing is asked of the page until every switch has answered: else its first load can
        // finish before the page reports loads at all.
        int setting = 8;
        // The count must equal the number of sends below that pass this handler: too low and
        // waiting calls go out early, too high and they never go. A refused setting counts as
        // well, so one error does not hold the page back.
        DevToolsPipe.Reply settled = (_, error) =>
        {
            if (error != null)
                Log.Warning("The browser refused to set up a page: " + error);
            if (Interlocked.Decrement(ref setting) == 0)
                Flush(session);
        };
        Send("Page.enable", reply: settled);
        Send("Runtime.enable", reply: settled);
        Send("Network.enable", reply: settled);
        Send("Runtime.addBinding", json => json.WriteString("name", BINDING), settled);
        Send("Page.addScriptToEvaluateOnNewDocument", json => json.WriteString("source", HostScript.SOURCE), settled);
        Send("Fetch.enable", json =>
        {
            json.WriteStartArray("patterns");
            json.WriteStartObject();
            json.WriteString("urlPattern", LOCAL_ORIGIN + "*");
            json.WriteEndObject();
            json.WriteEndArray();
        }, settled);
        SendMetrics(settled);
        Send("Page.startScreencast", json =>
        {
            json.WriteString("format", "jpeg");
            json.WriteNumber("quality", 85);
            json.WriteNumber("maxWidth", m_width);
            json.WriteNumber("maxHeight", m_height);
            json.WriteNumber("everyNthFrame", 1);
        }, settled);
    }

    // Sends are only queued for the pipe, so the waiting calls go out under the lock, before any new one.
    void Flush(string session)
    {
        lock (m_gate)
        {
            // A waiting call must not use WhenReady itself: m_ready is still false and the lock
            // can be re-entered, so it would add to the list being walked and the loop would
            // throw.
            foreach (var call in m_waiting)
                call(session);
            m_waiting.Clear();
            m_ready = true;
        }
    }

    // Runs a call now when the tab is ready, else once it is, in the order given.
    void WhenReady(Action<string> call)
    {
        lock (m_gate)
        {
            if (m_ready && m_sessionId is { } session)
                call(session);
            else
                m_waiting.Add(call);
        }
    }

    /// <summary>
    /// Needs m_sessionId to be set; without one the pipe leaves the session out and the command
    /// goes to the browser rather than the page.
    /// </summary>
    void Send(string method, Action<System.Text.Json.Utf8JsonWriter>? parameters = null, DevToolsPipe.Reply? reply = null) =>
        m_pipe.Send(method, parameters, m_sessionId, reply);

    void SendMetrics(DevToolsPipe.Reply? reply = null) => Send("Emulation.setDeviceMetricsOverride", json =>
    {
        json.WriteNumber("width", m_width);
        json.WriteNumber("height", m_height);
        // One page unit per picture pixel, so screencast pictures match m_width and m_height as
        // OnFrame expects.
        json.WriteNumber("deviceScaleFactor", 1);
        json.WriteBoolean("mobile", false);
    }, reply);

    /// <summary>
    /// A missing file or unsupported address gives a Failed notice and leaves the current page as
    /// it is; only null throws.
    /// </summary>
    public void Load(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        string target = address;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile)
        {
            if (!File.Exists(uri.LocalPath))
            {
                m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Failed, "the page's file is missing: " + uri.LocalPath));
                return;
            }
            // The name is escaped, so "my page.html" is asked for as "my%20page.html"; ServeLocal
            // compares the whole address exactly.
            target = LOCAL_ORIGIN + Uri.EscapeDataString(Path.GetFileName(uri.LocalPath));
            // Both change under one lock, so ServeLocal on the pipe's thread cannot pair a new
            // address with an old path.
            lock (m_gate)
            {
                m_servedPath = uri.LocalPath;
                m_servedAddress = target;
            }
        }
        else if (uri is null || uri.Scheme is not ("http" or "https" or "about" or "data"))
        {
            m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Failed, "the address cannot be loaded: " + address));
            return;
        }
        // Keeps the caller's own address, so Started and Finished notices name that and not the
        // private origin.
        m_loadAddress = address;
        WhenReady(session => m_pipe.Send("Page.navigate", json => json.WriteString("url", target), session, (result, error) =>
        {
            // Navigation fails in two ways: the command is refused, or it succeeds with a
            // non-empty errorText.
            if (error != null)
                m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Failed, "the page could not load: " + error));
            else if (result is { } r && r.TryGetProperty("errorText", out var text) && text.GetString() is { Length: > 0 } failure)
                m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Failed, "the page could not load: " + failure));
        }));
    }

    public void Resize(int width, int height)
    {
        m_width = Math.Max(1, width);
        m_height = Math.Max(1, height);
        // The size is read when the call runs, so several resizes made before the tab is ready all
        // send the latest one. The screencast is restarted because its maximum size is given only
        // at its start.
        WhenReady(session =>
        {
            SendMetrics();
            m_pipe.Send("Page.stopScreencast", null, session);
            m_pipe.Send("Page.startScreencast", json =>
            {
                json.WriteString("format", "jpeg");
                json.WriteNumber("quality", 85);
                json.WriteNumber("maxWidth", m_width);
                json.WriteNumber("maxHeight", m_height);
            }, session);
        });
    }

    /// <summary>
    /// Registers the script for later documents and also runs it in the current one. Only that
    /// immediate run answers, under the returned ticket.
    /// </summary>
    public int AddScript(string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        int ticket = Interlocked.Increment(ref m_nextTicket);
        WhenReady(session =>
        {
            m_pipe.Send("Page.addScriptToEvaluateOnNewDocument", json => json.WriteString("source", source), session);
            SendEvaluate(session, source, ticket);
        });
        return ticket;
    }

    public int Evaluate(string script)
    {
        ArgumentNullException.ThrowIfNull(script);
        int ticket = Interlocked.Increment(ref m_nextTicket);
        WhenReady(session => SendEvaluate(session, script, ticket));
        return ticket;
    }

    void SendEvaluate(string session, string script, int ticket) => m_pipe.Send("Runtime.evaluate", json =>
    {
        json.WriteString("expression", script);
        json.WriteBoolean("returnByValue", true);
        json.WriteBoolean("userGesture", true);
    }, session, (result, error) => m_notices.Enqueue(Answer(ticket, result, error)));

    /// <summary>
    /// A success carries the value as raw JSON: 1+1 gives 2, a string keeps its quotes, and
    /// undefined, which has no value, gives null. A thrown error prefers the exception's
    /// description over the shorter text.
    /// </summary>
    static WebPageNotice Answer(int ticket, JsonElement? result, string? error)
    {
        if (result is not { } r)
            return new WebPageNotice(WebPageNoticeKind.Answered, error ?? "no answer", ticket, false);
        if (r.TryGetProperty("exceptionDetails", out var details))
        {
            var text = details.TryGetProperty("exception", out var exception) && exception.TryGetProperty("description", out var description)
                ? description.GetString() : details.TryGetProperty("text", out var t) ? t.GetString() : null;
            return new WebPageNotice(WebPageNoticeKind.Answered, text ?? "the script failed", ticket, false);
        }
        string value = r.TryGetProperty("result", out var remote) && remote.TryGetProperty("value", out var v) ? v.GetRawText() : "null";
        return new WebPageNotice(WebPageNoticeKind.Answered, value, ticket, true);
    }

    public void Point(WebPointerAction action, Vector2 position)
    {
        // A move reports the left button as held (buttons 1), so the page sees a drag.
        var (type, button, buttons) = action switch
        {
            WebPointerAction.Press => ("mousePressed", "left", 1),
            WebPointerAction.Release => ("mouseReleased", "left", 0),
            _ => ("mouseMoved", "none", 1),
        };
        WhenReady(session => m_pipe.Send("Input.dispatchMouseEvent", json =>
        {
            json.WriteString("type", type);
            json.WriteNumber("x", position.X);
            json.WriteNumber("y", position.Y);
            json.WriteString("button", button);
            json.WriteNumber("buttons", buttons);
            json.WriteNumber("clickCount", 1);
        }, session));
    }

    public bool TryTakeNotice(out WebPageNotice notice) => m_notices.TryDequeue(out notice);

    /// <summary>The page is gone for good; told once.</summary>
    internal void OnLost(string reason)
    {
        lock (m_gate)
        {
            if (m_lost)
                return;
            m_lost = true;
        }
        m_notices.Enqueue(new WebPageNotice(WebPageNoticeKind.Lost, reason));
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        // Set first, so OnEvent drops further events and a setup reply still on its way cleans up
        // after itself.
        m_disposed = true;
        // Keeps a later OnLost from queueing a Lost notice for a page its owner closed.
        m_lost = true;
        if (m_sessionId is { } session)
            m_detach(session);
        if (m_targetId is { } target && m_pipe.IsOpen)
            m_pipe.Send("Target.closeTarget", json => json.WriteString("targetId", target));
    }
}
