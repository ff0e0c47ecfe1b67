namespace Bazzle.Engine;

/// <summary>
/// Places the children of its element, overriding their anchors, positions and (where it
/// controls them) sizes. Inactive children and those whose layout element ignores layout are
/// left alone. Its own wishes are what its children need, so a size fitter can wrap it.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they take less room than there is.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>Places the children inside <paramref name="self"/>'s current rectangle.</summary>
    internal abstract void Arrange(RectLayout self);

    public abstract LayoutSize GetLayoutSize(int axis, float crossSize);

    /// <summary>
    /// Sets a child's place and size along one axis: <paramref name="offset"/> runs from the
    /// group's left edge (axis 0) or down from its top edge (axis 1). The child keeps its pivot.
    /// </summary>
    protected static void SetAlong(RectLayout child, int axis, float offset, float size)
    {
        if (axis == 0)
        {
            child.AnchorMin = new Vector2(0f, child.AnchorMin.Y);
            child.AnchorMax = new Vector2(0f, child.AnchorMax.Y);
            child.SizeDelta = new Vector2(size, child.SizeDelta.Y);
            child.AnchoredPosition = new Vector2(offset + child.Pivot.X * size, child.AnchoredPosition.Y);
        }
        else
        {
            child.AnchorMin = new Vector2(child.AnchorMin.X, 1f);
            child.AnchorMax = new Vector2(child.AnchorMax.X, 1f);
            child.SizeDelta = new Vector2(child.SizeDelta.X, size);
            child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -(offset + (1f - child.Pivot.Y) * size));
        }
    }

    /// <summary>A child's current size along an axis, for children whose size the group leaves alone.</summary>
    protected static float CurrentSize(RectLayout child, int axis)
    {
        var span = axis == 0 ? child.AnchorMax.X - child.AnchorMin.X : child.AnchorMax.Y - child.AnchorMin.Y;
        if (span == 0f || child.m_laidOutFrame < 0)
            return axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        return axis == 0 ? child.Rect.Width : child.Rect.Height;
    }
}
