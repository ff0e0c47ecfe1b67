namespace Bazzle.Desktop;

/// <summary>The window's first size: 540 by 960 at 9:16, shrunk to fit a smaller monitor.</summary>
internal static class WindowSize
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;

    /// <summary>Share of the monitor's height the window may take, leaving room for panels and a title bar.</summary>
    const float MONITOR_SHARE = 0.9f;

    public static (int Width, int Height) Fit(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return (WIDTH, HEIGHT);
        float scale = MathF.Min(1f, MathF.Min(monitorHeight * MONITOR_SHARE / HEIGHT, monitorWidth * MONITOR_SHARE / WIDTH));
        int height = Math.Max(320, (int)MathF.Round(HEIGHT * scale));
        return ((int)MathF.Round(height * 9f / 16f), height);
    }
}
