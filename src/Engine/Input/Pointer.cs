namespace Bazzle.Engine;

/// <summary>
/// The player's finger: on the desktop the mouse's left button. The host feeds it once a frame,
/// before the frame runs, with the presses and releases it latched since the last feed, so a
/// tap shorter than a frame still goes down and up.
/// </summary>
public static class Pointer
{
    /// <summary>Position in window pixels, bottom-left origin.</summary>
    public static Vector2 Position { get; private set; }

    public static bool IsDown { get; private set; }

    /// <summary>The pointer went down during the last frame.</summary>
    public static bool WentDown { get; private set; }

    /// <summary>The pointer went up during the last frame.</summary>
    public static bool WentUp { get; private set; }

    public static void Feed(Vector2 position, bool down, int pressedCount, int releasedCount)
    {
        Position = position;
        IsDown = down;
        WentDown = pressedCount > 0;
        WentUp = releasedCount > 0;
    }
}
