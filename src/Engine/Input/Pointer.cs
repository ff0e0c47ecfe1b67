namespace Bazzle.Engine;

/// <summary>
/// The primary pointer (the mouse on the desktop, standing in for a finger), as the host last
/// reported it. The host feeds it once before each frame with the button's edges latched since
/// the previous feed, so a press and release shorter than a frame still count.
/// </summary>
public static class Pointer
{
    /// <summary>More edges than this in one frame are noise (a bouncing switch), not intent.</summary>
    public const int MAX_EDGES_PER_FRAME = 8;

    static int s_fedForFrame = -1;
    static int s_pressed;
    static int s_released;
    static Vector2 s_previousPosition;

    /// <summary>Window pixels with the origin at the bottom left.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>How far the pointer moved since the previous feed, in window pixels.</summary>
    public static Vector2 Delta => Position - s_previousPosition;

    /// <summary>The button is held at the end of the feed.</summary>
    public static bool IsDown { get; private set; }

    /// <summary>The button was held when the frame before this one was fed.</summary>
    public static bool WasDown { get; private set; }

    /// <summary>The button went down at least once since the previous frame.</summary>
    public static bool WentDown => PressedCount > 0;

    /// <summary>The button came up at least once since the previous frame.</summary>
    public static bool WentUp => ReleasedCount > 0;

    /// <summary>Presses latched for this frame; zero in a frame that was not fed.</summary>
    public static int PressedCount => IsCurrent ? s_pressed : 0;

    /// <summary>Releases latched for this frame; zero in a frame that was not fed.</summary>
    public static int ReleasedCount => IsCurrent ? s_released : 0;

    /// <summary>True when the host has ever fed a position (a headless run may never do so).</summary>
    public static bool HasPosition { get; private set; }

    // Edges belong to the frame that follows the feed; a frame the host skipped has none.
    static bool IsCurrent => s_fedForFrame == Time.FrameCount;

    /// <summary>
    /// Reports the pointer for the frame about to run: its position in window pixels
    /// (bottom-left origin), whether the button is held now, and how many times it went down and
    /// came up since the last feed.
    /// </summary>
    public static void Feed(Vector2 position, bool down, int pressedCount, int releasedCount)
    {
        WasDown = IsDown;
        s_previousPosition = HasPosition ? Position : position;
        Position = position;
        HasPosition = true;
        IsDown = down;
        s_pressed = Math.Clamp(pressedCount, 0, MAX_EDGES_PER_FRAME);
        s_released = Math.Clamp(releasedCount, 0, MAX_EDGES_PER_FRAME);
        // A host that saw the button change but lost the edge still gets one.
        if (down && !WasDown && s_pressed == 0)
            s_pressed = 1;
        if (!down && WasDown && s_released == 0)
            s_released = 1;
        s_fedForFrame = Time.FrameCount + 1;
    }

    /// <summary>Moves the pointer without any button change, as a hover would.</summary>
    public static void Move(Vector2 position) => Feed(position, IsDown, 0, 0);
}
