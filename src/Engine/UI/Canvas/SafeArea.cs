namespace Bazzle.Engine;

/// <summary>
/// Keeps its element inside the window's safe area (<see cref="Display.SafeArea"/>), so no
/// control sits under a notch or a system bar. Put it on a full-window child of the canvas.
/// </summary>
public sealed class SafeArea : Component
{
    public bool UseTop { get; set; } = true;

    public bool UseBottom { get; set; } = true;

    public bool UseSides { get; set; } = true;

    internal void Drive(RectLayout element)
    {
        var screen = Display.Size;
        if (screen.X <= 0f || screen.Y <= 0f)
            return;
        var safe = Display.SafeArea;
        var low = new Vector2(UseSides ? safe.XMin / screen.X : 0f, UseBottom ? safe.YMin / screen.Y : 0f);
        var high = new Vector2(UseSides ? safe.XMax / screen.X : 1f, UseTop ? safe.YMax / screen.Y : 1f);
        element.AnchorMin = Vector2.Clamp(low, Vector2.Zero, Vector2.One);
        element.AnchorMax = Vector2.Clamp(high, Vector2.Zero, Vector2.One);
        element.AnchoredPosition = Vector2.Zero;
        element.SizeDelta = Vector2.Zero;
    }
}
