namespace Bazzle.Engine;

/// <summary>What a size fitter makes of an axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size as it is set.</summary>
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>
/// Sizes its element to what the element's own content asks for: a label to its text, a card to
/// the column of widgets inside it.
/// </summary>
public sealed class SizeFitter : Component
{
    public FitMode Horizontal { get; set; }

    public FitMode Vertical { get; set; }

    /// <summary>Sets the fitted sizes before the element is placed in <paramref name="parent"/>.</summary>
    internal void Fit(RectLayout element, in Rect parent)
    {
        var spanX = (element.AnchorMax.X - element.AnchorMin.X) * parent.Width;
        var spanY = (element.AnchorMax.Y - element.AnchorMin.Y) * parent.Height;
        var delta = element.SizeDelta;
        if (Horizontal != FitMode.Unconstrained)
        {
            var size = LayoutSizes.Of(element, 0, spanY + delta.Y);
            delta.X = (Horizontal == FitMode.MinSize ? size.Min : size.Preferred) - spanX;
        }
        if (Vertical != FitMode.Unconstrained)
        {
            var size = LayoutSizes.Of(element, 1, spanX + delta.X);
            delta.Y = (Vertical == FitMode.MinSize ? size.Min : size.Preferred) - spanY;
        }
        element.SizeDelta = delta;
    }
}
