/*
 * Shares one algorithm between rows and columns: IsVertical picks the main axis, along which sizes
 * add up, and the other axis is handled child by child. GetLayoutSize measures the children and
 * reports the group's wishes, while Arrange places them with a width pass followed by a height
 * pass. Each pass goes to ArrangeMain or ArrangeCross, and both write through SetAlong. The passes
 * communicate only through the children's RectLayout values, so the height pass reads the widths
 * just written.
 */
namespace Bazzle.Engine;

/// <summary>
/// Lines its children up in a row (left to right) or a column (top to bottom), with spacing
/// between them. Where it controls a child's size it gives the child its preferred size, shrinks
/// towards the minimum when room is short and shares out what is left by flexibility; forced
/// expansion counts every child as flexible.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    /// <summary>
    /// In a row this gives each child at least one share of spare width; in a column it stretches a
    /// child only if ControlChildWidth is also set.
    /// </summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    int MainAxis => IsVertical ? 1 : 0;

    bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    float PaddingBefore(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    float AlignAlong(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();

    /// <summary>
    /// An uncontrolled child reports its current size as both minimum and preferred, with no
    /// flexibility of its own, so squeezing cannot shrink it.
    /// </summary>
    LayoutSize ChildSize(RectLayout child, int axis, float crossSize)
    {
        if (Controls(axis))
            return LayoutSizes.Of(child, axis, crossSize);
        var current = CurrentSize(child, axis);
        return new LayoutSize(current, current);
    }

    // The width a child will get, which its height (wrapped text) depends on.
    float ChildWidth(RectLayout child, float innerWidth)
    {
        if (!ControlChildWidth)
            return CurrentSize(child, 0);
        var size = LayoutSizes.Of(child, 0, CurrentSize(child, 1));
        // A column mirrors the choice ArrangeCross makes between filling the width and clamping to
        // the child's wishes. A row uses the preferred width, before any squeeze or share of spare
        // room. LayoutSizes.Of keeps Preferred at or above Min, which Math.Clamp requires.
        if (IsVertical)
            return Expands(0) || size.Flexible > 0f ? innerWidth : Math.Clamp(innerWidth, size.Min, size.Preferred);
        return size.Preferred;
    }

    public override LayoutSize GetLayoutSize(int axis, float crossSize)
    {
        var total = default(LayoutSize);
        var count = 0;
        // Meaningful only for axis 1, where crossSize is the group's width; the axis 0 path does
        // not use it.
        var innerWidth = crossSize - Padding.Horizontal;
        foreach (var node in Transform.m_children)
        {
            if (!LayoutSizes.TakesPart(node))
                continue;
            var child = RectLayout.Of(node.SceneObject);
            var cross = axis == 1 ? ChildWidth(child, innerWidth) : CurrentSize(child, 1);
            var size = ChildSize(child, axis, cross);
            // Lengths add up along the main axis, while across it the largest child decides.
            if (axis == MainAxis)
            {
                total.Min += size.Min;
                total.Preferred += size.Preferred;
                total.Flexible += size.Flexible;
            }
            else
            {
                total.Include(size);
            }
            count++;
        }
        // The count check keeps an empty group from subtracting a spacing.
        if (axis == MainAxis && count > 1)
        {
            total.Min += Spacing * (count - 1);
            total.Preferred += Spacing * (count - 1);
        }
        total.Min += PaddingAlong(axis);
        total.Preferred += PaddingAlong(axis);
        return total;
    }

    internal override void Arrange(RectLayout self)
    {
        var rect = self.Rect;
        // Widths first: the heights of wrapped texts depend on them.
        ArrangeAxis(0, rect.Width - Padding.Horizontal);
        ArrangeAxis(1, rect.Height - Padding.Vertical);
    }

    void ArrangeAxis(int axis, float available)
    {
        if (axis == MainAxis)
            ArrangeMain(axis, available);
        else
            ArrangeCross(axis, available);
    }

    /// <summary>
    /// For heights, SizeDelta.X is the full width because the width pass has just set both
    /// horizontal anchors to 0 through SetAlong.
    /// </summary>
    float CrossFor(RectLayout child, int axis) => axis == 1 ? child.SizeDelta.X : CurrentSize(child, 1);

    void ArrangeCross(int axis, float available)
    {
        foreach (var node in Transform.m_children)
        {
            if (!LayoutSizes.TakesPart(node))
                continue;
            var child = RectLayout.Of(node.SceneObject);
            var wish = ChildSize(child, axis, CrossFor(child, axis));
            float size;
            if (!Controls(axis))
                size = wish.Preferred;
            else if (Expands(axis) || wish.Flexible > 0f)
                size = MathF.Max(available, wish.Min);
            else
                size = Math.Clamp(available, wish.Min, wish.Preferred);
            // A child wider than the room makes the free space negative, so centring spills it
            // equally over both sides. With 200 available and a size of 120, centring adds 40 to
            // the padding.
            SetAlong(child, axis, PaddingBefore(axis) + (available - size) * AlignAlong(axis), size);
        }
    }

    void ArrangeMain(int axis, float available)
    {
        var total = default(LayoutSize);
        var count = 0;
        // The first pass only totals the wishes; the second places children by the factors derived
        // from them. Both must compute wish and flexible the same way, or the slots will not add
        // up to the available room.
        foreach (var node in Transform.m_children)
        {
            if (!LayoutSizes.TakesPart(node))
                continue;
            var child = RectLayout.Of(node.SceneObject);
            var wish = ChildSize(child, axis, CrossFor(child, axis));
            total.Min += wish.Min;
            total.Preferred += wish.Preferred;
            total.Flexible += Expands(axis) ? MathF.Max(wish.Flexible, 1f) : wish.Flexible;
            count++;
        }
        if (count == 0)
            return;
        var spacing = Spacing * (count - 1);
        var squeeze = 1f;
        var extra = 0f;
        if (available < total.Preferred + spacing)
        {
            var range = total.Preferred - total.Min;
            // Squeeze is the fraction kept between minimum and preferred. Two children of minimum
            // 50 and preferred 100 with spacing 10 in 160 give (160 - 10 - 100) / 100 = 0.5, so
            // each gets 75. Below the minimum it stays 0 and the children overflow. A zero range
            // has nothing to shrink and must not be divided by.
            squeeze = range > 0f ? Math.Clamp((available - spacing - total.Min) / range, 0f, 1f) : 0f;
        }
        else
        {
            extra = available - total.Preferred - spacing;
        }

        var flexibleShare = total.Flexible > 0f ? extra / total.Flexible : 0f;
        // Spare room goes either to flexible children or to alignment, not both. With 50 to spare
        // and two children of flexibility 1, each slot grows by 25 and the line starts right after
        // the padding.
        var leftOver = total.Flexible > 0f ? 0f : extra;
        var position = PaddingBefore(axis) + leftOver * AlignAlong(axis);
        foreach (var node in Transform.m_children)
        {
            if (!LayoutSizes.TakesPart(node))
                continue;
            var child = RectLayout.Of(node.SceneObject);
            var wish = ChildSize(child, axis, CrossFor(child, axis));
            var size = wish.Min + (wish.Preferred - wish.Min) * squeeze;
            var flexible = Expands(axis) ? MathF.Max(wish.Flexible, 1f) : wish.Flexible;
            var slot = size + flexible * flexibleShare;
            if (Controls(axis))
            {
                SetAlong(child, axis, position, slot);
            }
            else
            {
                // An uncontrolled child keeps its size and sits within its share of the room.
                SetAlong(child, axis, position + (slot - size) * AlignAlong(axis), size);
            }
            // Advances by the slot rather than the size, so an uncontrolled child still uses up
            // its whole share of the room.
            position += slot + Spacing;
        }
    }
}
