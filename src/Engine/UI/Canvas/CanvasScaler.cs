namespace Bazzle.Engine;

/// <summary>How a canvas scaler turns the window size into a scale.</summary>
public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ConstantScale"/> pixels at every window size.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps to the reference resolution, scaled to the window.</summary>
    ScaleWithScreenSize,
}

/// <summary>Which side of the reference resolution the window's scale follows.</summary>
public enum ScreenMatch
{
    /// <summary>A blend of width and height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The canvas is never smaller than the reference: nothing is cut off at any shape.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference.</summary>
    Shrink,
}

/// <summary>Sets how many window pixels one canvas unit spans, so a layout made for one size fits all.</summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The size the layout was made for, in canvas units: a portrait phone.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatch Match { get; set; } = ScreenMatch.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, in between a blend (on a log scale).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Pixels per canvas unit in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Pixels per canvas unit for a window of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (Mode == ScaleMode.ConstantPixelSize)
            return ConstantScale > 0f ? ConstantScale : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
            return 1f;
        var byWidth = screen.X / reference.X;
        var byHeight = screen.Y / reference.Y;
        return Match switch
        {
            ScreenMatch.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatch.Shrink => MathF.Max(byWidth, byHeight),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight),
                Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
