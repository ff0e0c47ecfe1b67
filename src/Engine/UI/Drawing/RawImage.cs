namespace Bazzle.Engine;

/// <summary>A texture shown as it is, stretched over the element: camera pictures, videos, web images.</summary>
public sealed class RawImage : Graphic, ILayoutSource
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as (x, y, width, height) fractions from its top-left corner.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public LayoutSize GetLayoutSize(int axis, float crossSize)
    {
        if (Texture is null)
            return default;
        var size = axis == 0 ? Texture.Width * UvRect.Width : Texture.Height * UvRect.Height;
        return new LayoutSize(0f, MathF.Abs(size));
    }

    protected internal override void Paint(Painter painter, in Rect rect)
    {
        if (Texture is null)
            return;
        var uv = UvRect;
        painter.Rect(Texture, rect.Min, rect.Max, new Vector4(uv.X, uv.Y, uv.X + uv.Width, uv.Y + uv.Height), Color);
    }
}
