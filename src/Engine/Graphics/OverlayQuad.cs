namespace Bazzle.Engine;

/// <summary>
/// One textured, tinted quad of the interface, in window pixels with the origin at the bottom
/// left. Corners run bottom-left, bottom-right, top-right, top-left; <see cref="Uv"/> gives the
/// texture rectangle as (left, top, right, bottom) in 0..1 with v down the image. Quads are drawn
/// in the order they were added, clipped to <see cref="Clip"/> when it has a size.
/// </summary>
public struct OverlayQuad
{
    public Texture? Texture;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
    public Vector2 TopLeft;
    public Vector4 Uv;
    public Color Color;

    /// <summary>(x, y, width, height) in window pixels, bottom-left origin; zero size means none.</summary>
    public Vector4 Clip;
}
