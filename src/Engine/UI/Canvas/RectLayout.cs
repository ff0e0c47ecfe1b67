namespace Bazzle.Engine;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle by anchors (fractions
/// of the parent's size), a pivot (a fraction of its own size), a position of the pivot relative
/// to the anchors and a size added to the anchors' span. Units are canvas units; the canvas
/// turns them into window pixels. The object's transform is kept at the pivot, so scaling and
/// turning the transform (as pop-up animations do) scales and turns the element about its pivot,
/// and moving the transform moves the anchored position with it.
/// </summary>
public sealed class RectLayout : Component
{
    Vector2 m_anchorMin = new(0.5f, 0.5f);
    Vector2 m_anchorMax = new(0.5f, 0.5f);
    Vector2 m_pivot = new(0.5f, 0.5f);
    Vector2 m_anchoredPosition;
    Vector2 m_sizeDelta = new(100f, 100f);
    Rect m_rect;
    Vector2 m_writtenPosition;
    bool m_hasWritten;
    internal Vector2 m_pressOffset;
    internal int m_laidOutFrame = -1;

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set => m_anchorMin = value;
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set => m_anchorMax = value;
    }

    /// <summary>The point the element is positioned, scaled and turned about, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => m_pivot;
        set => m_pivot = value;
    }

    /// <summary>Where the pivot stands relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => m_anchoredPosition;
        set => m_anchoredPosition = value;
    }

    /// <summary>The size beyond the anchors' span: the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set => m_sizeDelta = value;
    }

    /// <summary>The lower-left corner's distance from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => m_anchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            var max = OffsetMax;
            m_sizeDelta = max - value;
            m_anchoredPosition = value + m_sizeDelta * m_pivot;
        }
    }

    /// <summary>The upper-right corner's distance from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => m_anchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            var min = OffsetMin;
            m_sizeDelta = value - min;
            m_anchoredPosition = min + m_sizeDelta * m_pivot;
        }
    }

    /// <summary>The rectangle in the element's own space (the pivot at the origin), as of the last layout.</summary>
    public Rect Rect => m_rect;

    /// <summary>The size in canvas units, as of the last layout.</summary>
    public Vector2 Size => m_rect.Size;

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectLayout Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>
    /// Pins the element to one point of the parent (both anchors and the pivot there, e.g.
    /// (0.5, 1) for the top centre) with a size and an offset from that point.
    /// </summary>
    public RectLayout Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        m_anchorMin = anchor;
        m_anchorMax = anchor;
        m_pivot = anchor;
        m_sizeDelta = size;
        m_anchoredPosition = offset;
        return this;
    }

    /// <summary>Sets the size along both axes where the anchors meet; with spread anchors, the extra size.</summary>
    public RectLayout SetSize(float width, float height)
    {
        m_sizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>The element's four corners in window pixels (bottom-left, bottom-right, top-right, top-left).</summary>
    public void GetScreenCorners(out Vector2 bottomLeft, out Vector2 bottomRight, out Vector2 topRight, out Vector2 topLeft)
    {
        var matrix = Transform.LocalToWorld;
        bottomLeft = Project(new Vector2(m_rect.XMin, m_rect.YMin), matrix);
        bottomRight = Project(new Vector2(m_rect.XMax, m_rect.YMin), matrix);
        topRight = Project(new Vector2(m_rect.XMax, m_rect.YMax), matrix);
        topLeft = Project(new Vector2(m_rect.XMin, m_rect.YMax), matrix);
    }

    /// <summary>The smallest window-pixel rectangle holding the element.</summary>
    public Rect ScreenRect
    {
        get
        {
            GetScreenCorners(out var a, out var b, out var c, out var d);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Turns a window-pixel point into the element's own space; false when the element is flat.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inverse))
        {
            local = default;
            return false;
        }
        var point = Vector3.Transform(new Vector3(screen, 0f), inverse);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    /// <summary>True when the window-pixel point lies inside the element as last laid out.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && m_rect.Contains(local);

    static Vector2 Project(Vector2 local, in Matrix4x4 matrix)
    {
        var point = Vector3.Transform(new Vector3(local, 0f), matrix);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Gets the element's rectangle, adding one to an object that has none.</summary>
    public static RectLayout Of(SceneObject sceneObject)
        => sceneObject.GetComponent<RectLayout>() ?? sceneObject.AddComponent<RectLayout>();

    /// <summary>Places the element in its parent's rectangle (given in the parent's own space).</summary>
    internal void Compute(in Rect parent)
    {
        var anchorLow = parent.PointAt(m_anchorMin);
        var anchorHigh = parent.PointAt(m_anchorMax);
        var size = anchorHigh - anchorLow + m_sizeDelta;
        var reference = anchorLow + (anchorHigh - anchorLow) * m_pivot;
        var local = Transform.LocalPosition;
        // Whoever moved the transform since the last layout (an animation) moved the element.
        if (m_hasWritten && (local.X != m_writtenPosition.X || local.Y != m_writtenPosition.Y))
            m_anchoredPosition += new Vector2(local.X - m_writtenPosition.X, local.Y - m_writtenPosition.Y);
        var pivotAt = reference + m_anchoredPosition + m_pressOffset;
        m_rect = new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        if (local.X != pivotAt.X || local.Y != pivotAt.Y)
            Transform.LocalPosition = new Vector3(pivotAt, local.Z);
        m_writtenPosition = pivotAt;
        m_hasWritten = true;
        m_laidOutFrame = Time.FrameCount;
    }

    /// <summary>Sets the rectangle outright: a canvas fills the window this way.</summary>
    internal void ComputeAsRoot(Vector2 size, Vector3 position, float scale)
    {
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.Zero;
        m_pivot = new Vector2(0.5f, 0.5f);
        m_sizeDelta = size;
        m_anchoredPosition = Vector2.Zero;
        m_rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        if (Transform.LocalPosition != position)
            Transform.LocalPosition = position;
        var scaleVector = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != scaleVector)
            Transform.LocalScale = scaleVector;
        m_hasWritten = false;
        m_laidOutFrame = Time.FrameCount;
    }
}
