/*
 * Measures and places a group's children in a uniform grid from CellSize and Spacing alone,
 * without asking a child what it would like. GetLayoutSize reports the room needed and Arrange
 * positions the cells through SetAlong; both rely on Columns and Span, so measuring and placing
 * change together. Nothing is kept between calls, and children are counted afresh each time.
 */
namespace Bazzle.Engine;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places its children in equal cells, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>Columns or rows, by <see cref="Constraint"/>; at least 1.</summary>
    public int ConstraintCount { get; set; } = 2;

    int CountChildren()
    {
        var count = 0;
        foreach (var node in Transform.m_children)
        {
            if (LayoutSizes.TakesPart(node))
                count++;
        }
        return count;
    }

    /// <summary>
    /// The result is at least 1, so callers can divide by it. Fixed rows round up: 7 children in 3
    /// rows need (7 + 2) / 3 = 3 columns. Flexible adds one spacing because the last column has no
    /// gap after it: width 320, cells 100 and spacing 10 give 330 / 110 = 3, and 0.001 keeps that
    /// exact fit from rounding down.
    /// </summary>
    int Columns(int count, float innerWidth)
    {
        var fixedCount = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => fixedCount,
            GridConstraint.FixedRowCount => Math.Max(1, (count + fixedCount - 1) / fixedCount),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }

    float Span(int cells, int axis)
        => cells <= 0 ? 0f : cells * (axis == 0 ? CellSize.X : CellSize.Y) + (cells - 1) * (axis == 0 ? Spacing.X : Spacing.Y);

    public override LayoutSize GetLayoutSize(int axis, float crossSize)
    {
        var count = CountChildren();
        if (axis == 0)
        {
            // No width is known here, so a flexible grid wishes for a near-square shape (7
            // children give 3 columns) and accepts one column as its minimum.
            var columns = Constraint == GridConstraint.Flexible
                ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)))
                : Columns(count, 0f);
            var least = Constraint == GridConstraint.Flexible ? 1 : columns;
            return new LayoutSize(Span(least, 0) + Padding.Horizontal, Span(columns, 0) + Padding.Horizontal);
        }
        var across = Columns(count, crossSize - Padding.Horizontal);
        var rows = (count + across - 1) / across;
        var height = Span(rows, 1) + Padding.Vertical;
        return new LayoutSize(height, height);
    }

    internal override void Arrange(RectLayout self)
    {
        var rect = self.Rect;
        var innerWidth = rect.Width - Padding.Horizontal;
        var innerHeight = rect.Height - Padding.Vertical;
        var count = CountChildren();
        // Without this, the cap below would make columns 0 and the row division would throw.
        if (count == 0)
            return;
        // Capped at the child count so alignment works on the columns in use: 2 children with room
        // for 5 are centred as a pair.
        var columns = Math.Min(Columns(count, innerWidth), count);
        var rows = (count + columns - 1) / columns;
        var left = Padding.Left + (innerWidth - Span(columns, 0)) * ChildAlignment.Horizontal();
        var top = Padding.Top + (innerHeight - Span(rows, 1)) * ChildAlignment.FromTop();
        var index = 0;
        foreach (var node in Transform.m_children)
        {
            if (!LayoutSizes.TakesPart(node))
                continue;
            var child = RectLayout.Of(node.SceneObject);
            var column = index % columns;
            var row = index / columns;
            SetAlong(child, 0, left + column * (CellSize.X + Spacing.X), CellSize.X);
            SetAlong(child, 1, top + row * (CellSize.Y + Spacing.Y), CellSize.Y);
            index++;
        }
    }
}
