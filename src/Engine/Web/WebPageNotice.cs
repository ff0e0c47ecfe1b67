namespace Bazzle.Engine;

/// <summary>The kinds of news a page reports.</summary>
public enum WebPageNoticeKind
{
    /// <summary>A document began to load; <see cref="WebPageNotice.Text"/> is its address.</summary>
    Started,

    /// <summary>A document finished loading; text is its address, with its status code.</summary>
    Finished,

    /// <summary>A load failed; text says why.</summary>
    Failed,

    /// <summary>The page asked to go to an address that the host keeps for messages; text is the address.</summary>
    Message,

    /// <summary>A script or evaluation answered; ticket and success, and text is its value as JSON or the error.</summary>
    Answered,

    /// <summary>The page asked to be closed.</summary>
    CloseRequested,

    /// <summary>The page is gone for good (its browser ended or crashed); text says why.</summary>
    Lost,
}

/// <summary>One piece of news from a page, in the order the page made them.</summary>
public readonly record struct WebPageNotice(WebPageNoticeKind Kind, string Text, int Ticket = 0, bool Succeeded = true, int Status = 0);
