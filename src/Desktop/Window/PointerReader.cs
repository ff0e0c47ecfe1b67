using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>
/// Feeds the engine's pointer from the mouse once a frame, in pixels of the game's screen (the
/// window's <see cref="ScreenColumn"/>) with the origin at its bottom left. On X11 the buttons
/// come from <see cref="X11ButtonLatch"/>, which keeps taps shorter than a frame; elsewhere from
/// polling.
/// </summary>
internal sealed class PointerReader : IDisposable
{
    X11ButtonLatch? m_latch;

    public bool Latches => m_latch is not null;

    public void Attach(string title, int width, int height) => m_latch = X11ButtonLatch.TryCreate(title, width, height);

    /// <param name="pixelsPerPoint">Framebuffer pixels per window coordinate (2 on a doubled HiDPI screen).</param>
    public void Feed(in ScreenColumn column, Vector2 pixelsPerPoint)
    {
        int pressed = 0, released = 0;
        bool down;
        Vector2 position;
        if (m_latch is { } latch)
        {
            // X11 windows are measured in pixels already.
            latch.Drain(column.WindowWidth, column.WindowHeight, ref pressed, ref released);
            down = latch.IsDown;
            position = latch.Position;
        }
        else
        {
            position = Raylib.GetMousePosition() * pixelsPerPoint;
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
            pressed = Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
            released = Raylib.IsMouseButtonReleased(MouseButton.Left) ? 1 : 0;
        }
        Pointer.Feed(column.FromWindow(position), down, pressed, released);
    }

    public void Dispose()
    {
        m_latch?.Dispose();
        m_latch = null;
    }
}
