namespace Bazzle.Engine;

/// <summary>
/// Turns an element's shapes into window quads: corners given in the element's own space (canvas
/// units, the pivot at the origin) go through its transform to window pixels and get the
/// branch's fade, tint and clipping. One painter serves the whole interface, one element at a
/// time.
/// </summary>
public sealed class Painter
{
    List<OverlayQuad> m_target = DrawList.Current.Overlay;
    Matrix4x4 m_matrix = Matrix4x4.Identity;
    Color m_tint = Color.White;
    float m_wash;
    Vector4 m_clip;

    /// <summary>From the element's own space to window pixels.</summary>
    public Matrix4x4 Matrix => m_matrix;

    /// <summary>Window pixels per canvas unit of the canvas being drawn, leaving out any transform scale.</summary>
    public float CanvasScale { get; internal set; } = 1f;

    /// <summary>Window pixels per canvas unit along x, taking in the canvas scale and any transform scale.</summary>
    public float PixelScale => new Vector2(m_matrix.M11, m_matrix.M12).Length();

    /// <summary>True when the element is neither turned nor stretched unevenly, so pixel snapping is safe.</summary>
    public bool IsUpright => MathF.Abs(m_matrix.M12) < 1e-4f && MathF.Abs(m_matrix.M21) < 1e-4f;

    internal void Begin(List<OverlayQuad> target, in Matrix4x4 matrix, Color tint, float wash, Vector4 clip)
    {
        m_target = target;
        m_matrix = matrix;
        m_tint = tint;
        m_wash = wash;
        m_clip = clip;
    }

    /// <summary>A point of the element's own space in window pixels.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var point = Vector3.Transform(new Vector3(local, 0f), m_matrix);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The colour a quad of <paramref name="color"/> ends up with in this branch.</summary>
    public Color Shade(Color color)
    {
        var tinted = color * m_tint;
        if (m_wash > 0f)
            tinted = new Color(tinted.R + (1f - tinted.R) * m_wash, tinted.G + (1f - tinted.G) * m_wash,
                tinted.B + (1f - tinted.B) * m_wash, tinted.A);
        return tinted;
    }

    /// <summary>An upright rectangle of the element's space showing <paramref name="uv"/> (left, top, right, bottom) of the texture.</summary>
    public void Rect(Texture? texture, Vector2 min, Vector2 max, Vector4 uv, Color color)
        => Corners(texture, min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y), uv, color);

    /// <summary>A solid rectangle.</summary>
    public void Fill(Vector2 min, Vector2 max, Color color) => Rect(null, min, max, new Vector4(0f, 0f, 1f, 1f), color);

    /// <summary>
    /// A quad of any four corners of the element's space (bottom-left, bottom-right, top-right,
    /// top-left, matched to the uv rectangle's corners).
    /// </summary>
    public void Corners(Texture? texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft,
        Vector4 uv, Color color)
        => ScreenCorners(texture, ToScreen(bottomLeft), ToScreen(bottomRight), ToScreen(topRight), ToScreen(topLeft), uv,
            color);

    /// <summary>A quad whose corners are already in window pixels (for text snapped to whole pixels).</summary>
    public void ScreenCorners(Texture? texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        Vector2 topLeft, Vector4 uv, Color color)
    {
        var shaded = Shade(color);
        if (shaded.A <= 0.001f)
            return;
        m_target.Add(new OverlayQuad
        {
            Texture = texture,
            BottomLeft = bottomLeft,
            BottomRight = bottomRight,
            TopRight = topRight,
            TopLeft = topLeft,
            Uv = uv,
            Color = shaded,
            Clip = m_clip,
        });
    }
}
