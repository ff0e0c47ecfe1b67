namespace Bazzle.Desktop;

/// <summary>
/// Folds the pointer's events, in the order they came, into what one frame reports: a position,
/// whether the left button is held, and its presses and releases. A press or release keeps the
/// position it happened at for its frame, so an event that moves the pointer after it in the
/// same frame is kept for the next frame (a hand can press and move on within one frame).
/// </summary>
internal sealed class PointerEventFolder
{
    bool m_edgeThisFrame;
    (Vector2 At, int Edge)? m_kept;

    /// <summary>The pointer in window pixels, top-left origin, as the events taken so far left it.</summary>
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>An event is kept for the next frame.</summary>
    public bool HasKept => m_kept != null;

    /// <summary>Starts the next frame's folding with the event kept from the last one, if any.</summary>
    public void BeginFrame(ref int pressed, ref int released)
    {
        m_edgeThisFrame = false;
        if (m_kept is { } kept)
        {
            m_kept = null;
            Take(kept.At, kept.Edge, ref pressed, ref released);
        }
    }

    /// <summary>
    /// Takes one event into this frame; answers false when it belongs to the next frame, which
    /// then starts with it: take no more events in this one. <paramref name="edge"/> is +1 for a
    /// press of the left button, -1 for its release, and 0 for a motion or another button.
    /// </summary>
    public bool Take(Vector2 at, int edge, ref int pressed, ref int released)
    {
        if (m_edgeThisFrame && at != Position)
        {
            m_kept = (at, edge);
            return false;
        }
        Position = at;
        if (edge == 0)
            return true;
        if (edge > 0)
            pressed++;
        else
            released++;
        IsDown = edge > 0;
        m_edgeThisFrame = true;
        return true;
    }
}
