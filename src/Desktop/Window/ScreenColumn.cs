namespace Bazzle.Desktop;

/// <summary>
/// The part of the window that the game takes as its screen: the largest 9:16 rectangle that
/// fits, centred, so that the store, the interface and the pointer keep a phone's portrait shape
/// in a wide or a tall window, and the bars round it are the window's own. A window within a
/// rounding of 9:16 is all screen. Framebuffer pixels, origin at the window's bottom left.
/// </summary>
public readonly record struct ScreenColumn(int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight)
{
    /// <summary>Width over height of the game's screen.</summary>
    public const float ASPECT = 9f / 16f;

    /// <summary>Pixels a window may be off 9:16 in all before it gets bars: a rounding, not a shape.</summary>
    const int SLACK = 2;

    /// <summary>The game's screen size in pixels.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>True when the column leaves bars beside it or above and below it.</summary>
    public bool LeavesBars => Width < WindowWidth || Height < WindowHeight;

    /// <summary>The column of a window of <paramref name="windowWidth"/> by <paramref name="windowHeight"/> pixels.</summary>
    public static ScreenColumn Fit(int windowWidth, int windowHeight)
    {
        int width = Math.Max(1, windowWidth), height = Math.Max(1, windowHeight);
        int fittedWidth = Math.Max(1, (int)MathF.Round(height * ASPECT));
        if (fittedWidth < width - SLACK)
            return new ScreenColumn((width - fittedWidth) / 2, 0, fittedWidth, height, width, height);
        int fittedHeight = Math.Max(1, (int)MathF.Round(width / ASPECT));
        if (fittedHeight < height - SLACK)
            return new ScreenColumn(0, (height - fittedHeight) / 2, width, fittedHeight, width, height);
        return new ScreenColumn(0, 0, width, height, width, height);
    }

    /// <summary>
    /// A point of the window, in pixels from its top left, as a point of the game's screen (from
    /// the column's bottom left). A point beside the column falls outside the screen, where no
    /// control is, and a drag that leaves the column goes on.
    /// </summary>
    public Vector2 FromWindow(Vector2 windowPoint) => new(windowPoint.X - X, WindowHeight - windowPoint.Y - Y);

    /// <summary>A point of the game's screen as a point of the window, in pixels from its top left.</summary>
    public Vector2 ToWindow(Vector2 screenPoint) => new(screenPoint.X + X, WindowHeight - (screenPoint.Y + Y));
}
