namespace Bazzle.Engine;

/// <summary>
/// One page of the host's browser engine. Its calls come from the main thread and return at once;
/// what the page answers or reports waits in <see cref="TryTakeNotice"/> until the main thread
/// takes it, and its latest picture in <see cref="TryTakeFrame"/>.
/// </summary>
public interface IWebPage : IDisposable
{
    /// <summary>Loads an address: http, https, or file for a local page.</summary>
    void Load(string address);

    /// <summary>Changes the page's size in pixels.</summary>
    void Resize(int width, int height);

    /// <summary>
    /// Runs a script in the current document and again at the start of every later one. Returns
    /// a ticket that a <see cref="WebPageNoticeKind.Answered"/> notice carries.
    /// </summary>
    int AddScript(string source);

    /// <summary>Runs a script in the current document; returns the ticket of its answer.</summary>
    int Evaluate(string script);

    /// <summary>A pointer event at a place in page pixels, from the page's top-left corner.</summary>
    void Point(WebPointerAction action, Vector2 position);

    /// <summary>Gets the next notice, if any, in the order the page made them.</summary>
    bool TryTakeNotice(out WebPageNotice notice);

    /// <summary>
    /// Copies the newest picture into <paramref name="target"/> when there is one it has not shown;
    /// false when the picture has not changed.
    /// </summary>
    bool TryTakeFrame(Texture target);
}

/// <summary>What a pointer did, as the page is told it.</summary>
public enum WebPointerAction
{
    Move,
    Press,
    Release,
}
