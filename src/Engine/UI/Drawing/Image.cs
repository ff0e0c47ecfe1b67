namespace Bazzle.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted, keeping its shape).</summary>
    Simple,

    /// <summary>Nine pieces: corners kept, edges stretched one way, the middle both ways.</summary>
    Sliced,

    /// <summary>Only a part shown, by <see cref="Image.FillAmount"/>: bars, timers.</summary>
    Filled,
}

/// <summary>Which way a filled image grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>Round the centre, like a clock hand.</summary>
    Radial,
}

/// <summary>
/// A sprite drawn in the element's rectangle: simple, sliced or filled, tinted by its colour.
/// Without a sprite it draws a plain rectangle of its colour.
/// </summary>
public sealed partial class Image : Graphic, ILayoutSource
{
    float m_fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>For simple and filled images: keeps the sprite's shape, centred about the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>For sliced images: draws the middle piece.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>For sliced images: scales the kept borders.</summary>
    public float SliceScale { get; set; } = 1f;

    public FillMethod FillMethod { get; set; }

    /// <summary>The share shown, kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0
    /// bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>For radial fills: grows clockwise (otherwise anticlockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    public LayoutSize GetLayoutSize(int axis, float crossSize)
    {
        if (Sprite is null)
            return default;
        var size = Sprite.Size;
        return new LayoutSize(0f, axis == 0 ? size.X : size.Y);
    }

    protected internal override void Paint(Painter painter, in Rect rect)
    {
        var texture = Sprite?.Texture;
        var uv = Sprite?.Uv ?? new Vector4(0f, 0f, 1f, 1f);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null && Sprite.Border != Vector4.Zero:
                PaintSliced(painter, rect, Sprite);
                break;
            case ImageType.Filled:
                PaintFilled(painter, Fitted(rect), texture, uv);
                break;
            default:
                painter.Rect(texture, Fitted(rect).Min, Fitted(rect).Max, uv, Color);
                break;
        }
    }

    Rect Fitted(in Rect rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        var aspect = (float)Sprite.Width / Sprite.Height;
        var width = rect.Width;
        var height = rect.Height;
        if (width / height > aspect)
            width = height * aspect;
        else
            height = width / aspect;
        var pivot = Layout.Pivot;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y + (rect.Height - height) * pivot.Y, width, height);
    }

    void PaintSliced(Painter painter, in Rect rect, Sprite sprite)
    {
        var scale = SliceScale / sprite.PixelsPerUnit;
        var border = sprite.Border * scale;
        // Borders wider than the element shrink together, by one factor, so corners stay round and meet.
        var fit = 1f;
        var horizontal = border.X + border.Z;
        if (horizontal > rect.Width && horizontal > 0f)
            fit = rect.Width / horizontal;
        var vertical = border.Y + border.W;
        if (vertical > rect.Height && vertical > 0f)
            fit = MathF.Min(fit, rect.Height / vertical);
        border *= MathF.Max(0f, fit);
        var uv = sprite.Uv;
        var texture = sprite.Texture;
        var uvBorder = new Vector4(sprite.Border.X / texture.Width, sprite.Border.Y / texture.Height,
            sprite.Border.Z / texture.Width, sprite.Border.W / texture.Height);
        Span<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        Span<float> us = [uv.X, uv.X + uvBorder.X, uv.Z - uvBorder.Z, uv.Z];
        // v runs down the texture: the bottom row of the element is the bottom of the sprite.
        Span<float> vs = [uv.W, uv.W - uvBorder.Y, uv.Y + uvBorder.W, uv.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !FillCenter)
                    continue;
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f)
                    continue;
                painter.Rect(texture, new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector4(us[column], vs[row + 1], us[column + 1], vs[row]), Color);
            }
        }
    }
}
