namespace Bazzle.Engine;

public sealed partial class WebView
{
    // Answers wait here in the order their scripts were given: one that comes early is held
    // until every earlier one is told, so completions run in call order.
    readonly Queue<PendingAnswer> m_pending = new();
    readonly Dictionary<int, WebPageNotice> m_early = [];

    /// <summary>
    /// Runs a script now and at the start of every later document of this view; the completion
    /// is told whether it ran and its value as JSON (or the error).
    /// </summary>
    public void AddScript(string source, Action<bool, string>? completion = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var page = EnsurePage();
        Queue(page is null ? 0 : page.AddScript(source), completion);
    }

    /// <summary>Runs a script in the current document; the completion is told whether it ran and its value as JSON.</summary>
    public void Evaluate(string script, Action<bool, string>? completion = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        var page = EnsurePage();
        Queue(page is null ? 0 : page.Evaluate(script), completion);
    }

    /// <summary>Scripts given that have not answered yet.</summary>
    public int PendingAnswers => m_pending.Count;

    void Queue(int ticket, Action<bool, string>? completion)
    {
        m_pending.Enqueue(new PendingAnswer(ticket, completion));
        // Without a page there will be no answer: it fails in turn at the next update.
        if (ticket == 0 && !m_lost)
            Lose("no page is open");
    }

    void Answer(int ticket, bool succeeded, string value)
    {
        if (!HasPending(ticket))
            return;
        m_early[ticket] = new WebPageNotice(WebPageNoticeKind.Answered, value, ticket, succeeded);
        while (m_pending.Count > 0 && m_early.Remove(m_pending.Peek().Ticket, out var answer))
        {
            var head = m_pending.Dequeue();
            Tell(head.Completion, answer.Succeeded, answer.Text);
        }
    }

    bool HasPending(int ticket)
    {
        foreach (var pending in m_pending)
        {
            if (pending.Ticket == ticket)
                return true;
        }
        return false;
    }

    void ExpireAnswers(float seconds)
    {
        if (m_pending.Count == 0)
            return;
        foreach (var pending in m_pending)
            pending.Waited += seconds;
        // The oldest is given up on when its time is over; answers held behind it then go out in turn.
        while (m_pending.Count > 0)
        {
            var head = m_pending.Peek();
            if (m_early.Remove(head.Ticket, out var answer))
            {
                m_pending.Dequeue();
                Tell(head.Completion, answer.Succeeded, answer.Text);
            }
            else if (head.Waited > AnswerTimeout)
            {
                m_pending.Dequeue();
                Tell(head.Completion, false, "the page did not answer in time");
            }
            else
            {
                break;
            }
        }
    }

    void CancelAnswers()
    {
        m_early.Clear();
        while (m_pending.Count > 0)
            Tell(m_pending.Dequeue().Completion, false, "the page is gone");
    }

    static void Tell(Action<bool, string>? completion, bool succeeded, string value)
    {
        if (completion is null)
            return;
        try
        {
            completion(succeeded, value);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "web view answer");
        }
    }

    sealed class PendingAnswer(int ticket, Action<bool, string>? completion)
    {
        public int Ticket { get; } = ticket;

        public Action<bool, string>? Completion { get; } = completion;

        public float Waited { get; set; }
    }
}
