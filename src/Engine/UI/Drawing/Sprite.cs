namespace Bazzle.Engine;

/// <summary>
/// A picture for images: part of a texture, with the border widths that stay unstretched when
/// the image is sliced (9-slice), and how many texture pixels make one canvas unit.
/// </summary>
public sealed class Sprite
{
    /// <summary>The whole texture.</summary>
    public Sprite(Texture texture, Vector4 border = default, float pixelsPerUnit = 1f)
        : this(texture, 0, 0, texture.Width, texture.Height, border, pixelsPerUnit)
    {
    }

    /// <summary>A part of a texture, in pixels from its top-left corner.</summary>
    public Sprite(Texture texture, int x, int y, int width, int height, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        X = x;
        Y = y;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Border = Vector4.Max(border, Vector4.Zero);
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 1f;
    }

    public Texture Texture { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Unstretched borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size => new Vector2(Width, Height) / PixelsPerUnit;

    /// <summary>The part of the texture as (left, top, right, bottom) fractions, v down.</summary>
    public Vector4 Uv => new((float)X / Texture.Width, (float)Y / Texture.Height, (float)(X + Width) / Texture.Width,
        (float)(Y + Height) / Texture.Height);
}
