namespace Bazzle.Engine;

/// <summary>
/// Overrides what an element asks of the layout group around it. A negative value leaves the
/// figure its other components give.
/// </summary>
public sealed class LayoutElement : Component
{
    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>Leaves the element out of its parent's layout group altogether.</summary>
    public bool IgnoreLayout { get; set; }

    internal void Apply(int axis, ref LayoutSize size)
    {
        var min = axis == 0 ? MinWidth : MinHeight;
        var preferred = axis == 0 ? PreferredWidth : PreferredHeight;
        var flexible = axis == 0 ? FlexibleWidth : FlexibleHeight;
        if (min >= 0f)
            size.Min = min;
        if (preferred >= 0f)
            size.Preferred = preferred;
        if (flexible >= 0f)
            size.Flexible = flexible;
    }
}
